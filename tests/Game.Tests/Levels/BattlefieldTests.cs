/*
 * Runs the campaign battlefield in a LevelHost and checks its camera, drag input, placement slots
 * and level content. Camera tests go through OpenField, which sets the tutorial step and loads the
 * scene, and Drag, which moves the backend's pointer frame by frame so that the real input path is
 * used. Slot and input tests call the components directly. The level theory loads the scene and
 * template named by each row of the two level tables and checks that they fit together.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Xunit;
using Game.Battle.Levels;
using Game.Player;
using Game.UI.Battle;

namespace Game.Tests.Levels;

public class BattlefieldTests
{
    private static CameraControlPVE OpenField(LevelHost h, int guide)
    {
        // Set before the scene loads, so the level starts with this tutorial step already in
        // place.
        PlayerData.Instance!.CurGuideID = guide;
        Assert.True(Engine.Scenes.Load("Scene_PVE_1"), string.Join("\n", h.Host.Errors));
        h.Host.Step(2);
        return CameraControlPVE.Instance!;
    }

    /// <summary>A finger drag across the screen in small steps, through the full-screen input element.</summary>
    private static void Drag(LevelHost h, Vector2 from, Vector2 by, int steps = 30)
    {
        // The press gets a frame of its own before any movement. The pointer is still down when
        // the method returns, so lifting it is up to the caller.
        h.Host.Backend.Pointer = from;
        h.Host.Backend.PointerDown = true;
        h.Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            // Each position is worked out from the start rather than added to the last one, so the
            // final step lands on from + by without built-up rounding.
            h.Host.Backend.Pointer = from + by * i / steps;
            h.Host.Step();
        }
    }

    [Fact]
    public void ADragPansTheCameraAndStopsAtTheRectangleEdge()
    {
        using var h = new LevelHost();
        var cam = OpenField(h, guide: 3);
        var start = cam.Transform.Position;
        // Right and up moves the view toward -x and -z; far enough to hit both edges.
        Drag(h, new Vector2(100, 200), new Vector2(400, 700));
        Assert.True(cam.inputing);
        // The camera trails its target, so it gets 60 more frames to catch up. The target must sit
        // on the edge itself, while the position only has to be within 0.01 of the rectangle.
        h.Host.Step(60);
        var p = cam.Transform.Position;
        Assert.Equal(cam.CameraX_Min, cam.targetPos.X, 3);
        Assert.Equal(cam.CameraZ_Min, cam.targetPos.Z, 3);
        Assert.True(p.X < start.X - 3 && p.Z < start.Z - 3, $"camera did not pan: {start} -> {p}");
        Assert.InRange(p.X, cam.CameraX_Min - 0.01f, cam.CameraX_Max + 0.01f);
        Assert.InRange(p.Z, cam.CameraZ_Min - 0.01f, cam.CameraZ_Max + 0.01f);
        Assert.Equal(start.Y, p.Y, 3);
        // Lifting the finger leaves the camera where it is.
        h.Host.Backend.PointerDown = false;
        h.Host.Step();
        Assert.False(cam.inputing);
        var rest = cam.Transform.Position;
        h.Host.Step(20);
        // Exact equality: no leftover glide is allowed once the finger is up.
        Assert.Equal(rest, cam.Transform.Position);
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, true)]
    public void EarlyTutorialsHoldTheCameraUnlessPaused(int guide, bool paused, bool moves)
    {
        using var h = new LevelHost();
        var cam = OpenField(h, guide);
        // Tutorial step 2 holds the camera while the level runs and frees it when paused; step 3
        // lets it move either way.
        PVELevel.Instance.isPause = paused;
        var start = cam.Transform.Position;
        Drag(h, new Vector2(270, 300), new Vector2(-200, 0));
        h.Host.Step(30);
        Assert.Equal(moves, Vector3.Distance(start, cam.Transform.Position) > 0.5f);
    }

    [Fact]
    public void CampaignStepsAreMeasuredFromTheLastEventAndIgnoreTheDeadZone()
    {
        using var h = new LevelHost();
        var input = new SceneObject("In").AddComponent<InputControlPVE>();
        var arena = new SceneObject("Ar").AddComponent<InputControlArena>();
        var got = new List<Vector3>();
        var gotArena = new List<Vector3>();
        input.OnInput.Add(got.Add);
        arena.OnInput.Add(gotArena.Add);
        input.BeginDrag(new Vector2(100, 100));
        input.Drag(new Vector2(105, 104));
        input.Drag(new Vector2(130, 100));
        input.Drag(new Vector2(150, 100));
        // The move to (105, 104) falls in the dead zone and leaves the reference point at (100,
        // 100), so the next step is 130 - 100 = 30 and the one after is 150 - 130 = 20.
        Assert.Equal(new[] { new Vector3(30, 0, 0), new Vector3(20, 0, 0) }, got);
        arena.BeginDrag(new Vector2(100, 100));
        arena.Drag(new Vector2(300, 100));
        arena.Drag(new Vector2(300, 100));
        arena.Drag(new Vector2(104, 100));
        // The arena control measures from where the drag began and reports a direction. Staying at
        // 300 still gives a second unit step, and returning to 104, only 4 from the start, gives
        // none.
        Assert.Equal(new[] { Vector3.UnitX, Vector3.UnitX }, gotArena);
    }

    [Fact]
    public void SlotsAreNumberedLineByLineAndFriendSlotsIgnoreThePointer()
    {
        using var h = new LevelHost();
        OpenField(h, 3);
        var point = SceneObject.Find("EmbattlePoint")!.GetComponent<EmbattlePoint>()!;
        point.Initialize();
        for (int idx = 0; idx < 15; idx++)
        {
            Assert.Equal(idx, point.GetSlot(true, idx)!.EmbattleIdx);
            Assert.Equal(idx, point.GetSlot(false, idx)!.EmbattleIdx);
        }
        Assert.Null(point.GetSlot(true, 15));
        var slot = point.GetSlot(true, 7)!;
        int enters = 0, exits = 0;
        slot.OnEnter = _ => enters++;
        slot.OnExit = _ => exits++;
        // A static hook, so it is reset in the finally block; left set, it would reach later
        // tests.
        EmbattleMapItem.DragInProgress = () => true;
        try
        {
            slot.SetEnter();
            Assert.Same(slot.sprEnter, slot.Sprite!.Sprite);
            slot.SetExit();
            Assert.Same(slot.sprExit, slot.Sprite.Sprite);
            slot.SetFriendState(true);
            slot.SetEnter();
            slot.SetExit();
            Assert.Same(slot.sprFriend, slot.Sprite.Sprite);
            // The enter and exit made in the friend state changed neither the sprite nor the
            // counts, so each callback has run once, from the first pair.
            Assert.Equal((1, 1), (enters, exits));
            slot.SetFriendState(false);
            EmbattleMapItem.DragInProgress = () => false;
            slot.SetEnter();
            // With no drag in progress, entering a slot does not call OnEnter.
            Assert.Equal(1, enters);
        }
        finally
        {
            EmbattleMapItem.DragInProgress = null;
        }
    }

    public static IEnumerable<object[]> LevelRows()
    {
        // Theory rows are gathered before any LevelHost exists, so the tables are read straight
        // from the content folder beside the test binaries.
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var table in new[] { "LevelData", "BOSSLevelData" })
        {
            foreach (var row in LevelHost.Rows(root, table))
                yield return new object[] { table + " " + row["ID"], row["SceneName"], row["LevelModel"] };
        }
    }

    [Theory]
    [MemberData(nameof(LevelRows))]
    public void EveryLevelRowsSceneAndTemplateLoad(string row, string sceneName, string model)
    {
        using var h = new LevelHost();
        // Collected once as a set, so the chief and soldier IDs of each group below can be looked
        // up in it.
        var npcLevels = LevelHost.Rows(h.Host.ContentRoot, "NPCLevelData").Select(r => uint.Parse(r["ID"])).ToHashSet();
        Assert.True(Engine.Scenes.Load(sceneName), row + ": " + string.Join("\n", h.Host.Errors));
        h.Host.Step(2);
        foreach (var name in new[] { "PlayerGroups", "RoleParent", "HpParent" })
            Assert.True(SceneObject.Find(name) is not null, $"{sceneName} has no {name}");
        var point = SceneObject.Find("EmbattlePoint")!.GetComponent<EmbattlePoint>()!;
        Assert.Equal((3, 3), (point.PlayerPoint.Length, point.EnemyPoint.Length));
        Assert.All(point.PlayerPoint.Concat(point.EnemyPoint), l => Assert.Equal(5, l.Point.Length));
        // The group manager reaches cells as "PlayerPoint/line/column" and "EnemyPoint/line/column".
        Assert.Same(point.GetSlot(true, 7)!.Transform, point.Transform.Find("PlayerPoint/1/2"));
        Assert.Same(point.GetSlot(false, 14)!.Transform, point.Transform.Find("EnemyPoint/2/4"));
        var cam = CameraControlPVE.Instance!;
        Assert.InRange(cam.Transform.Position.X, cam.CameraX_Min, cam.CameraX_Max);
        Assert.InRange(cam.Transform.Position.Z, cam.CameraZ_Min, cam.CameraZ_Max);
        Assert.NotNull(InputControlPVE.Instance);
        Assert.NotNull(HP.Instance!.HPParent);
        var nav = h.Host.Loop.GetSystem<NavigationSystem>()!;
        // Asks for walkable ground within 0.5 of the first player cell, which shows that the scene
        // has navigation data where the groups stand.
        Assert.True(nav.SamplePosition(point.GetSlot(true, 0)!.Transform.Position, 0.5f, out _), "player cells are not walkable");

        var data = LevelTemplates.Load(model);
        Assert.True(data is not null, row);
        Assert.NotEmpty(data!.OtherGroupData);
        foreach (var g in data.OtherGroupData.Concat(data.FriendGroupData))
        {
            // The same range of 0 to 14 that the slots use.
            Assert.InRange(g.EmbattleIdx, 0, 14);
            Assert.Contains(g.ChiefData!.NPCLevelID, npcLevels);
            Assert.Contains(g.SoldierData!.NPCLevelID, npcLevels);
        }
        // No two groups in OtherGroupData may share a slot. Friend groups are not part of this
        // comparison.
        Assert.Equal(data.OtherGroupData.Length, data.OtherGroupData.Select(g => g.EmbattleIdx).Distinct().Count());
        // Comes last, so errors logged during loading, stepping or reading the template fail the
        // row even when the earlier checks passed.
        Assert.Empty(h.Host.Errors);
    }

    [Fact]
    public void TheGroupTemplateHasItsNamedParts()
    {
        using var h = new LevelHost();
        var t = Resources.Load<SceneObject>("Role/PlayerGroup")!;
        foreach (var part in new[] { "Combat", "grouppos/Hero", "grouppos/SoldierPoint", "SelfCircle", "GroupSkillPos" })
            Assert.True(t.Transform.Find(part) is not null, part);
        // One child for each soldier position; the parts are looked up on the loaded template
        // itself, without making an instance.
        Assert.Equal(15, t.Transform.Find("grouppos/SoldierPoint")!.ChildCount);
        // The circle has to start hidden in the template.
        Assert.False(t.Transform.Find("SelfCircle")!.Owner.ActiveSelf);
    }
}
