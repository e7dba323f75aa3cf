/*
 * Clicks the lobby's store, welfare, gold and gem buttons and checks that each brings up its page.
 * The cases carry a button name and a screen name, and the test turns the first into the button
 * itself.
 */
using Game.UI.Economy;
using Game.UI.Economy.Store;
using Game.UI.Economy.Welfare;
using Game.UI.Framework;
using Game.UI.Home.Lobby;
using Xunit;

namespace Game.Tests.Economy;

public sealed class LobbyEntryTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, string> Entries => new()
    {
        { "side:store", StoreUI.NAME },
        { "side:welfare", WelfareUI.NAME },
        { "bar:gold", StoreUI.NAME },
        { "bar:gem", StoreUI.NAME },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void TheLobbysButtonsOpenTheirPages(string button, string screen)
    {
        // Raised before the click, so that a low grade does not keep a page closed.
        _f.Player.baseData.GradeLV = 30;
        var side = (CommonBtnUI)_f.Screens.GetGameUIBase(CommonBtnUI.NAME)!;
        var bar = (ResourceUI)_f.Screens.GetGameUIBase(ResourceUI.NAME)!;
        UIButton? b = button switch
        {
            "side:store" => side.Btn_BtnStore,
            "side:welfare" => side.Btn_BtnWelfare,
            "bar:gold" => bar.Btn_BtnGold,
            _ => bar.Btn_BtnGem,
        };
        Assert.NotNull(b);

        // Invokes the click directly, without checking that the button is visible, as the
        // fixture's Press would.
        b!.onClick.Invoke();
        _f.Host.Step(3);

        Assert.True(_f.Showing(screen));
    }
}
