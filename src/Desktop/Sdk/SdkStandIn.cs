using Engine;
using Engine.UI.Immediate;
using Game.Platform;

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

    /// <summary>
    /// Runs boot once the player has answered the privacy notice: at once when it was answered before, else when
    /// "Agree" is pressed. The phone's SDK asks at launch, before the game shows anything; so does this one.
    /// </summary>
    public static void BeforeTheGame(Action boot)
    {
        if (NativePlatform.Sdk is DesktopSdk sdk)
            sdk.AskPrivacy(boot);
        else
            boot();
    }
}
