/*
 * Runs a cycle of waking, blasting and closing from the fixed step. Once NextPlayTime has passed,
 * a living unit inside the Tigger area makes PlayOpen set the damage, close and next wake times.
 * From CanDamageTime until the close, Hurt strikes whoever is inside the Attack area, with
 * hurtUnit limiting each unit to one hit per opening.
 */
using Engine;
using Engine.Effects;
using Game.Battle.Units;

namespace Game.Battle.Levels.Props;

/// <summary>A magic circle that wakes when someone steps into its trigger area and blasts its ring a moment later.</summary>
public class PropMagic : PropBase
{
    public ParticleEmitter? EffOpen;
    public SceneObject?[] EffMagicState_StepOn = Array.Empty<SceneObject?>();
    public SceneObject?[] EffMagicState_StepOff = Array.Empty<SceneObject?>();
    public readonly List<NPCUnit> hurtUnit = new();
    public float OpenTime = 3f;
    public float NextCloseTime;
    public float damageDelayTime = 0.2f;
    public float CanDamageTime;
    /// <summary>
    /// Both areas are tested with the prop's one shapeType; only their sizes, offsets and candidate
    /// types differ.
    /// </summary>
    public PropSize Tigger = new();

    protected override void StartProp()
    {
        base.StartProp();
        SetEffMagicState(false);
    }

    protected override void FixedUpdate()
    {
        if (!isActivity)
            return;
        float now = Now;
        if (canAttack)
        {
            // Closing is checked before damage, so a damageDelayTime as long as OpenTime would
            // close the circle without a hit.
            if (NextCloseTime <= now)
                PlayClose();
            if (canAttack)
            {
                if (CanDamageTime <= now)
                    Hurt();
                return;
            }
        }
        if (NextPlayTime <= now && Inside(Tigger.triggerType, Tigger).Count > 0)
            PlayOpen();
        // Lets a circle opened in this very step strike at once when damageDelayTime is 0.
        if (canAttack && CanDamageTime <= now)
            Hurt();
    }

    // TriggerClose does not close a circle mid-blast: it only ends the circle after its blast.
    private void Hurt()
    {
        var targets = CalculateAttackedUnit(Attack.triggerType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (hurtUnit.Contains(targets[i]))
                targets.RemoveAt(i);
            else
                hurtUnit.Add(targets[i]);
        }
        // Runs even with no new targets, which announces again any kills from the last 0.2 s.
        ChangeHP(targets);
    }

    public override void PlayOpen()
    {
        base.PlayOpen();
        hurtUnit.Clear();
        SetEffMagicState(true);
        NextCloseTime = Now + OpenTime;
        // Counted from the opening: opened at 10 with IntervalTime 5 and OpenTime 3, it closes at
        // 13 and can wake from 15.
        NextPlayTime = Now + IntervalTime;
        CanDamageTime = Now + damageDelayTime;
    }

    public override void PlayClose()
    {
        base.PlayClose();
        hurtUnit.Clear();
        SetEffMagicState(false);
        if (TriggerClose)
            Owner.SetActive(false);
    }

    public void SetEffMagicState(bool state)
    {
        foreach (var o in EffMagicState_StepOn)
        {
            if (o == null)
                Log.Info("被吃掉的" + PVELevel.Instance.LevelID);
            else
                o.SetActive(state);
        }
        foreach (var o in EffMagicState_StepOff)
        {
            if (o == null)
                Log.Info("被吃掉的" + PVELevel.Instance.LevelID);
            else
                o.SetActive(!state);
        }
        if (EffOpen == null)
            return;
        if (state)
            EffOpen.Play();
        else
            EffOpen.Stop();
    }
}
