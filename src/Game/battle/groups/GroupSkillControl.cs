/*
 * Keeps one side's group skills: when each may be used again, which active ones can be started,
 * and which are running. OnInit fills the tables from skill ids and levels, ends what was running
 * and applies the passive bonuses. OnUseSkill starts a skill, begins its cool-down and keeps it in
 * the running list, which OnUpdate and OnFixedUpdate then drive until RemoveGroupSkill takes it
 * out. Cool-downs and usable skills are keyed by level id, not by the plain skill id.
 */
using Assets.Config;
using Engine;
using Game.Core.Sound;
using Game.Player;

namespace Game.Battle.Groups;

/// <summary>One side's group skills: cool-downs by level id, the usable active skills and the running ones.</summary>
public class GroupSkillControl
{
    /// <summary>
    /// The moment, on the Time.Now clock, when a level id is ready again; CDTime holds the full
    /// length, needed for the progress.
    /// </summary>
    public readonly Dictionary<uint, float> GroupSkillCD = new();
    public readonly Dictionary<uint, float> CDTime = new();
    private readonly List<GroupSkillBase> _groupSkills = new();
    private readonly Dictionary<uint, GroupSkillData> _allGroupSkill = new();
    private readonly Dictionary<uint, GroupSkillUpgradeData> _allGroupSkillLevelData = new();
    /// <summary>
    /// Scratch copy of the running list, so a skill may be added or removed while the loop runs.
    /// OnInit and both updates share it, so they must not be called from inside one another's
    /// loops.
    /// </summary>
    private readonly List<GroupSkillBase> _pass = new();

    public IReadOnlyList<GroupSkillBase> RunningSkills => _groupSkills;
    public IReadOnlyDictionary<uint, GroupSkillUpgradeData> UsableSkills => _allGroupSkillLevelData;

    public static bool IsSpecialPassiveSkill(GroupSkillUpgradeData row) => row.SkillType is GroupSkillType.IncMaxProfit
        or GroupSkillType.IncProfit or GroupSkillType.OfflineExpMaxProfit or GroupSkillType.OfflineExpSpeed
        or GroupSkillType.OfflineGlodMaxProfit or GroupSkillType.OfflineGlodSpeed;

    public void OnInit(BGroupSkillBonus? bonus, Dictionary<uint, int>? groupSkills)
    {
        // Null leaves the present skills and cool-downs untouched; an empty dictionary ends the
        // running skills and empties the usable ones.
        if (groupSkills is null)
            return;
        bonus ??= new BGroupSkillBonus();
        bonus.Clear();
        _allGroupSkill.Clear();
        _allGroupSkillLevelData.Clear();
        _pass.Clear();
        _pass.AddRange(_groupSkills);
        foreach (var s in _pass)
            s.Exit();
        _groupSkills.Clear();
        foreach (var (id, level) in groupSkills)
        {
            var row = GroupSkillUpgradeDataConfig.GetSkillUpgradeData(id, level);
            if (row is null)
                continue;
            var skill = ConfigManager.Instance.GroupSkillData?.GetData(id);
            if (row.mType == ESkillType.Active && skill is not null)
            {
                _allGroupSkill[row.ID] = skill;
                _allGroupSkillLevelData[row.ID] = row;
            }
            // Skill 12 at level 3 is stored under 12003. Later checks look it up by row.ID, so the
            // table's ids must follow the same pattern.
            SetCD(id * 1000 + (uint)level, row.InitCD);
            // The profit and offline types get no battle effect here.
            if (row.mType == ESkillType.Buff && !IsSpecialPassiveSkill(row))
                GroupSkillFactory.CreateGroupSkill(bonus, row);
        }
    }

    public void SetCD(uint id, float time)
    {
        if (id == 0)
            return;
        // A negative time gives a ready time of 0, so the skill is usable at once.
        GroupSkillCD[id] = time >= 0 ? Time.Now + time : 0f;
        CDTime[id] = time;
    }

    public bool CheckCD(uint id) => id != 0 && GroupSkillCD.TryGetValue(id, out var t) && Time.Now >= t;

