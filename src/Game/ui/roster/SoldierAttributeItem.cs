using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Roster;

/// <summary>One stat row of the soldier screen: the total, what the group skills add, and their share as a percent.</summary>
public sealed class SoldierAttributeItem : Component
{
    public Label? TextValue;
    public Label? TextAddValue;
    public Label? TextGroupAddValue;

    public void SetValue(float basevalue, float addvalue, float groupaddvalue)
    {
        if (TextValue is not null)
            TextValue.Text = FloatExtension.ToShortFormat(basevalue + addvalue);
        if (TextAddValue is not null)
            TextAddValue.Text = MenuText.Const(71, FloatExtension.ToShortFormat(addvalue));
        if (TextGroupAddValue is not null)
            TextGroupAddValue.Text = MenuText.Const(71, groupaddvalue.ToString("0.00%", CultureInfo.InvariantCulture));
    }
}
