/*
 * FixedUpdate starts a roll through PlayOpen when NextPlayTime comes due, and tests for units to
 * crush while canAttack holds. The end of the path calls PlayClose through the Completed event,
 * which, given an animator, sets the timer for ResetRock. hurtUnit lasts for one roll: both
 * PlayOpen and PlayClose empty it.
 */
using Engine;
using Engine.Animation;
using Game.Battle.Units;
using Game.Core;

namespace Game.Battle.Levels.Props;

/// <summary>A boulder that rolls down its path every interval, crushing each unit once per roll, and is set back after it stops.</summary>
public class PropRock : PropBase
{
    public readonly List<NPCUnit> hurtUnit = new();
    public PropPath? AnimPath;
    public System.Numerics.Vector3 startPoint;
    public Animator? AnimSphere;
    public float AnimCloseTime = 4f;

    private readonly Scheduler.OnScheduler _reset;

    public PropRock() => _reset = ResetRock;

    protected override void StartProp()
    {
        base.StartProp();
        startPoint = Transform.Position;
        AnimPath = Owner.GetComponent<PropPath>();
        if (AnimPath != null)
            AnimPath.Completed += PlayClose;
        AnimSphere = ChildAnimator();
    }

    protected override void FixedUpdate()
    {
        if (!isActivity)
            return;
        if (NextPlayTime <= Now)
        {
            // A roll still under way when the next is due carries on; the new one waits until
            // canAttack drops.
            if (canAttack)
            {
                PropFire.HurtOnce(hurtUnit, this);
                return;
            }
            PlayOpen();
        }
        if (canAttack)
            PropFire.HurtOnce(hurtUnit, this);
    }

    public override void PlayOpen()
    {
        base.PlayOpen();
        hurtUnit.Clear();
        NextPlayTime = Now + IntervalTime;
        AnimPath?.Restart();
        AnimSphere?.Play(PropRotate);
    }

    public override void PlayClose()
    {
        base.PlayClose();
        // Without an animator no timer is set, and the boulder stays where it stopped until the
        // next Restart.
        if (AnimSphere != null)
        {
            AnimPath?.Pause();
            AnimSphere.Play(PropClose);
            Scheduler.Instance.AddTimer(AnimCloseTime, false, _reset);
        }
        hurtUnit.Clear();
    }

    private void ResetRock()
    {
        // The timer can fire after the boulder has lost its scene object.
        if (Owner == null)
            return;
        AnimPath?.Rewind();
        AnimSphere?.Play(PropOpen);
    }
}
