using Assets.Config;
using Engine;
using Game.UI.Battle.Result;

namespace Game.UI.Economy.Welfare;

/// <summary>
/// The reward cells inside a gift or day cell: the drop is rolled into them when the cell fills, and the claim
/// grants exactly what they show.
/// </summary>
public sealed class WelfareRewardCells
{
    private readonly RewardCells _cells = new();

    public readonly List<DropPropData> AllDropData = new();

    public List<DropItem> dropItemList => _cells.AllDrop;

    public int dropCount => _cells.dropCount;

    public void Bind(SceneObject? template) => _cells.Bind(template, template?.Transform.Parent?.Owner);

    public void Roll(uint dropId)
    {
        AllDropData.Clear();
        var drop = ConfigManager.Instance.DropData?.m_Datas.GetValueOrDefault(dropId);
        if (drop is null)
            Log.Error("掉落找不到 " + dropId);
        _cells.Roll(drop, n => n);
        AllDropData.AddRange(_cells.Shown());
    }
}
