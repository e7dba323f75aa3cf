using Engine.Content;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests;

public sealed class ContentTests
{
    public sealed class Gauge : Component
    {
        public float Max;
        public Transform? Needle;
        public Color Tint;
        public Transform[] Marks = Array.Empty<Transform>();
    }

    [Fact]
    public void PrefabReadsTreeComponentsAndReferences()
    {
        using var host = new TestHost(ownContent: true);
        TypeRegistry.RegisterAssembly(typeof(ContentTests).Assembly);
        host.WriteContent("Prefabs/Gauge.yaml", """
            name: Gauge
            layer: UI
            components:
              - type: Gauge
                max: 2.5
                needle: Dial/Needle
                tint: "#FF0000"
                marks: [{ ref: Dial }, Dial/Needle]
            children:
              - name: Dial
                active: false
                children:
                  - name: Needle
                    transform: { position: [0, 1, 0] }
            """);
        var template = Resources.Load<SceneObject>("Prefabs/Gauge")!;
        Assert.Null(template.Scene);
        var go = EngineObject.Instantiate(template);
        var g = go.GetComponent<Gauge>()!;
        Assert.Equal(2.5f, g.Max);
        Assert.Equal(Layers.UI, go.Layer);
        Assert.Same(go.Transform.Find("Dial/Needle"), g.Needle);
        Assert.False(go.Transform.Find("Dial")!.Owner.ActiveSelf);
        Assert.Equal(new Color(1, 0, 0), g.Tint);
        Assert.Equal(new[] { go.Transform.Find("Dial"), go.Transform.Find("Dial/Needle") }, g.Marks);
        Assert.Same(template, Resources.Load<SceneObject>("Prefabs/Gauge"));
    }

    [Theory]
    [InlineData("name: A\ncomponents:\n  - type: Gauge\n    maxx: 1\n", "(4): Error:", "no field 'maxx'")]
    [InlineData("name: A\ncomponents:\n  - type: NoSuchThing\n", "(3): Error:", "unknown component type 'NoSuchThing'")]
    [InlineData("name: A\ncomponents:\n  - type: Gauge\n    max: lots\n", "(4): Error:", "'lots' is not a Single")]
    [InlineData("name: A\ncomponents:\n  - type: Gauge\n    needle: Missing/Part\n", "(4): Error:", "names no object")]
    [InlineData("name: [unclosed\n", "Bad.yaml(", "Error:")]
    public void BrokenPrefabsNameFileLineAndFieldAndGiveNothing(string yaml, string where, string what)
    {
        using var host = new TestHost(ownContent: true);
        TypeRegistry.RegisterAssembly(typeof(ContentTests).Assembly);
        host.WriteContent("Prefabs/Bad.yaml", yaml);
        Assert.Null(Resources.Load<SceneObject>("Prefabs/Bad"));
        var error = Assert.Single(host.Errors);
        Assert.StartsWith("Prefabs/Bad.yaml(", error);
        Assert.Contains(where, error);
        Assert.Contains(what, error);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Prefabs/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    public void PathsOutsideTheContentRootAreRefused(string path)
    {
        using var host = new TestHost(ownContent: true);
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(host.ContentRoot)!, "secret.txt"), "x");
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void MissingOrWrongKindAssetsWarnAndGiveNull()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Prefabs/Thing.yaml", "name: Thing\n");
        Assert.Null(Resources.Load<Sprite>("Prefabs/Thing"));
        Assert.Null(Resources.Load<SceneObject>("Prefabs/Nothing"));
        Assert.Equal(2, host.Warnings.Count);
        Assert.Contains("not a Sprite", host.Warnings[0]);
        Assert.Contains("not found", host.Warnings[1]);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void SpriteRecipesPaintTheirShapeWithOutline()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Image/test.sprites.yaml", """
            sprites:
              dot: { shape: Circle, size: [40, 40], fill: "#00FF00", outline: "#0000FF", outlineWidth: 4, glyph: "A" }
            """);
        var s = Resources.Load<Sprite>("Image/dot")!;
        Assert.Equal("A", s.Label);
        var t = s.Texture;
        Assert.Equal(new Color(0, 1, 0), t.GetPixel(20, 20));
        Assert.Equal(new Color(0, 0, 1), t.GetPixel(20, 1));
        Assert.Equal(0f, t.GetPixel(1, 1).A);
    }

    [Fact]
    public void ShippedSpritesAndPaletteLoad()
    {
        using var host = new TestHost();
        Assert.True(Palette.TryGet("gold", out _));
        foreach (var name in SpriteLibrary.NamesIn(host.Loop.Resources, "Image"))
            Assert.NotNull(Resources.Load<Sprite>("Image/" + name));
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }
}
