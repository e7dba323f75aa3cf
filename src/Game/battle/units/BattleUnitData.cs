/*
 * Keeps a unit's stats in three layers: base values, modifiers and the current values worked out
 * from both. Init comes first, since it sets the rows and level that InitSkill reads and replaces
 * the cooldown and skill maps. Changing a modifier has no effect on the current values until the
 * matching Fix method runs; gear changes do both through SetEquipData. Cooldowns are stored as the
 * clock time at which a skill becomes ready: SetCD writes it after a cast, CheckCD compares it
 * with the clock, and SkillProgress turns it into a fraction.
 */
using Assets.Config;
using Engine;
using Game.Player;

namespace Game.Battle.Units;

/// <summary>
/// The battle stats of one unit: base values of its level row, six modifiers (help, equipment, group skills,
/// buffs), the current values derived from them, its skills and their cooldowns on the game clock.
/// </summary>
public class BattleUnitData
{
    /// <summary>
    /// Ready time of a skill that will not come back after its cast. It is recognised by equality,
    /// so arithmetic on ready times must leave it alone.
    /// </summary>
    public const float Never = float.MaxValue;

    public uint NPCID;
    public int Level;
    private int _maxHP;
    public int BaseMaxHP;
    public int BaseAttack;
    public int BaseDefence;
    public float Distance;
    public int NowAttack;
    public int NowDefence;
    /// <summary>
    /// Shares are fractions added to 1, so 0.25 means 25 percent more. Flat amounts join the base
    /// value before the share multiplies it.
    /// </summary>
    public float _add_per_Attack;
    public int _add_real_Attack;
    public float _add_per_Def;
    public float _add_real_Def;
    public float _add_per_HP;
    public int _add_real_HP;
    public List<EquipDegreeData>? Equips;
    public List<EquipLevelData>? EquipLevelDatas;
    // Insertion-ordered maps: the AI prefers skills by the order they were added.
    public OrderedDictionary<int, float>? AttackCD;
    /// <summary>
    /// Length of the wait each skill is in now: the initial wait until the first cast, the regular
    /// cooldown after it. SkillProgress divides by it.
    /// </summary>
    public OrderedDictionary<int, float> CDTime = new();
    public OrderedDictionary<int, SkillLevel>? SkillLevels;
    public OrderedDictionary<int, SkillData>? SkillDatas;
    public NPCData? _npcData;
    public NPCLevelData? _npcLevelData;
    /// <summary>
    /// Zero when no active skill is unlocked.
    /// </summary>
    public int ActiveSkillID { get; private set; }
    public float EquipCombat;
    public float SkillCombat;
    public float HelpCombat;
    public int NowHP { get; set; }

    public int MaxHP
    {
        get => _maxHP;
        set => _maxHP = value;
    }

    /// <summary>The game clock the ready times are on; tests may replace it.</summary>
    public static Func<float> Clock = EngineClock;

    /// <summary>Back to the engine's clock.</summary>
    public static void ResetStatics() => Clock = EngineClock;

    private static float EngineClock() => Time.Now;

    private static float Now => Clock();

    /// <summary>
    /// Every modifier returns to zero along with the current values, so help, gear and buff amounts
    /// have to be applied after this call.
    /// </summary>
    public void Init(NPCData nPCData, NPCLevelData nPCLevelData)
    {
        _npcData = nPCData;
        _npcLevelData = nPCLevelData;
        NPCID = nPCData.ID;
        Level = nPCLevelData.Level;
        MaxHP = NowHP = BaseMaxHP = nPCLevelData.HP;
        BaseAttack = NowAttack = nPCLevelData.Attack;
        BaseDefence = NowDefence = nPCLevelData.Defence;
        Distance = nPCLevelData.AttackDistance;
        _add_per_Attack = _add_per_Def = _add_per_HP = 0f;
        _add_real_Attack = _add_real_HP = 0;
        _add_real_Def = 0f;
        AttackCD = new OrderedDictionary<int, float>();
        SkillDatas = new OrderedDictionary<int, SkillData>();
        // A pooled unit used again must not keep the gear of its previous life.
        Equips = null;
        EquipLevelDatas = null;
        EquipCombat = 0f;
        HelpCombat = 0f;
    }

    /// <summary>
    /// Only raises the flat modifiers; FixAtt, FixDef and FixMaxHp must follow before the unit
    /// feels it. The fractions are dropped for the stats but kept for the combat score. A second
    /// call adds the stats again, while the score is replaced.
    /// </summary>
    public void AddHeroHelp(AttributeData? attdata)
    {
        if (attdata is null)
            return;
        _add_real_HP += (int)attdata.HP;
        _add_real_Attack += (int)attdata.Attack;
        _add_real_Def += (int)attdata.Defense;
        HelpCombat = PlayerFunction.CombatHeroHelp(attdata.Attack, attdata.Defense, attdata.HP);
    }

