/*
 * Opens the arena's screens one at a time over a booted game and compares what they show with the
 * player and level data. Boot writes the save and starts the game, and Show opens a screen by name
 * and gives it a few frames before handing it back. Values that a screen changes on opening, such
 * as gold and task counts, are therefore read before Show is called. Since PlayerData and
 * UIManager are shared singletons, each test boots its own host and disposes it.
 */
using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Levels;
using Game.Player;
using Game.UI.Battle.Arena;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Arena;

namespace Game.Tests.Arena;

/// <summary>The arena's screens over a booted game: the entry's price and rows, the loading cells, the HUD's pause and steering, the result.</summary>
public sealed class ArenaScreenTests
{
    /// <summary>
    /// The save is written before the boot so that the start-up can load it. The caller disposes
    /// the host.
    /// </summary>
    private static GameTestHost Boot()
    {
        var host = new GameTestHost();
        Desktop.ReturningPlayer.Write(grade: 12);
        host.BootMainScene(newPlayer: true);
        return host;
    }

    /// <summary>
    /// The name must belong to a screen of type T, or the cast fails. The arguments are passed on
    /// to the screen as they are.
    /// </summary>
    private static T Show<T>(GameTestHost host, string name, params object[] args) where T : UIBase
    {
        UIManager.Instance.ShowGameUI(name, args);
        host.Step(5);
        return (T)UIManager.Instance.GetGameUIBase(name)!;
    }

    /// <summary>
    /// Yields the direct children in order, hidden ones included, so callers filter on ActiveSelf
    /// where it matters.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    /// <summary>
    /// Turns a wanted total into the difference that UpdateVitNum expects: from 30 to 5 it passes
    /// -25.
    /// </summary>
    private static void SetVit(int vit)
    {
        var p = PlayerData.Instance!;
        p.UpdateVitNum(vit - p.mVitNum, false);
        Assert.Equal(vit, p.mVitNum);
    }

    // vitality, the match starts
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void PlayPaysFiveVitalityOrRefuses(int vit, bool starts)
    {
        using var host = Boot();
        var entry = Show<ArenaUI>(host, ArenaUI.NAME);
        SetVit(vit);
        host.Tap(entry.Btn_BtnPlay!);
        // At 5 the price empties the vitality; at 4 nothing is taken, the game state does not
        // start and the entry screen stays open.
        Assert.Equal(starts ? 0 : 4, PlayerData.Instance!.mVitNum);
        Assert.Equal(starts, Main.Instance!.StateMachine.CurrentState is GameState);
        Assert.Equal(!starts, UIManager.Instance.IsTheUIShowing(ArenaUI.NAME));
    }

    [Fact]
    public void TheEntryTicksTheDefaultHeroListsOwnedHeroesByCombatAndShowsTheDrops()
    {
        using var host = Boot();
        var player = PlayerData.Instance!;
        // No hero is chosen yet; opening the screen below must store the default one in the
        // player's data, not merely tick it.
        Assert.Equal(0u, player.ArenaHeroUID);
        var entry = Show<ArenaUI>(host, ArenaUI.NAME);
        var first = player.GetHeroByNpcID(PVPLevel.DefaultArenaHero)!;
        Assert.Equal(first.UID, player.ArenaHeroUID);
        // The parent may hold other children and hidden rows, so only active ones with an
        // ArenaHeroItem count.
        var rows = Children(entry.Gobj_ContentParent!.Transform).Select(t => t.Owner.GetComponent<ArenaHeroItem>()).Where(r => r != null && r.Owner.ActiveSelf).ToList();
        Assert.Equal(player.GetHero().Count, rows.Count);
        var combats = rows.Select(r => PlayerFunction.HeroCombat(r!.fHeroData!, r.npcData!)).ToList();
        // Comparing the values with their own sorted copy allows heroes of equal combat to stand
        // in either order.
        Assert.Equal(combats.OrderByDescending(c => c), combats);
        Assert.Single(rows, r => r!.TogChoose!.IsOn);
        Assert.Equal(first.UID, rows.Single(r => r!.TogChoose!.IsOn)!.fHeroData!.UID);
        Assert.Contains(" ", entry.Txt_TextRankValue!.Text);

        // Covers three cases at once: a drop of type None is left out, a Gold amount of 0 is shown
        // as 1, and a Gem amount of 7 is shown unchanged.
        var row = new DropData
        {
            DropProp = new[] { new DropPropData(PropType.None, 0, 5), new DropPropData(PropType.Gold, 0, 0), new DropPropData(PropType.Gem, 0, 7) },
        };
        entry.ShowDrop(row);
        var shown = entry.AllDrop.Where(d => d.Owner.ActiveSelf).Select(d => (d.propdata!.PropType, d.propdata.PropNum)).ToList();
        Assert.Equal(new[] { (PropType.Gold, 1), (PropType.Gem, 7) }, shown);
        // Nothing was rolled or granted for showing them.
        entry.ShowDrop(null);
        // A null row must clear the cells filled by the call before it.
        Assert.DoesNotContain(entry.AllDrop, d => d.Owner.ActiveSelf);
    }

