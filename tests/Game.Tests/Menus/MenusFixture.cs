using Game.Tests.Guide;
using Xunit;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.Tests.Menus;

/// <summary>A booted game with a player state to arrange, the menus opened by name and their buttons pressed.</summary>
public sealed class MenusFixture : IDisposable
{
    public readonly List<string> GuideCalls = new();

    public MenusFixture(Engine.Platform.IBackend? window = null)
    {
        Host = new GameTestHost(window: window);
        Host.BootMainScene();
        Host.Step(2);
    }

    public GameTestHost Host { get; }

    public PlayerData Player => PlayerData.Instance!;

    public UIManager Screens => UIManager.Instance;

    /// <summary>The last toast asked for.</summary>
    public string Hint => HintUI.NeedShowInfo;

    public void SetGrade(uint grade) => Player.baseData.GradeLV = grade;

    public void SetGold(double gold) => Player.baseData.GoldNum = gold;

    public void SetSkillLevel(uint id, int level) => Player.groupSkill.GroupSkill[id] = level;

    /// <summary>A tutorial that records what the screens ask of it, on the given guide.</summary>
    public void FakeGuide(int guideId, bool inGuide = true)
    {
        GuideManager.StandIn(new GuideRecorder(GuideCalls, " ") { Guide = () => guideId, InGuide = inGuide });
    }

    public T Open<T>(string name, params object[] args) where T : UIBase
    {
        Screens.ShowGameUI(name, args);
        Host.Step(2);
        Assert.True(Screens.IsTheUIShowing(name), name + " did not show");
        return (T)Screens.GetGameUIBase(name)!;
    }

    public void Close(string name)
    {
        Screens.CloseGameUI(name, null);
        Host.Step(10);
    }

    /// <summary>A press of a visible button, delivered as its click.</summary>
    public void Press(UIButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.Owner.ActiveInHierarchy, button.Owner.Name + " is not on screen");
        button.onClick.Invoke();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
