/*
 * Checks how toasts replace one another, time out, get reused and fit their text. Each test boots
 * the main scene, shows toasts through UIFunction.ShowHint and reads the result from the HintUI
 * that UIManager holds. HintItems has the toast on show, while RecoveredCount tells how many
 * finished ones wait for reuse.
 */
using System.Numerics;
using Xunit;
using Game.UI.Economy;
using Game.UI.Framework;

namespace Game.Tests.Framework;

public sealed class HintUITests : IDisposable
{
    private readonly GameTestHost _host;

    public HintUITests()
    {
        _host = new GameTestHost();
        _host.BootMainScene();
    }

    public void Dispose() => _host.Dispose();

    private static HintUI Toasts => (HintUI)UIManager.Instance.GetGameUIBase(HintUI.NAME)!;

    private void Wait(float seconds) => _host.Step((int)MathF.Ceiling(seconds / GameTestHost.Frame));

    [Fact]
    public void ANewToastEndsTheOneShownAndTakesItsPlace()
    {
        UIFunction.ShowHint("first");
        _host.Step();
        // Single also asserts that exactly one toast is on show. The item is kept to compare with
        // later ones.
        var first = Toasts.HintItems.Single();
        UIFunction.ShowHint("second");

        var second = Toasts.HintItems.Single();
        Assert.NotSame(first, second);
        Assert.Equal("second", second.Txt_info!.Text);
        Assert.Equal(new Vector3(0, -70, 0), second.Transform.LocalPosition);
        Assert.True(first.isEnd);
        Assert.False(second.isEnd);

        Wait(HintItem.outAniTime + 0.05f);
        Assert.False(first.Owner.ActiveSelf);
        Assert.True(first.Transform.LocalPosition.Y > 100f);
        // The finished toast is now waiting for reuse. The count returns to 0 below, once the
        // third toast takes it.
        Assert.Equal(1, Toasts.RecoveredCount);

        // The next toast reuses the finished one instead of making a third.
        UIFunction.ShowHint("third");
        Assert.Same(first, Toasts.HintItems.Single());
        Assert.Equal(0, Toasts.RecoveredCount);
    }

    [Fact]
    public void AToastEndsAfterTwoSecondsAndAFadingOneIsRecycledOnce()
    {
        UIFunction.ShowHint("hold");
        var item = Toasts.HintItems.Single();
        // 1.9 s and then 2.1 s in total bracket the two-second life of a toast.
        Wait(1.9f);
        Assert.False(item.isEnd);
        Wait(0.2f);
        Assert.True(item.isEnd);

        // The first toast has ended but is still fading when this one arrives. Ending it a second
        // time would recycle it twice and give a count of 2.
        UIFunction.ShowHint("later");
        Wait(HintItem.outAniTime + 0.1f);

        Assert.Equal(1, Toasts.RecoveredCount);
        Assert.Equal("later", Toasts.HintItems.Single().Txt_info!.Text);
    }

    [Fact]
    public void ALongTextWidensThePlateAndAShortOneKeepsTheTemplateSize()
    {
        UIFunction.ShowHint("ok");
        var item = Toasts.HintItems.Single();
        var template = item.MinSize;
        Assert.Equal(template, item.RTrans_BG!.SizeDelta);

        UIFunction.ShowHint(new string('W', 80));
        item = Toasts.HintItems.Single();
        // The plate is as wide as the text plus 44 units of margin in total.
        Assert.Equal(item.Txt_info!.PreferredWidth + 44f, item.RTrans_BG!.SizeDelta.X, 3);
    }
}
