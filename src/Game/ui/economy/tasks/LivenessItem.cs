/*
 * Shows one chest of the liveness bar and passes its claim on. SetValue comes first: it stores the
 * row, works out the award to display and attaches the button once. UpdateValue then compares the
 * player's liveness with the row's threshold and the claimed list, and switches backgrounds,
 * effects, red point and button to match. A click hands the row to TaskManager.
 */
using Assets.Config;
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Economy.Tasks;

/// <summary>A chest on the daily liveness bar: earned at its threshold, claimable once a day.</summary>
public sealed class LivenessItem : Component
{
    public const string Play = "Play";
    public const string Idle = "Idle";

    public SceneObject? Obj_BGFalse;
    public SceneObject? Obj_BGTrue;
    public SceneObject? Obj_Gold;
    public SceneObject? Obj_Gem;
    public SceneObject? Obj_Vit;
    public SceneObject? Obj_EffGold;
    public SceneObject? Obj_EffGem;
    public SceneObject? Obj_EffVit;
    public SceneObject? Obj_RedPoint;
    public Label? TextLivenessValue;
    public Label? TextGold;
    public Label? TextGem;
    public Label? TextVit;
    public UIButton? BtnGet;
    public SceneObject? Obj_HadGet;

    /// <summary>
    /// The sure award found by SetValue; UpdateValue reads its type to pick which effect glows.
    /// </summary>
    public DropPropData? dropPropData;
    public LivenessData? livenessData;

    /// <summary>Earned and not yet taken: the chest glows and its button shows.</summary>
    public bool CanGet { get; private set; }

    /// <summary>
    /// Keeps the click handler single, since SetValue may run again for the same cell and a second
    /// listener would claim twice per click.
    /// </summary>
    private bool _bound;

    public void SetValue(LivenessData row)
    {
        if (!_bound)
        {
            _bound = true;
            BtnGet?.onClick.AddListener(Claim);
        }
        livenessData = row;
        // The award shown is the drop's first entry whose rate is TaskAward.SureRate.
        var (drop, sure) = TaskAward.Of(row.AwardID);
        if (drop is null)
        {
            Obj_Vit?.SetActive(false);
            Obj_Gold?.SetActive(false);
            Obj_Gem?.SetActive(false);
        }
        else if (sure is not null)
        {
            dropPropData = sure;
            Obj_Vit?.SetActive(sure.PropType == PropType.Vit);
            Obj_Gold?.SetActive(sure.PropType == PropType.Gold);
            Obj_Gem?.SetActive(sure.PropType == PropType.Gem);
            // An award of another type has no label here, and the three icons above are all hidden
            // for it.
            var text = sure.PropType switch
            {
                PropType.Vit => TextVit,
                PropType.Gold => TextGold,
                PropType.Gem => TextGem,
                _ => null,
            };
            if (text is not null)
                text.Text = FloatExtension.ToShortFormat(sure.PropNum);
        }
        if (TextLivenessValue is not null)
            TextLivenessValue.Text = row.Liveness.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateValue(int liveness)
    {
        // Without a row there is no threshold to compare, so a call before SetValue changes
        // nothing.
        if (livenessData is null)
            return;
        // Reaching the threshold exactly is enough: for a chest at 40, a liveness of 40 earns it
        // and 39 doesn't.
        bool earned = liveness >= livenessData.Liveness;
        bool claimed = PlayerData.Instance?.taskData.DailyLivenessGet.Contains(livenessData.ID) ?? false;
        // The three states follow from these two flags: not earned, ready to claim, and claimed.
        // Button, red point and effects show only in the middle one.
        CanGet = earned && !claimed;
        Obj_BGFalse?.SetActive(!earned);
        Obj_BGTrue?.SetActive(earned);
        var t = dropPropData?.PropType;
        Obj_EffGem?.SetActive(CanGet && t == PropType.Gem);
        Obj_EffGold?.SetActive(CanGet && t == PropType.Gold);
        Obj_EffVit?.SetActive(CanGet && t == PropType.Vit);
        Obj_RedPoint?.SetActive(CanGet);
        BtnGet?.Owner.SetActive(CanGet);
        Obj_HadGet?.SetActive(claimed);
        Pulse(CanGet);
    }

    // Stands in for the chest's "Play"/"Idle" states: a ready chest breathes.
    private void Pulse(bool on)
    {
        var t = Owner.Transform;
        // Every refresh restarts the pulse, so the old endless tween is stopped and the scale put
        // back to one first; otherwise the new tween would start from a half-grown size.
        t.KillTweens();
        t.LocalScale = Vector3.One;
        // Half a second up to 1.08 and half a second back, repeated without end until the tweens
        // are killed.
        if (on)
            t.TweenScale(new Vector3(1.08f, 1.08f, 1f), 0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
    }

    private void Claim()
    {
        // The chest isn't redrawn here; its look changes with the next UpdateValue.
        if (livenessData is not null)
            TaskManager.Instance?.GetLivenessAward(livenessData);
    }
}
