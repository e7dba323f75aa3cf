/*
 * Walks the loaded config tables row by row and collects every authoring error as a finding. Run
 * goes through the sheets in a fixed order; the table walker records the current sheet and row,
 * and the rule methods rely on that when they report. Rules log through Report, while game
 * functions that log errors themselves are run inside Capture, which turns those errors into
 * findings. Rules whose table or templates are absent are skipped with a single warning each. Most
 * rules look an id up in another table and report it when nothing comes back.
 */
using System.Globalization;
using Engine;
using Assets.Config;
using Game.Core;
using Game.Player;

namespace Game.Battle.Levels;

/// <summary>One authoring error found by the content checks: the sheet (row class), the row id and the logged text.</summary>
public sealed record ConfigFinding(string Sheet, uint Row, string Message);

/// <summary>
/// The read-only content checks over the loaded tables, sprites and level templates. Every finding is logged
/// as an error and kept; nothing is changed and nothing stops the pass.
/// </summary>
public sealed partial class ConfigCheck
{
    public const string LevelTemplateFolder = "Prefabs/Level";

    private readonly ConfigManager _cm;
    private readonly List<ConfigFinding> _findings = new();
    /// <summary>
    /// Holds rule names, so that a rule skipped for many rows warns only once.
    /// </summary>
    private readonly HashSet<string> _skipped = new(StringComparer.Ordinal);
    /// <summary>
    /// Sheet and row being checked. TableUntilStop sets both, and each finding is stamped with
    /// them, so a rule run outside a table walk would carry the values of the last one.
    /// </summary>
    private string _sheet = "";
    private uint _row;
    /// <summary>
    /// Null until ChiefEquipmentAuthored has looked through the templates, then its cached answer.
    /// </summary>
    private bool? _chiefEquipment;

    public ConfigCheck(ConfigManager cm)
    {
        _cm = cm;
    }

    /// <summary>
    /// Tests every member of a special-drop group instead of one drawn by weight, so a pass does not depend on luck.
    /// The game's own pass draws, as the reward code does.
    /// </summary>
    public bool AllSpecialMembers { get; init; }

    public IReadOnlyList<ConfigFinding> Findings => _findings;

    /// <summary>Rules that could not run because their content is not authored yet, one warning each.</summary>
    public IReadOnlySet<string> Skipped => _skipped;

    /// <summary>
    /// Returns the same list that Findings exposes. It is not cleared at the start, so a second run
    /// on one instance appends to the first run's findings.
    /// </summary>
    public List<ConfigFinding> Run()
    {
        // Has to come first, because the template rules load through the resource manager.
        EnsureResourceManager();
        Table("ChapterData", _cm.ChapterData, CheckChapter);
        Table("GroupArenaData", _cm.GroupArenaData, CheckArena);
        TableUntilStop("BOSSLevelData", _cm.BOSSLevelData, CheckBoss);
        // The table is also passed for looking up predecessor ids. The null-forgiving mark holds
        // because the walker never calls the check when the table is null.
        Table("MainTaskData", _cm.MainTaskData, r => CheckTask(r, _cm.MainTaskData!, MainTaskIdRule));
        Table("AchievementData", _cm.AchievementData, r => CheckTask(r, _cm.AchievementData!, AchievementIdRule));
        Table("DailyTaskData", _cm.DailyTaskData, r => CheckTask(r, _cm.DailyTaskData!, DailyTaskIdRule));
        Table("LivenessData", _cm.LivenessData, r => DropRef(r.AwardID));
        TableUntilStop("LevelData", _cm.LevelData, CheckLevel);
        Table("StoreData", _cm.StoreData, CheckStore);
        Table("RankData", _cm.RankData, CheckRank);
        Table("UnlockData", _cm.UnlockData, r =>
        {
            // An unlock row may leave its icon blank; the other sheets' icons are checked even
            // when empty.
            if (!ConfigParse.StringIsNull(r.Icon))
                Icon(r.Icon, r.ID);
        });
        Table("PlayerHeadData", _cm.PlayerHeadData, r => Icon(r.Icon, r.ID));
        Table("TreasureBoxData", _cm.TreasureBoxData, CheckTreasureBox);
        Table("PropData", _cm.PropData, r => Icon(r.Icon, r.ID));
        RunItemRules();
        CheckNamedSprites();
        return _findings;
    }

