using Assets.Config;
using Engine;
using Engine.UI;
using Xunit;
using Game.Core;
using Game.Tests.Result;
using Game.UI.Framework;

namespace Game.Tests.Levels;

/// <summary>Every loading tip, set into the shipped tip box, fits it and breaks where it reads.</summary>
public sealed class LoadingTipLayoutTests : IDisposable
{
    private readonly ResultFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void EveryTipFitsItsBoxAndLeavesNoWordAloneOnALine()
    {
        var template = Runtime.Loop.Resources.Load<SceneObject>("Prefabs/UI/LoadingUI")!;
        var screen = CommonFunction.InstantiateGameObject(template, ResultFixture.UI.CanvasOf(EUICanvas.Middle)!)!;
        var box = screen.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Owner.Name == "Text_Tips");
        var tips = ConfigManager.Instance.LoadingTipsData!.GetDataList();
        Assert.NotEmpty(tips);
        var faults = new List<string>();

        foreach (var tip in tips)
        {
            box.Text = tip.Tips!;
            _f.Host.Step(1);
            var height = box.GetComponent<RectTransform>()!.Rect.Height;
            if (box.PreferredHeight > height)
                faults.Add($"tip {tip.ID} is {box.PreferredHeight} tall in a {height} box");

            // A tip that breaks its own lines keeps them whole; one that wraps leaves more than a word on its last line.
            var lines = tip.Tips!.Split('\n');
            if (lines.Length > 1)
            {
                if (lines.Length != box.LineCount)
                    faults.Add($"tip {tip.ID} wraps inside its own lines: {box.LineCount} lines");
            }
            else if (box.LineCount is var wrapped and > 1)
            {
                // Without its last word the tip keeps its lines only if that word was not alone on the last one.
                box.Text = tip.Tips![..tip.Tips!.LastIndexOf(' ')];
                if (box.LineCount != wrapped)
                    faults.Add($"tip {tip.ID} leaves its last word alone on line {wrapped}");
            }
        }
        Assert.Empty(faults);
    }
}
