/*
 * Displays one prayer reward that starts shrunk to nothing and later flies to its place. SetValue
 * comes first: it resolves the reward, resets the content and prepares a hidden glow from the
 * pool. PlayFly then moves and grows the content and turns the glow on. Cells can be filled again,
 * so SetValue also clears what the last showing left behind.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Tweens;
using Game.Core;
using Game.Core.Pools;
using Game.UI.Battle.Result;

namespace Game.UI.Economy.Prayer;

/// <summary>
/// A prayer result: hidden until it flies out of the chest, with a glow for good equipment (blue, purple,
/// orange by degree).
/// </summary>
public sealed class PrayAwardItem : DropItem
{
    public const string EffectName = "UI_QF_{0}";

    public Transform? transContent;
    public Transform? effectParent;
    public SceneObject? curEffect;

    /// <summary>The glow level of a result: none below degree 12, then 3, 4 and 5 from 12, 17 and 22.</summary>
    public static int EffectLevel(DropPropData reward)
    {
        // Anything but equipment has no glow, whatever its number.
        if (reward.PropType != PropType.Equip)
            return 0;
        // The degree is the last two digits of the ID: 1217 gives 17, which is level 4 and loads
        // UI_QF_4.
        uint degree = reward.PropID % 100;
        return degree switch { <= 11 => 0, <= 16 => 3, <= 21 => 4, _ => 5 };
    }

    public override void SetValue(DropPropData data)
    {
        // A special entry that can't be resolved is shown as it is.
        if (data.PropType == PropType.Special
            && ConfigManager.Instance.SpecialDropData?.GetSpecialDrop(data.PropID, data.PropNum) is { } resolved)
            data = resolved;
        base.SetValue(data);
        if (transContent is not null)
        {
            // A flight still running from an earlier showing would keep growing the content after
            // it is set to zero, so it is stopped first.
            transContent.KillTweens();
            transContent.LocalScale = Vector3.Zero;
        }
        // The old glow goes back to the pool before the level is checked, so a cell refilled with
        // a plain reward doesn't keep it.
        if (curEffect is not null)
        {
            GamePools.Instance?.Despawn(curEffect);
            curEffect = null;
        }
        int level = EffectLevel(data);
        if (level == 0)
            return;
        var template = ResourceManager.Instance?.LoadEffectObj(string.Format(CultureInfo.InvariantCulture, EffectName, level));
        if (template is null || GamePools.Instance is not { } pools)
            return;
        curEffect = pools.Spawn(template, effectParent);
        curEffect.Transform.LocalScale = Vector3.One;
        curEffect.Transform.LocalPosition = Vector3.Zero;
        curEffect.SetActive(false);
    }

    public void PlayFly(Vector3 startpos, float flytime, float delay)
    {
        if (transContent is null)
            return;
        // The start is a world position, while the tween ends at local zero, the content's resting
        // place under its parent. SetTarget ties both tweens to transContent, the object SetValue
        // calls KillTweens on.
        transContent.Position = startpos;
        transContent.TweenScale(Vector3.One, flytime).SetDelay(delay).SetTarget(transContent);
        transContent.TweenLocalPosition(Vector3.Zero, flytime).SetDelay(delay).SetTarget(transContent);
        curEffect?.SetActive(true);
    }
}
