using Assets.Config;
using Engine;
using Engine.Rendering;

/// <summary>
/// The campaign and boss level: loads the level's scene, spawns the template's groups, starts the fight on the
/// start button, takes the outcome once and opens the result screen. Lives for the whole run; each battle
/// re-initializes what it uses.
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
    public int GuideID => PlayerData.Instance?.BattleGuideID(LevelID) ?? 0;
    public LevelTargetInfo[]? LevelTarget => curLevelGroupData?.AllTarget;
    public bool IsGameOver => PlayState is EGamePlayState.OnWin or EGamePlayState.OnLose;

    /// <summary>Whether "DialogueUI" can run; without it a dialogue finishes at once.</summary>
    public static Func<bool>? DialogueAvailable;

    /// <summary>Forgets the controller and its dialogue switch; a new engine in the same process starts from a fresh level.</summary>
    public static void ResetStatics()
    {
        DialogueAvailable = null;
        ResetInstance();
    }

    /// <summary>Hands the campaign controller to the game state and the group manager. The host calls it once at start-up.</summary>
    public static void Register()
    {
        var previous = ServiceHooks.LevelController;
        ServiceHooks.LevelController = type =>
        {
            if (type == (int)EGameType.Level)
            {
                var l = Instance;
                return (l.OnLoad, l.OnUpdate, l.OnExitLevel);
            }
            return previous?.Invoke(type);
        };
    }

    /// <summary>The group manager and the level services ask this controller while a campaign level runs.</summary>
    public void WireSeams()
    {
        GroupSeams.IsOnPlay = () => PlayState == EGamePlayState.OnPlay;
        GroupSeams.IsGameOver = () => IsGameOver;
        GroupSeams.OnGameOver = OnGameOver;
    }

    public void SetLevelData(LevelData lvdata)
    {
        _currentLevelData = lvdata;
        var player = PlayerData.Instance;
        if (player is null)
            IsFirst = true;
        else if (CommonFunction.IsBossLevel(lvdata.ID))
            IsFirst = !player.bossData.IsBossPass(lvdata.ID);
        else
            IsFirst = lvdata.ID >= player.GetCurLevelID(lvdata.ID / 1000);
    }

    public void OnLoad()
    {
        WireSeams();
        isPause = false;
        _abandoned = false;
        GroupControl.GetOrCreate().OnPause(true);
        PlayState = EGamePlayState.OnLoad;
        if (_currentLevelData is null)
        {
            // Nothing chose a level: there is nothing to load and nothing to wait for.
            Log.Error("PVELevel: no level was chosen before the battle started.");
            MessageCenter.Instance.SendNotification(MessageID.LEVEL_EXIT, Array.Empty<object>());
            return;
        }
        CurSceneName = _currentLevelData.SceneName;
        MySceneManager.Instance?.LoadScene(CurSceneName ?? "", LoadSceneMode.Additive, OnEnterLevel);
        LevelScreens.LoadingNeedClose = true;
        LevelScreens.Show("LoadingUI");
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
        ServiceHooks.Sound()?.PlayerBG(Music);
        LevelScreens.Show("GameUI", GameTime);
        LevelScreens.Show(HPUI.NAME);
        var lines = curLevelGroupData!.StartDialogue;
        if (IsFirst && lines is { Length: > 0 } && ShowDialogue(lines, StartDialogueCallBack))
            return;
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

    private static bool ShowDialogue(DialogueInfo[] lines, Action finished)
    {
        bool available = DialogueAvailable?.Invoke() ?? UIManager_GetUIClass.Knows("DialogueUI");
        if (!available)
        {
            Log.WarningOnce("level:screen:DialogueUI", "The screen DialogueUI is not available yet; dialogues are skipped.");
            return false;
        }
        LevelScreens.DialogueFinishedCallBack = finished;
        LevelScreens.Show("DialogueUI", lines.Cast<object>().ToArray());
        return true;
    }

    private void StartDialogueCallBack()
    {
        GameAnalyticManager.LevelStart(LevelID, isreplay ? "replay" : "level");
        isreplay = false;
        if (GuideID <= 3)
            LevelScreens.CheckGuide?.Invoke();
    }

    /// <summary>The start button: the placed groups join and the fight begins.</summary>
    public void Play()
    {
        if (_abandoned || PlayState != EGamePlayState.OnLoad || curLevelGroupData is null)
            return;
        var gc = GroupControl.GetOrCreate();
        // The enemy's skills start their cooldowns with the fight, however long the formation took.
        gc.PlayGamePVE(enemySkills: curLevelGroupData.GroupSkill);
        gc.OnPause(false);
        PlayState = EGamePlayState.OnPlay;
        startTime = Time.Now;
        int guide = GuideID;
        if (guide <= 3 && LevelScreens.GuideStep is { } step && LevelScreens.StartButtonStep(guide, step()))
            LevelScreens.CloseGuide?.Invoke(guide);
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
        if (GuideID <= 3)
            LevelScreens.RaiseGuideStep?.Invoke();
        if (ServiceHooks.CloseGameUI is not null)
            ServiceHooks.CloseGameUI("GuideUI", null);
        Scheduler.Instance.AddTimer(1.5f, false, OpenGameOverUI);
    }

    private void OpenGameOverUI()
    {
        if (PlayState == EGamePlayState.OnLose && CameraControlPVE.Instance?.mCorrentionEffect is { } effect)
            effect.Enabled = false;
        var lines = curLevelGroupData?.EndDialogue;
        if (PlayState == EGamePlayState.OnWin && IsFirst && lines is { Length: > 0 } && ShowDialogue(lines, EndDialogueCallBack))
            return;
        EndDialogueCallBack();
    }

    private void EndDialogueCallBack()
    {
        if (_currentLevelData is null)
            return;
        ServiceHooks.Sound()?.StopMusic(Music);
        LevelScreens.Show("GameOverUI", PlayState == EGamePlayState.OnWin, _currentLevelData.FirstAwardID);
    }

    public void OnUpdate()
    {
    }

    public void OnExitLevel()
    {
        ServiceHooks.Sound()?.StopMusic(Music);
        Scheduler.Instance.RemoveTimer(OpenGameOverUI);
        if (!string.IsNullOrEmpty(CurSceneName) && Engine.Scenes.GetByName(CurSceneName) is not null)
            MySceneManager.Instance?.UnloadScene(CurSceneName, LoadSceneMode.Additive, ReplayUnloadCallback);
        else
            ReplayUnloadCallback?.Invoke();
        LevelScreens.Show("LoadingUI");
        GroupControl.Instance?.ClearGroup();
        LevelScreens.ClearAllFreedom?.Invoke();
        UnitManager.Instance.ClearAllUnit();
        HP.Instance?.ClearAllHPPro();
        ServiceHooks.CloseGameUI?.Invoke(HPUI.NAME, null);
        RestoreMainSceneCameras();
        _currentLevelData = null;
    }

    /// <summary>Restart, replay and next level: leave, then load the (new) row again once the unload is done.</summary>
    public void OnReplay()
    {
        uint id = LevelID;
        isreplay = true;
        LevelScreens.LoadingNeedClose = false;
        LevelScreens.Show("LoadingUI");
        ReplayUnloadCallback = ReplayUnloadEnd;
        OnExitLevel();
        LevelData? row = CommonFunction.IsBossLevel(id)
            ? ConfigManager.Instance.BOSSLevelData?.GetData(id)
            : ConfigManager.Instance.LevelData?.GetData(id);
        if (row is null)
        {
            Log.Error($"PVELevel: level {id} is not in the tables; the replay goes home.");
            ReplayUnloadCallback = null;
            // The replay kept the loading screen up for the reload that will not come.
            LevelScreens.LoadingNeedClose = true;
            ServiceHooks.Close("LoadingUI");
            MessageCenter.Instance.SendNotification(MessageID.LEVEL_EXIT, Array.Empty<object>());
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
