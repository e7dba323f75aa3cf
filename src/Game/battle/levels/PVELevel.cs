using Assets.Config;
using Engine;
using Engine.Rendering;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;

namespace Game.Battle.Levels;

/// <summary>
/// The campaign and boss level: loads the level's scene, spawns the template's groups, starts the fight on the
/// start button, takes the outcome once and announces the result. It opens no screen: each step is a message
/// the screens answer. Lives for the whole run; each battle re-initializes what it uses.
/// </summary>
public sealed class PVELevel : Singleton<PVELevel>, LevelInterface
{
    public const string Music = "bgm_battle";

    public EGamePlayState PlayState = EGamePlayState.None;
    public LevelData? _currentLevelData;
    public float GameTime = 120;
    public bool IsFirst;
    public LevelGroupData? curLevelGroupData;
    public bool isPause;
    public float startTime;
    public bool isreplay;
    public string? CurSceneName;
    public Action? ReplayUnloadCallback;

    /// <summary>Raised with true on pause and false on resume.</summary>
    public event Action<bool>? mGamePasue;

    /// <summary>Main-scene cameras switched off while the level's own camera shows the battle.</summary>
    private readonly List<Camera> _hiddenCameras = new();

    /// <summary>The home scene's scenery (tagged HomeOnly) shares the world with the level and is hidden with its camera.</summary>
    private readonly List<SceneObject> _hiddenScenery = new();

    /// <summary>The template was missing: the level is being abandoned and spawns nothing.</summary>
    private bool _abandoned;

    public bool mIsPause => isPause;
    public string? LevelName => _currentLevelData?.LevelName;
    public uint LevelID => _currentLevelData?.ID ?? 0;

    /// <summary>The main guide as this level sees it; 0 before the player data exists.</summary>
    public int BattleGuideID => PlayerData.Instance?.BattleGuideID(LevelID) ?? 0;
    public LevelTargetInfo[]? LevelTarget => curLevelGroupData?.AllTarget;
    public bool IsGameOver => PlayState is EGamePlayState.OnWin or EGamePlayState.OnLose;

    /// <summary>
    /// From its first load on, this controller says when a fight runs and ends; before it (a bare field in a showcase
    /// or a test) the group manager judges by its own start and end.
    /// </summary>
    public bool DrivesTheFight => PlayState != EGamePlayState.None;

    /// <summary>Forgets the controller; a new engine in the same process starts from a fresh level.</summary>
    public static void ResetStatics() => ResetInstance();

    public void SetLevelData(LevelData lvdata)
    {
        _currentLevelData = lvdata;
        var player = PlayerData.Instance;
        if (player is null)
            IsFirst = true;
        else if (PlayerFunction.IsBossLevel(lvdata.ID))
            IsFirst = !player.bossData.IsBossPass(lvdata.ID);
        else
            IsFirst = lvdata.ID >= player.GetCurLevelID(lvdata.ID / 1000);
    }

    public void OnLoad()
    {
        isPause = false;
        // An arena match ends with every unit frozen; a campaign battle after it must start with them acting.
        GlobalConst.ALL_UNIT_PAUSE = false;
        _abandoned = false;
        GroupControl.GetOrCreate().OnPause(true);
        PlayState = EGamePlayState.OnLoad;
        if (_currentLevelData is null)
        {
            // Nothing chose a level: there is nothing to load and nothing to wait for.
            Log.Error("PVELevel: no level was chosen before the battle started.");
            Announce(MessageID.LEVEL_EXIT);
            return;
        }
        CurSceneName = _currentLevelData.SceneName;
        MySceneManager.Instance?.LoadScene(CurSceneName ?? "", LoadSceneMode.Additive, OnEnterLevel);
        Announce(MessageID.LEVEL_LOADING, true);
    }

    public void OnEnterLevel()
    {
        PlayState = EGamePlayState.Enter;
        HideMainSceneCameras();
        StartGamePlay();
    }

