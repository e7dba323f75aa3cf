/*
 * Spawns the role models and checks what a player would notice: parts, animation, colours and
 * size. Spawn copies a loaded template, and Bounds measures the copy in world space from its mesh
 * parts. A GameTestHost has to exist before Spawn, which loads through the running loop. Sizes are
 * compared between models with a margin, not against fixed numbers, so models may be reshaped as
 * long as they stay apart.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Xunit;
using Game.Battle.Units;

namespace Game.Tests.Units;

public sealed class UnitModelTests
{
    public static readonly TheoryData<string> Kinds = new() { "Hero", "Soldier_Shield", "Soldier_Spear", "Soldier_Bow", "Soldier_Rider", "Soldier_Mage", "Boss", "Summon" };

    /// <summary>
    /// Returns a copy, so tints and animation in a test do not touch the loaded template.
    /// </summary>
    private static SceneObject Spawn(string kind)
    {
        var template = Runtime.Loop.Resources.Load<SceneObject>("Role/" + kind);
        Assert.NotNull(template);
        return EngineObject.Instantiate(template);
    }

    /// <summary>World-space bounds of every mesh part, from the corners of its unit primitive.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject o)
    {
        // The limits start reversed, so the first corner replaces both; an object without mesh
        // parts would return them unchanged.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>())
        {
            // The shadow is not part of the body and would distort the measured extent.
            if (r.Owner.Name == "Shadow")
                continue;
            // Cylinders and capsules are two units tall, the rest fit a unit cube.
            var m = (r.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? Matrix4x4.CreateScale(1f, 2f, 1f) : Matrix4x4.Identity) * r.Transform.LocalToWorld;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i choose the side on X, Y and Z: i = 5 is binary 101 and
                // gives the corner (0.5, -0.5, 0.5).
                var p = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryModelHasItsPartsAndPlaysTheUnitController(string kind)
    {
        using var host = new GameTestHost();
        var unit = Spawn(kind);
        var model = unit.GetComponent<UnitModel>()!;
        Assert.NotNull(model.Hp);
        Assert.NotNull(model.Head);
        // Measured while the model still stands, as the yardstick for the fallen body at the end.
        var (min, max) = Bounds(unit);
        Assert.True(model.Hp!.Position.Y > model.Head!.Position.Y + 0.2f, $"HP at {model.Hp.Position.Y}, head at {model.Head.Position.Y}");
        var anim = unit.GetComponent<Animator>()!;
        Assert.True(anim.IsBound);
        host.Step(2);
        Assert.Equal("Ground", anim.GetCurrentStateInfo().Name);
        anim.SetInteger("Action", 1);
        host.Step(2);
        Assert.Equal("Attack1", anim.GetCurrentStateInfo().Name);
        // Action works like a trigger: it is back at 0 once the attack has begun, so one order
        // does not start the attack again.
        Assert.Equal(0, anim.GetInteger("Action"));
        anim.SetBool("Dead", true);
        // Gives the fall time to play out before the height is measured; the top must then lie
        // below three quarters of the standing height.
        host.Step(90);
        Assert.Equal("Dead", anim.GetCurrentStateInfo().Name);
        // Fallen: the body lies low.
        Assert.True(Bounds(unit).Max.Y < max.Y * 0.75f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void GroupColourTintsOnlyTheTintedPartsAndFlashIsBrief()
    {
        using var host = new GameTestHost();
        var unit = Spawn("Hero");
        var model = unit.GetComponent<UnitModel>()!;
        var red = new Color(0.9f, 0.1f, 0.1f);
        model.SetGroupColor(red);
        var body = unit.Transform.Find("Pivot/Torso/Body")!.Owner.GetComponent<MeshRenderer>()!;
        var face = unit.Transform.Find("Pivot/Torso/Head/Face")!.Owner.GetComponent<MeshRenderer>()!;
        Assert.True(body.Properties.TryGetColor(PropertyBlock.TintName, out var tint) && tint == red);
        // The face has no tint entry at all, which is stricter than having a neutral colour.
        Assert.False(face.Properties.TryGetColor(PropertyBlock.TintName, out _));
        model.Flash();
        // The flash is checked on the face because it must reach parts that the group colour
        // leaves out; ten frames later it has to be back at 0.
        Assert.Equal(1f, face.Properties.GetFloat(PropertyBlock.FlashName));
        host.Step(10);
        Assert.Equal(0f, face.Properties.GetFloat(PropertyBlock.FlashName));
        // The template's renderers never saw the tint.
        var template = host.Loop.Resources.Load<SceneObject>("Role/Hero")!;
        Assert.False(template.Transform.Find("Pivot/Torso/Body")!.Owner.GetComponent<MeshRenderer>()!.Properties.TryGetColor(PropertyBlock.TintName, out _));
    }

    [Fact]
    public void SilhouettesDifferBySize()
    {
        using var host = new GameTestHost();
        // Measures the highest point of a newly spawned copy on each call, weapons included, so
        // the spear's tip counts towards the soldier's height.
        float H(string k) => Bounds(Spawn(k)).Max.Y;
        float soldier = H("Soldier_Shield");
        Assert.True(H("Hero") > soldier + 0.2f, $"hero {H("Hero")}, soldier {soldier}");
        Assert.True(H("Boss") > H("Hero") * 1.8f, $"boss {H("Boss")}, hero {H("Hero")}");
        var rider = Bounds(Spawn("Soldier_Rider"));
        var shield = Bounds(Spawn("Soldier_Shield"));
        // The rider is told apart by its length along Z, not by its height.
        Assert.True(rider.Max.Z - rider.Min.Z > (shield.Max.Z - shield.Min.Z) * 1.8f, $"rider {rider}, shield {shield}");
        Assert.True(H("Soldier_Spear") > soldier + 0.4f, $"spear {H("Soldier_Spear")}");
    }
}
