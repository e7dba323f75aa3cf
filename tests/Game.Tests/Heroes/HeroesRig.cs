using Assets.Config;
using Game.Tests.Menus;
using Game.Tests.Platform;
using Xunit;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Roster;

namespace Game.Tests.Heroes;

/// <summary>
/// A booted game at home with the hero screens at hand: heroes owned at chosen levels, balances set, the shown
/// hero's level row re-priced, the hero page opened on a hero, and a scripted SDK for videos and vibration.
/// </summary>
public sealed class HeroesRig : IDisposable
{
    public readonly ScriptedSdk Sdk;
    public readonly MenusFixture F;

    public HeroesRig(bool videoReady = false, Engine.Platform.IBackend? window = null)
    {
        Sdk = videoReady ? ScriptedSdk.Ready() : new ScriptedSdk();
        NativePlatform.Sdk = Sdk;
        NativePlatform.Vibrator = Sdk;
        F = new MenusFixture(window);
    }

    public PlayerData Player => F.Player;

    public string Hint => F.Hint;

    public static ConfigManager Tables => ConfigManager.Instance;

    /// <summary>The player's record of a hero, added at that level when the player lacks it.</summary>
    public FHeroData Own(uint npc, int level)
    {
        var hero = Player.GetHeroByNpcID(npc);
        if (hero is null)
        {
            Player.heroData.AddHero(new FHeroData(npc, level));
            hero = Player.GetHeroByNpcID(npc)!;
            // Presenting a new hero is not what these tests look at.
            F.Screens.CloseGameUI(NewHeroUI.NAME, null);
        }
        hero.Level = level;
        return hero;
    }

    public NPCLevelData LevelRow(uint npc, int level) => Tables.NPCLevelData!.m_Datas[PlayerFunction.NPCLevelID(npc, level)];

    /// <summary>Re-prices a level row with two lines; a line of type None costs nothing.</summary>
    public NPCLevelData Price(uint npc, int level, SpendTypeEnum t1, float n1, SpendTypeEnum t2 = SpendTypeEnum.None, float n2 = 0, uint prop = 1001)
    {
        var row = LevelRow(npc, level);
        row.SpendType = (int)t1;
        row.SpendNum = n1;
        row.SpendPropID = t1 == SpendTypeEnum.Prop ? prop : 0;
        row.SpendType2 = (int)t2;
        row.SpendNum2 = n2;
        row.SpendPropID2 = t2 == SpendTypeEnum.Prop ? prop : 0;
        return row;
    }

    public void Balance(double gold = 0, double gems = 0, int scrolls = 0)
    {
        Player.baseData.GoldNum = gold;
        Player.baseData.GemNum = gems;
        int have = Player.GetPropNum(1001);
        if (have > 0)
            Player.UseProp(1001, have);
        if (scrolls > 0)
            Player.AddProp(1001, scrolls);
    }

    /// <summary>The hero page opened on a hero (all camps unless one is given).</summary>
    public HeroUI OpenHero(uint npc, int camp = 0)
    {
        HeroUI.SetNeedShowHeroID(npc);
        var ui = camp == 0 ? F.Open<HeroUI>(HeroUI.NAME) : F.Open<HeroUI>(HeroUI.NAME, camp);
        Assert.Equal(npc, ui.CurEntry!.npcID);
        return ui;
    }

    public void Press(UIButton? button) => F.Press(button);

    /// <summary>The phone reports the requested video watched to its end.</summary>
    public void VideoWatched()
    {
        NativeMessages.Post(InlandSdkTools.ObjectName, InlandSdkTools.MsgVideoSuccess, "");
        F.Host.Step(2);
    }

    public int Vibrations => Sdk.CountOf("StartShock");

    public void Dispose() => F.Dispose();
}
