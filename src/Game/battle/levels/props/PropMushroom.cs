/*
 * Times a single bite for each activation. SetActivity(true) sets the clock, then FixedUpdate
 * starts the bite once PlayCloseTime has passed and ends it at CloseEndTime by switching the prop
 * off again. hurtUnit is kept from one activation to the next, so a unit bitten once is left out
 * of later bites.
 */
using Engine.Animation;
using Game.Battle.Units;

namespace Game.Battle.Levels.Props;

/// <summary>A biting mushroom: some time after it is switched on it bites for a second, each unit once for good, then rests.</summary>
public class PropMushroom : PropBase
{
    public float OpemTime;
    public float CloseTime = 1f;
    public readonly List<NPCUnit> hurtUnit = new();
    public Animator? AnimMushroom;
    public float CloseEndTime;
    public float PlayCloseTime;

    protected override void StartProp()
    {
        SetActivity(AutoOpen);
        AnimMushroom = ChildAnimator();
    }

    public override void SetActivity(bool state)
    {
        base.SetActivity(state);
        if (!state)
            return;
        if (OpemTime > 0 && AnimMushroom != null)
            AnimMushroom.Play(PropOpen);
        PlayCloseTime = Now + OpemTime;
        CloseEndTime = Now + OpemTime + CloseTime;
    }

    protected override void FixedUpdate()
    {
        if (!isActivity)
            return;
        float now = Now;
        if (now >= PlayCloseTime && !canAttack)
        {
            canAttack = true;
            AnimMushroom?.Play(PropClose);
            // Counts the window from the step the bite really began on: switched on at 10 with
            // OpemTime 2 and CloseTime 1, it bites from 12 to 13.
            CloseEndTime = now + CloseTime;
        }
        if (CloseEndTime <= now)
        {
            PlayClose();
            SetActivity(false);
        }
        if (!canAttack)
            return;
        var targets = CalculateAttackedUnit(Attack.triggerType);
        // Backwards, so RemoveAt shifts only entries already looked at.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (hurtUnit.Contains(targets[i]))
                targets.RemoveAt(i);
            else
                hurtUnit.Add(targets[i]);
        }
        ChangeHP(targets);
        if (TriggerClose && targets.Count > 0)
            PlayClose();
    }
}
