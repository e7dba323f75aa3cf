/*
 * Shows one level target as text: SetValue writes the wording for the target, and FinishedTarget
 * later wraps that text in the finished format.
 */
using Engine;
using System.Globalization;
using Engine.UI;
using Game.Battle.Levels;
using Game.Core;

namespace Game.UI.Battle.Hud;

/// <summary>A level-target row: "defeat X" or "defeat every group", struck through when done.</summary>
public class TargetItem : Component
{
    public Label? TextTarget;
    public LevelTargetInfo? targetInfo;

    public void SetValue(LevelTargetInfo info)
    {
        targetInfo = info;
        if (TextTarget is null)
            return;
        // KillAll uses a fixed string; other types put the group name into string 24, with null
        // shown as empty.
        TextTarget.Text = info.TargetType == TargetTypeEnum.KillAll
            ? CommonFunction.GetConstString(25)
            : string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(24), info.GroupName ?? "");
    }

    public void FinishedTarget()
    {
        // Wraps the text now on the label, so SetValue must come first.
        if (TextTarget is not null)
            TextTarget.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(26), TextTarget.Text);
    }
}
