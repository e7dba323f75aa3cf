using System.Globalization;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Equipment;

/// <summary>
/// The six stat rows of an equipment pop-up (attack, defence, HP and their bonuses), each a row object, its value
/// text and a second text: flat stats read in short form, bonuses are per mille and read as a percent with one
/// decimal. A row shows only when its sum is above 0.
/// </summary>
public sealed class EquipAttributeRows
{
    public static readonly string[] Names = { "Attack", "Defense", "HP", "AttackAdd", "DefenseAdd", "HPAdd" };
    private static readonly uint[] ValueStrings = { 113, 115, 117, 114, 116, 118 };

    public readonly SceneObject?[] Rows = new SceneObject?[6];
    public readonly Label?[] Values = new Label?[6];
    public readonly Label?[] Seconds = new Label?[6];

    public static bool IsBonus(int i) => i >= 3;

    public static float Stat(int i, EquipLevelData? level, EquipDegreeData? degree) => i switch
    {
        0 => (level?.Attack ?? 0) + (degree?.Attack ?? 0),
        1 => (level?.Defense ?? 0) + (degree?.Defense ?? 0),
        2 => (level?.HP ?? 0) + (degree?.HP ?? 0),
        3 => (level?.AttackAdd ?? 0) + (degree?.AttackAdd ?? 0),
        4 => (level?.DefenseAdd ?? 0) + (degree?.DefenseAdd ?? 0),
        _ => (level?.HPAdd ?? 0) + (degree?.HPAdd ?? 0),
    };

    /// <summary>A stat as shown: bonuses in per mille become "5.0%", flat ones the short number form.</summary>
    public static string Format(int i, float value) => IsBonus(i)
        ? (value / 1000f).ToString("0.0%", CultureInfo.InvariantCulture)
        : FloatExtension.ChangeNomalNumber(value);

    /// <summary>Shows the rows with a value and fills their value texts; the second texts are the caller's.</summary>
    public void Fill(EquipLevelData? level, EquipDegreeData? degree)
    {
        for (int i = 0; i < 6; i++)
        {
            float sum = Stat(i, level, degree);
            Rows[i]?.SetActive(sum > 0f);
            if (Values[i] is { } text)
                text.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(ValueStrings[i]), Format(i, sum));
        }
    }
}
