/*
 * Supplies fixed resource names, text formats, ids and tuning numbers to the rest of the game, and
 * a little run-wide state beside them. The const values are copied into the code that uses them at
 * build time, so an assembly that reads one must be rebuilt when it changes. The weight tables are
 * built once, through Weights, when the class is initialised. Two static fields can change during
 * a run: ALL_UNIT_PAUSE, which outside code may set, and the cached name behind ICON_RANKEXP.
 * ResetStatics must run before another engine starts in the same process, because both fields
 * outlive the engine.
 */
using System.Collections.Immutable;
using Assets.Config;
using Engine;

namespace Game.Core;

/// <summary>Game-wide constants. Many are also written as literals where they are used; keep both in step.</summary>
public static class GlobalConst
{
    /// <summary>
    /// Paths ending in a slash are prefixes, so a name is appended directly. Those holding {0} need
    /// string.Format: "Role/{0}" with 12 gives "Role/12", while plain concatenation would leave the
    /// braces in the path.
    /// </summary>
    public const string PATH_UI = "Prefabs/UI/";
    public const string PATH_IMAGE = "Image/";
    public const string PATH_CONFIG = "Config/";
    public const string PATH_EFFECT = "Effect/";
    public const string PATH_SOUND = "Sound/";
    public const string PATH_FONT = "Font/";
    public const string PATH_ANIMATOR = "Animator/";
    /// <summary>
    /// The next constant has the same value but is separate, so moving the role models means
    /// editing both.
    /// </summary>
    public const string PATH_ROLEMODEL = "Role/{0}";
    public const string PATH_SHOWROLEMODEL = "Role/{0}";
    public const string PATH_PLAYERGROUP = "Role/PlayerGroup";
    public const string PATH_GROUPSKILL_EFFECT = "Config/GroupSkill/{0}";
    public const string PATH_BUFF_EFFECT = "Config/EffectConfig/{0}";
    public const string PATH_LEVELDATA = "Prefabs/Level/{0}";
    public const string PATH_SCENARIO = "Prefabs/Scenario/Scenario_{0}";
    /// <summary>
    /// Has no trailing slash, unlike PATH_SOUND, so a name joined to it needs its own separator.
    /// The "Sound" part is written out again here and does not follow a change to PATH_SOUND.
    /// </summary>
    public const string SOUND_BGM = "Sound/Bgm";
    public const string MAT_GRAY = "Material/Mat_Gray";
    public const string FORMAT_DEBUGPATH = "Debug/{0}";
    public const string RESOURCE_DEBUG_NAME_ATTACKBOX = "AttackBox";
    public const string RESOURCE_DEBUG_NAME_HITBOX = "HitBox";

    /// <summary>
    /// The number is padded to at least five digits: 12 gives "E00012", and 123456 is kept whole as
    /// "E123456". Pass a numeric value, because a string argument ignores the padding and gives
    /// "E12". The three formats below differ in their prefix letter alone.
    /// </summary>
    public const string FORMAT_EFFECTNAME = "E{0:00000}";
    public const string FORMAT_P_EFFECTNAME = "P{0:00000}";
    public const string FORMAT_BUFF_EFFECTNAME = "B{0:00000}";
    public const string FORMAT_GROUP_EFFECTNAME = "G{0:00000}";
    public const string EFFECT_DEAD_COINT = "E_Coin";
    public const string EFFECT_COLOR = "UI_QF_{0}";
    public const string EFF_SKILLUNLOCK = "UI_effect_unlock";
    public const string EFF_LEVELUP = "P_levelup";
    public const string EFF_HEROSOLT = "UI_HeroSlot_{0}";

    public const string Scene_Battle = "Scene_Arena";
    public const string FOG_TAG = "CustomFog";
    public const string WAREXERCISEPOINT_TAG = "WarExercisePoint";
    public const string WAREXERCISEPOINT_LOCAL_TAG = "LocalGroupPoint";
    public const string MOBILEFASTSHADOW_TAG = "MobileFastShadow";
    public const string HPPOS_NAME = "HP";

