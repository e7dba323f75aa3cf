/*
 * Looks for units on the plate each fixed step and drives TargetProp while someone stands there.
 * canAttack doubles as the plate's own position, so the step raises it only when it is empty and
 * down, and lowers it only when it is stepped on and up. Without a TargetProp not even the
 * animation runs.
 */
using Engine.Animation;
using Game.Battle.Units;

namespace Game.Battle.Levels.Props;

/// <summary>A pressure plate: stepping on it switches its target prop on or off (or over), once or every time.</summary>
public class PropSwitch : PropBase
{
    public PropBase? TargetProp;
    public bool TargetState = true;
    public bool IsOpposite;
    public List<NPCUnit> StepOn = new();
    public Animator? AnimSwitch;
    public bool IsOnlyOnce;
    public bool CanSet = true;

    protected override void StartProp()
    {
        base.StartProp();
        AnimSwitch = ChildAnimator();
    }

    protected override void FixedUpdate()
    {
        if (!isActivity || TargetProp == null)
            return;
        StepOn = CalculateAttackedUnit(Attack.triggerType);
        if (StepOn.Count == 0)
        {
            if (!canAttack)
                PlayOpen();
            return;
        }
        if (CanSet)
        {
            // IsOpposite wins over TargetState.
            TargetProp.SetActivity(IsOpposite ? !TargetProp.IsActivity : TargetState);
            // Nothing in this class sets CanSet back, so a one-time plate stays spent.
            if (IsOnlyOnce)
                CanSet = false;
        }
        if (canAttack)
            PlayClose();
    }

    public override void PlayOpen()
    {
        base.PlayOpen();
        AnimSwitch?.Play(PropOpen);
    }

    public override void PlayClose()
    {
        base.PlayClose();
        AnimSwitch?.Play(PropClose);
    }
}