    public void InitSkill(IReadOnlyDictionary<uint, int>? skills)
    {
        SkillLevels = new OrderedDictionary<int, SkillLevel>();
        SkillCombat = 0f;
        ActiveSkillID = 0;
        CDTime.Clear();
        if (_npcData is null)
            return;
        var cm = ConfigManager.Instance;
        foreach (uint sid in _npcData.Skills)
        {
            int id = (int)sid;
            var data = cm.SkillData?.GetData(sid);
            if (data is null)
                continue;
            SkillDatas ??= new OrderedDictionary<int, SkillData>();
            // Stored before the level check, so SkillDatas also knows skills that are still
            // locked, while SkillLevels and the cooldown maps hold just the usable ones.
            SkillDatas[id] = data;
            if (Level < data.UnlockLV)
                continue;
            // A skill missing from the given levels, or a null map, counts as level 1.
            int lv = skills is not null && skills.TryGetValue(sid, out int l) ? l : 1;
            var level = cm.SkillLevelData?.GetSkillLevel(sid, (uint)lv);
            if (level is null)
            {
                // Left locked.
                Log.Error(PlayerFunction.GetSkillLevelID(sid, (uint)lv).ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            SkillLevels[id] = level;
            SkillCombat += level.Combat;
            AttackCD ??= new OrderedDictionary<int, float>();
            // The first cast waits for InitCDTime, not CDTime. A skill with no cooldown can
            // therefore fire once before SetCD marks it Never.
            AttackCD[id] = Now + level.InitCDTime;
            CDTime[id] = level.InitCDTime;
            // With several unlocked active skills, the last one in the row's order is kept.
            if (data.SkillType == ESkillType.Active)
                ActiveSkillID = id;
        }
    }

    /// <summary>
    /// Copies both lists into the unit's own, so the caller may go on changing its lists. Gear
    /// already worn is taken off first.
    /// </summary>
    public void SetEquipData(List<EquipDegreeData> equips, List<EquipLevelData> level)
    {
        if (Equips is not null && EquipLevelDatas is not null)
        {
            // Must run before the lists are cleared, because the amounts to take back are read
            // from the old entries.
            ComputeSubEQ();
            Equips.Clear();
            EquipLevelDatas.Clear();
        }
        else
        {
            Equips = new List<EquipDegreeData>();
            EquipLevelDatas = new List<EquipLevelData>();
        }
        Equips.AddRange(equips);
        EquipLevelDatas.AddRange(level);
        ComputeAddEQ();
        EquipCombat = 0f;
        // Gear and level rows are paired by position, so the score counts complete pairs only.
        int n = Math.Min(Equips.Count, EquipLevelDatas.Count);
        for (int i = 0; i < n; i++)
            EquipCombat += Equips[i].Combat + EquipLevelDatas[i].Combat;
    }

    public void ComputeAddEQ() => WalkEquips(1);

    public void ComputeSubEQ() => WalkEquips(-1);

    /// <summary>
    /// Adds or removes the bonuses of all worn gear, then recomputes the three stats. Sign -1
    /// undoes sign 1 only while the lists are unchanged in between. Gear without a level row at its
    /// index gives just its own bonus.
    /// </summary>
    private void WalkEquips(int sign)
    {
        if (Equips is null || Equips.Count == 0)
            return;
        for (int i = 0; i < Equips.Count; i++)
        {
            var d = Equips[i];
            Add(sign, d.HP, d.HPAdd, d.Attack, d.AttackAdd, d.Defense, d.DefenseAdd);
            if (EquipLevelDatas is not null && i < EquipLevelDatas.Count)
            {
                var l = EquipLevelDatas[i];
                Add(sign, l.HP, l.HPAdd, l.Attack, l.AttackAdd, l.Defense, l.DefenseAdd);
            }
        }
        if (sign > 0)
        {
            FixMaxHp();
            // Putting gear on refills HP to the new maximum; taking it off leaves current HP as it
            // is.
            FillHP();
        }
        else
        {
            FixMaxHp();
        }
        FixAtt();
        FixDef();
    }

    private void Add(int sign, int hp, int hpAdd, int att, int attAdd, int def, int defAdd)
    {
        _add_real_HP += sign * hp;
        // Shares arrive in thousandths: 150 adds 0.15.
        _add_per_HP += sign * (hpAdd / 1000f);
        _add_real_Attack += sign * att;
        _add_per_Attack += sign * (attAdd / 1000f);
        _add_real_Def += sign * def;
        _add_per_Def += sign * (defAdd / 1000f);
    }

    /// <summary>
    /// These setters move a modifier alone, so several can be combined before one Fix call
    /// recomputes the stat.
    /// </summary>
    public void ChangeRealAtt(int v) => _add_real_Attack += v;
    public void ChangeRealDef(int v) => _add_real_Def += v;
    public void ChangeRealMaxHP(int v) => _add_real_HP += v;
    public void ChangePerAtt(float v) => _add_per_Attack += v;
    public void ChangePerDef(float v) => _add_per_Def += v;
    public void ChangePerMaxHP(float v) => _add_per_HP += v;

    /// <summary>
    /// Base 100 with 20 flat and a share of 0.25 gives 1.25 * 120 = 150. The result is rebuilt from
    /// the base each time, so repeated calls do not pile up.
    /// </summary>
    public void FixAtt() => NowAttack = (int)((1f + _add_per_Attack) * (float)(BaseAttack + _add_real_Attack));
    public void FixDef() => NowDefence = (int)((_add_real_Def + BaseDefence) * (1f + _add_per_Def));
    /// <summary>
    /// Current HP is not touched here; callers decide whether to fill, raise or cap it.
    /// </summary>
    public void FixMaxHp() => MaxHP = (int)((1f + _add_per_HP) * (float)(BaseMaxHP + _add_real_HP));
    public void FillHP() => NowHP = MaxHP;

    /// <summary>
    /// Negative values hurt. The result stays between 0 and MaxHP: at 30 of 100, -50 gives 0 and
    /// +90 gives 100.
    /// </summary>
    public void ChangeHP(int increment) => NowHP = Math.Max(0, Math.Min(NowHP + increment, MaxHP));

    /// <summary>
    /// True from the exact ready time on. Unknown or locked skills, ids of 0 or less and skills
    /// marked Never are not ready.
    /// </summary>
    public bool CheckCD(int ActionID)
    {
        if (ActionID <= 0 || AttackCD is null || !AttackCD.TryGetValue(ActionID, out float ready) || ready == Never)
            return false;
        return Now >= ready;
    }

    public void SetCD(int ActionID)
    {
        if (ActionID <= 0 || SkillLevels is null || !SkillLevels.TryGetValue(ActionID, out var level))
            return;
        AttackCD ??= new OrderedDictionary<int, float>();
        // A cooldown of 0 or less makes the skill single-use until its cooldowns are set up again.
        AttackCD[ActionID] = level.CDTime > 0f ? Now + level.CDTime : Never;
        CDTime[ActionID] = level.CDTime;
    }

    /// <summary>
    /// Starts every wait over from now at its current length, so a skill not yet cast gets its
    /// initial wait again. Skills without a cooldown are skipped, which keeps a spent one at Never.
    /// </summary>
    public void ResetCD()
    {
        if (AttackCD is null || SkillLevels is null)
            return;
        foreach (var (id, length) in CDTime)
        {
            if (SkillLevels.TryGetValue(id, out var l) && l.CDTime > 0f)
                AttackCD[id] = Now + length;
        }
    }

    /// <summary>
    /// Moves ready times earlier, possibly into the past, which just means ready. The wait's length
    /// stays, so progress jumps ahead: with 6 of 10 seconds left it is 0.4, and a cut of 2 makes it
    /// 0.6.
    /// </summary>
    public void ReduceSkillCD(float reducecd)
    {
        if (SkillDatas is null || AttackCD is null)
            return;
        foreach (var id in SkillDatas.Keys)
        {
            if (AttackCD.TryGetValue(id, out float ready) && ready != Never)
                AttackCD[id] = ready - reducecd;
        }
    }

    /// <summary>
    /// Runs from 0 just after a cast to 1 when ready, and is 0 for a unit with no active skill. The
    /// length check also guards the division below.
    /// </summary>
    public float SkillProgress()
    {
        if (ActiveSkillID == 0)
            return 0f;
        if (!CDTime.TryGetValue(ActiveSkillID, out float length) || length <= 0f)
            return 1f;
        if (AttackCD is null || !AttackCD.TryGetValue(ActiveSkillID, out float ready))
            return 1f;
        float now = Now;
        if (now >= ready)
            return 1f;
        return 1f - (ready - now) / length;
    }

    public SkillData? GetSkillData(int skillID) => SkillDatas is not null && SkillDatas.TryGetValue(skillID, out var d) ? d : null;

    /// <summary>
    /// Null for a skill the unit has but has not unlocked, where GetSkillData still returns its
    /// row.
    /// </summary>
    public SkillLevel? GetSkillLevelByID(int skillID) => SkillLevels is not null && SkillLevels.TryGetValue(skillID, out var l) ? l : null;
}