    /// <summary>
    /// State names and parameter names are looked up separately in an animator, so "Hurt", "Dead",
    /// "Freeze" and "Dizziness" appear in both groups. Renaming a state in the animator calls for a
    /// change to the STATEINFO constant, not to its PARAMETER twin.
    /// </summary>
    public const string ANIMATOR_STATEINFO_NAME_GROUND = "Ground";
    public const string ANIMATOR_STATEINFO_NAME_HURT = "Hurt";
    public const string ANIMATOR_STATEINFO_NAME_DEAD = "Dead";
    public const string ANIMATOR_STATEINFO_NAME_DIZZINESS = "Dizziness";
    public const string ANIMATOR_STATEINFO_NAME_FREEZE = "Freeze";
    public const string ANIMATOR_PARAMETER_HURT = "Hurt";
    public const string ANIMATOR_PARAMETER_DEAD = "Dead";
    public const string ANIMATOR_PARAMETER_CANTHURT = "CantHurt";
    public const string ANIMATOR_PARAMETER_ACTION = "Action";
    public const string ANIMATOR_PARAMETER_SPEED = "Speed";
    public const string ANIMATOR_PARAMETER_ONGROUND = "OnGround";
    public const string ANIMATOR_PARAMETER_FREEZE = "Freeze";
    public const string ANIMATOR_PARAMETER_DIZZINESS = "Dizziness";
    public const string ANIMATOR_PARAMETER_CHEER = "Cheer";

    public const string BGM_HOME = "bgm_home";
    public const string BGM_BATTLE = "bgm_battle";
    public const string SOUND_BUTTON = "button";
    public const string SOUND_GET = "get";
    public const string SOUND_ENTER = "enter";
    public const string SOUND_FAIL = "fail";
    public const string SOUND_WIN = "win";
    public const string SOUND_LEVELUP = "levelup";
    public const string SOUND_BAG = "bag";
    /// <summary>
    /// Same clip name as SOUND_GOLD, so replacing the "gold" clip changes both sounds.
    /// </summary>
    public const string SOUND_GEM = "gold";
    public const string SOUND_GOLD = "gold";
    public const string SOUND_NEWHERO = "newhero";
    public const string SOUND_LEVELPLAY = "levelplay";

    public const string ICON_SPECIAL = "icon_special";
    public const string ICON_GRADEEXP = "icon_exp";
    public const string ICON_GOLD = "icon_gold";
    public const string ICON_GEM = "icon_gem";
    public const string ICON_VIT = "icon_vit";
    public const string ICON_COLOR = "color_{0}";
    public const string ICON_EMBATTLE_PLAYER = "BuZheng_TouXiang_Kuang";
    public const string ICON_EMBATTLE_ENEMY = "BuZheng_TouXiang_Kuang3";
    public const string ICON_EMBATTLE_FRIEND = "BuZheng_TouXiang_KuangYoujun";
    public const string ICON_EMBATTLE_PLAYERDIR = "BuZheng_TouXiang_Jiantou";
    public const string ICON_EMBATTLE_ENEMYDIR = "BuZheng_TouXiang_JiantouDiren";
    public const string ICON_EMBATTLE_FRIENDDIR = "BuZheng_TouXiang_JiantouYoujun";
    /// <summary>
    /// The _CUR names end in 1 and the plain ones in 0, with the rest of the name equal within each
    /// pair. A renamed background has to keep both variants in step.
    /// </summary>
    public const string PVE_LEVELBG_NOMAL_CUR = "levelbg_nomal_1";
    public const string PVE_LEVELBG_BOSS_CUR = "levelbg_boss_1";
    public const string PVE_LEVELBG_NOMAL = "levelbg_nomal_0";
    public const string PVE_LEVELBG_BOSS = "levelbg_boss_0";
    /// <summary>
    /// An enum value passed to these formats is written as its member name, not its number; cast it
    /// to int first where the asset name carries a number.
    /// </summary>
    public const string RestrainIcon = "Restrain_{0}";
    public const string OccupationIcon = "Occupation_{0}";
    public const string CampIcon = "hero_camp_{0}";
    public const string HeroTitleNameBg = "hero_background_{0}";
    public const string HeroListColorBg = "ChoiceHero_background_{0}";

