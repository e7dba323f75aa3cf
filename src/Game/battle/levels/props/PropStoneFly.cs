using System.Collections;
using Engine;
using Engine.Animation;
using Game.Battle.Units;
using Game.Core;

namespace Game.Battle.Levels.Props;

/// <summary>The catapult's stone: thrown along its path, it crushes each unit once per flight, then vanishes.</summary>
public class PropStoneFly : PropBase
{
    public readonly List<NPCUnit> hurtUnit = new();
    public PropPath? AnimPath;
    public System.Numerics.Vector3 startPoint;
    public Animator? AnimSphere;
    public float AnimCloseTime = 4f;
    public System.Numerics.Vector3 StoneFlyPos;

    private readonly Scheduler.OnScheduler _fly;

    public PropStoneFly() => _fly = Fly;

    protected override void StartProp()
    {
        base.StartProp();
        startPoint = Transform.Position;
        AnimPath = Owner.GetComponent<PropPath>();
        if (AnimPath != null)
            AnimPath.Completed += PlayClose;
    }

    protected override void FixedUpdate()
    {
        // A stone in the air hurts whether or not it is switched on.
        if (canAttack)
            PropFire.HurtOnce(hurtUnit, this);
    }

    public override void PlayOpen()
    {
        base.PlayOpen();
        Scheduler.Instance.AddFrame(1, false, _fly);
    }

    private void Fly()
    {
        AnimSphere?.Play(PropOpen);
        hurtUnit.Clear();
        AnimPath?.Restart();
    }

    public override void PlayClose()
    {
        base.PlayClose();
        StartRoutine(Land());
    }

    private IEnumerator Land()
    {
        if (AnimSphere != null)
        {
            AnimPath?.Pause();
            AnimSphere.Play(PropClose);
            yield return new WaitSeconds(AnimCloseTime);
        }
        // Back to the catapult, landing look or not: a stone left lying where it fell would strike there again
        // the moment the next throw opens it, before it leaves.
        AnimPath?.Rewind();
        Owner.SetActive(false);
        hurtUnit.Clear();
    }
}
