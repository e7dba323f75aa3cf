/// <summary>Message ids. Each family keeps to decimal-looking hex digits, so 0x10 follows 0x9.</summary>
public static class MessageID
{
    public const uint UI_TEST_CHANGE_NAME = 0x1;
    public const uint UI_TIPS_GAMEMSG = 0x2;
    public const uint UI_LEVEL_TARGET_KILLONE = 0x3;
    public const uint UI_LEVEL_TARGET_KILLALL = 0x4;
    public const uint UI_GAME_HERODIE = 0x5;
    public const uint UI_TASK_UPDATE = 0x9;
    public const uint UI_TASKLIVENESS_UPDATE = 0x10;
    public const uint UI_HEROHELP_UPDATE = 0x11;
    public const uint UI_TASK_UPDATESTATE = 0x12;
    public const uint UI_GOTOMARKER_UPDATESTATE = 0x13;
    public const uint UI_WELFARE_DALIY = 0x14;
    public const uint UI_WELFARE_SIGN = 0x15;
    public const uint UI_WELFARE_PRAY = 0x16;
    public const uint UI_PRAY_BOXAWARD = 0x17;
    public const uint UI_UPDATE_GROUPSKILL = 0x18;
    public const uint UI_UPDATE_OCCUPATION = 0x19;
    public const uint UI_UPDATE_REDUCECD = 0x20;
    public const uint UI_UPDATE_HEROSKILL = 0x21;
    public const uint UI_UPDATE_GROUPSKILLUSE = 0x22;
    public const uint UI_UPDATE_HEROSKILLUSE = 0x23;
    public const uint UI_HEROAWAKEN = 0x24;
    public const uint UI_UPDATE_BOSSSTATE = 0x25;
    public const uint UI_UPDATE_EMBATTLENUM = 0x26;
    public const uint UI_ONSELFDIE = 0x27;
    public const uint UI_REPLENISH_PROP = 0x28;
    public const uint UI_PVE_GAMEOVER = 0x29;
    public const uint UI_PVP_LIFTCOUNT = 0x30;

    /// <summary>A task's "go" was tapped: (ETaskType, int target number).</summary>
    public const uint UI_TASK_GOTO = 0x31;

    /// <summary>The player's grade rose: (old grade, new grade) as uint.</summary>
    public const uint PLAYER_GRADE_RISE = 0x300001;

    public const uint GUIDE_CLOSEGUIDE = 0x200006;
    public const uint GUIDE_UPDATEGUIDE = 0x200007;
    public const uint GUIDE_CLEARGUIDE = 0x200008;
    public const uint GUIDE_GUIDESKILL_SPEED = 0x200009;
    public const uint GUID_MOVE8 = 0x200010;

    public const uint REDPOINT_SOLDIER = 0x100001;
    public const uint REDPOINT_HERO = 0x100002;
    public const uint REDPOINT_GROUPSKILL = 0x100003;
    public const uint REDPOINT_PVP = 0x100004;
    public const uint REDPOINT_PVE = 0x100005;
    public const uint REDPOINT_PVP_QUICKGET = 0x100006;
    public const uint REDPOINT_PVE_QUICKGET = 0x100007;
    public const uint REDPOINT_QUICKTASK = 0x100008;
    public const uint REDPOINT_WELFAREPRAY = 0x100009;
    public const uint REDPOINT_WELFADAILY = 0x100010;
    public const uint REDPOINT_WELFASIGN = 0x100011;
    public const uint REDPOINT_BOSSCHOOSE = 0x100012;
}