    /// <summary>
    /// D2 pads to two digits and accepts integer types alone; a float argument throws a
    /// FormatException. The caller splits the time first: 75 seconds passed as 1 and 15 gives
    /// "01:15". A part above 99 is not cut, so 120 and 5 give "120:05".
    /// </summary>
    public const string TIMEFORMAT = "{0:D2}:{1:D2}";
    public const string BOSSTIMEFORMAT = "{0:D2}:{1:D2}:{2:D2}";
    public const string STR_PRO = "{0}/{1}";
    /// <summary>
    /// Takes the same two arguments in the same order as the format below, so a caller can pick
    /// either one without rearranging them. For 3 and 5 this gives "3/5", while the other wraps
    /// just the 3 in the red colour tag.
    /// </summary>
    public const string AWAKEN_PROPNUM_ENOUGH = "{0}/{1}";
    public const string AWAKEN_PROPNUM_NOENOUGH = "<color=#FF4343>{0}</color>/{1}";
    /// <summary>
    /// Puts no separator between its arguments: "A" and 3 give "A3".
    /// </summary>
    public const string RANKLEVEL = "{0}{1}";
    /// <summary>
    /// The # is already in the format, so the first argument is bare hex digits: "FF4343" and "Ann"
    /// give "&lt;color=#FF4343&gt;Ann&lt;/color&gt;".
    /// </summary>
    public const string HeroTitleNameColor = "<color=#{0}>{1}</color>";
    public const string signnomal = "";
    public const string signadd = ">";
    public const string signsub = "<";
    /// <summary>
    /// Chinese for "new player". As a constant it stays the same whatever GameLanguage.Current is.
    /// </summary>
    public const string DEFUNLT_PLAYERNAME = "新玩家";

    /// <summary>
    /// These id constants are uint. Combining one with an int variable makes C# compute in long, so
    /// the result needs a cast before it can be used as a uint id again.
    /// </summary>
    public const uint ID_LEVEL_EQUIPDEGREE = 1000;
    public const uint ID_LEVEL_EQUIPLEVEL = 1000;
    public const uint ID_LEVEL_HERO = 1000;
    public const uint ID_LEVEL_GROUPSKILL = 1000;
    public const uint ID_LEVEL_CHAPTER = 1000;
    public const uint ID_TASK = 10000;
    public const uint ID_LEVEL_HELP = 1000;
    public const uint ID_LEVEL_HEROSKILL = 1000;
    public const uint TASK_TARGET_SKILLLV = 100000;
    public const uint TASK_TARGET_WEARCOLOR = 100;
    public const uint ID_FULLLEVEL_COLOR = 0;
    /// <summary>
    /// A float so that dividing an int by it keeps the fraction: 1500 / 1000f is 1.5, where an
    /// integer 1000 would give 1.
    /// </summary>
    public const float IntToFloatPer = 1000f;

    public const int VIT_MAX = 100;
    public const int VIT_PROPMAX = 300;
    public const int VIT_ADDONETIME = 300;
    public const int MATCH_VIT = 5;
    public const int LEVEL_HEROMAX = 200;
    public const int LEVEL_EQUIPMAX = 200;
    public const int SOLDIER_MAXLEVELUP = 100;
    public const int SOLDIER_MAXTYPE = 5;
    public const int MAX_GROUPSKILL_USE = 3;
    public const int MAX_QUICKCOUNT_Revenue = 9;
    public const int MAX_QUICKCOUNT_OnHook = 9;
    public const int QUICKTIME = 120;
    public const int TREASURE_UNLOCKLEVEL = 3;
    public const int TREASURE_CD = 360;
    public const int WELFARE_SIGN_ONEPAGE = 7;
    public const int WELFARE_PRAY1 = 10;
    public const int WELFARE_PRAY10 = 90;
    public const uint DEFUNLT_PLAYERHEAD = 1;
    public const int EquipType_Common = 0;
    public const uint GOTOMARKET_LEVELID = 1006;

    // Our own store ids: the game ships under its own package and application id.
    public const string PLAYERPREFS_MAXLEVELID = "com.bannerfall.game.maxlevelid";
    public const string APP_ID = "bannerfall-desktop";
    public const string sensitiveState = "sensitive";

    public const int MULTIP_TREASUREAWARD = 3;
    public const int MULTIP_GAMEOVER = 3;
    public const int MULTIP_CHAPTERAWARD = 2;
    public const int MULTIP_GROUPLEVELUP = 3;
    public const int MULTIP_WELFARE_DAILY = 2;

