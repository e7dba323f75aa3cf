using Assets.Config;

namespace Game.UI.Economy.Tasks;

/// <summary>What a task or chest shows as its award: the first sure entry of its drop.</summary>
public static class TaskAward
{
    public const int SureRate = 10000;

    /// <summary>The drop row, or none; the sure entry, or none when the row has no sure entry.</summary>
    public static (DropData? Row, DropPropData? Sure) Of(uint dropId)
    {
        var row = ConfigManager.Instance.DropData?.m_Datas.GetValueOrDefault(dropId);
        if (row?.DropProp is null)
            return (row, null);
        foreach (var p in row.DropProp)
        {
            if (p.PropRate == SureRate)
                return (row, p);
        }
        return (row, null);
    }
}
