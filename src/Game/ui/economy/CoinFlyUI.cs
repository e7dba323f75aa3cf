/*
 * Plays reward flights from a static queue. SetFlyData only adds a request; OnShow empties the
 * list and starts one Fly routine per request on Main, spaced through the shared endtime. Fly
 * works out both end points, takes icons from GetFlyList and hands each to FlySingleTrans, whose
 * tweens call OnFlyEndEffect on arrival and Recycle once the icon has shrunk away. OnInitialize
 * has to run before the first show, since it fills the templates the flights copy.
 */
using System.Collections;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Core.Pools;
using Game.Core.Sound;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>
/// The layer that draws reward flights: icons pop out at the centre, scatter, fly to the counter or bag that
/// receives them and land with a small effect. Requests queue in a static list and start when the layer shows.
/// </summary>
public sealed class CoinFlyUI : CoinFlyUIBase
{
    public new const string NAME = "CoinFlyUI";

    public sealed class FlyData
    {
        public PropType mPropType;
        public int mCount;
        public Transform? mFromTrans;
        public Transform? mIconPrentTrans;
        public Transform? mTargetTrans;
        public Sprite? mIconSprite;
        /// <summary>
        /// When this is set and the icon has a DropItem, Fly fills the cell from it and leaves
        /// mIconSprite unused.
        /// </summary>
        public DropPropData? mPropData;

        public FlyData(PropType propType, int count, Transform? fromTrans, Transform? iconPrentTrans, Transform? targetTrans, Sprite? sprIcon, DropPropData? propdata)
        {
            mPropType = propType;
            mCount = count;
            mFromTrans = fromTrans;
            mIconPrentTrans = iconPrentTrans;
            mTargetTrans = targetTrans;
            mIconSprite = sprIcon;
            mPropData = propdata;
        }
    }

    /// <summary>
    /// Times are in seconds. With these values an icon grows and scatters until 0.383, rests until
    /// 0.783, flies until 1.783 and has shrunk away by 1.983, counted from its launch.
    /// </summary>
    public sealed class ResFlyAtt
    {
        public float scaleTimer = 0.383f;
        public float scaleCloseTimer = 0.2f;
        public float delayTimer = 0.4f;
        public float flyTimer = 1f;
        public float flyInterval = 0.1f;
        public Ease easeType = Ease.InOutSine;
        public float jump_time = 0.1f;
        public float jump_power = 5f;
        public float minX = -35f;
        public float maxX = 35f;
        public float minY = -35f;
        public float maxY = 0f;
    }

    /// <summary>
    /// Keeps the component lookups with the icon, so a reused one is not searched again. The image
    /// may sit on a child, but the DropItem must be on the icon itself; either can be null, and Fly
    /// checks before use.
    /// </summary>
    public sealed class IconTransform
    {
        public readonly Transform transform;
        public readonly Image? image;
        public readonly DropItem? prop;

        public IconTransform(SceneObject icon)
        {
            transform = icon.Transform;
            image = icon.GetComponentInChildren<Image>();
            prop = icon.GetComponent<DropItem>();
        }
    }

    public static readonly ResFlyAtt _FlyAtt = new();
    /// <summary>
    /// Static, so a request can be queued before the layer exists.
    /// </summary>
    public static readonly List<FlyData> AllFlyData = new();
    /// <summary>
    /// Raised once per request when its delay is over and before the target is checked, so it also
    /// fires for a request that launches no icon.
    /// </summary>
    public static event Action<PropType>? eventUpdateNum;
    /// <summary>
    /// The layer's own bag, which CoinFlyRequests picks as the target for items while the store is
    /// showing.
    /// </summary>
    public static Transform? PackageTrans;
    public static bool canjump = true;

    /// <summary>The time of the next request's start, in game time.</summary>
    private static float endtime;

    public readonly Queue<IconTransform> CacheFlyGolds = new();
    public readonly Queue<IconTransform> CacheFlyGems = new();
    public readonly Queue<IconTransform> CacheFlyVits = new();
    public readonly Queue<IconTransform> CacheFlyIcons = new();

    /// <summary>
    /// The NumberIcon effects play at the target on landing; where one is null, Land bounces the
    /// target instead.
    /// </summary>
    public SceneObject? effect_GoldNumberIcon;
    public SceneObject? effect_ExpNumberIcon;
    public SceneObject? effect_GemNumberIcon;
    public SceneObject? effect_VitNumberIcon;
    public SceneObject? effect_Gold;
    public SceneObject? effect_Gem;
    public SceneObject? effect_Vit;
    public Animator? AnimPackage;
    public Routine? closeCoroutine;

