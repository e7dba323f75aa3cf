/*
 * Plays the pop-up controller loaded from resources and checks the scale and group alpha it writes
 * over time. Popup builds a panel with an image, a canvas group and an animator, and hands the
 * fixture to the test to dispose. The test steps through the opening, plays the closing state with
 * a callback, and samples both the middle and the end of each animation.
 */
using Engine.Animation;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The shared pop-up controller driving a pop-up's scale and canvas-group alpha.</summary>
public sealed class PopupAnimationTests
{
    private static (UiFixture F, Animator Anim, CanvasGroup Group, RectTransform Root) Popup()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var root = UiFixture.Box("Popup", canvas, 0, 0, 800, 600);
        UiFixture.With<Image>(root);
        var group = UiFixture.With<CanvasGroup>(root);
        var anim = root.Owner.AddComponent<Animator>();
        anim.Controller = f.Host.Loop.Resources.Load<AnimatorController>("Animator/Popup");
        // The message carries the host's errors and warnings, so a controller that fails to load
        // shows why.
        Assert.True(anim.Controller is not null, string.Join("\n", f.Host.Errors.Concat(f.Host.Warnings)));
        anim.Bind();
        return (f, anim, group, root);
    }

    [Fact]
    public void OpenFadesAndGrowsInThenCloseCallsBackOnceAtItsEnd()
    {
        var (f, anim, group, root) = Popup();
        using var _ = f;
        f.Host.Step(3);
        Assert.Equal("Open", anim.GetCurrentStateInfo().Name);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Assert.True(root.LocalScale.X < 1f);
        f.Host.Step(20);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(1f, root.LocalScale.X, 3);

        int closed = 0;
        anim.Play("Close", _ => closed++);
        // Six frames stop in the middle of the closing clip, where the callback must not have run
        // yet.
        f.Host.Step(6);
        Assert.Equal(0, closed);
        Assert.Equal("Close", anim.GetCurrentStateInfo().Name);
        Assert.InRange(anim.GetCurrentStateInfo().NormalizedTime, 0.3f, 0.7f);
        // These frames run well past the end of the clip, so a callback that fired again on later
        // frames would push the count above 1.
        f.Host.Step(30);
        Assert.Equal(1, closed);
        Assert.Equal(0.85f, root.LocalScale.X, 2);
        // Faded out to nothing: the pop-up's image is no longer drawn at all.
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Empty(f.Host.Loop.Frame.Overlay);
        Assert.Empty(f.Host.Errors);
    }
}
