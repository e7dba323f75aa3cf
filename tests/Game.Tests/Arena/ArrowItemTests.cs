/*
 * Tests how ArrowItem finds its target by name, follows it, hides and closes, and how a battle
 * point is turned into a canvas position. Canvas and Arrow build a small layout by hand, and each
 * test then steps the host so that the arrow can look up its target and move. The log is collected
 * for the whole life of a test, since a missing target shows itself there.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using Game.UI.Home.Arena;

namespace Game.Tests.Arena;

/// <summary>The layout arrow that stays over a named object: found, followed, hidden with it, closed.</summary>
public sealed class ArrowItemTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Log.Logged is static, so the handler added here has to be removed in Dispose, or it would go
    /// on collecting messages from other tests.
    /// </summary>
    public ArrowItemTests() => Log.Logged += OnLog;

    public void Dispose()
    {
        Log.Logged -= OnLog;
        _host.Dispose();
    }

    private void OnLog(LogLevel level, string message) => _log.Add(message);

    /// <summary>
    /// Stretched over the whole parent by its anchors with no extra size, so positions on it are
    /// measured in the full canvas area.
    /// </summary>
    private static SceneObject Canvas()
    {
        var canvas = new SceneObject("ArrowCanvas", new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// The arrow and its visible content are separate objects: the script sits on the outer one and
    /// can go on watching the target while the content is hidden. The offset lifts the arrow 80
    /// above the target.
    /// </summary>
    private static ArrowItem Arrow(SceneObject canvas, string target)
    {
        var o = new SceneObject("Arrow", new RectTransform { SizeDelta = new Vector2(60, 60) });
        o.Transform.SetParent(canvas.Transform, false);
        var shown = new SceneObject("Content", new RectTransform { SizeDelta = new Vector2(60, 60) });
        shown.Transform.SetParent(o.Transform, false);
        var arrow = o.AddComponent<ArrowItem>();
        arrow.TargetPos = target;
        arrow.Is3D = false;
        arrow.offsetLocalPos = new Vector2(0, 80);
        arrow.content = shown;
        return arrow;
    }

    [Fact]
    public void TheArrowFollowsItsTargetAndShowsOnlyWhileTheTargetDoes()
    {
        var canvas = Canvas();
        var button = new SceneObject("PlayButton", new RectTransform { AnchoredPosition = new Vector2(200, -300), SizeDelta = new Vector2(100, 100) });
        button.Transform.SetParent(canvas.Transform, false);
        var arrow = Arrow(canvas, "PlayButton");
        _host.Step(2);

        Assert.Equal(200f, arrow.Transform.LocalPosition.X, 1f);
        // The button's -300 plus the offset of 80 gives -220; X has no offset and stays 200.
        Assert.Equal(-220f, arrow.Transform.LocalPosition.Y, 1f);
        Assert.True(arrow.content!.ActiveSelf);

        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(-100, 0);
        _host.Step(2);
        Assert.Equal(-100f, arrow.Transform.LocalPosition.X, 1f);

        button.SetActive(false);
        _host.Step();
        // The content is hidden, not the arrow's own object.
        Assert.False(arrow.content.ActiveSelf);
    }

    [Fact]
    public void AMissingTargetIsLoggedAndTheArrowStaysHidden()
    {
        var arrow = Arrow(Canvas(), "NoSuchButton");
        _host.Step(3);

        // The whole message has to match, including the four spaces before the target's name.
        Assert.Contains("引导位置找不到    NoSuchButton", _log);
        Assert.False(arrow.content!.ActiveSelf);
    }

    [Fact]
    public void CloseHidesTheArrowASecondLater()
    {
        var arrow = Arrow(Canvas(), "NoSuchButton");
        _host.Step();
        arrow.Close();
        // The scheduler is updated by hand to show that the delayed hiding is not yet due straight
        // after Close.
        Game.Core.Scheduler.Instance.Update();
        Assert.True(arrow.Owner.ActiveSelf);

        // 65 frames carry the clock past one second, and the next scheduler update then runs the
        // hiding.
        _host.Step(65);
        Game.Core.Scheduler.Instance.Update();
        Assert.False(arrow.Owner.ActiveSelf);
    }

    [Fact]
    public void BattlePointsProjectThroughTheBattleCameraNotTheMainOne()
    {
        var canvas = Canvas();
        var rect = (RectTransform)canvas.Transform;
        var main = new SceneObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        var battle = new SceneObject("BattleCamera");
        // The battle camera stands 4 to the left of the main one, so the same point falls on a
        // different screen X for each.
        battle.Transform.Position = new Vector3(-4f, 0f, 0f);
        battle.AddComponent<Camera>();
        battle.AddComponent<Game.Battle.Levels.CameraControlPVE>();
        _host.Step(2);
        var point = new Vector3(0f, 0f, 10f);
        var seen = battle.GetComponent<Camera>()!.WorldToScreenPoint(point);
        // A positive Z means the point lies in front of the camera; behind it the projected
        // position would be meaningless.
        Assert.True(seen.Z > 0f);

        var local = Game.UI.Framework.UIFunction.WorldToLocalPoint(point, rect, new Vector2(0, 5));

        // The offset is added in canvas units, after the screen position has been converted.
        var expected = rect.ScreenToLocal(new Vector2(seen.X, seen.Y)) + new Vector2(0, 5);
        Assert.Equal(expected.X, local.X, 2f);
        Assert.Equal(expected.Y, local.Y, 2f);
        var byMain = main.GetComponent<Camera>()!.WorldToScreenPoint(point);
        // Guards the test itself: if both cameras gave the same X, the match above would not show
        // which one was used.
        Assert.NotEqual(rect.ScreenToLocal(new Vector2(byMain.X, byMain.Y)).X, local.X, 1f);
    }
}
