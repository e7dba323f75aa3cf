using Assets.Config;
using Game.Tests.Platform;
using Xunit;
using Game.Battle.Levels;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;

namespace Game.Tests.Result;

/// <summary>
/// A booted main scene with a video-ready SDK, the campaign player past the tutorial, state changes recorded
/// instead of run, and drop rows the test writes itself.
/// </summary>
public sealed class ResultFixture : IDisposable
{
    public readonly GameTestHost Host;
    public readonly ScriptedSdk Sdk;
    public readonly List<string> States = new();

    public ResultFixture(Engine.Platform.IBackend? window = null)
    {
        Sdk = ScriptedSdk.Ready();
        NativePlatform.Sdk = Sdk;
        Host = new GameTestHost(window: window);
        Host.BootMainScene();
        RecordedStates.Into(Main.Instance!, States);
        Player.GameType = EGameType.Level;
        Host.Errors.Clear();
        Host.Warnings.Clear();
    }

    public static PlayerData Player => PlayerData.Instance!;

    public static UIManager UI => UIManager.Instance;

    public GameADManager Ads => GameADManager.instance!;

    public static T Screen<T>(string name) where T : UIBase => (T)UI.GetGameUIBase(name)!;

    /// <summary>A drop row written for the test; entries are (type, id, amount, rate).</summary>
    public uint Drop(uint id, params (PropType Type, uint Id, int Num, int Rate)[] entries) => DropRow(id, entries);

    /// <summary>A drop row written for the test; entries are (type, id, amount, rate).</summary>
    public static uint DropRow(uint id, params (PropType Type, uint Id, int Num, int Rate)[] entries)
    {
        var row = new DropData { ID = id };
        for (int i = 0; i < entries.Length; i++)
        {
            var (t, pid, num, rate) = entries[i];
            typeof(DropData).GetField("PropType" + (i + 1))!.SetValue(row, (int)t);
            typeof(DropData).GetField("PropID" + (i + 1))!.SetValue(row, pid);
            typeof(DropData).GetField("PropNum" + (i + 1))!.SetValue(row, num);
            typeof(DropData).GetField("PropRate" + (i + 1))!.SetValue(row, rate);
        }
        row.DeserializeMember();
        ConfigManager.Instance.DropData!.m_Datas[id] = row;
        return id;
    }

    /// <summary>A copy of a level row the test may change without touching the shared table.</summary>
    public static LevelData Level(uint id, int settlement = 0, int isBoss = 0, uint bossAward = 0)
    {
        var src = ConfigManager.Instance.LevelData!.GetData(id)!;
        var row = (LevelData)src.MemberwiseCopy();
        row.SettlementType = settlement;
        row.IsBoss = isBoss;
        row.BossAward = bossAward;
        PVELevel.Instance.SetLevelData(row);
        return row;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds / GameTestHost.Frame) + 1);

    /// <summary>Clicks a screen's child through the event system, as the player would.</summary>
    public void Click(string screen, string path)
    {
        var view = UI.GetView(screen);
        Assert.NotNull(view);
        var target = view!.Transform.Find(path);
        Assert.True(target is not null, "no child " + path);
        Assert.True(target!.Owner.ActiveInHierarchy, path + " is not shown");
        var button = target.Owner.GetComponent<Engine.UI.Button>();
        Assert.NotNull(button);
        button!.OnClick.Invoke();
    }

    public void Dispose() => Host.Dispose();
}

internal static class RowCopy
{
    public static object MemberwiseCopy(this object o) =>
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(o, null)!;
}
