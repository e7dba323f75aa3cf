using Engine;
using Engine.UI.Immediate;

namespace Desktop.Sdk;

/// <summary>Puts the desktop stand-in of the publisher's SDK in place of the phone's.</summary>
public static class SdkStandIn
{
    /// <summary>Call after Runtime.Start: the SDK and the vibrator for this run; with dev, the F2 message panel.</summary>
    public static void Install(bool dev)
    {
        var folder = Runtime.Loop.DataFolder;
        var settings = SdkSettings.Load(folder);
        var panels = new SdkPanels();
        var sdk = new DesktopSdk(folder, settings, panels);
        NativePlatform.Sdk = sdk;
        NativePlatform.Vibrator = new DesktopVibrator(panels);
        NativeMessages.EnsurePump();
        if (dev)
            Gui.Add(new SdkDevPanel(sdk));
    }
}
