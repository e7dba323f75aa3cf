/*
 * Loads prefabs, scenes, sprites, palettes and other assets from text, and checks both what comes
 * out and what is logged when the text is wrong. Most tests start a TestHost with its own content
 * folder, write a small file into it, load it through Resources and then read the host's Errors or
 * Warnings. Tests that need a file in place at start-up build the folder first and hand it to the
 * host. The broken YAML cases share one contract: a fault gives a single error that opens with
 * file(line): Error:.
 */
using Engine.Content;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests;

public sealed class ContentTests
{
    /// <summary>
    /// Target for the prefab tests: YAML keys such as max and needle fill these public fields,
    /// which between them cover a number, a reference to a child, a colour and a list of
    /// references.
    /// </summary>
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
        // Makes Gauge known by name, as it lives in the test assembly; an unregistered name is
        // reported as an unknown component type.
        TypeRegistry.RegisterAssembly(typeof(ContentTests).Assembly);
        // References are paths from the prefab's root. The marks list mixes the two accepted
        // spellings, a { ref: ... } mapping and a plain path, and Dial is inactive to show that
        // paths reach through inactive objects.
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
        // The loaded prefab is a template outside any scene; only the copy made by Instantiate is
        // looked at as a live object.
        Assert.Null(template.Scene);
        var go = EngineObject.Instantiate(template);
        var g = go.GetComponent<Gauge>()!;
        Assert.Equal(2.5f, g.Max);
        Assert.Equal(Layers.UI, go.Layer);
        // The reference must point into the copy's own tree. If it still led to the template's
        // needle, moving the needle of one gauge would touch the shared template.
        Assert.Same(go.Transform.Find("Dial/Needle"), g.Needle);
        Assert.False(go.Transform.Find("Dial")!.Owner.ActiveSelf);
        Assert.Equal(new Color(1, 0, 0), g.Tint);
        Assert.Equal(new[] { go.Transform.Find("Dial"), go.Transform.Find("Dial/Needle") }, g.Marks);
        // A second load gives the same template object, so changing a loaded template would show
        // in later loads too.
        Assert.Same(template, Resources.Load<SceneObject>("Prefabs/Gauge"));
    }

    /// <summary>
    /// Here the YAML itself parses in all rows but the last, and the fault is in what it says. The
    /// where text holds the line counted from 1: in the first row maxx stands on the fourth line,
    /// hence (4).
    /// </summary>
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
        // One bad field loses the whole prefab: the load gives null, not a half-filled object.
        Assert.Null(Resources.Load<SceneObject>("Prefabs/Bad"));
        var error = Assert.Single(host.Errors);
        Assert.StartsWith("Prefabs/Bad.yaml(", error);
        Assert.Contains(where, error);
        Assert.Contains(what, error);
    }

    /// <summary>Every way the YAML text itself can be wrong, with the line an author has to fix.</summary>
    public static TheoryData<string, string, int> BrokenText => new()
    {
        { "unclosed flow list under a mapping", "name: A\ncomponents:\n  - type: Gauge\n    marks: [oops\n    max: 1\n", 4 },
        { "unclosed flow list at the end", "name: A\nlayer: UI\ntag: [x, y\n", 3 },
        { "unclosed flow list after a closed one", "name: A\ntag: [x]\nlayer: [UI\nactive: true\n", 3 },
        { "unclosed flow list inside a multi-line mapping", "name: A\ntransform: {\n  position: [0, 1, 0],\n  scale: [1, 1\n}\n", 4 },
        { "unclosed flow mapping", "name: A\ntransform: { position: [0, 1, 0]\nlayer: UI\n", 2 },
        { "bad indentation", "name: A\ncomponents:\n  - type: Gauge\n    max: 1\n   tint: red\n", 5 },
        { "list item where a key belongs", "name: A\nchildren:\n  - name: B\n    tag: x\n    - name: C\n", 5 },
        { "tab indentation", "name: A\ncomponents:\n\t- type: Gauge\n", 3 },
        { "unknown anchor", "name: A\ncomponents:\n  - type: Gauge\n    max: *nope\n", 4 },
        { "duplicate key", "name: A\nlayer: UI\nname: B\n", 3 },
        { "unclosed quote", "name: A\ntag: \"x\nlayer: UI\n", 2 },
        { "bad escape", "name: A\ntag: \"\\q\"\n", 2 },
        { "second colon on a line", "name: A\ntag: a: b\n", 2 },
        { "second document", "name: A\n---\nname: B\n", 2 },
        { "list as a key", "name: A\n? [a, b]\n: 1\n", 2 },
        { "alias inside its own anchor", "name: A\nchildren: &kids\n  - name: B\n    children: *kids\n", 4 },
    };

    /// <summary>
    /// The form text takes no part in the check; it only names the failing row in the message.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenText))]
    public void BrokenYamlTextIsOneErrorAtItsLine(string form, string yaml, int line)
    {
        using var host = new TestHost(ownContent: true);
        TypeRegistry.RegisterAssembly(typeof(ContentTests).Assembly);
        host.WriteContent("Prefabs/Bad.yaml", yaml);
        Assert.Null(Resources.Load<SceneObject>("Prefabs/Bad"));
        var error = Assert.Single(host.Errors);
        Assert.True(error.StartsWith($"Prefabs/Bad.yaml({line}): Error: ", StringComparison.Ordinal), $"{form}: {error}");
        // A message of several lines would break the one-line file(line): form.
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>The same fault in each kind of YAML file the engine reads: one error naming the file and line, and the run goes on.</summary>
    [Theory]
    [InlineData("Scenes/Bad.yaml", "objects:\n  - name: A\n    tag: [oops\n  - name: B\n", 3)]
    [InlineData("Prefabs/Bad.yaml", "name: A\nlayer: [oops\ntag: x\n", 2)]
    [InlineData("Image/bad.sprites.yaml", "sprites:\n  dot: { shape: Circle, size: [40, 40\n  ring: { shape: Circle }\n", 2)]
    [InlineData("Sound/bad.sounds.yaml", "sounds:\n  click: { note: A4\n  tick: { note: C5 }\n", 2)]
    [InlineData("Font/Bad.font.yaml", "name: Bad\nfamilies: [DejaVu Sans\nbold: true\n", 2)]
    [InlineData("Material/Bad.mat.yaml", "name: Bad\nshader: grey\ncolor: [1, 1\n", 3)]
    [InlineData("Animator/Bad.controller.yaml", "layers: [oops\nclips: []\n", 1)]
    public void EveryKindOfFileReportsBrokenYamlOnce(string file, string yaml, int line)
    {
        // The folder is filled before the host starts, so kinds of file that are read at start-up
        // find the broken text as well as those read on demand.
        var root = Path.Combine(Path.GetTempPath(), "bf-test-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
        File.WriteAllText(Path.Combine(root, file), yaml);
        using var host = new TestHost(root, ownContent: true);
        // The single | is needed: unlike || it runs both loads whatever the first gives, so a
        // sheet that is asked for twice must still log its fault only once.
        bool loaded = file switch
        {
            "Scenes/Bad.yaml" => Scenes.Load("Bad"),
            "Prefabs/Bad.yaml" => Resources.Load<SceneObject>("Prefabs/Bad") is not null,
            "Image/bad.sprites.yaml" => Resources.Load<Sprite>("Image/dot") is not null | Resources.Load<Sprite>("Image/ring") is not null,
            "Sound/bad.sounds.yaml" => Resources.Load<AudioClip>("Sound/click") is not null | Resources.Load<AudioClip>("Sound/tick") is not null,
            "Font/Bad.font.yaml" => Resources.Load<FontAsset>("Font/Bad") is not null,
            "Material/Bad.mat.yaml" => Resources.Load<Material>("Material/Bad") is not null,
            _ => Resources.Load<Engine.Animation.AnimatorController>("Animator/Bad") is not null,
        };
        // Checked after the loads, so it counts errors from start-up and from loading together.
        var error = Assert.Single(host.Errors);
        Assert.StartsWith($"{file}({line}): Error: ", error);
        Assert.False(loaded);
        // A frame must still run after the failed load; an exception here fails the test.
        host.Step();
    }

    /// <summary>Sprites name palette colours: a broken palette is one error, and what names its broken line still draws.</summary>
    [Theory]
    [InlineData("colors:\n  fixture_gold: \"#FFD700\"\n  fixture_slate: [oops\n  fixture_teal: '#00AAAA' # buttons\n", 3)]
    [InlineData("colors:\n  fixture_gold: \"#FFD700\"\n  fixture_slate: \"#12\"\n  fixture_teal: '#00AAAA' # buttons\n", 3)]
    public void BrokenPaletteIsOneErrorAndTheGameGoesOn(string palette, int line)
    {
        // The two rows break the same entry in different ways: the first is bad YAML, the second
        // is good YAML with a colour of too few digits. Both must end in the same state.
        var root = Path.Combine(Path.GetTempPath(), "bf-test-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Image"));
        File.WriteAllText(Path.Combine(root, "Palette.yaml"), palette);
        File.WriteAllText(Path.Combine(root, "Image", "test.sprites.yaml"), "sprites:\n  plate: { shape: Rect, size: [8, 8], fill: fixture_slate, outline: fixture_teal }\n");
        using var host = new TestHost(root, ownContent: true);
        // fixture_teal stands after the broken line and fixture_gold before it, so reading has to
        // carry on past the fault.
        Assert.True(Palette.TryGet("fixture_teal", out var teal));
        Assert.Equal("#00AAAA", teal.ToHex());
        Assert.Equal("#FFD700", Palette.Get("fixture_gold", Color.Black).ToHex());
        // The broken name gives grey and not the black passed as fallback, so it still counts as a
        // known colour. That lets the plate below, which fills with it, load without a second
        // error.
        Assert.Equal(Color.Grey, Palette.Get("fixture_slate", Color.Black));
        Assert.NotNull(Resources.Load<Sprite>("Image/plate"));
        Assert.StartsWith($"Palette.yaml({line}): Error: ", Assert.Single(host.Errors));
    }

    /// <summary>
    /// Shows that a fault in one recipe stays with that recipe: ring comes from the same sheet as
    /// the broken dot and still loads.
    /// </summary>
    [Fact]
    public void ABadSpriteRecipeLosesOnlyItselfAndIsLoggedOnce()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Image/test.sprites.yaml", "sprites:\n  dot: { shape: Blob }\n  ring: { shape: Circle, size: [20, 20] }\n");
        Assert.Null(Resources.Load<Sprite>("Image/dot"));
        Assert.NotNull(Resources.Load<Sprite>("Image/ring"));
        // Asking again for the failed sprite gives null again but must not log again.
        Assert.Null(Resources.Load<Sprite>("Image/dot"));
        Assert.StartsWith("Image/test.sprites.yaml(2): Error: 'Blob' is not a SpriteShape", Assert.Single(host.Errors));
    }

    /// <summary>
    /// Same sheet and same outcome as without reading ahead: the early read must neither lose the
    /// fault nor report it a second time when the sprites are asked for.
    /// </summary>
    [Fact]
    public void SheetsReadAheadOnAWorkerTellTheirFaultOnceOnFirstUse()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Image/test.sprites.yaml", "sprites:\n  dot: { shape: Blob }\n  ring: { shape: Circle, size: [20, 20] }\n");
        SpriteLibrary.ReadAhead(host.Loop.Resources, "Image");
        // The good sprite is asked for first, so the sheet is already in use before the broken
        // recipe is touched.
        Assert.NotNull(Resources.Load<Sprite>("Image/ring"));
        Assert.Null(Resources.Load<Sprite>("Image/dot"));
        Assert.Null(Resources.Load<Sprite>("Image/dot"));
        Assert.StartsWith("Image/test.sprites.yaml(2): Error: 'Blob' is not a SpriteShape", Assert.Single(host.Errors));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Prefabs/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    public void PathsOutsideTheContentRootAreRefused(string path)
    {
        using var host = new TestHost(ownContent: true);
        // Puts a real file just above the content root, where the first two paths lead, so a null
        // there does not come merely from an empty folder.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(host.ContentRoot)!, "secret.txt"), "x");
        Assert.Null(Resources.Load<TextAsset>(path));
        // A refused path is an error, whereas an asset that is simply missing is only a warning,
        // so this count tells the two apart.
        Assert.Single(host.Errors);
    }

    [Fact]
    public void MissingOrWrongKindAssetsWarnAndGiveNull()
    {
        using var host = new TestHost(ownContent: true);
        host.WriteContent("Prefabs/Thing.yaml", "name: Thing\n");
        // The file exists but holds a prefab, so asking for a Sprite gives the first warning; the
        // name that does not exist gives the second. The indexes below rely on this order.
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
        // The circle has radius 20 around the middle of the 40 by 40 texture. (20, 20) is the
        // fill; (20, 1) is about 18.5 from the middle, inside the 4 pixel outline that starts at
        // 16; (1, 1) is about 26 away, outside the circle and so transparent.
        Assert.Equal(new Color(0, 1, 0), t.GetPixel(20, 20));
        Assert.Equal(new Color(0, 0, 1), t.GetPixel(20, 1));
        Assert.Equal(0f, t.GetPixel(1, 1).A);
    }

    /// <summary>
    /// Runs on the content that ships with the tests' output, not on a folder of its own, so a
    /// mistake in a real sprite sheet or palette fails here.
    /// </summary>
    [Fact]
    public void ShippedSpritesAndPaletteLoad()
    {
        using var host = new TestHost();
        Assert.True(Palette.TryGet("gold", out _));
        foreach (var name in SpriteLibrary.NamesIn(host.Loop.Resources, "Image"))
            Assert.NotNull(Resources.Load<Sprite>("Image/" + name));
        Assert.Empty(host.Errors);
        // Warnings count too, so a shipped recipe that loads with a complaint also fails.
        Assert.Empty(host.Warnings);
    }
}
