using System.Numerics;
using Assets.Config;
using Engine;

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
    /// Draws each entry once in [0, 10000) and keeps it below its rate; amount gives the shown amount (below 1
    /// drops the entry). Specials are resolved here so the cell shows, and the claim grants, the concrete reward.
    /// </summary>
    public int Roll(DropData? row, Func<int, int> amount)
    {
        dropCount = 0;
        if (row is not null)
        {
            foreach (var entry in row.DropProp)
            {
                if (CommonFunction.RandomSource.Next(0, 10000) >= entry.PropRate)
                    continue;
                int num = amount(entry.PropNum);
                if (num < 1)
                    continue;
                var reward = new DropPropData(entry) { PropNum = num };
                if (reward.PropType == PropType.Special)
                {
                    var resolved = ConfigManager.Instance.SpecialDropData?.GetSpecialDrop(entry.PropID, num);
                    // An unknown group was logged by the table; it gives neither a cell nor a reward.
                    if (resolved is null)
                        continue;
                    reward = resolved;
                }
                Add(reward);
            }
        }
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
        foreach (var reward in Shown().ToArray())
            PlatformHooks.Grant(reward, multip, needNumAnim, flymultip);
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