    // Quality colour numbers (Blue 2, Hero 100, None 0) of the reward icons' frames.
    public const int COLOR_GOLD = 2;
    public const int COLOR_GEM = 2;
    public const int COLOR_VIT = 2;
    public const int COLOR_EXP = 2;
    public const int COLOR_SPECIAL = 2;
    public const int COLOR_HERO = 100;
    public const int COLOR_PLAYERHEAD = 0;

    public const float AttValue = 1f;
    public const float AttConstValue = 10f;
    public const float DefenceConstValue = 200f;
    public const float KILL_BACK_RATE = 0.6f;
    public const float RESTRAIN_DEFENSE = 0.8f;
    public const float RESTRAIN_ATTACKER = 1.3f;
    public const float RESTRAIN_DAMAGE = 0.3f;
    public const float AUTO_GROUPSKILL_HP_PRIORITY = 0.5f;
    public const float AUTO_GROUPSKILL_HP_CanUse = 0.8f;
    public const uint GROUPSKILLID_SPEED = 1;
    public const uint GROUPSKILLLV_SPEED = 21;
    public const float MOVE_RUNSPEED = 10f;
    public const float MOVE_RUNDISTANCE = 3f;
    public const float MOVE_PURSUE_ACCELERATION = 1.6f;
    public const float MOVE_REVISE_ACCELERATION = 1.3f;
    public const float CAMERA_ZOOM_FAR = 35f;
    public const float CAMEAR_ZOOM_NEAR = 25f;
    public const float CLOSEUP_GAMESPEEDOVER_TIME = 1.5f;
    public const float CLOSEUP_GAMESPEED = 1f;
    public const int LAYER_PLAYER = 0;
    public const int LAYER_ENEMY = 1;
    public const int LAYER_FRIEND = 100;
    public const int LAYER_NO = -100;
    public const int LAYER_FOG = -101;
    public const int EMBATTLE_NUM_HORIZONTAL = 5;
    public const int EMBATTLE_NUM_VERTICAL = 3;
    /// <summary>
    /// Lower end of a range whose upper end is the next constant; keep this one the smaller of the
    /// two when tuning.
    /// </summary>
    public const float RANDOME_SOLIDER_RADIUS_MIN = 25f;
    public const float RANDOME_SOLIDER_RADIUS_MAX = 31f;
    public const float RANDOME_GROUP_RANAWARY = 30f;
    public const float PVPTIME = 150f;

    public const float FOG_SAFETYDISTANCE = 10f;
    public const float INIT_MAX_RADIUS = 90f;
    public const float INIT_MIN_RADIUS = 30f;
    public const float INIT_MIN__WIDTH = 3f;
    public const float POISON_START_REDUCE_TIME = 30f;
    public const float POISON_ONCE_REDUCE_SCALE = 0.2f;
    public const float POISON_REDUCE_TIME = 10f;
    public const float POISON_REDUCE_GAP_TIME = 30f;
    public const float POISON_DAMAGE_SCALE = 0.1f;
    public const float POISON_DAMAGE_GAP_TIME = 1f;

    public const float BUBBLE_DELAY_FUNNING = 25f;
    public const float BUBBLE_DELAY_CONDITION = 0f;
    public const float BUBBLE_DELAY_BATTLE = 4f;
    public const float BUBBLE_DELAY_PVE = 0f;
    public const int BUBBLE_FunnyRate = 30;
    public const float BUBBLE_FunnyTime = 25f;