    private void StartGamePlay()
    {
        PlayState = EGamePlayState.OnLoad;
        GroupControl.GetOrCreate().InitBronPoint();
        CheckStartDialogue();
    }

    private void CheckStartDialogue()
    {
        if (!DoSpawnGroup())
            return;
        SoundManager.Instance?.PlayerBG(Music);
        Announce(MessageID.LEVEL_LOADED, GameTime);
        var lines = curLevelGroupData!.StartDialogue;
        if (IsFirst && lines is { Length: > 0 })
        {
            Announce(MessageID.LEVEL_DIALOGUE, lines, (Action)StartDialogueCallBack);
            return;
        }
        StartDialogueCallBack();
    }

    /// <summary>Reads the template in place and spawns its groups; false when the level has to be abandoned.</summary>
    private bool DoSpawnGroup()
    {
        var data = LevelTemplates.Load(_currentLevelData?.LevelModel);
        if (data is null)
        {
            // LevelTemplates logged it and sent the game home; the previous level's data must not be played.
            _abandoned = true;
            return false;
        }
        curLevelGroupData = data;
        CameraControlPVE.Instance?.Initialize();
        GameTime = data.GameTime;
        GroupControl.GetOrCreate().BronGroup(data);
        return true;
    }

    private static void Announce(uint id, params object[] content) => MessageCenter.Instance.SendNotification(id, content);

    private void StartDialogueCallBack()
    {
        GameAnalyticManager.LevelStart(LevelID, isreplay ? "replay" : "level");
        isreplay = false;
        Announce(MessageID.LEVEL_START);
    }

    /// <summary>The start button: the groups placed on the formation join and the fight begins.</summary>
    public void Play(IEnumerable<PlayerGroup>? placed = null)
    {
        if (_abandoned || PlayState != EGamePlayState.OnLoad || curLevelGroupData is null)
            return;
        var gc = GroupControl.GetOrCreate();
        // The enemy's skills start their cooldowns with the fight, however long the formation took.
        gc.PlayGamePVE(placed, enemySkills: curLevelGroupData.GroupSkill);
        gc.OnPause(false);
        PlayState = EGamePlayState.OnPlay;
        startTime = Time.Now;
        Announce(MessageID.LEVEL_FIGHT_START);
    }

    public void OnGameOver(bool state, int rank)
    {
        if (PlayState != EGamePlayState.OnPlay)
            return;
        CameraControlPVE.Instance?.PlayCloseupEffect(ECloseupEffect.CLOSEUP_TYPE_SPEED);
        float used = Time.Now - startTime;
        if (state)
        {
            PlayState = EGamePlayState.OnWin;
            GameAnalyticManager.LevelFinish(LevelID, used);
            VibratorTool.Instance?.StartVibrator(2);
        }
        else
        {
            PlayState = EGamePlayState.OnLose;
            GameAnalyticManager.LevelFail(LevelID, used, rank);
            MessageCenter.Instance.SendNotification(MessageID.UI_PVE_GAMEOVER, Array.Empty<object>());
        }
        Announce(MessageID.LEVEL_FIGHT_OVER, state);
        Scheduler.Instance.AddTimer(1.5f, false, OpenGameOverUI);
    }

    private void OpenGameOverUI()
    {
        if (PlayState == EGamePlayState.OnLose && CameraControlPVE.Instance?.mCorrentionEffect is { } effect)
            effect.Enabled = false;
        var lines = curLevelGroupData?.EndDialogue;
        if (PlayState == EGamePlayState.OnWin && IsFirst && lines is { Length: > 0 })
        {
            Announce(MessageID.LEVEL_DIALOGUE, lines, (Action)EndDialogueCallBack);
            return;
        }
        EndDialogueCallBack();
    }

    private void EndDialogueCallBack()
    {
        if (_currentLevelData is null)
            return;
        SoundManager.Instance?.StopMusic(Music);
        Announce(MessageID.LEVEL_RESULT, PlayState == EGamePlayState.OnWin, _currentLevelData.FirstAwardID);
    }

