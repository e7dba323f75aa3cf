/*
 * Checks which SDK calls GameAnalyticManager makes and with which arguments, by reading them back
 * from the recording ScriptedSdk inside a PlatformFixture. xUnit builds a new instance of the
 * class for each test, so each starts from a freshly booted scene and its own recorder. Booting
 * already makes calls of its own, so the level test counts from a mark, while the others filter by
 * method name or look at the keyed events.
 */
using Assets.Config;
using Engine;
using Xunit;
using Game.Platform;

namespace Game.Tests.Platform;

public sealed class AnalyticsTests : IDisposable
{
    private readonly PlatformFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The columns are a label, the call under test, the level method expected on the SDK, its
    /// arguments, and the keyed event as (event, key, value). Durations go out as whole tens of
    /// seconds, rounded down: 125.7 s at rank 3 gives "3_12", 9.9 s gives "3_0" and 59.9 s gives
    /// "5".
    /// </summary>
    public static TheoryData<string, Action, string, string[], (string, string, string)> LevelEvents => new()
    {
        { "failed after 125.7 s at rank 3", () => GameAnalyticManager.LevelFail(7, 125.7f, 3), "failLevel", new[] { "7" }, ("Pve", "Pve_fail_7", "3_12") },
        { "failed after 9.9 s", () => GameAnalyticManager.LevelFail(7, 9.9f, 3), "failLevel", new[] { "7" }, ("Pve", "Pve_fail_7", "3_0") },
        { "won after 59.9 s", () => GameAnalyticManager.LevelFinish(12, 59.9f), "finishLevel", new[] { "12" }, ("Pve", "Pve_finish_12", "5") },
        { "given up", () => GameAnalyticManager.LevelGiveUp(3), "giveUpLevel", new[] { "3" }, ("Pve", "Pve_fail_3", "norank") },
        { "replayed", () => GameAnalyticManager.LevelStart(4, "replay"), "startLevel", new[] { "4", "replay" }, ("Pve", "Pve_start_4", "1") },
        { "rank rise", () => GameAnalyticManager.RankLevel(6, 2), "OnUnlockStage", new[] { "6" }, ("RankLevel", "6", "2") },
    };

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void LevelEventsCallTheLevelMethodThenSendTheKeyedEvent(string _, Action send, string levelCall, string[] levelArgs, (string, string, string) keyed)
    {
        int before = _f.Sdk.Calls.Count;
        send();
        var calls = _f.Sdk.Calls.Skip(before).ToList();
        Assert.Equal(new[] { levelCall, "CustomEventMap" }, calls.Select(c => c.Method));
        // Cast throws on a boxed number, so this also requires level ids to go out as strings.
        Assert.Equal(levelArgs, calls[0].Args.Cast<string>());
        Assert.Equal(keyed, _f.Sdk.KeyedEvents.Last());
    }

    [Fact]
    public void CountersLiveInPreferences()
    {
        GameAnalyticManager.PVPStart(3);
        GameAnalyticManager.PVPStart(3);
        Assert.Equal(new object?[] { new object?[] { 1 }, new object?[] { 2 } }, _f.Sdk.ArgsOf("OnRoundNum"));
        Assert.Equal(2, Prefs.GetInt(GameAnalyticManager.key_pvpnum));
        Assert.Equal(("Pvp", "rank_3", "start"), _f.Sdk.KeyedEvents.Last());

        GameAnalyticManager.Trial(5);
        Assert.Equal(1, Prefs.GetInt("trial_5"));
        Assert.Equal(("Trial", "5", "1"), _f.Sdk.KeyedEvents.Last());
    }

    [Fact]
    public void TopUpKeysCarryTheGradeAndTheCurrencyName()
    {
        GameAnalyticManager.Replenish(PropType.Gold, 500, 7);
        GameAnalyticManager.MultipReplenish(PropType.Gem, 20, 7);
        // The whole list is compared, so a keyed event sent during start-up would fail this too.
        Assert.Equal(new[] { ("Replenish", "7_Gold", "500"), ("MultipReplenish", "7_Gem", "20") }, _f.Sdk.KeyedEvents);
    }

    [Fact]
    public void FirstTimeEventsAreSentOnce()
    {
        GameAnalyticManager.Instance!.Initialize();
        GameAnalyticManager.FirstOpenApp();
        GameAnalyticManager.FirstOpenHomeUI(0);
        GameAnalyticManager.FirstOpenHomeUI(4);
        GameAnalyticManager.FirstOpenHomeUI(4);
        // Three home screen calls, with 0, 4 and 4, may leave only one event between them.
        Assert.Equal(new object?[] { new object?[] { "FirstOpenApp" }, new object?[] { "FirstOpenHomeUI" } }, _f.Sdk.ArgsOf("CustomEvent"));
    }
}
