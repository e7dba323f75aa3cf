using Engine;
using Game.Battle.Units;

namespace Game.Battle.Levels.Props;

/// <summary>A fire pit: opens every interval, burns each unit inside once per opening, its flames outlasting the burn a little.</summary>
public class PropFire : PropBase
{
    public readonly List<NPCUnit> hurtUnit = new();
    public SceneObject? ObjEffect;
    public float OpenTime = 3f;
    public float EffOpenTime = 3f;
    public float NextCloseTime;
    public float NextCloseEffectTime;

    protected override void FixedUpdate()
    {
        if (!isActivity)
            return;
        float now = Now;
        if (now >= NextCloseEffectTime && ObjEffect != null && ObjEffect.ActiveSelf)
            ObjEffect.SetActive(false);
        if (canAttack)
        {
            if (now >= NextCloseTime)
                PlayClose();
            if (canAttack)
                HurtOnce(hurtUnit, this);
        }
        else if (NextPlayTime <= now)
            PlayOpen();
    }

    public override void PlayOpen()
    {
        base.PlayOpen();
        ObjEffect?.SetActive(true);
        hurtUnit.Clear();
        NextPlayTime = Now + IntervalTime;
        NextCloseTime = Now + OpenTime;
        NextCloseEffectTime = Now + EffOpenTime;
    }

    public override void PlayClose()
    {
        base.PlayClose();
        hurtUnit.Clear();
    }

    /// <summary>Strikes the targets not yet hurt this opening; with TriggerClose a strike that hurt someone closes the prop.</summary>
    internal static void HurtOnce(List<NPCUnit> hurt, PropBase prop)
    {
        var targets = prop.CalculateAttackedUnit(prop.Attack.triggerType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (hurt.Contains(targets[i]))
                targets.RemoveAt(i);
            else
                hurt.Add(targets[i]);
        }
        prop.ChangeHP(targets);
        if (prop.TriggerClose && targets.Count > 0)
            prop.PlayClose();
    }
}
