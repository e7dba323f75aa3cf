/*
 * Gives tests a screen whose lifecycle they can watch, and a content folder in which that screen
 * can have a layout. ProbeUI logs its callbacks to a static list and takes its behaviour from
 * static switches, so a test can set it up before an instance exists. Those statics outlive a
 * test, so Reset has to run before the next one relies on them.
 */
using Engine;
using Game.UI.Framework;

namespace Game.Tests.Framework;

/// <summary>A screen that writes down every call the manager makes on it.</summary>
public sealed class ProbeUI : UIBase
{
    public new const string NAME = "ProbeUI";

    public static readonly List<string> Calls = new();
    public static bool Repeat;
    public static bool HoldClose;
    public static List<uint>? Listens;
    public static Action? PendingClose;

    public override EUICanvas GetUICanvas() => EUICanvas.Bottom;

    public override List<uint>? NotificationRegister() => Listens;

    public override void OnRegister() => Calls.Add("OnRegister");

    public override void OnRemove() => Calls.Add("OnRemove");

    public override void NotificationHandle(uint msgID, object[] content) => Calls.Add("Message:" + msgID);

    public override void OnInitialize(Transform uiRoot)
    {
        // Repeat is read here, so it must be set before the screen is initialised.
        Calls.Add("OnInitialize");
        CanOpenRepeat = Repeat;
    }

    public override void DoShowAnimation() => Calls.Add("DoShowAnimation");

    public override void OnShow(object[] paras) => Calls.Add("OnShow:" + string.Join(",", paras));

    public override void OnClose() => Calls.Add("OnClose");

    public override void DoCloseAnimation(Action? callback)
    {
        Calls.Add("DoCloseAnimation");
        // While held, the callback goes to PendingClose and runs only when a test invokes it,
        // which lets the test look at a screen caught halfway through closing.
        if (HoldClose)
            PendingClose = callback;
        else
            base.DoCloseAnimation(callback);
    }

    public static void Reset()
    {
        Calls.Clear();
        Repeat = false;
        HoldClose = false;
        Listens = null;
        PendingClose = null;
    }
}

/// <summary>A copy of the shipped content with extra layouts, for screens that exist only in tests.</summary>
public static class ScreenContent
{
    public const string ProbeLayout = "name: ProbeUI\nrect: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] }\n";

    public static GameTestHost Host(params (string Path, string Text)[] files)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        // A new GUID for each host keeps the folder empty at first, which File.Copy needs since it
        // throws on an existing target.
        var root = Path.Combine(Path.GetTempPath(), "bf-gtest-content-" + Guid.NewGuid().ToString("N"));
        foreach (var f in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(shipped, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        foreach (var (path, text) in files)
        {
            // Written after the copy, so a given file replaces a shipped one at the same path.
            var to = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.WriteAllText(to, text);
        }
        return new GameTestHost(root, ownsContent: true);
    }
}
