using Assets.Config;
using Engine;
using Engine.Rendering;
using Game.Tests.Config;
using Game.Tests.Groups;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle;
using Game.UI.Framework;
using Game.UI.Home.Story;

namespace Game.Tests.Campaign;

/// <summary>
/// A headless run with the tables, a root object, a camp camera tagged MainCamera in the first scene (as the
/// main scene has), recorded screens and level exits, and a test list standing in for the formation heads.
/// </summary>
public sealed class CampaignHost : IDisposable
{
    public readonly GameTestHost Host;
    public readonly List<(string Name, object[] Args)> Shown = new();
    public readonly List<PlayerGroup> Placed = new();
    public readonly Camera CampCamera;

    public CampaignHost(int seed = 1, Engine.Platform.IBackend? window = null)
    {
        Host = new GameTestHost(window: window);
        ConfigManagerTests.Fresh().LoadConfig();
        var rng = new Random(seed);
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        EngineObject.DontDestroyOnLoad(new SceneObject("Main"));
        var camp = new SceneObject("Main Camera") { Tag = "MainCamera" };
        CampCamera = camp.AddComponent<Camera>();
        Exits = LevelExits.Listen();
        // The level's own screens are only recorded; what the screen manager is asked for is recorded there.
        Show = (n, a) => Shown.Add((n, a));
        UIManager.Instance.ShowRequested += (n, a) => Shown.Add((n, a));
        MessageCenter.Instance.RegisterObserver(new BattleScreens(ShowScreen, name => Close(name)));
    }

    // No dialogue screen here: a dialogue ends as it starts.
    /// <summary>Where the level's own screens go: written down here unless a rig hands them to the screen manager.</summary>
    public Action<string, object[]> Show;

    public Action<string> Close = static _ => { };

    private void ShowScreen(string name, object[] args)
    {
        if (name == DialogueUI.NAME)
            DialogueUI.FinishedCallBack?.Invoke();
        else
            Show(name, args);
    }

    public PVELevel Level => PVELevel.Instance;

    public GroupControl GC => GroupControl.Instance!;

    public readonly LevelExits Exits;

    public bool WentHome => Exits.Count > 0;

    public int ShownCount(string name) => Shown.Count(s => s.Name == name);

    public static LevelData Row(uint id) => PlayerFunction.IsBossLevel(id)
        ? ConfigManager.Instance.BOSSLevelData!.GetData(id)!
        : ConfigManager.Instance.LevelData!.GetData(id)!;

    /// <summary>Engine frames of a fixed step each, with the shared scheduler ticked as the root does.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1, 0.02f);
            Scheduler.Instance.Update();
        }
    }

    public void StepUntil(Func<bool> cond, int max = 600)
    {
        for (int i = 0; i < max && !cond(); i++)
            Step();
        Assert.True(cond(), "condition not reached; errors: " + string.Join(" | ", Host.Errors));
    }

    /// <summary>Chooses the level and loads it the way the game state's entry does, up to the embattle phase.</summary>
    public void Enter(uint id)
    {
        Level.SetLevelData(Row(id));
        Level.OnLoad();
        WaitEmbattle();
    }

    public void WaitEmbattle() => StepUntil(() =>
        Level.PlayState == EGamePlayState.OnLoad && MySceneManager.Instance is { NowLoading: false } && GC != null
        && GC.LifePlayer.Contains(GlobalConst.LAYER_ENEMY));

    /// <summary>Player groups of hero 51 on the given player cells, as the formation screen would place them.</summary>
    public void Place(params int[] cells)
    {
        foreach (var idx in cells)
        {
            var g = GC.CreateLocalPlayerGroup(GroupField.Record(idx, 51, 1));
            Assert.True(g != null, "no player group: " + string.Join(" | ", Host.Errors));
            GC.ChangeEmbattleIdx(g!, idx);
            Placed.Add(g!);
        }
    }

    public void Dispose() => Host.Dispose();
}
