using Assets.Config;
using Engine;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;

namespace Game.Battle.Levels;

/// <summary>
/// The arena match: eleven rivals drawn around the arena hero's level, the arena scene, the spawn, the neutral
/// soldiers and the poison zone, and the player's final place. It opens no screen: each step is a message
/// the screens answer. Lives for the whole run; each match re-draws its armies.
/// </summary>
public sealed class PVPLevel : Singleton<PVPLevel>, LevelInterface
{
    public const string SceneName = "Scene_Arena";
    public const string Music = "bgm_battle";
    public const float MatchTime = 150f;
    public const int SpawnerCap = 120;
    public const uint DefaultArenaHero = 56;

    public EGamePlayState PlayState = EGamePlayState.None;
    public int _rank;
    public float GameTime = 120f;
    public float startTime;
    public bool isPause;
    public GroupData[] OtherGroupData = Array.Empty<GroupData>();
    public GroupData SelfGroupData = new();
    public bool GuidePVP1;

    /// <summary>The tutorial, asked live: a guide may start or end while the match runs, whichever way it was entered.</summary>
    public ITutorialRun? Tutorial;

    public bool InGuide => Tutorial?.InGuide == true;

    /// <summary>Raised with true on pause and false on resume.</summary>
    public event Action<bool>? mGamePasue;

    private bool _entered;
    private bool _startPending;

    public bool mIsPause => isPause;
    public bool IsGameOver => PlayState is EGamePlayState.OnWin or EGamePlayState.OnLose;

    /// <summary>The arena is the mode being fought and its controller has taken over.</summary>
    public bool DrivesTheFight => BattleMode.IsArena && PlayState != EGamePlayState.None;

    /// <summary>Forgets the controller; a new engine in the same process starts from a fresh match.</summary>
    public static void ResetStatics() => ResetInstance();

    public void OnLoad()
    {
        isPause = false;
        GlobalConst.ALL_UNIT_PAUSE = false;
        _entered = false;
        _startPending = false;
        GroupControl.GetOrCreate().OnPause(false);
        PlayState = EGamePlayState.OnLoad;
        GuidePVP1 = (PlayerData.Instance?.CurGuideID ?? 0) == 0;
        InitGroupData();
        MySceneManager.Instance?.LoadScene(SceneName, LoadSceneMode.Additive, OnEnterLevel);
        Announce(MessageID.ARENA_LOADING, GuidePVP1);
    }

    public void InitGroupData()
    {
        var player = PlayerData.Instance;
        var row = ConfigManager.Instance.RankData?.GetData(player?.RankLevel ?? 1);
        var offsets = PlayerFunction.GetPVPGroupLevelList(row?.MatchMin ?? 0, row?.MatchMax ?? 0);
        SelfGroupData = player is null ? new GroupData() : PlayerGroupData(player);
        SelfGroupData.GroupName = player?.PlayerName;
        var palette = GroupColor.Instance;
        int selfIdx = player?.GroupColorIdx ?? 0;
        if (palette != null)
            SelfGroupData.GroupColor = palette.GroupColor_Other[Math.Clamp(selfIdx, 0, palette.GroupColor_Other.Length - 1)];
        var names = ConfigManager.Instance.RandomNameData?.GetNameByCount(offsets.Count) ?? new List<string?>();
        int own = (int)((SelfGroupData.ChiefData?.NPCLevelID ?? 1001) % 1000);
        var colours = RivalColourIndices(offsets.Count, selfIdx, palette?.GroupColor_Other.Length ?? 0);
        OtherGroupData = new GroupData[offsets.Count];
        for (int i = 0; i < offsets.Count; i++)
        {
            int level = RivalLevel(own, offsets[i].level);
            var source = ConfigManager.Instance.GroupArenaData?.GetGroupDataByLevel(level) ?? SelfGroupData;
            var copy = new GroupData(source)
            {
                GroupName = i < names.Count ? names[i] : null,
            };
            if (palette != null && colours[i] >= 0)
                copy.GroupColor = palette.GroupColor_Other[colours[i]];
            OtherGroupData[i] = copy;
        }
    }

    /// <summary>The arena hero's group; a chosen uid the player no longer owns falls back to the strongest hero.</summary>
    private static GroupData PlayerGroupData(PlayerData player)
    {
        if (player.ArenaHeroUID == 0 && player.GetHeroByNpcID(DefaultArenaHero) is { } first)
            player.SetArenaHeroUID(first.UID);
        uint uid = player.ArenaHeroUID;
        if (!player.GetHero().ContainsKey(uid))
            uid = StrongestHero(player);
        return player.GetGroupDataByHeroUID(uid, true);
    }

    private static uint StrongestHero(PlayerData player)
    {
        uint best = 0;
        float combat = float.MinValue;
        foreach (var (uid, hero) in player.GetHero())
        {
            var row = ConfigManager.Instance.NPCData?.GetData(hero.HeroID);
            float c = row is null ? 0f : PlayerFunction.HeroCombat(hero, row);
            if (c > combat)
            {
                combat = c;
                best = uid;
            }
        }
        return best;
    }

