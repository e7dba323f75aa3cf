/*
 * Opens the shipped example layout in a headless fixture and checks its wiring, its geometry and
 * how it reacts to input. Open loads the layout and fails at once if any error was logged; Get
 * then finds controls by their path below Root. The tests read rectangles after layout, run a text
 * script of clicks and drags, or turn the wheel and inspect the overlay commands. Renaming an
 * object in the layout breaks the paths used here.
 */
using Engine.Scripting;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The shipped example layout, opened as the --ui viewer does and driven through the event system.</summary>
public sealed class ExampleLayoutTests
{
    private const string Root = "/LayoutViewer/ExampleUI";

    /// <summary>
    /// Steps twice so that the layout is in place before rectangles are read. The caller disposes
    /// the fixture.
    /// </summary>
    private static UiFixture Open()
    {
        var f = new UiFixture();
        Assert.True(LayoutViewer.Open("ExampleUI"));
        f.Host.Step(2);
        Assert.Empty(f.Host.Errors);
        return f;
    }

    /// <summary>
    /// A missing object and a missing component end in the same exception, which names the type and
    /// the path, so callers need no null checks.
    /// </summary>
    private static T Get<T>(string path) where T : class =>
        SceneObject.Find(Root + "/" + path)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} at {path}");

    [Fact]
    public void MissingLayoutIsAnErrorNotACrash()
    {
        using var f = new UiFixture();
        // Open reports a missing layout by returning false and logging the resource path that was
        // looked for.
        Assert.False(LayoutViewer.Open("NoSuchLayout"));
        Assert.Contains(f.Host.Errors, static e => e.Contains("Prefabs/UI/NoSuchLayout"));
    }

    [Fact]
    public void ControlsAreWiredAndOnScreen()
    {
        using var f = Open();
        var tabs = new[] { Get<Toggle>("Panel/Tabs/TabA"), Get<Toggle>("Panel/Tabs/TabB"), Get<Toggle>("Panel/Tabs/TabC") };
        Assert.All(tabs, t => Assert.NotNull(t.Group));
        Assert.True(tabs[0].IsOn);
        Assert.Equal(0.5f, Get<Slider>("Panel/Volume").Value);
        var screen = new RectF(0, 0, 540, 960);
        foreach (var path in new[] { "Panel/BtnPlay", "Panel/Tabs/TabC", "Panel/Volume", "Panel/Name", "Panel/List", "Panel/Cooldown" })
        {
            var rt = (RectTransform)SceneObject.Find(Root + "/" + path)!.Transform;
            // The intersection with the screen equals the rectangle only if the control lies
            // wholly inside the window; the width check rejects controls that collapsed to almost
            // nothing.
            Assert.True(rt.ScreenRect.Width > 10 && screen.Intersect(rt.ScreenRect) == rt.ScreenRect, $"{path} at {rt.ScreenRect}");
        }
        // The tab row splits its width evenly.
        var a = (RectTransform)tabs[0].Owner.Transform;
        var c = (RectTransform)tabs[2].Owner.Transform;
        // Comparing the first and last tab is enough to notice a row that gives its leftover width
        // to one end.
        Assert.Equal(a.ScreenRect.Width, c.ScreenRect.Width, 2);
        // The list's rows are laid out top down inside content that grew to hold them.
        var content = (RectTransform)SceneObject.Find(Root + "/Panel/List/Viewport/Content")!.Transform;
        // Twelve rows of 110, eleven gaps of 16 and a padding of 8 at both ends: 8 + 1320 + 176 +
        // 8 = 1512.
        Assert.Equal(8 + 12 * 110 + 11 * 16 + 8, content.Rect.Height, 1);
    }

    [Fact]
    public void ScriptClicksTabsAndButtonsAndScrollsTheList()
    {
        using var f = Open();
        int plays = 0;
        Get<Button>("Panel/BtnPlay").OnClick.AddListener(() => plays++);
        var scroll = Get<ScrollRect>("Panel/List");
        // The commands run in order while the host steps. Dragging Row06 to where Row01 is pulls
        // the content up, and the wait gives the list time to settle before the last click.
        var runner = InputScript.StartText(string.Join('\n',
            "# the example layout, as a player would use it",
            $"click {Root}/Panel/BtnPlay",
            $"click {Root}/Panel/Tabs/TabC",
            $"expect-text {Root}/Panel/Tabs/TabC 装备",
            $"drag {Root}/Panel/List/Viewport/Content/Row06 {Root}/Panel/List/Viewport/Content/Row01",
            "wait 1.5",
            $"click {Root}/Panel/Name"), "example.script");
        // At most 400 steps are allowed, so a script that hangs fails the test instead of blocking
        // it.
        f.Host.StepUntil(() => runner.IsDone, 400);
        Assert.False(runner.Failed, runner.FailureMessage);
        Assert.Equal(1, plays);
        Assert.True(Get<Toggle>("Panel/Tabs/TabC").IsOn);
        // TabA was on when the layout opened, so it being off now shows that the toggle group
        // switched it when TabC was clicked.
        Assert.False(Get<Toggle>("Panel/Tabs/TabA").IsOn);
        // The position is 1 at the top of the list and falls as it scrolls down, so at most 0.9
        // proves that the drag moved it.
        Assert.InRange(scroll.NormalizedPosition.Y, 0f, 0.9f);
        Assert.True(Get<InputField>("Panel/Name").IsFocused);
    }

    [Fact]
    public void WheelScrollsTheListAndClipsItsRows()
    {
        using var f = Open();
        var scroll = Get<ScrollRect>("Panel/List");
        var list = (RectTransform)scroll.Owner.Transform;
        f.Host.Backend.Pointer = list.ScreenCenter;
        // A negative wheel value scrolls down, but only with the pointer over the list, hence the
        // move to its centre first.
        f.Host.Backend.Scroll = -3f;
        f.Host.Step(30);
        Assert.True(scroll.NormalizedPosition.Y < 1f);
        var viewport = ((RectTransform)SceneObject.Find(Root + "/Panel/List/Viewport")!.Transform).ScreenRect;
        // Commands whose clip is exactly the viewport's rectangle are the ones drawn inside the
        // list.
        var rowCommands = f.Host.Loop.Frame.Overlay.Where(d => d.HasClip && d.Clip == viewport).ToList();
        Assert.NotEmpty(rowCommands);
        // Rows wholly outside the viewport are not drawn at all.
        Assert.All(rowCommands, d => Assert.True(d.Rect.Overlaps(viewport)));
        // Twelve rows at two commands each would make 24; fewer means that some rows were left
        // out.
        Assert.True(rowCommands.Count < 12 * 2);
    }
}
