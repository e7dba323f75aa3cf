using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;

namespace Game.Battle.Groups;

/// <summary>The group manager's fight: its start with the placed groups, the kills, and the end by the live sides or the clock.</summary>
public partial class GroupControl
{
    private readonly List<PlayerGroup> _dieList = new();

    /// <summary>Start of a campaign fight with the player groups placed on the formation (none when none is given).</summary>
    public void PlayGamePVE(IEnumerable<PlayerGroup>? playerGroups = null, Dictionary<uint, int>? playerSkills = null,
        Dictionary<uint, int>? enemySkills = null)
    {
        EmbattlePoint?.SetActive(false);
        var skills = playerSkills ?? PlayerData.Instance?.PlayerGroupSkillData ?? new Dictionary<uint, int>();
        InitGroupSkill(LocalPlayerLayer, skills);
        if (enemySkills is not null)
            InitGroupSkill(GlobalConst.LAYER_ENEMY, enemySkills);
        var groups = playerGroups ?? Array.Empty<PlayerGroup>();
        AddPlayer(LocalPlayerLayer, new List<PlayerGroup>(groups), skills);
        StartGroups(false);
    }

    public void PlayGameArena() => StartGroups(true);

    private void StartGroups(bool arena)
    {
        foreach (var layer in LifePlayer)
        {
            foreach (var g in AllPlayer[layer])
            {
                g.AddChiefHead(arena);
                g.InitCombat(arena);
                g.ResetHeroCD();
            }
        }
        _started = true;
        OnPause(false);
    }

    /// <summary>A group died: it leaves its layer, an emptied layer leaves the fight, and the end is tested.</summary>
    public void CheckGameOver(PlayerGroup deadgroup)
    {
        if (AllPlayer.TryGetValue(deadgroup.mGroupLayer, out var list))
        {
            list.Remove(deadgroup);
            if (list.Count == 0)
                RemovePlayer(deadgroup.mGroupLayer);
        }
        GameOver();
    }

    /// <summary>The sweep: dead and empty groups leave, emptied layers leave, then the end is tested.</summary>
    public void CheckGameOver()
    {
        for (int i = LifePlayer.Count - 1; i >= 0; i--)
        {
            if (i >= LifePlayer.Count)
                continue;
            int layer = LifePlayer[i];
            if (!AllPlayer.TryGetValue(layer, out var list))
                continue;
            for (int j = list.Count - 1; j >= 0; j--)
            {
                if (list[j].IsDie || list[j].allsoldier.Count == 0)
                    list.RemoveAt(j);
            }
            if (list.Count == 0)
                RemovePlayer(layer);
        }
        GameOver();
    }

    public void GameOver()
    {
        bool local = LifePlayer.Contains(LocalPlayerLayer);
        if (!local)
            MessageCenter.Instance.SendNotification(MessageID.UI_ONSELFDIE, Array.Empty<object>());
        if (!local && !LifePlayer.Contains(GlobalConst.LAYER_FRIEND))
        {
            GameOver(false, AllPlayer.Count + 1);
            return;
        }
        if (LifePlayer.Count == 1
            || (LifePlayer.Count == 2 && local && LifePlayer.Contains(GlobalConst.LAYER_FRIEND)))
            GameOver(true, 1);
    }

    /// <summary>The end of the fight, reported once per battle.</summary>
    public void GameOver(bool state, int rank)
    {
        if (_isGameOver)
            return;
        _isGameOver = true;
        Result = (state, BattleMode.IsArena ? rank : 0);
        if (BattleMode.IsArena)
            PVPLevel.Instance.OnGameOver(state, rank);
        else
            PVELevel.Instance.OnGameOver(state, 0);
    }

    /// <summary>The countdown ran out: the arena ranks by combat (a tie favours the player), the campaign loses.</summary>
    public void TimeOutCheckGameOver()
    {
        int type = BattleMode.GameType;
        if (type == 3)
        {
            float own = LayerCombat(LocalPlayerLayer);
            int i = 0;
            foreach (var l in LifePlayer)
            {
                if (l != LocalPlayerLayer && LayerCombat(l) > own)
                    i++;
            }
            GameOver(i == 0, i + 1);
        }
        else if (type == 1)
            GameOver(false, 1);
    }

    private float LayerCombat(int layer)
    {
        float s = 0;
        if (AllPlayer.TryGetValue(layer, out var list))
        {
            foreach (var g in list)
            {
                if (g != null && !g.IsDie)
                    s += g.Combat;
            }
        }
        return s;
    }

    /// <summary>Credits a group's destruction to the killing group, once per dead group.</summary>
    public void GroupAKillGroupB(PlayerGroup? killer, PlayerGroup? die)
    {
        if (killer == null || die == null || _dieList.Contains(die))
            return;
        if (killer.mGroupLayer == LocalPlayerLayer)
        {
            VibratorTool.Instance?.StartVibrator();
            TaskManager.Instance?.UpdateTaskType(ETaskType.KillGroup, 1);
        }
        if (BattleMode.IsArena)
            CreateSoldierForGroup(Math.Max(1, (int)(die.MaxSoldierNum * 0.6f)), killer);
        _dieList.Add(die);
        killer.AddKillNum();
        MessageCenter.Instance.SendNotification(MessageID.BATTLE_GROUP_KILLED, new object[] { killer, die });
        if (BattleMode.IsArena)
            MessageCenter.Instance.SendNotification(MessageID.UI_PVP_LIFTCOUNT, Array.Empty<object>());
        else
            MessageCenter.Instance.SendNotification(MessageID.UI_LEVEL_TARGET_KILLONE, new object[] { die.Owner.Name });
    }
}
