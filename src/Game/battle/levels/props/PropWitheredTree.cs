/*
 * FixedUpdate waits for NextPlayTime, lets PlayOpen start the fall, crushes units from AttackTime
 * on and calls PlayClose at NextCloseTime. PlayClose gives the obstacle its lying shape and blocks
 * a second timed fall. One step can both start the fall and go on to the strike test.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Game.Battle.Units;

namespace Game.Battle.Levels.Props;

/// <summary>A dead tree that falls once across the way: it crushes who is under it, then lies there as an obstacle.</summary>
public class PropWitheredTree : PropBase
{
    public float OpenTime = 1f;
    public float AttackTimeDelay;
    public Vector3 EndNavObstacleCenter = Vector3.Zero;
    public Vector3 EndNavObstacleSize = Vector3.One;
    public readonly List<NPCUnit> hurtUnit = new();
    public float NextCloseTime;
    public float AttackTime;
    public Animator? AnimPlay;

    protected override void StartProp()
    {
        SetActivity(AutoOpen);
        AnimPlay = ChildAnimator();
    }

    protected override void FixedUpdate()
    {
        if (!isActivity)
            return;
        float now = Now;
        if (!canAttack)
        {
            // A negative time is the mark PlayClose leaves: this tree has already fallen.
            if (NextPlayTime >= 0 && NextPlayTime <= now)
                PlayOpen();
            if (!canAttack)
                return;
        }
        if (NextCloseTime <= now)
            PlayClose();
        if (AttackTime <= now && canAttack)
            PropFire.HurtOnce(hurtUnit, this);
    }

    public override void PlayOpen()
    {
        base.PlayOpen();
        hurtUnit.Clear();
        NextCloseTime = Now + OpenTime;
        // Both clocks start at the fall: opened at 10 with OpenTime 1 and AttackTimeDelay 0.4, it
        // strikes from 10.4 and is due to close at 11.
        AttackTime = Now + AttackTimeDelay;
        AnimPlay?.Play(PropOpen);
    }

    public override void PlayClose()
    {
        base.PlayClose();
        NextPlayTime = -1f;
        if (Owner.GetComponent<NavObstacle>() is { } obstacle)
        {
            obstacle.Center = EndNavObstacleCenter;
            obstacle.Size = EndNavObstacleSize;
        }
    }
}