    /// <summary>Icons launched so far; a test can tell a flight that flew from one that did not.</summary>
    public int LaunchedIcons { get; private set; }

    /// <summary>Icons that reached their target.</summary>
    public int LandedIcons { get; private set; }

    public static void SetFlyData(PropType propType, int count, Transform? fromTrans, Transform? iconPrentTrans, Transform? targetTrans, Sprite? sprIcon, DropPropData? propdata) =>
        AllFlyData.Add(new FlyData(propType, count, fromTrans, iconPrentTrans, targetTrans, sprIcon, propdata));

    /// <summary>
    /// Caps the icons per request: 3 gives 3, 50 gives 5 and 100 gives 10. Zero or less launches
    /// none, because the loop in Fly does not run.
    /// </summary>
    public static int IconsFor(int count) => count < 5 ? count : count < 100 ? 5 : 10;

    /// <summary>
    /// Covers the launches and not the flights: a count of 50 gives 5 icons at 0.1, so 0.5 seconds,
    /// when the last icon is still on its way.
    /// </summary>
    public static float GetAnimationTimeForCount(int count) => IconsFor(count) * _FlyAtt.flyInterval;

    /// <summary>Forgets the queue and the spacing; a new engine run starts with no flights.</summary>
    public static void ResetStatics()
    {
        AllFlyData.Clear();
        endtime = 0f;
        eventUpdateNum = null;
        PackageTrans = null;
        canjump = true;
        CommonBtnPackage = null;
    }

    public override void OnInitialize(Transform uiRoot)
    {
        // The base binds the root and the Gobj_ children that the lines below read, so it must
        // come first.
        base.OnInitialize(uiRoot);
        CanOpenRepeat = true;
        // The layer itself never takes a tap; flights pass over buttons.
        if (uiRoot.Owner.GetComponent<CanvasGroup>() is not { } group)
            group = uiRoot.Owner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        effect_GoldNumberIcon = Effect("UI_shouyi_jinbi");
        effect_ExpNumberIcon = Effect("UI_shouyi_jinyan");
        effect_GemNumberIcon = Effect("UI_shouyi_zuanshi");
        effect_VitNumberIcon = Effect("UI_shouyi_tili");
        effect_Gold = Effect("UI_jinbi") ?? Gobj_CoinItem;
        effect_Gem = Effect("UI_gem") ?? Gobj_CoinItem;
        effect_Vit = Effect("UI_tili") ?? Gobj_CoinItem;
        Gobj_CoinItem?.SetActive(false);
        Gobj_PropItem?.SetActive(false);
        AnimPackage = Gobj_Package?.GetComponent<Animator>();
        PackageTrans = Gobj_Package?.Transform;
    }

