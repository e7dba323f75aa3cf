using Game.Battle.Units;
using Game.Core;

namespace Game.UI.Battle.Embattle;

/// <summary>
/// The restrain marks on the heads: a head shows "up" when its occupation beats the nearest enemy head in its
/// lane and "down" when that enemy beats it.
/// </summary>
public sealed class EmbattleRestrain
{
    private readonly EmbattleHead _owner;

    public EmbattleRestrain(EmbattleHead owner) => _owner = owner;

    public static void UpdateEmbattleItemRastrainState(EmbattleHeadItem head, int selfRestrain, int enemyRestrain)
    {
        bool up = BattleFunction.IsRestrain(selfRestrain, enemyRestrain);
        head.SetRestrainState(up);
        if (!up)
            head.SetRestrainedState(BattleFunction.IsRestrain(enemyRestrain, selfRestrain));
    }

    public void CheckRestrainState(int idx, EmbattleHeadItem head)
    {
        int step = GlobalConst.EMBATTLE_NUM_HORIZONTAL;
        for (int k = -2; k <= 2; k++)
        {
            if (_owner.enemyHeadDic.TryGetValue(idx + k * step, out var enemy) && enemy != null)
            {
                UpdateEmbattleItemRastrainState(head, head.heroNpcdata?.Restrain ?? 0, enemy.heroNpcdata?.Restrain ?? 0);
                return;
            }
        }
    }

    public void CheckRestrainState()
    {
        foreach (var (idx, head) in _owner.CurEmbattleGroup)
        {
            if (head != null)
                CheckRestrainState(idx, head);
        }
        foreach (var (idx, head) in _owner.friendHeadDic)
        {
            if (head != null)
                CheckRestrainState(idx, head);
        }
    }
}