    /// <summary>A rival's level: raised rivals are at least 5, none below 1 or above 100.</summary>
    public static int RivalLevel(int own, int offset) => Math.Clamp(own + offset, offset <= 0 ? 1 : 5, 100);

    /// <summary>Palette entries for n rivals in order, skipping the player's once; -1 past the palette's end.</summary>
    public static int[] RivalColourIndices(int n, int selfIdx, int paletteLength)
    {
        var result = new int[n];
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            if (next == selfIdx)
                next++;
            result[i] = next < paletteLength ? next : -1;
            next++;
        }
        return result;
    }

    public void OnEnterLevel()
    {
        PlayState = EGamePlayState.Enter;
        GroupControl.GetOrCreate().InitBronPoint();
        startTime = Time.Now;
        GameAnalyticManager.PVPStart(PlayerData.Instance?.RankLevel ?? 1);
        _entered = true;
        if (GuidePVP1 || _startPending)
            StartGamePlay();
    }

    /// <summary>The loading screen's end starts the fight; before the scene entry it waits for it.</summary>
    public void StartGamePlay()
    {
        if (PlayState is not (EGamePlayState.Enter or EGamePlayState.OnLoad))
            return;
        if (!_entered)
        {
            _startPending = true;
            return;
        }
        _startPending = false;
        PlayState = EGamePlayState.OnPlay;
        SoundManager.Instance?.PlayerBG(Music);
        DoSpawnGroup();
        Announce(MessageID.ARENA_STARTED, GameTime);
        var row = ConfigManager.Instance.RankData?.GetData(PlayerData.Instance?.RankLevel ?? 1);
        var spawner = RoleSpawner.Instance;
        if (row is not null && spawner is not null)
            spawner.InitAllNpcType(row.NPCType, row.NPCTypeRate);
        FogofwarSystem.Instance.Start();
        GroupControl.GetOrCreate().PlayGameArena();
        if (spawner is not null)
        {
            spawner.OpenRoleSpawnerFreedom();
            spawner.mMaxBornNum = SpawnerCap;
        }
    }

    private void DoSpawnGroup()
    {
        GameTime = MatchTime;
        var gc = GroupControl.GetOrCreate();
        gc.BronGroup(OtherGroupData, SelfGroupData, gc.ArenaBornPoints());
    }

    public void OnUpdate() => FogofwarSystem.Instance.OnFixedUpdate();

    public void OnGameOver(bool state, int rank)
    {
        if (PlayState != EGamePlayState.OnPlay)
            return;
        GlobalConst.ALL_UNIT_PAUSE = true;
        CameraControlArena.Instance?.PlayCloseupEffect(ECloseupEffect.CLOSEUP_TYPE_SPEED);
        FogofwarSystem.Instance.Pause = true;
        PlayState = state ? EGamePlayState.OnWin : EGamePlayState.OnLose;
        GameAnalyticManager.PVPFinish(PlayerData.Instance?.RankLevel ?? 1, rank);
        _rank = rank;
        Scheduler.Instance.AddTimer(1.5f, false, OpenGameOverUI);
    }

    private void OpenGameOverUI()
    {
        if (PlayState == EGamePlayState.OnLose && CameraControlArena.Instance?.mCorrentionEffect is { } effect)
            effect.Enabled = false;
        Announce(MessageID.ARENA_RESULT, PlayState == EGamePlayState.OnWin, (uint)_rank);
        SoundManager.Instance?.StopMusic(Music);
    }

    public void OnExitLevel()
    {
        SoundManager.Instance?.StopMusic(Music);
        Scheduler.Instance.RemoveTimer(OpenGameOverUI);
        PlayState = EGamePlayState.OnClear;
        _entered = false;
        _startPending = false;
        if (Engine.Scenes.GetByName(SceneName) is not null)
            MySceneManager.Instance?.UnloadScene(SceneName, LoadSceneMode.Additive, null);
        FogofwarSystem.Instance.Clear();
        GroupControl.Instance?.ClearGroup();
        RoleSpawner.Instance?.ClearAllFreedom();
        UnitManager.Instance.ClearAllUnit();
        Announce(MessageID.LEVEL_LEFT);
    }

    /// <summary>A new match with new rivals: the arena scene is unloaded and loaded again.</summary>
    public void OnReplay()
    {
        OnExitLevel();
        OnLoad();
    }

    public void OnPause()
    {
        FogofwarSystem.Instance.Pause = true;
        isPause = true;
        mGamePasue?.Invoke(true);
        GroupControl.Instance?.OnPause(true);
    }

    public void OnResume()
    {
        if (PlayState is EGamePlayState.Enter or EGamePlayState.OnPlay)
            FogofwarSystem.Instance.Pause = false;
        isPause = false;
        mGamePasue?.Invoke(false);
        GroupControl.Instance?.OnPause(false);
    }

    private static void Announce(uint id, params object[] content) => MessageCenter.Instance.SendNotification(id, content);
}