    // Effect art is optional: a missing template falls back to the layer's own icon and a bounce on landing.
    private static SceneObject? Effect(string name) =>
        Runtime.Loop.Resources.Exists(GlobalConst.PATH_EFFECT + name) ? ResourceManager.Instance?.LoadEffectObj(name) : null;

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        float now = Time.Now;
        // New requests line up behind the slots already given out, never in the past. At time 10
        // with three queued and no backlog, the delays are 0, 0.1 and 0.2 and endtime becomes
        // 10.3; a show at 10.1 then starts its first request after 0.2.
        endtime = MathF.Max(endtime, now);
        var host = Main.Instance;
        // Walking from the end lets RemoveAt shift nothing, and it also means the newest request
        // flies first.
        for (int i = AllFlyData.Count - 1; i >= 0; i--)
        {
            var data = AllFlyData[i];
            AllFlyData.RemoveAt(i);
            // Without Main to host the routine the request is dropped, though its time slot is
            // still used up.
            if (host != null)
                host.StartRoutine(Fly(data, endtime - now));
            endtime += _FlyAtt.flyInterval;
        }
    }

    private IEnumerator Fly(FlyData data, float delay)
    {
        if (delay > 0f)
            yield return new WaitSeconds(delay);
        eventUpdateNum?.Invoke(data.mPropType);
        var from = GetRelativeLocalPosition(data.mFromTrans);
        if (data.mTargetTrans is null)
            yield break;
        // Both ends are measured once, after the delay, so icons do not follow a target that moves
        // later.
        var to = GetRelativeLocalPosition(data.mTargetTrans);
        int k = IconsFor(data.mCount);
        for (int i = 0; i < k; i++)
        {
            var icon = GetFlyList(data.mPropType);
            if (icon is null)
                yield break;
            icon.transform.LocalScale = Vector3.One;
            bool currency = data.mPropType is PropType.Gold or PropType.Gem or PropType.Vit;
            // A DropItem takes the reward data. Otherwise the request's sprite is used, except for
            // a currency with its own effect art, which keeps its look; the shared Gobj_CoinItem
            // needs the sprite to tell gold from gems.
            if (data.mPropData is not null && icon.prop is not null)
                icon.prop.SetValue(data.mPropData);
            else if ((!currency || ReferenceEquals(TemplateOf(data.mPropType), Gobj_CoinItem)) && icon.image is not null && data.mIconSprite is not null)
            {
                icon.image.Sprite = data.mIconSprite;
                icon.image.SetNativeSize();
            }
            // The "or" belongs to the pattern, so both kinds need the store to be showing. This
            // runs for each icon, and each call pushes the bag's closing time back.
            if (data.mPropType is PropType.Prop or PropType.Equip && UIManager.Instance.IsTheUIShowing(Store.StoreUI.NAME))
                OpenPackage();
            var target = data.mTargetTrans;
            var kind = data.mPropType;
            FlySingleTrans(icon, from, to, () => OnFlyEndEffect(kind, target), () => Recycle(kind, icon), kind);
            yield return new WaitSeconds(_FlyAtt.flyInterval);
        }
    }

    /// <summary>A transform's place in the layer root's units; the centre when it cannot be placed.</summary>
    public Vector3 GetRelativeLocalPosition(Transform? trans)
    {
        if (trans is null || Tran_UIRoot is not RectTransform root)
            return Vector3.Zero;
        Vector2 screen;
        if (trans is RectTransform rt)
        {
            screen = rt.ToScreen(Vector2.Zero);
        }
        else if (UIManager.Instance.UICamera is { } cam)
        {
            var p = cam.WorldToScreenPoint(trans.Position);
            // A point on or behind the camera's plane has no usable screen position.
            if (p.Z <= 0f)
                return Vector3.Zero;
            screen = new Vector2(p.X, p.Y);
        }
        else
        {
            return Vector3.Zero;
        }
        var local = root.ScreenToLocal(screen);
        return float.IsFinite(local.X) && float.IsFinite(local.Y) ? new Vector3(local.X, local.Y, 0f) : Vector3.Zero;
    }

    private void FlySingleTrans(IconTransform item, Vector3 from, Vector3 to, Action arrival, Action recycle, PropType kind)
    {
        var a = _FlyAtt;
        var t = item.transform;
        t.KillTweens();
        t.SetAsFirstSibling();
        t.LocalPosition = from;
        t.LocalScale = Vector3.Zero;
        t.Owner.SetActive(true);
        LaunchedIcons++;
        var rng = CommonFunction.RandomSource;
        // NextDouble stays below 1, so X shifts by -35 to 35 and Y by -35 to 0; two draws of 0.5
        // give 0 and -17.5.
        var scatter = from + new Vector3(a.minX + (float)rng.NextDouble() * (a.maxX - a.minX), a.minY + (float)rng.NextDouble() * (a.maxY - a.minY), 0f);
        // The tweens are all created now, so the flight waits out the growth and the rest through
        // its delay.
        float wait = a.scaleTimer + a.delayTimer;
        t.TweenScale(Vector3.One, a.scaleTimer).SetTarget(t);
        // CoinFlyRequests queues equipment as Prop too, so those icons also shrink to half size on
        // the way.
        if (kind == PropType.Prop)
            t.TweenScale(new Vector3(0.5f, 0.5f, 1f), a.flyTimer).SetDelay(wait).SetTarget(t);
        t.TweenLocalPosition(scatter, a.scaleTimer).SetEase(Ease.Linear).SetTarget(t);
        t.TweenLocalPosition(to, a.flyTimer).SetDelay(wait).SetEase(a.easeType).SetTarget(t).OnComplete(() =>
        {
            // The icon goes back to its queue only after this shrink, 0.2 seconds past arrival, so
            // a new launch cannot take one that is still on screen.
            t.TweenScale(Vector3.Zero, a.scaleCloseTimer).SetEase(Ease.InBack).SetTarget(t).OnComplete(recycle);
            LandedIcons++;
            arrival();
        });
    }

    /// <summary>
    /// Runs for each icon as it lands. A target that was hidden in the meantime gets neither effect
    /// nor sound.
    /// </summary>
    public void OnFlyEndEffect(PropType kind, Transform? target)
    {
        if (target is null || !target.Owner.ActiveInHierarchy)
            return;
        switch (kind)
        {
            case PropType.Gold:
                Land(effect_GoldNumberIcon, target, "gold");
                break;
            case PropType.Gem:
                Land(effect_GemNumberIcon, target, "gold");
                break;
            case PropType.Vit:
                Land(effect_VitNumberIcon, target, null);
                break;
            case PropType.Prop:
            case PropType.Equip:
                Land(effect_GoldNumberIcon, target, "bag");
                // The layer's own bag bounces if it is open; the side bar's bag is tried only when
                // it is not.
                if (Gobj_Package is { ActiveSelf: true } && AnimPackage is not null)
                    AnimPackage.Play("Play");
                else if (CommonBtnPackage is { } anim && anim.Owner.ActiveInHierarchy)
                    anim.Play("Play");
                break;
            case PropType.RankExp:
            case PropType.GradeExp:
                Land(effect_ExpNumberIcon, target, null);
                break;
        }
    }

    /// <summary>CommonBtnUI.AnimPackage: the side bar's bag bounce, set by the side bar when it is made.</summary>
    public static Animator? CommonBtnPackage;

    private static void Land(SceneObject? effect, Transform target, string? sound)
    {
        if (effect is not null && GamePools.Instance is { } pools)
        {
            var e = pools.Spawn(effect, target);
            e.Transform.LocalPosition = Vector3.Zero;
            e.SetActive(true);
        }
        else
        {
            // Without effect art the counter icon itself bounces.
            target.KillTweens();
            // Icons of one request land about 0.1 seconds apart and the bounce lasts 0.18, so the
            // next one lands mid-bounce; killing the old tween and setting the scale again
            // restarts it from 1.25.
            target.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            target.TweenScale(Vector3.One, 0.18f).SetEase(Ease.OutQuad).SetTarget(target);
        }
        if (sound is not null)
            SoundManager.Instance?.PlayerSound(sound, 1f, 1f);
    }

    /// <summary>
    /// The range goes by the enum's numeric values, so a kind added between Prop and GradeExp joins
    /// it. Kinds outside these arms give null and launch nothing.
    /// </summary>
    private SceneObject? TemplateOf(PropType kind) => kind switch
    {
        PropType.Gold => effect_Gold,
        PropType.Gem => effect_Gem,
        PropType.Vit => effect_Vit,
        >= PropType.Prop and <= PropType.GradeExp => Gobj_PropItem,
        _ => null,
    };

    /// <summary>
    /// Must group the kinds as TemplateOf does; otherwise a recycled icon could be handed out for a
    /// kind that uses another template.
    /// </summary>
    private Queue<IconTransform>? PoolOf(PropType kind) => kind switch
    {
        PropType.Gold => CacheFlyGolds,
        PropType.Gem => CacheFlyGems,
        PropType.Vit => CacheFlyVits,
        >= PropType.Prop and <= PropType.GradeExp => CacheFlyIcons,
        _ => null,
    };

    /// <summary>
    /// Reuses an idle icon, or spawns one switched off for FlySingleTrans to turn on. A null result
    /// makes Fly give up the rest of its request.
    /// </summary>
    private IconTransform? GetFlyList(PropType kind)
    {
        var pool = PoolOf(kind);
        var template = TemplateOf(kind);
        if (pool is null || template is null)
            return null;
        if (pool.Count > 0)
            return pool.Dequeue();
        var parent = Tran_UIRoot;
        if (GamePools.Instance is not { } pools || parent is null)
            return null;
        var made = pools.Spawn(template, parent);
        made.Transform.LocalPosition = Vector3.Zero;
        made.SetActive(false);
        return new IconTransform(made);
    }

    private void Recycle(PropType kind, IconTransform icon)
    {
        icon.transform.Owner.SetActive(false);
        PoolOf(kind)?.Enqueue(icon);
    }

    /// <summary>
    /// Opens the layer's bag or keeps it open: the pending close is stopped and a new one is
    /// counted from now, so an older timer cannot shut the bag under a later item.
    /// </summary>
    public void OpenPackage()
    {
        if (Gobj_Package is null)
            return;
        if (!Gobj_Package.ActiveSelf)
            Gobj_Package.SetActive(true);
        if (closeCoroutine is not null)
            Main.Instance?.StopRoutine(closeCoroutine);
        closeCoroutine = Main.Instance?.StartRoutine(ClosePackage(Time.Now));
    }

    private IEnumerator ClosePackage(float opened)
    {
        while (Time.Now < opened + ResourceUI.AnimatorDelayTime + 0.5f)
            yield return null;
        Gobj_Package?.SetActive(false);
        // Cleared so that the next OpenPackage does not try to stop a routine that has ended.
        closeCoroutine = null;
    }

    public void PropTarget(bool state, Transform? target)
    {
    }
}