    public void OnUpdate()
    {
    }

    public void OnExitLevel()
    {
        SoundManager.Instance?.StopMusic(Music);
        Scheduler.Instance.RemoveTimer(OpenGameOverUI);
        if (!string.IsNullOrEmpty(CurSceneName) && Engine.Scenes.GetByName(CurSceneName) is not null)
            MySceneManager.Instance?.UnloadScene(CurSceneName, LoadSceneMode.Additive, ReplayUnloadCallback);
        else
            ReplayUnloadCallback?.Invoke();
        GroupControl.Instance?.ClearGroup();
        RoleSpawner.Instance?.ClearAllFreedom();
        UnitManager.Instance.ClearAllUnit();
        Announce(MessageID.LEVEL_LEFT);
        RestoreMainSceneCameras();
        _currentLevelData = null;
    }

    /// <summary>Restart, replay and next level: leave, then load the (new) row again once the unload is done.</summary>
    public void OnReplay()
    {
        uint id = LevelID;
        isreplay = true;
        // The loading screen stays up through the unload and the reload.
        Announce(MessageID.LEVEL_LOADING, false);
        ReplayUnloadCallback = ReplayUnloadEnd;
        OnExitLevel();
        LevelData? row = PlayerFunction.IsBossLevel(id)
            ? ConfigManager.Instance.BOSSLevelData?.GetData(id)
            : ConfigManager.Instance.LevelData?.GetData(id);
        if (row is null)
        {
            Log.Error($"PVELevel: level {id} is not in the tables; the replay goes home.");
            ReplayUnloadCallback = null;
            // The replay kept the loading screen up for the reload that will not come.
            Announce(MessageID.LEVEL_LOADING_CLOSE);
            Announce(MessageID.LEVEL_EXIT);
            return;
        }
        SetLevelData(row);
    }

    private void ReplayUnloadEnd()
    {
        ReplayUnloadCallback = null;
        Scheduler.Instance.AddTimer(0.5f, false, OnLoad);
    }

    public void OnPause()
    {
        isPause = true;
        mGamePasue?.Invoke(true);
        GroupControl.Instance?.OnPause(true);
    }

    public void OnResume()
    {
        isPause = false;
        mGamePasue?.Invoke(false);
        GroupControl.Instance?.OnPause(false);
    }

    /// <summary>Copies a template object under a parent, in the parent's layer.</summary>
    public SceneObject CopyUnder(SceneObject template, Transform parent)
    {
        var o = EngineObject.Instantiate(template);
        o.Transform.SetParent(parent, false);
        o.Layer = parent.Owner.Layer;
        o.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        o.Transform.LocalScale = template.Transform.LocalScale;
        return o;
    }

    // The main scene keeps its camp camera, also tagged MainCamera; left on it would draw over the battle.
    private void HideMainSceneCameras()
    {
        var level = Engine.Scenes.ActiveScene;
        foreach (var o in SceneObject.FindAllWithTag("MainCamera"))
        {
            if (ReferenceEquals(o.Scene, level))
                continue;
            var cam = o.GetComponent<Camera>();
            if (cam != null && cam.Enabled && !_hiddenCameras.Contains(cam))
            {
                cam.Enabled = false;
                _hiddenCameras.Add(cam);
            }
        }
        foreach (var o in SceneObject.FindAllWithTag("HomeOnly"))
        {
            if (!ReferenceEquals(o.Scene, level) && o.ActiveSelf)
            {
                o.SetActive(false);
                _hiddenScenery.Add(o);
            }
        }
    }

    private void RestoreMainSceneCameras()
    {
        foreach (var cam in _hiddenCameras)
        {
            if (cam != null)
                cam.Enabled = true;
        }
        _hiddenCameras.Clear();
        foreach (var o in _hiddenScenery)
        {
            if (o != null)
                o.SetActive(true);
        }
        _hiddenScenery.Clear();
    }
}
