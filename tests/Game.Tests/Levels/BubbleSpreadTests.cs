using Engine;
using Game.Tests.Campaign;
using Xunit;
using Game.Core;
using Game.UI.Battle.Bubble;

namespace Game.Tests.Levels;

/// <summary>Balloons over a crowd stack up instead of covering one another.</summary>
public sealed class BubbleSpreadTests
{
    private static RectF Box(float x, float y, float w = 100, float h = 40) => new(x, y, w, h);

    public static TheoryData<string, RectF[], float[]> Crowds() => new()
    {
        { "apart", new[] { Box(0, 0), Box(200, 0) }, new[] { 0f, 0f } },
        { "on one speaker", new[] { Box(0, 0), Box(0, 0) }, new[] { 0f, 40f + BubbleSpread.Gap } },
        { "three on one speaker", new[] { Box(0, 0), Box(10, 5), Box(-10, 0) }, new[] { 0f, 35f + BubbleSpread.Gap, 80f + 2 * BubbleSpread.Gap } },
        { "over a gap the first leaves", new[] { Box(0, 0), Box(150, 40), Box(60, 20) }, new[] { 0f, 0f, 60f + BubbleSpread.Gap } },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void EachBalloonGoesJustAboveTheOnesItWouldCover(string crowd, RectF[] boxes, float[] expected)
    {
        var lifts = new float[boxes.Length];
        BubbleSpread.Lifts(boxes, Enumerable.Range(0, boxes.Length).ToList(), lifts);
        Assert.True(expected.SequenceEqual(lifts), $"{crowd}: {string.Join(", ", lifts)}");
    }

    // A skill ribbon shown over the same hero stays where it is; the balloon goes over it.
    [Fact]
    public void ABalloonKeepsClearOfARibbon()
    {
        var lifts = new float[2];
        BubbleSpread.Lifts(new[] { Box(0, 0), Box(300, 0) }, new[] { 0, 1 }, lifts, new[] { Box(-20, 10, 140, 30) });
        Assert.Equal(new[] { 40f + BubbleSpread.Gap, 0f }, lifts);
    }

    /// <summary>A level a few seconds into its fight, with the first line of every speaker picked, as the balloons see it.</summary>
    private static CampaignHost Opening(uint level, float seconds, params int[] cells)
    {
        var h = new CampaignHost(5);
        // The host's shutdown puts the battle's draws back.
        BubbleManager.Random = static (min, _) => min;
        _ = BubbleManager.Instance;
        h.Enter(level);
        h.Place(cells);
        h.Level.Play(h.Placed);
        h.Step((int)(seconds / 0.02f));
        return h;
    }

    [Fact]
    public void TheOpeningLinesOfAllChiefsOverOneSpotAreAllReadable()
    {
        using var h = Opening(1001, 2.2f, 1, 2);
        var shown = SceneObject.Find("/BubbleRoot")!.GetComponentsInChildren<BubbleItem>(true).Where(b => b.Owner.ActiveSelf).ToList();
        Assert.True(shown.Count >= 2, $"{shown.Count} opening lines");
        // The whole melee on one spot: every balloon points at the same speaker.
        var speaker = shown[0].Speaker!;
        foreach (var b in shown)
            b.SetTarget(speaker);
        h.Step(2);

        var placed = shown.Select(b => b.Box with { Y = b.Box.Y + b.Transform.LocalPosition.Y - b.temppos.Y }).ToList();
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].Overlaps(placed[j]), $"balloons {i} and {j} overlap: {placed[i]} {placed[j]}");
        }
        // The lowest balloon stays on its speaker.
        Assert.Equal(shown.Min(b => b.Box.Y), placed.Min(p => p.Y), 1);
    }

    // Level 1-4: three enemy chiefs against three placed player chiefs, every one of them with an opening line.
    [Fact]
    public void OneChiefOfEachSideSpeaksTheOpeningLine()
    {
        using var h = Opening(1004, 2.5f, 6, 7, 8);
        var shown = SceneObject.Find("/BubbleRoot")!.GetComponentsInChildren<BubbleItem>(true).Where(b => b.Owner.ActiveSelf).ToList();
        var sides = shown.Select(b => b.Speaker!.selfGroup!.mGroupLayer).OrderBy(l => l).ToList();
        Assert.Equal(new[] { GlobalConst.LAYER_PLAYER, GlobalConst.LAYER_ENEMY }, sides);

        // The enemy chief's plate carries the name its level gives it, and keeps it for its last words.
        var theirs = shown.Single(b => b.Speaker!.selfGroup!.mGroupLayer == GlobalConst.LAYER_ENEMY);
        var chief = theirs.Speaker!;
        string name = chief.selfGroup!.GroupData.GroupName!;
        Assert.NotEqual(chief.nPCData!.Name, name);
        Assert.Equal(name, theirs.TextName!.Text);
        var group = chief.selfGroup;
        chief.Damage(1_000_000, GlobalConst.LAYER_PLAYER, h.Placed[0], h.Placed[0].Chief, "");
        Assert.True(chief.IsDead);
        theirs.SetTarget(chief, group);
        Assert.Equal(name, theirs.TextName.Text);
    }

    // The speaker walks up the field: the raised balloon goes before it climbs into the HUD's band, the one on the
    // speaker itself stays.
    [Fact]
    public void NoRaisedBalloonClimbsIntoTheTopBandOfTheScreen()
    {
        using var h = Opening(1001, 2.2f, 1, 2);
        var root = (Engine.UI.RectTransform)SceneObject.Find("/BubbleRoot")!.Transform;
        List<BubbleItem> Shown() => root.Owner.GetComponentsInChildren<BubbleItem>(true).Where(b => b.Owner.ActiveSelf).ToList();
        var spot = new SceneObject("Spot").Transform;
        var counts = new List<int>();
        for (float z = -10f; z < 25f; z += 1f)
        {
            spot.Position = new System.Numerics.Vector3(0, 1, z);
            foreach (var b in Shown())
                b.target = spot;
            h.Step(2);
            counts.Add(Shown().Count);
            foreach (var b in Shown().Where(b => b.Lift > 0f))
                Assert.True(b.Top <= root.Rect.YMax - BubbleManager.TopBand + 0.5f, $"a raised balloon reaches {b.Top} at z {z}");
        }
        Assert.True(counts[0] == 2 && counts[^1] == 1, string.Join(",", counts));
    }
}