    // ---- plumbing ----

    private void Table<T>(string sheet, ConfigBase<T>? table, Action<T> check) where T : ConfigDataBase =>
        TableUntilStop(sheet, table, r =>
        {
            check(r);
            return true;
        });

    /// <summary>Walks the rows in order; a check returning false ends its table.</summary>
    private void TableUntilStop<T>(string sheet, ConfigBase<T>? table, Func<T, bool> check) where T : ConfigDataBase
    {
        _sheet = sheet;
        // A table that is not loaded counts as a skipped rule, not as a finding.
        if (table is null)
        {
            Skip(sheet, $"the {sheet} table is not loaded; its rules are skipped");
            return;
        }
        foreach (var row in table.GetDataList())
        {
            // Set before the check runs, so that findings made inside it carry this row's key.
            _row = row.Key();
            if (!check(row))
                return;
        }
    }

    private void Report(string message)
    {
        Log.Error(message);
        _findings.Add(new ConfigFinding(_sheet, _row, message));
    }

    private void Skip(string rule, string warning)
    {
        // Add returns false for a rule already in the set, which keeps the warning to one.
        if (_skipped.Add(rule))
            Log.Warning(warning);
    }

    /// <summary>Runs an operation of the game that logs its own findings, and keeps those errors as findings.</summary>
    private T Capture<T>(Func<T> body)
    {
        // Errors are gathered in a local list while the body runs and become findings only
        // afterwards. Do not call Report inside a body: its message would be logged, caught here
        // and so recorded twice.
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            // The store's missing-asset line is a side line of the finding, not a finding.
            if (level == LogLevel.Error && !message.EndsWith(" asset == null pls check the path", StringComparison.Ordinal))
                errors.Add(message);
        }

