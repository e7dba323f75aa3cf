using Game.Tests.Platform;
using Xunit;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;

namespace Game.Tests.Equipment;

/// <summary>
/// A returning player at the lobby with Rowan (a knight) levelled up, items added by degree, the equipment
/// screens opened by name and their buttons tapped where the player sees them.
/// </summary>
public sealed class EquipmentFixture : IDisposable
{
    public const uint Rowan = 56;
    public const uint IronWeapon1 = 101001;
    public const uint IronWeapon2 = 101002;

    public EquipmentFixture(bool videoReady = false, uint grade = 10, Engine.Platform.IBackend? window = null)
    {
        if (videoReady)
        {
            Sdk = ScriptedSdk.Ready();
            NativePlatform.Sdk = Sdk;
        }
        Host = new GameTestHost(window: window);
        Desktop.ReturningPlayer.Write(grade);
        Host.BootMainScene(newPlayer: true);
        Host.Step(2);
        Hero.Level = 20;
        Host.Errors.Clear();
    }

    public ScriptedSdk? Sdk { get; }

    public GameTestHost Host { get; }

    public PlayerData Player => PlayerData.Instance!;

    public FHeroData Hero => Player.GetHeroByNpcID(Rowan)!;

    public UIManager Screens => UIManager.Instance;

    public string Hint => HintUI.NeedShowInfo;

    /// <summary>New spare items of one degree; their uids.</summary>
    public uint[] Add(uint degree, int count = 1)
    {
        var uids = new uint[count];
        for (int i = 0; i < count; i++)
            uids[i] = Player.AddEquip(degree);
        return uids;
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

    /// <summary>A tap on a button where the player sees it; it must be on screen and on top there.</summary>
    public void Tap(UIButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.Owner.ActiveInHierarchy, button.Owner.Name + " is not on screen");
        HintUI.NeedShowInfo = "";
        Host.Tap(button);
    }

    public void Dispose() => Host.Dispose();
}
