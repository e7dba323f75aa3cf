/*
 * Opens every registered screen that has a layout file and checks that its code and its layout
 * agree. One theory looks for failed child lookups in the host's errors; the other reflects over
 * the screen's fields to make sure its buttons are the game's own kind. Two further tests feed in
 * a known mismatch, a toolkit button and a renamed child, to prove that those checks can fail.
 */
using System.Reflection;
using Engine;
using Engine.UI;
using Xunit;
using Game.UI.Economy;
using Game.UI.Framework;

namespace Game.Tests.Framework;

public sealed class BindingLayoutTests
{
    /// <summary>
    /// Builds one case per registered name with a YAML layout beside the test binaries; names
    /// without one are skipped. ToArray fixes the list before the loop starts.
    /// </summary>
    public static TheoryData<string> ScreensWithLayouts()
    {
        var data = new TheoryData<string>();
        var root = Path.Combine(AppContext.BaseDirectory, "content", "Prefabs", "UI");
        foreach (var name in UIManager_GetUIClass.Names.ToArray())
        {
            if (File.Exists(Path.Combine(root, name + ".yaml")))
                data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensWithLayouts))]
    public void EveryPathABindingClassLooksUpIsInItsLayout(string screen)
    {
        using var host = new GameTestHost();
        host.BootMainScene();
        // Boot may log errors of its own; clearing them leaves only those raised by opening this
        // screen.
        host.Errors.Clear();

        UIManager.Instance.ShowGameUI(screen, Array.Empty<object>());
        host.Step(3);

        // Some screens close themselves when opened with nothing to show (no pending award, no drop row);
        // what matters here is that the layout was made and every lookup found its child.
        Assert.DoesNotContain(host.Errors, e => e.Contains("the layout has no child") || e.Contains("' has no "));
        Assert.NotNull(UIManager.Instance.GetGameUI(screen));
    }

    [Theory]
    [MemberData(nameof(ScreensWithLayouts))]
    public void EveryButtonAScreenBindsIsTheGameButton(string screen)
    {
        using var host = new GameTestHost();
        host.BootMainScene();

        UIManager.Instance.ShowGameUI(screen, Array.Empty<object>());
        host.Step(3);

        Assert.Empty(ButtonsThatAreNotTheGameButton(UIManager.Instance.GetGameUI(screen)!));
    }

    [Fact]
    public void AScreenBindingTheToolkitButtonIsCaught()
    {
        using var f = new WidgetFixture();
        var root = WidgetFixture.Box("Probe", f.Canvas, 0, 0, 540, 960);
        // Both boxes get the toolkit button and only "Game" also gets the game's, so the screen's
        // two lookups succeed and differ only in the type they bind.
        foreach (var name in new[] { "Plain", "Game" })
            WidgetFixture.Box(name, root, 0, 0, 100, 100).Owner.AddComponent<Button>();
        root.Find("Game")!.Owner.AddComponent<UIButton>();
        var screen = new TwoButtonScreen();

        screen.InitializeUI(root);

        Assert.Equal(new[] { nameof(TwoButtonScreen.Btn_Plain) }, ButtonsThatAreNotTheGameButton(screen));
    }

    /// <summary>
    /// The button fields of a screen, its logic class and its binding class, that hold no game button: a toolkit
    /// button there clicks without the sound and the cool-down, an empty one was never bound.
    /// </summary>
    private static List<string> ButtonsThatAreNotTheGameButton(UIBase screen)
    {
        var found = new List<string>();
        // Climbs from the concrete class to just below UIBase, because reflection on a derived
        // type does not return private fields of its bases. DeclaredOnly keeps inherited fields
        // from being listed twice.
        for (var type = screen.GetType(); type != typeof(UIBase); type = type.BaseType!)
        {
            const BindingFlags fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(fields))
            {
                var held = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
                var value = field.GetValue(screen);
                // An array is judged by its items, anything else as a single item. An array field
                // that is null is not an Array here, so it becomes one null item and a UIButton[]
                // left unset is reported; an empty array has no items and passes.
                var items = value is Array array ? array.Cast<object?>() : new[] { value };
                // Three ways to be reported: the field is declared as the toolkit button, it holds
                // one under another declared type, or it is a game button field with a null in it.
                if (held == typeof(Button) || items.Any(i => i is Button) || (held == typeof(UIButton) && items.Any(i => i is null)))
                    found.Add(field.Name);
            }
        }
        return found;
    }

    /// <summary>
    /// A minimal screen with one button of each kind; the test expects only the plain one to be
    /// reported.
    /// </summary>
    private sealed class TwoButtonScreen : UIBase
    {
        public Button? Btn_Plain;
        public UIButton? Btn_Game;

        public override void OnInitialize(Transform uiRoot)
        {
            Btn_Plain = FindChild<Button>(uiRoot, "Plain");
            Btn_Game = FindChild<UIButton>(uiRoot, "Game");
        }
    }

    [Fact]
    public void ALayoutWithoutABoundChildFailsTheLookup()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Prefabs", "UI", "HintUI.yaml"));
        // Renames the child and the paths that run through it together, so the layout stays
        // consistent in itself and only the path in the screen's code no longer matches.
        var broken = shipped.Replace("- name: HintItem", "- name: Toast").Replace("Content/HintItem/", "Content/Toast/");
        using var host = ScreenContent.Host(("Prefabs/UI/HintUI.yaml", broken));
        host.BootMainScene();

        UIManager.Instance.ShowGameUI(HintUI.NAME, Array.Empty<object>());

        // The error has to quote the full path that was looked up, which is what leads a
        // maintainer to the broken binding.
        Assert.Contains(host.Errors, e => e.Contains("'Content/HintItem'"));
    }
}