    [Fact]
    public void LoadingShowsOneCellPerSideAndCountsOutOfTheRealNumber()
    {
        using var host = Boot();
        var level = PVPLevel.Instance;
        level.SelfGroupData = new GroupData { GroupName = "Commander" };
        // Four rivals and the player make five sides, and hence the "5/5" below. The data has to
        // be in the level before the screen opens.
        level.OtherGroupData = Enumerable.Range(0, 4).Select(i => new GroupData { GroupName = "Rival with a long name " + i }).ToArray();
        var loading = Show<LoadingPVPUI>(host, LoadingPVPUI.NAME);
        // Moves the bar in hundredths up to a full 1.0, so the cells are revealed step by step as
        // in a real load.
        for (int p = 1; p <= 100; p++)
            loading.UpdatePro(0, p / 100f);
        Assert.Equal("5/5", loading.Txt_Text_ProValue!.Text);
        Assert.Equal(5, loading.AllPlayer.Count(c => c.Owner.ActiveSelf));
        // A name that fits its box stays whole; a longer one keeps what fits and ends in an ellipsis.
        Assert.Equal("Commander", loading.AllPlayer[0].TextName!.Text);
        // Cell 0 is the player's, so this is the first rival, whose name is too long for its box.
        var cut = loading.AllPlayer[1].TextName!;
        Assert.Matches("^Rival w[a-z ]*…$", cut.Text);
        Assert.True(cut.PreferredWidth <= ((Engine.UI.RectTransform)cut.Transform).SizeDelta.X, $"{cut.Text} does not fit");

        // Shown again, the cells are reused and hidden until the bar reaches them.
        UIManager.Instance.CloseGameUI(LoadingPVPUI.NAME, null);
        host.Step(2);
        loading = Show<LoadingPVPUI>(host, LoadingPVPUI.NAME);
        // Still five, not ten: the second showing must not add a new set of cells to the old one.
        Assert.Equal(5, loading.AllPlayer.Count);
        Assert.DoesNotContain(loading.AllPlayer, c => c.Owner.ActiveSelf);
    }

    // place, tasks PVPNum, PVPNo1
    [Theory]
    [InlineData(1u, 1, 1)]
    [InlineData(2u, 1, 0)]
    [InlineData(12u, 1, 0)]
    public void TheResultCountsTheTasksShowsThePlacesCupAndGrantsOnce(uint rank, int pvp, int first)
    {
        using var host = Boot();
        var player = PlayerData.Instance!;
        // Read before the result opens, because opening it is what counts the tasks and grants the
        // reward.
        int pvpBefore = player.taskData.AllPvpNum, firstBefore = player.taskData.AllPvpNo1Num;
        double gold = player.mGoldNum;
        var result = Show<GameOverArenaUI>(host, GameOverArenaUI.NAME, rank == 1, rank);
        Assert.Equal(rank == 1, result.isWin);
        Assert.Equal(pvpBefore + pvp, player.taskData.AllPvpNum);
        Assert.Equal(firstBefore + first, player.taskData.AllPvpNo1Num);
        var cups = Children(result.Gobj_Success!.Transform).ToList();
        Assert.Equal(12, cups.Count);
        // Twelve cups lie in order of place, and exactly one is active, at index rank - 1: place
        // 12 lights index 11.
        Assert.Equal(new[] { (int)rank - 1 }, cups.Select((c, i) => (c, i)).Where(x => x.c.Owner.ActiveSelf).Select(x => x.i));
        double goldShown = result.AllDrop.Take(result.dropCount).Where(d => d.propdata!.PropType == PropType.Gold).Sum(d => d.propdata!.PropNum);
        // The gold held must have grown by exactly the amount shown; a second grant would
        // overshoot it unless no gold was dropped.
        Assert.Equal(gold + goldShown, player.mGoldNum);
        Assert.Equal(result.dropCount > 0, result.Gobj_Reward!.ActiveSelf);
    }
}
