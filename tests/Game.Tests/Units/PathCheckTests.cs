/*
 * Builds a square field with an optional wall in the middle and asks PlayerMove whether the way
 * round it is still acceptable. The wall is a hole in the walkable polygon, so its length alone
 * decides the detour.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Xunit;
using Game.Battle.Units;

namespace Game.Tests.Units;

/// <summary>Whether a walk is reasonable: the path found over the walkable area against the straight distance.</summary>
public sealed class PathCheckTests
{
    /// <summary>
    /// The straight way past the wall is 4, so the limit is 12. Round a half-length of 1 the path
    /// is about 4.6; round 28 it is about 57, still possible because the field reaches to 30.
    /// </summary>
    public static TheoryData<string, float, Vector3, bool> Walks() => new()
    {
        { "already there", 0f, new Vector3(0, 0, -2), true },
        { "open ground", 0f, new Vector3(5, 0, 3), true },
        { "round a short wall", 1f, new Vector3(0, 0, 2), true },
        { "round a wall across the field", 28f, new Vector3(0, 0, 2), false },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void APathLongerThanThreeTimesTheStraightWayIsNotReasonable(string walk, float wallHalfLength, Vector3 target, bool reasonable)
    {
        using var b = new UnitBattle();
        var area = new NavArea();
        var field = new NavPolygon();
        field.Outline.AddRange(new[] { new Vector2(-30, -30), new Vector2(30, -30), new Vector2(30, 30), new Vector2(-30, 30) });
        if (wallHalfLength > 0f)
        {
            float w = wallHalfLength;
            field.Holes.Add(new List<Vector2> { new(-w, -0.5f), new(w, -0.5f), new(w, 0.5f), new(-w, 0.5f) });
        }
        area.Polygons.Add(field);
        b.Host.Loop.GetSystem<NavigationSystem>()!.SetArea(area);
        var mover = new SceneObject("Mover").AddComponent<PlayerMove>();
        mover.Transform.Position = new Vector3(0, 0, -2);

        Assert.True(reasonable == mover.CheckDistance(target), walk);
        // CheckDistance leaves the straight distance in tempdis, also when it refuses the walk.
        Assert.Equal(Vector3.Distance(new Vector3(0, 0, -2), target), mover.tempdis, 3);
    }
}
