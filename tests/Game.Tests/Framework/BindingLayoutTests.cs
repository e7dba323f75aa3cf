using Engine;
using Xunit;

namespace Game.Tests.Framework;

public sealed class BindingLayoutTests
{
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
        host.Errors.Clear();

        UIManager.Instance.ShowGameUI(screen, Array.Empty<object>());
        host.Step(3);

        // Some screens close themselves when opened with nothing to show (no pending award, no drop row);
        // what matters here is that the layout was made and every lookup found its child.
        Assert.DoesNotContain(host.Errors, e => e.Contains("the layout has no child") || e.Contains("' has no "));
        Assert.NotNull(UIManager.Instance.GetGameUI(screen));
    }

    [Fact]
    public void ALayoutWithoutABoundChildFailsTheLookup()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Prefabs", "UI", "HintUI.yaml"));
        var broken = shipped.Replace("- name: HintItem", "- name: Toast").Replace("Content/HintItem/", "Content/Toast/");
        using var host = ScreenContent.Host(("Prefabs/UI/HintUI.yaml", broken));
        host.BootMainScene();

        UIManager.Instance.ShowGameUI(HintUI.NAME, Array.Empty<object>());

        Assert.Contains(host.Errors, e => e.Contains("'Content/HintItem'"));
    }
}
