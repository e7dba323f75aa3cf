using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Campaign;
using Xunit;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Economy;
using Game.UI.Framework;

namespace Game.Tests.Hud;

/// <summary>
/// A campaign level entered up to its formation phase with the real screen manager behind "/UIRoot": of the
/// screens the level asks for, the HUD and its pop-ups are shown for real and the others only recorded; what the
/// screens open themselves goes to the screen manager. The player owns the given heroes at the given grade and
/// is past the tutorial.
/// </summary>
public sealed class HudRig : IDisposable
{
    public static readonly HashSet<string> RealScreens = new(StringComparer.Ordinal)
    {
        GameUI.NAME, RestrainTipUI.NAME, EmbattleNoOneUI.NAME, EmbattleNoFullUI.NAME, HPUI.NAME, HintUI.NAME,
    };

    public readonly CampaignHost H;

    public HudRig(uint level = 1001, uint[]? heroes = null, int grade = 1, Engine.Platform.IBackend? window = null, bool allScreens = false)
    {
        H = new CampaignHost(5, window);
        BuildUIRoot();
        UIManager.Instance.Initialize();
        var record = H.Show;
        H.Show = (name, args) =>
        {
            // The screen manager records what it is asked for itself.
            if ((allScreens || RealScreens.Contains(name)) && UIManager_GetUIClass.Knows(name))
                UIManager.Instance.ShowGameUI(name, args);
            else
                record(name, args);
        };
        H.Close = static name => UIManager.Instance.CloseGameUI(name, null);
        MessageCenter.Instance.RegisterObserver(new FormationHeads());
        MessageCenter.Instance.RegisterObserver(new KillLines());
        var pd = Pd;
        pd.CurGuideID = 10;
        pd.GetHero().Clear();
        foreach (var id in heroes ?? new uint[] { 56, 57, 58 })
        {
            var hero = new FHeroData(id, 5);
            pd.heroData.AddHero(hero);
            pd.HeroDefaultSoldier(hero);
        }
        pd.heroData.EmbattleHeroOccupation = 0;
        pd.embattleData.embattleData.Clear();
        pd.TestGradeLV = grade;
        pd.SetGradeLv();
        H.Enter(level);
        H.StepUntil(() => UIManager.Instance.IsTheUIShowing(GameUI.NAME));
        H.Step(2);
    }

    public PlayerData Pd => PlayerData.Instance!;

    public EmbattleHead Formation => EmbattleHead.m_Instance!;

    public GameUI Ui => (GameUI)UIManager.Instance.GetGameUIBase(GameUI.NAME)!;

    public bool Showing(string name) => UIManager.Instance.IsTheUIShowing(name);

    public List<string> Errors => H.Host.Errors;

    /// <summary>Puts the heads of the first owned heroes on the given player cells, as finished drags would.</summary>
    public void Place(params int[] cells)
    {
        for (int i = 0; i < cells.Length; i++)
            Formation.SetToScene(Formation.playerHead[i], cells[i]);
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_EMBATTLENUM, new object[] { Formation.CheckCanPlayGame(), Formation.CanEmbattleNum });
        H.Step();
    }

    /// <summary>Press and release over a control through the event system, as a tap.</summary>
    public void Tap(Component control)
    {
        H.Host.AwaitOpenings(() => H.Step());
        TapAt(((RectTransform)control.Transform).ScreenCenter);
    }

    public void TapAt(Vector2 at) => H.Host.TapAt(at, () => H.Step());

    /// <summary>A placed player chief whose active skill its level already allows.</summary>
    public NPCUnit ChiefWithActiveSkill()
    {
        foreach (var g in H.GC.GetAllGroup(GlobalConst.LAYER_PLAYER)!)
        {
            var chief = g.Chief;
            if (chief == null || chief.BattleData.ActiveSkillID <= 0)
                continue;
            var skill = chief.BattleData.GetSkillData(chief.BattleData.ActiveSkillID);
            if (skill is not null && (chief.mNPCLevelData?.Level ?? 0) >= skill.UnlockLV)
                return chief;
        }
        Assert.Fail("no placed chief has an active skill it may use");
        return null!;
    }

    /// <summary>Game seconds at the fixed step of the campaign host.</summary>
    public void Wait(float seconds) => H.Step((int)MathF.Ceiling(seconds / 0.02f));

    public void StartFight()
    {
        Place(6, 7, 8);
        Tap(Ui.Btn_BtnStart!);
        Assert.Equal(EGamePlayState.OnPlay, H.Level.PlayState);
    }

    private static void BuildUIRoot()
    {
        int ui = Layers.NameToLayer("UI");
        var root = new SceneObject("UIRoot") { Layer = ui };
        EngineObject.DontDestroyOnLoad(root);
        var cam = new SceneObject("UICamera") { Layer = ui };
        cam.Transform.SetParent(root.Transform, false);
        var c = cam.AddComponent<Camera>();
        c.Orthographic = true;
        c.Depth = 10;
        c.ClearFlags = CameraClear.DepthOnly;
        c.CullingMask = 1 << ui;
        int order = 0;
        foreach (var name in new[] { "BottomCanvas", "MiddleCanvas", "TopCanvas" })
        {
            var rt = new RectTransform();
            var o = new SceneObject(name, rt) { Layer = ui };
            rt.SetParent(root.Transform, false);
            rt.Stretch();
            o.AddComponent<CanvasScaler>();
            o.AddComponent<Canvas>().SortingOrder = order++;
        }
    }

    public void Dispose() => H.Dispose();
}
