/*
 * Builds a campaign level up to its formation phase and drives that phase the way a player would,
 * for the formation tests. The constructor prepares the player data, the message listener and a
 * hero list, then enters the level; Open starts the phase, and only then do the pointer methods
 * have something to act on. Press, MoveTo and Release set the pointer of the host's backend and
 * step frames themselves, and Drag chains the three. The lookups turn NPC ids and cell indices
 * into heads, player keys and screen points. Dispose ends the host.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Campaign;
using Xunit;
using Game.Battle.Levels;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle.Embattle;

namespace Game.Tests.Embattle;

/// <summary>
/// A campaign level entered up to its formation phase, with the level scene's formation controller, a stand-in
/// for the HUD's hero list at the bottom of the screen, chosen heroes, and the pointer driven through the engine.
/// </summary>
public sealed class FormationRig : IDisposable
{
    public readonly CampaignHost H;
    public readonly ScrollRect Scroll;
    public readonly RectTransform List;
    /// <summary>
    /// The listener writes into this same list, so a test sees the messages in the order they were
    /// sent, from the constructor on.
    /// </summary>
    public readonly List<object[]> Counts = new();
    private readonly Listener _listener;

    private sealed class Listener(List<object[]> got) : IObserver
    {
        public void OnRegister() { }

        public void OnRemove() { }

        public List<uint>? NotificationRegister() => new() { MessageID.UI_UPDATE_EMBATTLENUM };

        public void NotificationHandle(uint msgID, object[] content) => got.Add(content);
    }

    /// <summary>Enters the level with the given heroes owned (NPC ids) at the given grade; the phase is not yet open.</summary>
    public FormationRig(uint level, uint[] heroes, int grade = 1, int guide = 10, Engine.Platform.IBackend? window = null)
    {
        H = new CampaignHost(3, window);
        MessageCenter.Instance.RegisterObserver(new FormationHeads());
        var pd = PlayerData.Instance!;
        pd.CurGuideID = guide;
        // Starting from no heroes makes the given ids the whole roster, which HeadOf and Uid rely
        // on to find exactly one match.
        pd.GetHero().Clear();
        foreach (var id in heroes)
        {
            var hero = new FHeroData(id, 5);
            pd.heroData.AddHero(hero);
            pd.HeroDefaultSoldier(hero);
        }
        pd.TestGradeLV = grade;
        pd.SetGradeLv();
        _listener = new Listener(Counts);
        MessageCenter.Instance.RegisterObserver(_listener);
        (Scroll, List) = BuildHeroList();
        // Entering comes last, so that the level loads with the guide, heroes and grade already
        // set and the listener already registered.
        H.Enter(level);
        Assert.NotNull(Controller);
    }

    /// <summary>
    /// Looked up anew on each use, because the instance belongs to the level scene: it exists only
    /// once the level is entered and goes when its object is destroyed.
    /// </summary>
    public EmbattleHead Controller => EmbattleHead.m_Instance!;

    public PlayerData Pd => PlayerData.Instance!;

    public void Open(int allowed)
    {
        // The allowed number is handed straight to the controller and is not worked out from the
        // grade, so tests can vary the two separately.
        Controller.OpenEmbattle(Scroll, List, allowed);
        H.Step(2);
    }

    /// <summary>
    /// Single throws when the hero is missing or present twice, so a wrong setup stops the test at
    /// once.
    /// </summary>
    public EmbattleHeadItem HeadOf(uint npc) => Controller.playerHead.Single(h => h.fHeroData!.HeroID == npc);

    /// <summary>
    /// Saved arrangements store the player's own key for a hero, not its NPC id; this translates
    /// one into the other.
    /// </summary>
    public uint Uid(uint npc) => Pd.GetHero().Single(kv => kv.Value.HeroID == npc).Key;

    public bool InList(EmbattleHeadItem head) => ReferenceEquals(head.Transform.Parent, List);

    /// <summary>Npc of the head placed on cell idx, or 0.</summary>
    public uint At(int idx) =>
        Controller.CurEmbattleGroup.TryGetValue(idx, out var h) && h != null ? h.fHeroData!.HeroID : 0;

    /// <summary>
    /// Aims at the background image, not the head's own transform, so a press lands on the visible
    /// part.
    /// </summary>
    public Vector2 ScreenOf(EmbattleHeadItem head) => ((RectTransform)head.ImgBG!.Transform).ScreenCenter;

    public Vector2 ScreenOfCell(int idx)
    {
        var cam = CameraControlPVE.Instance!.Main!;
        var cell = H.GC.GetEmbattlePosByIdx(idx, true)!;
        var p = cam.WorldToScreenPoint(cell.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 at, float seconds)
    {
        H.Host.AwaitOpenings(() => H.Step());
        // The position is set before the button goes down, so the first pressed frame already sees
        // the pointer in the right place.
        H.Host.Backend.Pointer = at;
        H.Host.Backend.PointerDown = true;
        // Turns seconds into frames of 0.02 s with a minimum of one: 0.3 gives 15, 0.12 gives 6
        // and 0.02 gives 1.
        H.Step(Math.Max(1, (int)MathF.Round(seconds / 0.02f)));
    }

    public void MoveTo(Vector2 to, int frames = 4)
    {
        var from = H.Host.Backend.Pointer;
        for (int i = 1; i <= frames; i++)
        {
            // Moves in equal parts, one per frame, as a drag would: with four frames the factors
            // are 0.25, 0.5, 0.75 and 1, so the last one lands on the target. The cast prevents
            // integer division, which would give 0 until the final frame.
            H.Host.Backend.Pointer = Vector2.Lerp(from, to, i / (float)frames);
            H.Step();
        }
    }

    public void Release()
    {
        H.Host.Backend.PointerDown = false;
        H.Step(2);
    }

    /// <summary>Press a head, hold it past the pick-up delay, carry it to a point and let go.</summary>
    public void Drag(EmbattleHeadItem head, Vector2 to)
    {
        Press(ScreenOf(head), 0.3f);
        // Fails here if the head was refused, so a test that expects a refusal has to call Press
        // itself.
        Assert.True(Controller.IsChoose, "the head was not picked up");
        MoveTo(to);
        Release();
    }

    public void DragToCell(EmbattleHeadItem head, int idx) => Drag(head, ScreenOfCell(idx));

    private static (ScrollRect, RectTransform) BuildHeroList()
    {
        var root = new SceneObject("HudStandIn", new RectTransform()) { Layer = Layers.NameToLayer("UI") };
        // The list is built before the level is entered, so it has to outlive the scene change.
        EngineObject.DontDestroyOnLoad(root);
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>().SortingOrder = 0;
        var band = Rect("HeroList", root.Transform);
        // Both anchors lie on the bottom edge and span its width, so the band is as wide as the
        // screen and its height comes from SizeDelta alone.
        band.AnchorMin = new Vector2(0, 0);
        band.AnchorMax = new Vector2(1, 0);
        band.Pivot = new Vector2(0.5f, 0);
        band.SizeDelta = new Vector2(0, 260);
        band.Owner.AddComponent<Image>().Color = new Color(0.14f, 0.16f, 0.21f, 0.9f);
        var viewport = Rect("Viewport", band);
        viewport.Stretch();
        var content = Rect("Content", viewport);
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(1080, 230);
        var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.Padding = new RectOffset { Left = 20 };
        var scroll = band.Owner.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        // The content is returned as the list because the heads become its children, and InList
        // compares against exactly this transform.
        return (scroll, content);
    }

    private static RectTransform Rect(string name, Transform parent)
    {
        var o = new SceneObject(name, new RectTransform()) { Layer = Layers.NameToLayer("UI") };
        o.Transform.SetParent(parent, false);
        return (RectTransform)o.Transform;
    }

    public void Dispose() => H.Dispose();
}
