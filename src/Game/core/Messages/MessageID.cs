namespace Game.Core.Messages;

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

    /// <summary>A reward was handed out: (DropPropData reward, int multiplier, bool animate, int fly multiplier).</summary>
    public const uint REWARD_GRANTED = 0x300002;

    /// <summary>A rank step waits for its reward to be taken: no content.</summary>
    public const uint PLAYER_RANK_TIP = 0x300003;

    /// <summary>A hero outside the starting three joined: (uint npc id, bool its soldier is new).</summary>
    public const uint PLAYER_HERO_GAINED = 0x300004;

    /// <summary>A task was met and waits to be claimed: (uint task id).</summary>
    public const uint PLAYER_TASK_UNCLAIMED = 0x300005;

    /// <summary>A reward video was watched to its end: (string purpose).</summary>
    public const uint PLATFORM_VIDEO_WATCHED = 0x400001;

    /// <summary>The back key's quit hand-off is next; every save file is written now: no content.</summary>
    public const uint PLATFORM_SAVE_BEFORE_QUIT = 0x400002;

    /// <summary>The player came back from the store's rating page: no content.</summary>
    public const uint PLATFORM_MARKET_RETURN = 0x400003;

    /// <summary>The platform has a short note for the player (no video to show, a name refused): (string text).</summary>
    public const uint PLATFORM_HINT = 0x400004;

    /// <summary>The level is left and the game goes back to the home screen; no content.</summary>
    public const uint LEVEL_EXIT = 0x500001;

    /// <summary>A group stands on its formation cell at a campaign level's start: (PlayerGroup group, bool enemy).</summary>
    public const uint BATTLE_GROUP_SPAWNED = 0x600001;

    /// <summary>A group joins the fight and shows its chief: (PlayerGroup group, bool show its name).</summary>
    public const uint BATTLE_CHIEF_READY = 0x600002;

    /// <summary>A group lost its last member (in the arena its chief): (PlayerGroup group).</summary>
    public const uint BATTLE_GROUP_DIE = 0x600003;

    /// <summary>A group destroyed another, said once per dead group: (PlayerGroup killer, PlayerGroup dead).</summary>
    public const uint BATTLE_GROUP_KILLED = 0x600004;

    /// <summary>A campaign level starts loading its scene: (bool the loading screen may close when the load is done).</summary>
    public const uint LEVEL_LOADING = 0x600005;

    /// <summary>The level's groups stand on their cells: (float the fight's time limit in seconds).</summary>
    public const uint LEVEL_LOADED = 0x600006;

    /// <summary>A story dialogue before or after the fight: (DialogueInfo[] lines, Action run after the last line).</summary>
    public const uint LEVEL_DIALOGUE = 0x600007;

    /// <summary>The opening dialogue is over and the formation phase begins.</summary>
    public const uint LEVEL_START = 0x600008;

    /// <summary>The start button sent the placed groups into the fight.</summary>
    public const uint LEVEL_FIGHT_START = 0x600009;

    /// <summary>The fight is decided: (bool won).</summary>
    public const uint LEVEL_FIGHT_OVER = 0x600010;

    /// <summary>The fight's result is ready to be shown: (bool won, uint the level's first-win award id).</summary>
    public const uint LEVEL_RESULT = 0x600011;

    /// <summary>The level was left: its scene unloads and its groups and units are gone.</summary>
    public const uint LEVEL_LEFT = 0x600012;

    /// <summary>A replay that cannot load its level gives up the loading screen it kept up.</summary>
    public const uint LEVEL_LOADING_CLOSE = 0x600013;

    /// <summary>An arena match starts loading its scene: (bool the first-run tutorial match, shown behind the plain loading screen).</summary>
    public const uint ARENA_LOADING = 0x600030;

    /// <summary>The arena's sides stand on their born points and the fight runs: (float the match's time limit in seconds).</summary>
    public const uint ARENA_STARTED = 0x600031;

    /// <summary>The arena match's result is ready to be shown: (bool won, uint the player's place).</summary>
    public const uint ARENA_RESULT = 0x600032;

    /// <summary>A trap's strikes of the last 0.2 s killed units of a group: (int trap kind, PlayerGroup group, int killed).</summary>
    public const uint BATTLE_TRAP_KILLS = 0x600033;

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
