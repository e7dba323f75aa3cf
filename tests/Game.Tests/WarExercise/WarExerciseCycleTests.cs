/*
 * Follows the skirmish behind the lobby through its cycle: a wiped enemy leads through DieTime,
 * Die, WaitTime, BornTime and Born back to Fight against new units. Further tests hide and reshow
 * it with Pause and Initialize, and let it run for a minute to check that it leaves the save,
 * tasks, gold and sound alone. xUnit builds a new instance for each test, so each gets its own
 * host, and the cycle moves only while that host steps frames.
 */
using Game.Battle.Levels.WarExercise;
using Game.Battle.Units;
using Xunit;

namespace Game.Tests.WarExercise;

public sealed class WarExerciseCycleTests : IDisposable
{
    private readonly WarExerciseHost _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The serializer skips public fields by default; without this option a change in one would go
    /// unseen when the task texts are compared.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions Fields = new() { IncludeFields = true };

    private WarExerciseSystem S => _w.System;

    // The task record as the skirmish could change it; the minutes online count on by themselves.
    private static string Tasks(Game.Player.PlayerData player) => System.Text.RegularExpressions.Regex.Replace(
        System.Text.Json.JsonSerializer.Serialize(player.taskData, Fields), "\"OnlineMinutes\":\\d+", "");

    /// <summary>Steps until the cycle reaches the state; the game time it got there.</summary>
    private float RunTo(EWarExerciseGroupState state, int maxFrames = 600)
    {
        // The state is tested before each step, so one already reached costs no frame. The default
        // 600 frames of 1/60 s allow ten seconds.
        for (int i = 0; i < maxFrames && S.State != state; i++)
            _w.Step();
        Assert.Equal(state, S.State);
        return Engine.Time.Now;
    }

    [Fact]
    public void AWipedEnemyIsFollowedByTheTurnBackTheWaitsAndANewEnemy()
    {
        // A copy taken before the wipe, so the later checks compare against these very units and
        // not against the new side.
        var oldEnemy = _w.Enemy.ActivateUnits.ToList();
        _w.Enemy.Dead();
        float wiped = RunTo(EWarExerciseGroupState.DieTime);
        float back = RunTo(EWarExerciseGroupState.Die);
        // States are seen only between frames, hence the 0.1 s of slack, about six frames, above
        // the wait.
        Assert.InRange(back - wiped, WarExerciseSystem.DieWait, WarExerciseSystem.DieWait + 0.1f);
        Assert.Equal(EWarExerciseGroupState.Back, _w.Local._state);
        Assert.All(_w.Local.ActivateUnits, u => Assert.Equal(EBattleState.None, u._battleState));

        float waiting = RunTo(EWarExerciseGroupState.WaitTime);
        float born = RunTo(EWarExerciseGroupState.BornTime);
        Assert.InRange(born - waiting, WarExerciseSystem.BackWait, WarExerciseSystem.BackWait + 0.1f);
        float spawned = RunTo(EWarExerciseGroupState.Born);
        Assert.InRange(spawned - born, WarExerciseSystem.BornWait, WarExerciseSystem.BornWait + 0.1f);
        // Fight has to follow Born almost at once, so only two frames are allowed.
        RunTo(EWarExerciseGroupState.Fight, 2);

        var fresh = _w.Enemy.ActivateUnits.ToList();
        Assert.Equal(13, fresh.Count);
        Assert.Empty(fresh.Intersect(oldEnemy));
        Assert.Empty(S.Units.Intersect(oldEnemy));
        Assert.All(fresh.Concat(_w.Local.ActivateUnits), u => Assert.Equal(EBattleState.CanFight, u._battleState));
        Assert.Contains(_w.Enemy.Transform.Parent, S.WarExercisePoints);
    }

    [Theory]
    [InlineData(EWarExerciseGroupState.Fight)]
    [InlineData(EWarExerciseGroupState.DieTime)]
    [InlineData(EWarExerciseGroupState.WaitTime)]
    [InlineData(EWarExerciseGroupState.BornTime)]
    public void LeavingHomeHidesTheSkirmishInAnyStateAndComingBackBringsANewEnemy(EWarExerciseGroupState at)
    {
        // Fight is the state the skirmish starts in; the other rows need a wiped enemy to get
        // there.
        if (at != EWarExerciseGroupState.Fight)
        {
            _w.Enemy.Dead();
            RunTo(at);
        }
        var oldEnemy = _w.Enemy.Soldiers.ToList();
        var hero = _w.Local.Generals;

        S.Pause(true);
        Assert.False(S.IsShow);
        Assert.Equal(EWarExerciseGroupState.None, S.State);
        Assert.False(S.mSceneObj!.ActiveSelf);
        Assert.True(_w.Local.Die);
        // Three seconds are 181 steps, and the hidden cycle must not move on in them.
        _w.Wait(3f);
        Assert.Equal(EWarExerciseGroupState.None, S.State);

        S.Initialize();
        Assert.True(S.IsShow);
        Assert.Equal(EWarExerciseGroupState.Fight, S.State);
        Assert.True(S.mSceneObj.ActiveSelf);
        Assert.Empty(_w.Enemy.Soldiers.Intersect(oldEnemy));
        // The two sides differ here: the enemy is replaced, while the player's side keeps its hero
        // object and stands at 13 units again.
        Assert.Same(hero, _w.Local.Generals);
        Assert.Equal(13, _w.Local.ActivateUnits.Count);
    }

    [Fact]
    public void InitializeWhileShowingOnlyClearsTheUnitPause()
    {
        var enemy = _w.Enemy.ActivateUnits.ToList();
        // Set by hand, so the false below can come only from Initialize. The same enemies in the
        // same order show that nothing was spawned again.
        Game.Core.GlobalConst.ALL_UNIT_PAUSE = true;
        S.Initialize();
        Assert.False(Game.Core.GlobalConst.ALL_UNIT_PAUSE);
        Assert.Equal(enemy, _w.Enemy.ActivateUnits);
        Assert.Equal(EWarExerciseGroupState.Fight, S.State);
    }

    [Fact]
    public void TheSkirmishMakesNoSoundAndLeavesTheSaveTasksKillsAndRegistryAlone()
    {
        var save = Directory.EnumerateFiles(_w.Lobby.Host.DataDir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => f, File.ReadAllBytes);
        var player = _w.Lobby.Player;
        var tasks = Tasks(player);
        double gold = player.mGoldNum;
        int kills = 0;
        UnitManager.Instance.UnitKilled += (_, _, _) => kills++;
        int plays = _w.Lobby.Host.Loop.Audio.PlayRequests;
        int beaten = 0;
        for (int second = 0; second < 60; second++)
        {
            var before = S.State;
            _w.Wait(1f);
            // Counts the change into DieTime, so a state that spans two samples counts once.
            if (before != EWarExerciseGroupState.DieTime && S.State == EWarExerciseGroupState.DieTime)
                beaten++;
        }

        Assert.Equal(plays, _w.Lobby.Host.Loop.Audio.PlayRequests);
        Assert.Equal(0, kills);
        Assert.Empty(UnitManager.Instance.mUnits);
        Assert.Equal(gold, player.mGoldNum);
        Assert.Equal(tasks, Tasks(player));
        Assert.All(save, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        Assert.True(S.IsShow);
        // Beaten enemies prove that fighting took place; without them the unchanged values above
        // would say little.
        Assert.True(beaten >= 2, $"{beaten} enemies beaten in a minute");
    }
}
