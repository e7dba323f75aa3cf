using Game.Battle.Units;

namespace Game.Battle.Levels.Props;

/// <summary>A rack of blades, open as soon as it is switched on: a unit inside is cut at once and then every two seconds.</summary>
public class PropKnifeRest : PropBase
{
    public float HPIntervalTime = 2f;
    public readonly Dictionary<NPCUnit, float> hurtUnit = new(ReferenceEqualityComparer.Instance);

    public override void SetActivity(bool state)
    {
        base.SetActivity(state);
        if (state && !canAttack)
            PlayOpen();
    }

    protected override void FixedUpdate()
    {
        if (!isActivity || !canAttack)
            return;
        float now = Now;
        var targets = CalculateAttackedUnit(Attack.triggerType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var u = targets[i];
            if (!hurtUnit.TryGetValue(u, out float next) || next <= now)
                hurtUnit[u] = now + HPIntervalTime;
            else
                targets.RemoveAt(i);
        }
        ChangeHP(targets);
        if (TriggerClose && targets.Count > 0)
            base.PlayClose();
    }
}
