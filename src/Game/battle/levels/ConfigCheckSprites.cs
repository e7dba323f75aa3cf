using System.Reflection;
using Assets.Config;
using Game.Core;

namespace Game.Battle.Levels;

/// <summary>Every sprite a table names is drawn by some sheet: a name no sheet has shows as an empty frame.</summary>
public sealed partial class ConfigCheck
{
    // The rules of a table check some of its icons themselves; the sweep leaves those to them.
    private readonly HashSet<(string Sheet, string Icon)> _iconsChecked = new();

    /// <summary>
    /// Walks every loaded table's sprite columns (text columns named "...Icon"), so a column added later is
    /// covered without a rule of its own. Empty and "0" cells name none.
    /// </summary>
    private void CheckNamedSprites()
    {
        foreach (var field in typeof(ConfigManager).GetFields())
        {
            if (field.GetValue(_cm) is not IConfigTable table)
                continue;
            var columns = table.RowType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(string) && f.Name.EndsWith("Icon", StringComparison.Ordinal))
                .ToArray();
            if (columns.Length == 0)
                continue;
            _sheet = table.RowType.Name;
            var rows = (System.Collections.IDictionary)table.GetType().GetField("m_Datas")!.GetValue(table)!;
            foreach (System.Collections.DictionaryEntry e in rows)
            {
                _row = (uint)e.Key;
                foreach (var column in columns)
                {
                    var name = column.GetValue(e.Value) as string;
                    if (ConfigParse.StringIsNull(name) || _iconsChecked.Contains((_sheet, name!)))
                        continue;
                    if (Capture(() => ResourceManager.Instance?.LoadSprite(name!)) is null)
                        Report($"{column.Name} names the sprite '{name}', which no sprite sheet draws");
                }
            }
        }
    }
}
