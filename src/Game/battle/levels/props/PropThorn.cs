/*
 * Alternates between two clocks that PlayOpen sets together: NextCloseTime ends the current rise
 * and NextPlayTime allows the next. FixedUpdate picks which one to read by canAttack. hurtUnit is
 * emptied at both ends, so a new rise can stab the same units again.
 */
using Engine.Animation;
using Game.Battle.Units;

namespace Game.Battle.Levels.Props;

/// <summary>Spikes that shoot up every interval and stab each unit over them once per rise.</summary>
public class PropThorn : PropBase
{
    public readonly List<NPCUnit> hurtUnit = new();
    public Animator? AnimThorn;
    public float OpenTime = 3f;
    public float NextCloseTime;

    protected override void StartProp()
    {
        base.StartProp();
        AnimThorn = ChildAnimator();
    }

    protected override void FixedUpdate()
    {
        if (!isActivity)
            return;
        if (canAttack)
        {
            if (Now >= NextCloseTime)
                PlayClose();
            // Asked again because PlayClose may just have ended the rise.
            if (canAttack)
                PropFire.HurtOnce(hurtUnit, this);
        }
        else if (NextPlayTime <= Now)
            PlayOpen();
    }

    public override void PlayOpen()
    {
        base.PlayOpen();
        AnimThorn?.Play(PropOpen);
        hurtUnit.Clear();
        // Counted from the rise, not the fall: with IntervalTime 5 and OpenTime 3 the spikes rest
        // for 2 seconds.
        NextPlayTime = Now + IntervalTime;
        NextCloseTime = Now + OpenTime;
    }

    public override void PlayClose()
    {
        base.PlayClose();
        AnimThorn?.Play(PropClose);
        hurtUnit.Clear();
    }
}
