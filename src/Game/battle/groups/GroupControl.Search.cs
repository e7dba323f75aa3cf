using Game.Battle.Levels;
using System.Numerics;
using Game.Battle.Units;
using Game.Core;

namespace Game.Battle.Groups;

/// <summary>The group manager's target searches: every one picks the nearest candidate through one scan.</summary>
public partial class GroupControl
{
    /// <summary>Keeps the nearest of the groups offered to it; of equal distances the first offered stays.</summary>
    private struct Nearest
    {
        private float _distance;

        public PlayerGroup? Best { get; private set; }

        public static Nearest None => new() { _distance = float.MaxValue };

        public void Offer(PlayerGroup g, float distance)
        {
            if (distance < _distance)
            {
                _distance = distance;
                Best = g;
            }
        }
    }

    private readonly List<PlayerGroup> _others = new();

    /// <summary>The living, manned groups of the other layers, in layer order; one list reused by every search.</summary>
    private List<PlayerGroup> OthersOf(PlayerGroup chief)
    {
        _others.Clear();
        foreach (var layer in LifePlayer)
        {
            if (layer == chief.mGroupLayer || !AllPlayer.TryGetValue(layer, out var list))
                continue;
            foreach (var g in list)
            {
                if (g != chief && !g.IsDie && g.allsoldier.Count > 0)
                    _others.Add(g);
            }
        }
        return _others;
    }

    /// <summary>Arena: the nearest other group inside the safe zone.</summary>
    public PlayerGroup? SearchOtherGroup(PlayerGroup chief)
    {
        var near = Nearest.None;
        foreach (var g in OthersOf(chief))
        {
            if (!FogofwarSystem.Instance.IsOutsideTheCircle(g.GroupTrans.Position))
                near.Offer(g, Vector3.Distance(g.GroupTrans.Position, chief.GroupTrans.Position));
        }
        return near.Best;
    }

    /// <summary>Arena: the nearest other group within range, skipping groups too strong for this one unless told not to.</summary>
    public PlayerGroup? SearchOtherGroup(PlayerGroup chief, float range, bool ignorecombat)
    {
        if (chief.FlagSoldier == null)
            return null;
        var near = Nearest.None;
        var from = chief.FlagSoldier.Transform.Position;
        foreach (var g in OthersOf(chief))
        {
            if (g.FlagSoldier == null)
                continue;
            float d = Vector3.Distance(from, g.FlagSoldier.Transform.Position);
            if (d < range && (ignorecombat || chief.Combat >= g.Combat * chief.CombatBattleGroup))
                near.Offer(g, d);
        }
        return near.Best;
    }

    /// <summary>Campaign search: the target side's group in the same lane, else its nearest group.</summary>
    public PlayerGroup? SearchBattleGroupPVE(PlayerGroup group)
    {
        int layer;
        if (group.mGroupLayer == GlobalConst.LAYER_PLAYER || group.mGroupLayer == GlobalConst.LAYER_FRIEND)
            layer = GlobalConst.LAYER_ENEMY;
        else
        {
            int count = 0;
            foreach (var l in LifePlayer)
            {
                if (l != group.mGroupLayer)
                    count++;
            }
            if (count == 0)
                return null;
            int pick = BattleFunction.BattleRandom(0, count);
            layer = GlobalConst.LAYER_NO;
            foreach (var l in LifePlayer)
            {
                if (l == group.mGroupLayer)
                    continue;
                if (pick-- == 0)
                {
                    layer = l;
                    break;
                }
            }
        }
        if (!LifePlayer.Contains(layer) || !AllPlayer.TryGetValue(layer, out var list) || list.Count == 0)
            return null;
        int lane = group.embattleIdx % GlobalConst.EMBATTLE_NUM_HORIZONTAL;
        var near = Nearest.None;
        for (int pass = 0; pass < 2 && near.Best == null; pass++)
        {
            foreach (var g in list)
            {
                if (!g.IsDie && (pass == 1 || g.embattleIdx % GlobalConst.EMBATTLE_NUM_HORIZONTAL == lane))
                    near.Offer(g, Vector3.Distance(g.GroupTrans.Position, group.GroupTrans.Position));
            }
        }
        return near.Best;
    }
}