    public const uint HERO_FIRSTUNLOCKID = 56;
    public const uint HERO_FIRSTUNLOCKID_2 = 57;
    public const uint HERO_FIRSTUNLOCKID_3 = 58;
    public const int HERO_EMBATTLEPOS_PVE1_1 = 6;
    public const int HERO_EMBATTLEPOS_PVE1_2 = 12;
    public const int HERO_EMBATTLEPOS_PVE1_3 = 1;
    public const int HERO_EMBATTLEPOS_PVE3_1 = 6;
    public const int HERO_EMBATTLEPOS_PVE3_2 = 7;
    public const int HERO_EMBATTLEPOS_PVE3_3 = 8;
    public const uint HERO_EMBATTLEPOS_PVE3_HEROID = 60;
    /// <summary>
    /// The numbers are not unique across this group: GUIDE_GROUPSKILL_LVUP and GUID_PVE4 are both
    /// 3, and GUID_CHAGNENAME and GUID_TIPNAME are both 10000. A number alone therefore does not
    /// tell which constant was meant, and a switch listing both of a pair does not compile.
    /// </summary>
    public const int GUID_PVE1 = 0;
    public const int GUID_PVE2 = 1;
    public const int GUIDE_GROUPSKILL_LVUP = 3;
    public const int GUID_PVE3 = 2;
    public const int GUID_PVE4 = 3;
    public const int GUID_CHAGNENAME = 10000;
    public const int GUID_TIPNAME = 10000;
    public const int GUID_HERO = 4;
    public const int GUID_PVE5 = 5;
    public const int GUID_ONHOOK = 6;
    public const int GUID_ONHOOKQUICK = 7;
    public const int GUID_TASK = 8;
    public const int GUID_ARENA = 9;
    public const int GUID_BOSSLEVEL = 10;
    public const int SettlementType_Home = 2;
    public const int SettlementType_Next = 1;

    /// <summary>
    /// Each value in this group repeats its constant's name, but the two are not linked. Renaming
    /// the constant in code leaves the text unchanged; editing the text breaks whatever is matched
    /// against it.
    /// </summary>
    public const string UNLOCK_FUNC_PVE = "UNLOCK_FUNC_PVE";
    public const string UNLOCK_FUNC_GROUPSKILL = "UNLOCK_FUNC_GROUPSKILL";
    public const string UNLOCK_FUNC_HERO = "UNLOCK_FUNC_HERO";
    public const string UNLOCK_FUNC_SOLDIER = "UNLOCK_FUNC_SOLDIER";
    public const string UNLOCK_FUNC_BAG = "UNLOCK_FUNC_BAG";
    public const string UNLOCK_FUNC_TREASUREBOX = "UNLOCK_FUNC_TREASUREBOX";
    public const string UNLOCK_FUNC_STORE = "UNLOCK_FUNC_STORE";
    public const string UNLOCK_FUNC_REVENUE = "UNLOCK_FUNC_REVENUE";
    public const string UNLOCK_FUNC_QUICK = "UNLOCK_FUNC_QUICK";
    public const string UNLOCK_FUNC_PVP = "UNLOCK_FUNC_PVP";
    public const string UNLOCK_FUNC_SETTING = "UNLOCK_FUNC_SETTING";
    public const string UNLOCK_TRIPLE = "UNLOCK_TRIPLE";
    public const string UNLOCK_STRENGTHEN = "UNLOCK_STRENGTHEN";
    public const string UNLOCK_TASK = "UNLOCK_TASK";
    public const string UNLOCK_FUNC_BOSS = "UNLOCK_FUNC_BOSS";
    public const string UNLOCK_AUTOBATTLE = "UNLOCK_AUTOBATTLE";

    public const float TIME_OPENUI = 0.2f;
    public const float TIME_CLOSEUI = 0.05f;

    /// <summary>
    /// Being const, it makes a branch that tests it alone unreachable, so switching it on takes a
    /// rebuild and cannot be done while the game runs.
    /// </summary>
    public const bool DEBUG_BOUNDING_BOX_ISOPEN = false;
    /// <summary>Set when an arena match is decided: every unit stands still until the next battle load or home entry.</summary>
    public static bool ALL_UNIT_PAUSE = false;

    /// <summary>Back to a fresh run's values; a new engine in the same process starts from them.</summary>
    public static void ResetStatics()
    {
        // Without this, a run that ended while units were paused would hand the pause on to the
        // next one, and its units would start out standing still.
        ALL_UNIT_PAUSE = false;
        // The icon follows the language, and a new run may start in another one.
        icon_rankexp = "";
    }

    /// <summary>
    /// Pairs of level and weight. The weights total 275, so they are relative sizes and not
    /// percentages: level 1 holds 60 of 275, about 22 percent of the total.
    /// </summary>
    public static readonly IReadOnlyList<GroupLevelWeight> GroupAddLevelWeight = Weights((1, 60), (2, 60), (3, 20), (4, 20), (5, 20), (6, 15), (7, 15), (8, 15), (9, 20), (10, 30));

