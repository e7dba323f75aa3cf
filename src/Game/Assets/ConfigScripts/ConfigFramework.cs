using System.Globalization;

namespace Assets.Config;

/// <summary>Base of every row class.</summary>
public abstract class ConfigDataBase
{
    public virtual uint Key() => 0;

    /// <summary>Computes the derived members from the stored columns; runs once per row after loading.</summary>
    public virtual void DeserializeMember()
    {
    }
}

/// <summary>
/// A stored column whose asset value is discarded and rebuilt by <see cref="ConfigDataBase.DeserializeMember"/>.
/// The exporter writes it empty and does not look for it in the sheet.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConfigDerivedAttribute : Attribute
{
}

/// <summary>A member computed after loading that the asset does not hold.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute
{
}

/// <summary>Untyped face of a table, for the loader and tools.</summary>
public interface IConfigTable
{
    Type RowType { get; }

    int Count { get; }

    void SetRows(IEnumerable<KeyValuePair<uint, ConfigDataBase>> rows);

    void DeserializeDataMember();
}

/// <summary>A table of rows keyed by id; rows keep the order of the asset.</summary>
public abstract class ConfigBase<T> : IConfigTable where T : ConfigDataBase
{
    public Dictionary<uint, T> m_Datas = new();

    [NotStored]
    private List<T>? _list;

    public Type RowType => typeof(T);

    public int Count => m_Datas.Count;

    public T? GetData(uint key)
    {
        if (m_Datas.TryGetValue(key, out var row))
            return row;
        Engine.Log.Warning($"can't find {GetType().FullName} data by key = {key}");
        return null;
    }

    /// <summary>All rows in row order; the same list object on every call.</summary>
    public List<T> GetDataList() => _list ??= new List<T>(m_Datas.Values);

    public void AddData(T? row)
    {
        if (row is null)
            return;
        m_Datas.TryAdd(row.Key(), row);
    }

    public void DeserializeDataMember()
    {
        foreach (var row in m_Datas.Values)
            row.DeserializeMember();
    }

    void IConfigTable.SetRows(IEnumerable<KeyValuePair<uint, ConfigDataBase>> rows)
    {
        m_Datas = new Dictionary<uint, T>();
        _list = null;
        foreach (var (key, row) in rows)
            m_Datas.Add(key, (T)row);
    }
}

/// <summary>Static texts of the table pipeline.</summary>
public static class ConfigConst
{
    public const string ConfigLoadPath = "Config/{0}";
    public const string DestinationPath = "Assets/Resources/Config/";
    public const string ExcelPath = "Assets/ConfigFrame/Sample/Excel";
    public const string ConfigScriptPath = "Assets/ConfigScripts/";
    public const string Namespace = "Assets.Config.{0}";
}

/// <summary>Cell parsers shared by the row classes and the rest of the game.</summary>
public static class ConfigParse
{
    public static bool StringIsNull(string? text) => string.IsNullOrEmpty(text) || text == "0";

    public static List<string>? ToStringList(string? text, char separator)
    {
        if (StringIsNull(text))
            return null;
        var parts = new List<string>(text!.Split(separator));
        if (parts.Count > 1 && parts[^1].Length == 0)
            parts.RemoveAt(parts.Count - 1);
        return parts;
    }

    public static List<int> ToIntList(string? text, char separator)
    {
        var result = new List<int>();
        var parts = ToStringList(text, separator);
        if (parts is null)
            return result;
        foreach (var p in parts)
        {
            if (p.Length == 0)
                continue;
            result.Add(int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new FormatException($"'{p}' in '{text}' is not an integer"));
        }
        return result;
    }

    public static List<uint> ToUintList(string? text, char separator)
    {
        var result = new List<uint>();
        var parts = ToStringList(text, separator);
        if (parts is null)
            return result;
        foreach (var p in parts)
        {
            if (p.Length == 0)
                continue;
            result.Add(uint.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new FormatException($"'{p}' in '{text}' is not an unsigned integer"));
        }
        return result;
    }

    public static string ReplaceNewLineSymbol(string? text)
    {
        if (text is null)
            throw new FormatException("a text cell that must hold a text is empty (null)");
        return text.Replace("\\n", "\n", StringComparison.Ordinal).Replace("/n", "\n", StringComparison.Ordinal);
    }

    /// <summary>Only backslash-n; group-skill descriptions and loading tips keep "/n".</summary>
    public static string ReplaceBackslashNewLine(string? text)
    {
        if (text is null)
            throw new FormatException("a text cell that must hold a text is empty (null)");
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    public static string DelQuotationMarks(string text) =>
        text.IndexOf('"', StringComparison.Ordinal) == 0 && text.Length >= 2 ? text[1..^1] : text;

    internal static uint ParseUint(string text) =>
        uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"'{text}' is not an unsigned integer");

    internal static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"'{text}' is not an integer");
}
