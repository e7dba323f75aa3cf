using System.Numerics;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;

namespace Game.UI.Battle.Result;

/// <summary>
/// The reward cells of one list: cell i is reused when it exists, otherwise copied from the template under its
/// parent; cells past the rewards shown are hidden, never destroyed.
/// </summary>
public sealed class RewardCells
{
    public readonly List<DropItem> AllDrop = new();
    public int dropCount;
    private SceneObject? _template;
    private SceneObject? _parent;

    public void Bind(SceneObject? template, SceneObject? parent)
    {
        _template = template;
        _parent = parent;
        // The template only serves copies.
        template?.SetActive(false);
    }

    /// <summary>
    /// Rolls the row once (the drop roll every reward shares) and shows each kept reward; amount gives the shown
    /// amount from the row's. Specials come resolved, so the cell shows, and the claim grants, the concrete reward.
    /// </summary>
    public int Roll(DropData? row, Func<int, int> amount)
    {
        dropCount = 0;
        foreach (var reward in DropRoll.Roll(row, amount))
            Add(reward);
        HideFrom(dropCount);
        return dropCount;
    }

    /// <summary>Shows a reward in the next cell.</summary>
    public DropItem? Add(DropPropData reward)
    {
        var cell = Cell(dropCount);
        if (cell is null)
            return null;
        cell.Owner.SetActive(true);
        cell.SetValue(reward);
        dropCount++;
        return cell;
    }

    public void HideFrom(int index)
    {
        for (int i = index; i < AllDrop.Count; i++)
            AllDrop[i].Owner.SetActive(false);
    }

    /// <summary>The rewards of the cells shown.</summary>
    public IEnumerable<DropPropData> Shown()
    {
        for (int i = 0; i < dropCount && i < AllDrop.Count; i++)
        {
            if (AllDrop[i].propdata is { } data)
                yield return data;
        }
    }

    public void Grant(int multip, bool needNumAnim, int flymultip)
    {
        PlayerData.Instance?.Grant(Shown().ToArray(), multip, needNumAnim, flymultip);
    }

    private DropItem? Cell(int index)
    {
        if (index < AllDrop.Count)
            return AllDrop[index];
        if (_template is null || _parent is null)
        {
            Log.Error("RewardCells: the list has no cell template.");
            return null;
        }
        var made = CommonFunction.InstantiateGameObject(_template, _parent.Transform);
        if (made is null)
            return null;
        made.Transform.LocalScale = _template.Transform.LocalScale == Vector3.Zero ? Vector3.One : _template.Transform.LocalScale;
        var cell = made.GetComponent<DropItem>() ?? made.AddComponent<DropItem>();
        AllDrop.Add(cell);
        return cell;
    }
}