        Log.Logged += OnLog;
        T result;
        try
        {
            result = body();
        }
        finally
        {
            // Unsubscribes even when the body throws; otherwise later errors would still reach
            // this handler. After an exception the gathered errors are dropped, since the loop
            // below is not reached.
            Log.Logged -= OnLog;
        }
        // Added straight to the list because these messages have already been logged; Report would
        // log them again.
        foreach (var e in errors)
            _findings.Add(new ConfigFinding(_sheet, _row, e));
        return result;
    }

    /// <summary>
    /// Wraps an action as a function with a dummy result, so that both forms share one
    /// implementation.
    /// </summary>
    private void Capture(Action body) => Capture(() =>
    {
        body();
        return 0;
    });

    /// <summary>
    /// Taking a long lets uint ids and signed counts both pass without loss; the invariant culture
    /// keeps the text the same on every machine.
    /// </summary>
    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Fmt(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void EnsureResourceManager()
    {
        // Sprites and templates go through the game's cached store; a bare engine (the exporter's check) has none yet.
        if (Runtime.IsRunning && ResourceManager.Instance is null)
            new SceneObject("ResourceManager").AddComponent<ResourceManager>();
    }

    private void Icon(string? icon, uint id)
    {
        // Notes the sheet and icon name pair before the check, whether or not the icon turns out
        // to be good; null is stored as an empty name.
        _iconsChecked.Add((_sheet, icon ?? ""));
        Capture(() => PlayerFunction.CheckIcon(icon ?? "", id));
    }

    private void DropRef(uint id, string idLabel = "      , id = ")
    {
        // An id of 0 is looked up like any other, so callers that allow "no drop" must test for 0
        // first. If the drop table is not loaded, each reference is reported.
        if (_cm.DropData?.GetData(id) is null)
            Report("掉落ID错误" + Num(id) + idLabel + Num(_row));
    }

    /// <summary>The members a special-drop reward stands for: one drawn by weight, or all of them; none when the group does not resolve.</summary>
    private List<DropPropData> SpecialMembers(uint groupId, int amount)
    {
        var table = _cm.SpecialDropData;
        if (table is null)
            return new List<DropPropData>();
        // Makes one weighted draw as the game does, so two runs may test different members of the
        // same group.
        if (!AllSpecialMembers)
        {
            var one = Capture(() => table.GetSpecialDrop(groupId, amount));
            return one is null ? new List<DropPropData>() : new List<DropPropData> { one };
        }
        // Members sit at the ids right after the group id, and the first of them carries the
        // group's size in AllCount.
        var first = Capture(() => table.GetData(groupId + 1));
        if (first is null)
        {
            Report("特殊掉落ID错误" + Num(groupId));
            return new List<DropPropData>();
        }
        var all = new List<DropPropData>();
        // Group 500 with an AllCount of 3 reads 501, 502 and 503. Math.Max keeps a negative count
        // from turning into a huge uint; a count of 0 or less gives an empty list.
        for (uint id = groupId + 1; id <= groupId + (uint)Math.Max(0, first.AllCount); id++)
        {
            // Gaps in the id range are passed over without a finding; only a group with no member
            // at all comes back empty and is reported by the caller.
            if (table.m_Datas.TryGetValue(id, out var member))
                all.Add(new DropPropData((PropType)member.pType, member.PropID, amount));
        }
        return all;
    }

    /// <summary>
    /// Gives null when there is no resource manager or the template does not load.
    /// </summary>
    private SceneObject? Template(string? levelModel) =>
        ResourceManager.Instance?.Load<SceneObject>(string.Format(CultureInfo.InvariantCulture, "Prefabs/Level/{0}", levelModel));

    /// <summary>False (with one warning per rule) while no level template is authored at all.</summary>
    private bool TemplatesAuthored(string rule)
    {
        // Needs a running engine and at least one file at any depth below the template folder.
        // Otherwise the template rules are skipped, so that an unfinished project does not get an
        // error for each row.
        if (Runtime.IsRunning)
        {
            var dir = Runtime.Loop.Resources.FullPath(LevelTemplateFolder);
            if (Directory.Exists(dir) && Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Any())
                return true;
        }
        Skip(rule, $"{rule}: no level template exists under {LevelTemplateFolder} yet; the template rules of {rule} are skipped");
        return false;
    }

    // ---- chapters ----

    private void CheckChapter(ChapterData r)
    {
        for (int n = 1; n <= r.LevelNum; n++)
        {
            // Level ids are the chapter id times 1000 plus a number from 1: chapter 3 with
            // LevelNum 2 needs levels 3001 and 3002.
            uint id = r.ID * 1000 + (uint)n;
            if (_cm.LevelData?.GetData(id) is null)
                Report("小关卡不存在 = " + Num(id));
        }
        DropRef(r.AwardID);
    }

    // ---- arena armies ----

    private void CheckArena(GroupArenaData r)
    {
        var group = r.GroupData;
        foreach (var slot in group.ChiefProps ?? Array.Empty<SlotData>())
        {
            var degree = _cm.EquipDegreeData?.GetData(slot.DegreeID);
            if (degree is null)
            {
                Report(Num(r.ID) + "   配置错误  degeeid = " + Num(slot.DegreeID));
                // The level lookup below needs the degree row, so a slot with a bad degree gets
                // just this one finding.
                continue;
            }
            // Errors logged by the lookup are kept as findings of their own, next to the one
            // reported here.
            if (Capture(() => PlayerFunction.GetEquipLevelData(degree.LevelType, slot.Level, degree.ColorType, degree.StarNum)) is null)
                Report(Num(r.ID) + "   配置错误  degeeid = " + Num(slot.DegreeID) + "  , level =" + Num(slot.Level));
        }
        // Logged as information only, so a wrong chief id does not appear among the findings.
        if (group.ChiefData is null || _cm.GroupNPCData?.m_Datas.ContainsKey(r.ChiefID) != true)
            Log.Info("错误id = " + Num(r.ID) + "  , ChiefID ");
        foreach (var (id, level) in group.GroupSkill ?? new Dictionary<uint, int>())
        {
            if (GroupSkillUpgradeDataConfig.GetSkillUpgradeData(id, level) is null)
                Report(Num(r.ID) + "   配置错误  部落id = " + Num(id) + "          lv =" + Num(level));
        }
    }

    // ---- boss levels ----

    private bool CheckBoss(BOSSLevelData r)
    {
        // Ids up to and including 1000 pass.
        if (r.ID > 1000)
            Report("bossid不能大于1000，bossid = " + Num(r.ID));
        if (r.UnlockLevel == 0)
            Report("解锁等级最少为1，bossid = " + Num(r.ID));
        // While no templates are authored the first test is false, and the row's other rules still
        // run.
        if (TemplatesAuthored("BOSSLevelData") && Template(r.LevelModel) is null)
        {
            Report("关卡不存在" + r.LevelModel + "      , bossid = " + Num(r.ID));
            // Ends the whole boss table: neither the rest of this row nor any later row is
            // checked.
            return false;
        }
        DropRef(r.FirstAwardID, "      , bossid = ");
        Icon(r.Icon, r.ID);
        if (r.FinishSpendType is not ((int)SpendTypeEnum.AD or (int)SpendTypeEnum.Gold or (int)SpendTypeEnum.Gem))
            Report("新加的立即完成使用类型= " + Num(r.FinishSpendType) + "      , bossid = " + Num(r.ID));
        return true;
    }

    // ---- tasks ----

    private void MainTaskIdRule(uint id)
    {
        if (id > 1000)
            Report("id不能大于1000，id = " + Num(id));
    }

    private void AchievementIdRule(uint id)
    {
        // Accepts 20000 to 39999. Main tasks stay at or below 1000 and daily tasks use 10000 to
        // 19999, so the three ranges do not overlap.
        if (id is < 20000 or > 39999)
            Report("id需要20000 +，id = " + Num(id));
    }

    private void DailyTaskIdRule(uint id)
    {
        if (id is < 10000 or > 19999)
            Report("id需要10000 +，id = " + Num(id));
    }

    /// <summary>
    /// Shared by the three task sheets; they differ only in the id rule and in the table that holds
    /// their predecessors.
    /// </summary>
    private void CheckTask<T>(T r, ConfigBase<T> table, Action<uint> idRule) where T : BaseTaskData
    {
        idRule(r.ID);
        if (r.GradeLv == 0)
            Report("解锁等级最少为1，id = " + Num(r.ID));
        DropRef(r.AwardID);
        // A PreID of 0 means no predecessor. Any other value must be a row of the same sheet.
        if (r.PreID != 0 && table.GetData(r.PreID) is null)
            Report("前置ID错误" + Num(r.PreID) + "      , id = " + Num(r.ID));
        Icon(r.Icon, r.ID);
        var des = r.Des ?? "";
        var quick = r.QuickDes ?? "";
        // Placeholders must be filled from {0} upwards: "{0}/{1}" passes, "{1}" alone is reported.
        if (des.Contains("{1}", StringComparison.Ordinal) && !des.Contains("{0}", StringComparison.Ordinal))
            Report("任务描述填写错误 = " + des + "      , id = " + Num(r.ID));
        if (quick.Contains("{1}", StringComparison.Ordinal) && !quick.Contains("{0}", StringComparison.Ordinal))
            Report("快捷描述填写错误 = " + quick + "      , id = " + Num(r.ID));
        // Descriptions have at most two placeholders, so {2} is an error even when {0} and {1} are
        // present.
        if (quick.Contains("{2}", StringComparison.Ordinal) || des.Contains("{2}", StringComparison.Ordinal))
            Report("描述填写错误      , id = " + Num(r.ID));
        // Only types 0 to 36 are known; for others there is no way to read TargetNum, so the
        // target check is left out.
        if (r.TargetType is < 0 or > 36)
        {
            Report("未知任务目标类型      , id = " + Num(r.ID));
            return;
        }
        CheckTaskTarget(r);
    }

    private void CheckTaskTarget(BaseTaskData r)
    {
        // A negative target wraps to a very large id, for example -1 to 4294967295, instead of
        // throwing.
        uint n = unchecked((uint)r.TargetNum);
        const string level = "关卡目标错误      , id = ";
        // TargetType decides which table TargetNum points into. Types not listed pass here; 31 and
        // 32 pack several values into the number and are taken apart below.
        bool ok = r.TargetType switch
        {
            1 => _cm.LevelData?.GetData(n) is not null,
            4 or 6 => _cm.NPCLevelData?.GetData(n) is not null,
            13 => _cm.GroupSkillUpgradeData?.GetData(n) is not null,
            14 => _cm.NPCData?.GetData(n) is not null,
            15 => _cm.RankData?.GetData(n) is not null,
            29 => _cm.BOSSLevelData?.GetData(n) is not null,
            _ => true,
        };
        if (!ok)
            Report(level + Num(r.ID));
        // The NPC id is everything above the last two digits: 1205 means NPC 12. The last two
        // digits are not checked.
        if (r.TargetType == 31 && _cm.NPCData?.GetData(n / 100) is null)
            Report("关卡目标错误npcid      , id = " + Num(r.ID));
        if (r.TargetType == 32)
        {
            // For 1203004 the NPC is 12, the skill is 3 and the skill level row is 3004. Each part
            // is tested separately, so one bad number can give three findings.
            if (_cm.NPCData?.GetData(n / 100000) is null)
                Report("关卡目标错误npcid      , id = " + Num(r.ID));
            if (_cm.SkillData?.GetData(n % 100000 / 1000) is null)
                Report("关卡目标错误skilid      , id = " + Num(r.ID));
            if (_cm.SkillLevelData?.GetData(n % 100000) is null)
                Report("关卡目标错误skilllvid      , id = " + Num(r.ID));
        }
    }

    // ---- campaign levels ----

    private bool CheckLevel(LevelData r)
    {
        if (TemplatesAuthored("LevelData"))
        {
            var template = Template(r.LevelModel);
            if (template is null)
            {
                Report("关卡不存在" + r.LevelModel + "      , id = " + Num(r.ID));
                // Stops the level table here, so later levels stay unchecked until this template
                // exists.
                return false;
            }
            CheckLevelEquipment(r, template);
        }
        DropRef(r.FirstAwardID);
        if (r.IsBoss == 1)
        {
            DropRef(r.BossAward);
            // Reads the row directly and stays silent when it is absent, since DropRef has just
            // reported that. At least three entries must have a PropRate of 10000 or more.
            if (_cm.DropData?.m_Datas.GetValueOrDefault(r.BossAward) is { } drop && drop.DropProp.Count(p => p.PropRate > 9999) < 3)
                Report("掉落配置低于3个" + Num(r.BossAward) + "      , id = " + Num(r.ID));
        }
        return true;
    }

    /// <summary>
    /// False (with one warning) while no campaign template gives any enemy chief a piece of equipment: the chiefs'
    /// gear is not authored yet, and every empty slot would be reported.
    /// </summary>
    private bool ChiefEquipmentAuthored()
    {
        // Searched once, on first use, and it stops at the first template with an equipped chief.
        // Exists is asked before loading so that missing templates are left to CheckLevel. It
        // relies on a running engine and a loaded level table, which CheckLevel ensures before it
        // gets here.
        _chiefEquipment ??= _cm.LevelData!.GetDataList().Any(l =>
            Runtime.Loop.Resources.Exists(string.Format(CultureInfo.InvariantCulture, "Prefabs/Level/{0}", l.LevelModel))
            && Template(l.LevelModel)?.GetComponent<LevelGroup>()?.AllGroup is { } groups
            && groups.Any(g => g != null && g.ChiefProps.Any(p => p is not null && p.DegreeID != 0)));
        if (!_chiefEquipment.Value)
            Skip("LevelData.ChiefProps", "LevelData: no level template gives an enemy chief equipment yet; the enemy equipment rule is skipped");
        return _chiefEquipment.Value;
    }

    private void CheckLevelEquipment(LevelData r, SceneObject template)
    {
        if (!ChiefEquipmentAuthored())
            return;
        var groupComponent = template.GetComponent<LevelGroup>();
        if (groupComponent is null)
        {
            // Such a template cannot give enemy groups; the battle refuses it on its own.
            Skip("LevelData.LevelGroup", $"level template {r.LevelModel} has no LevelGroup; its enemy equipment is not checked");
            return;
        }
        var groups = new LevelGroupData(groupComponent).OtherGroupData;
        // g and s go into the messages as they are, so the group and slot numbers shown there
        // count from 0.
        for (int g = 0; g < groups.Length; g++)
        {
            var props = groups[g].ChiefProps ?? Array.Empty<SlotData>();
            for (int s = 0; s < props.Length; s++)
            {
                var slot = props[s];
                var degree = _cm.EquipDegreeData?.GetData(slot.DegreeID);
                if (degree is null)
                {
                    Report(Fmt("关卡 装备品质ID不正确  关卡ID = {0} ， 队伍idx = {1} ， 装备idx = {2}, 配置degreeID =  {3}", r.ID, g, s, slot.DegreeID));
                    continue;
                }
                var level = Capture(() => PlayerFunction.GetEquipLevelData(degree.LevelType, slot.Level, degree.ColorType, degree.StarNum));
                // The expected level row id is LevelType times 1000 plus the slot's level: type 2
                // at level 30 gives 2030. A different id means the lookup settled on another
                // level, which is reported with the id it chose; the template itself is not
                // changed.
                if (level is null)
                    Report(Fmt("关卡 装备Level不正确  关卡ID = {0} ， 队伍idx = {1} ， 装备idx = {2}, 配置Level =  {3}", r.ID, g, s, slot.Level));
                else if (level.ID != degree.LevelType * 1000 + slot.Level)
                    Report(Fmt("关卡 装备品阶对应的等级和配置等级不匹配， 会修改处理为对应等级  关卡ID = {0} ， 队伍idx = {1} ， 装备idx = {2}, 配置Level =  {3}, 修改等级ID =  {4}", r.ID, g, s, slot.Level, level.ID));
            }
        }
    }

    // ---- store goods ----

    private void CheckStore(StoreData r)
    {
        Icon(r.Icon, r.ID);
        switch ((StoreType)r.StoreType)
        {
            case StoreType.Free:
                // For a special drop, slot 1 names the group and slot 2 holds a number range,
                // which must end above 0. For gems, slot 1 itself is the range.
                if (r.PropType1 == (int)PropType.Special)
                {
                    if (SpecialMembers(r.PropID1, r.PropNum1).Count == 0)
                        Report("特殊掉落ID找不到, id = " + Num(r.ID));
                    // With PropID2 5 and PropNum2 10 the range is valid; 10 and 10 is empty and
                    // gets reported.
                    if (!(r.PropNum2 > 0 && DrawsUpward(r.PropID2, r.PropNum2)))
                        Report("数值位置错误, id = " + Num(r.ID));
                }
                else if (r.PropType1 == (int)PropType.Gem)
                {
                    // An id and amount of 0 pass as a fixed amount, while id 5 with amount 0
                    // fails.
                    if (r.PropNum1 < 0 || !DrawsUpward(r.PropID1, r.PropNum1))
                        Report("数值大小前后错误, id = " + Num(r.ID));
                }
                else
                {
                    Report("不应该出现的PropType1类型      , id = " + Num(r.ID));
                }
                break;
            case StoreType.Box:
                // The three slots of a box follow the same rules, so they are tested in one loop;
                // k + 1 gives the column number for the message.
                var goods = new[] { (r.PropType1, r.PropID1, r.PropNum1), (r.PropType2, r.PropID2, r.PropNum2), (r.PropType3, r.PropID3, r.PropNum3) };
                for (int k = 0; k < goods.Length; k++)
                {
                    var (type, id, num) = goods[k];
                    if (type == (int)PropType.Gold)
                    {
                        // A gold amount of 0 or less is accepted without looking at the range.
                        if (num > 0 && !DrawsUpward(id, num))
                            Report("PropType" + Num(k + 1) + "数值大小前后错误, id = " + Num(r.ID));
                        continue;
                    }
                    if (type == (int)PropType.Special)
                    {
                        if (SpecialMembers(id, num).Count == 0)
                            Report("PropType" + Num(k + 1) + "特殊掉落ID找不到, id = " + Num(r.ID));
                    }
                    else
                    {
                        // A box slot can only hold gold or a special drop; each slot with another
                        // type gets its own finding.
                        Report("不应该出现的PropType" + Num(k + 1) + "类型      , id = " + Num(r.ID));
                    }
                }
                break;
            case StoreType.Gold:
                if (r.PropType1 != (int)PropType.Gold)
                    Report("不应该出现的PropType1类型      , id = " + Num(r.ID));
                break;
            default:
                Report("未知的商店类型      , id = " + Num(r.ID));
                break;
        }
    }

    /// <summary>A drawn slot's amount comes from its id up to, not including, its amount; without an id it is fixed.</summary>
    private static bool DrawsUpward(uint id, int num) => id == 0 || id < num;

    // ---- ranks and treasure chests ----

    private void CheckRank(RankData r)
    {
        Icon(r.Icon, r.ID);
        // A rank may go without an award, but its battle drop is required, so 0 is let through
        // only here.
        if (r.AwardID != 0)
            DropRef(r.AwardID);
        DropRef(r.BattleDrop);
        foreach (var npc in r.NPCType)
        {
            if (_cm.NPCData?.GetData(npc) is null)
                Report("未知的小兵类型" + Num(npc) + "      , id = " + Num(r.ID));
        }
        // Both are counts of entries of the rival level lists: ten raises, and one more drop than MatchMin.
        if (r.MatchMin is < 0 or > 10)
            Report("MatchMin must be 0..10: " + Num(r.MatchMin) + "      , id = " + Num(r.ID));
        if (r.MatchMax is < 0 or > 10)
            Report("MatchMax must be 0..10: " + Num(r.MatchMax) + "      , id = " + Num(r.ID));
    }

    private void CheckTreasureBox(TreasureBoxData r)
    {
        var drops = new[] { r.DropID1, r.DropID2, r.DropID3, r.DropID4, r.DropID5 };
        for (int k = 0; k < drops.Length; k++)
        {
            // 0 marks an unused drop slot, and good ids need nothing more.
            if (drops[k] == 0 || _cm.DropData?.GetData(drops[k]) is not null)
                continue;
            // The text for the second slot has its own spacing before the equals sign, so it is
            // written out instead of being built from the number.
            var text = k == 1 ? "掉落ID错误DropID2   = " : "掉落ID错误DropID" + Num(k + 1) + "  = ";
            Report(text + Num(drops[k]) + "      , id = " + Num(r.ID));
        }
    }
}