    /// <summary>
    /// The levels already carry their minus sign, so adding one lowers a level and subtracting it
    /// would raise it. Unlike the table above, this one has an entry for 0, meaning no change. Its
    /// weights total 300, a different base from the other table's 275.
    /// </summary>
    public static readonly IReadOnlyList<GroupLevelWeight> GroupSubtractLevelWeight = Weights((0, 40), (-1, 60), (-2, 60), (-3, 30), (-4, 20), (-5, 20), (-6, 15), (-7, 15), (-8, 15), (-9, 15), (-10, 10));

    /// <summary>
    /// Zero length means "not chosen yet" to ICON_RANKEXP. Keep it non-null, since the getter reads
    /// Length without a null check. ResetStatics writes it, so it cannot be readonly.
    /// </summary>
    private static string icon_rankexp = "";

    /// <summary>
    /// Index 0 gives 2 and index 5 gives 7; an index outside 0 to 5 throws. As a span the result
    /// cannot be stored in an ordinary class field or captured by a lambda, so read it where it is
    /// needed.
    /// </summary>
    public static ReadOnlySpan<uint> SlotTypeNameID => [2, 3, 4, 5, 6, 7];

    public static readonly Color ColorEnough = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// The same red as the FF4343 in AWAKEN_PROPNUM_NOENOUGH: hex 43 is 67, and 67 / 255 is
    /// 0.2627451. Change both together to keep the text tag and this colour alike.
    /// </summary>
    public static readonly Color ColorNoEnough = new(1f, 0.2627451f, 0.2627451f, 1f);
    public static readonly Color ColorNomal = new(0.28627452f, 0.14901961f, 0.09411765f, 1f);
    public static readonly Color ColorEnough_Green = new(0.28235295f, 0.9647059f, 0.25882354f, 1f);
    /// <summary>
    /// White like ColorEnough but at half alpha, so the two differ in opacity and not in hue.
    /// </summary>
    public static readonly Color ColorNoMaterial = new(1f, 1f, 1f, 0.5f);

    /// <summary>
    /// An ImmutableArray because readonly on a plain array would protect the reference alone and
    /// let any reader overwrite the shared elements.
    /// </summary>
    public static readonly ImmutableArray<uint> GUIDE_GROUPSKILL_DEFAULT = [2, 3, 7];

    /// <summary>The reward of the rate-us offer.</summary>
    public static readonly IReadOnlyList<DropPropData> RateAward = Array.AsReadOnly(new DropPropData[] { new(PropType.Gold, 0, 100000), new(PropType.Gem, 0, 10) });

    /// <summary>The rank-experience icon, decided by the language of its first read and kept after.</summary>
    public static string ICON_RANKEXP
    {
        get
        {
            // The language must be set before the first read. A later switch has no effect here
            // until ResetStatics empties the field, after which the next read chooses again.
            if (icon_rankexp.Length == 0)
                icon_rankexp = CurrentLanguageIsChinese() ? "icon_Rank_CN" : "icon_Rank_EN";
            return icon_rankexp;
        }
    }

    /// <summary>
    /// Tests for one exact language, so every other value of GameLanguage.Current leads to
    /// "icon_Rank_EN".
    /// </summary>
    private static bool CurrentLanguageIsChinese() => GameLanguage.Current == EAppLanguage.Chinese;

    /// <summary>
    /// Turns the pairs into GroupLevelWeight entries in the order written, without checking for
    /// repeated levels or negative weights. It is called from static field initialisers, which run
    /// from top to bottom, so it must not read a static field declared below those tables: that
    /// field would still hold its default value.
    /// </summary>
    private static IReadOnlyList<GroupLevelWeight> Weights(params (int level, int weight)[] pairs)
    {
        var list = new List<GroupLevelWeight>(pairs.Length);
        foreach (var (level, weight) in pairs)
            list.Add(new GroupLevelWeight(level, weight));
        // AsReadOnly wraps the list and does not copy it. The contents stay fixed because the sole
        // direct reference to the list is this local variable, which ends here; keeping it
        // elsewhere would let the shared table be changed.
        return list.AsReadOnly();
    }
}