    public float SkillProgress(uint id)
    {
        if (id == 0)
            return 0f;
        if (!CDTime.TryGetValue(id, out var len) || len <= 0)
            return 1f;
        float ready = GroupSkillCD.TryGetValue(id, out var r) ? r : 0f;
        if (Time.Now >= ready)
            return 1f;
        // With a length of 20 and 5 seconds left this gives 1 - 5/20 = 0.75.
        return 1f - (ready - Time.Now) / len;
    }

    /// <summary>Moves every active skill's ready time earlier; the recorded length stays, so the ring jumps.</summary>
    public void ReduceSkillCD(float reducecd)
    {
        // Covers usable active skills only. A ready time of 110 cut by 30 becomes 80, so at time
        // 100 the skill is ready at once.
        foreach (var id in _allGroupSkillLevelData.Keys)
        {
            if (GroupSkillCD.TryGetValue(id, out var t))
                GroupSkillCD[id] = t - reducecd;
        }
    }

    public bool CanUseGroupSkill(GroupSkillUpgradeData? data) =>
        data is not null && !GroupControl.IsFightOver() && CheckCD(data.ID) && (int)data.SkillType is >= 1 and <= 16;

    private readonly List<uint> _canUse = new();

    /// <summary>The ids of the active skills the automatic use may start now (healing only for a hurt side); the list is reused by the next call.</summary>
    public List<uint> GetCanUseGroupSkill(List<PlayerGroup> groups)
    {
        var result = _canUse;
        result.Clear();
        foreach (var (lvid, skill) in _allGroupSkill)
        {
            if (!CheckCD(lvid) || skill.Type != 0)
                continue;
            if (skill.GroupSkillType == (int)GroupSkillType.RecoverHP && !AnyHurt(groups))
                continue;
            // Returns the plain skill id, although the cool-down above was checked by level id.
            result.Add(skill.ID);
        }
        return result;
    }

    private static bool AnyHurt(List<PlayerGroup> groups)
    {
        foreach (var g in groups)
        {
            var f = g.FlagSoldier;
            // Only the flag soldier's health counts: 500 of 1000 is hurt, 501 is not.
            if (f != null && f.BattleData.NowHP <= f.BattleData.MaxHP * 0.5f)
                return true;
        }
        return false;
    }

    public void OnUseSkill(int attackerlayer, int targetlayer, BGroupSkillBonus? bonus, GroupSkillUpgradeData data, Action<bool>? callback)
    {
        if (GroupControl.IsFightOver())
        {
            callback?.Invoke(false);
            return;
        }
        // Set by the callback during creation. The result is read right after the call, so the
        // factory has to report before it returns.
        bool ok = false;
        var skill = ActiveGroupSkillFactory.CreateGroupSkill(attackerlayer, targetlayer, bonus, data, r =>
        {
            ok = r;
            callback?.Invoke(r);
        });
        // A failed start leaves here, before the sound and the cool-down, so it costs the player
        // nothing.
        if (!ok || skill is null)
            return;
        skill.mGroupSkillData ??= ConfigManager.Instance.GroupSkillData?.GetData(PlayerFunction.GroupSkillID(data.ID));
        var sound = skill.mGroupSkillData?.Sound;
        if (!string.IsNullOrEmpty(sound) && sound != "0")
            SoundManager.Instance?.PlayerSound(sound, 1, 1);
        SetCD(data.ID, data.CD);
        // A skill that finished while starting is not kept, or the updates would go on calling it.
        if (!skill.Ended)
            AddGroupSkill(skill);
    }

    public void AddGroupSkill(GroupSkillBase? skill)
    {
        if (skill is not null)
            _groupSkills.Add(skill);
    }

    public void RemoveGroupSkill(GroupSkillBase skill) => _groupSkills.Remove(skill);

    public void OnUpdate()
    {
        // A skill added during the pass waits for the next one; a skill removed during it may
        // still get this call.
        _pass.Clear();
        _pass.AddRange(_groupSkills);
        foreach (var s in _pass)
            s.OnUpdate();
    }

    public void OnFixedUpdate()
    {
        _pass.Clear();
        _pass.AddRange(_groupSkills);
        foreach (var s in _pass)
            s.OnFixedUpdate();
    }
}
