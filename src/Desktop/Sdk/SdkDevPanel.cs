using Engine;
using Engine.UI.Immediate;
using Game.Platform;

namespace Desktop.Sdk;

/// <summary>
/// F2 with --dev: plays a reward video through the game's front and sends any of the SDK's six answers by
/// hand, so stray, late and duplicate answers can be tried.
/// </summary>
internal sealed class SdkDevPanel : IGuiDrawer
{
    private const string Purpose = "heroLvUp";
    private const string NickName = "Tester";

    private readonly DesktopSdk _sdk;
    private bool _open;

    public SdkDevPanel(DesktopSdk sdk) => _sdk = sdk;

    /// <summary>Opens the panel without the key (scripts and screenshots).</summary>
    public static bool StartOpen;

    public void OnGui(Gui gui)
    {
        if (StartOpen)
        {
            _open = true;
            StartOpen = false;
        }
        if (Runtime.Loop.Input.WasPressed(Key.F2))
            _open = !_open;
        if (!_open)
            return;
        float x = 10, y = 10, w = 420, h = gui.LineHeight + 8;
        int rows = 3 + InlandSdkTools.Messages.Length + _sdk.RecentEvents.Count + 1;
        gui.Box(new RectF(x, y, w, rows * (h + 4) + 30), "SDK messages (F2)");
        y += gui.LineHeight + 8;
        if (gui.Button(new RectF(x + 6, y, w - 12, h), $"Play a reward video \"{Purpose}\""))
            GameADManager.instance?.PlayAwardVideo(Purpose);
        y += h + 4;
        foreach (var message in InlandSdkTools.Messages)
        {
            string arg = message.StartsWith("sensitive", StringComparison.Ordinal) ? NickName : "";
            if (gui.Button(new RectF(x + 6, y, w - 12, h), "send " + message))
                NativeMessages.Post(InlandSdkTools.ObjectName, message, arg);
            y += h + 4;
        }
        var front = GameADManager.instance;
        gui.Label(new RectF(x + 6, y, w - 12, h), $"pending: {front?.VideoPending ?? false}  last purpose: {front?.curShowRewardVideoScene ?? "-"}");
        y += h + 4;
        foreach (var e in _sdk.RecentEvents)
        {
            gui.Label(new RectF(x + 6, y, w - 12, h), e);
            y += h;
        }
    }
}
