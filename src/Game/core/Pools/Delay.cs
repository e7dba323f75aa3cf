using Engine;

namespace Game.Core.Pools;

/// <summary>Hides its object when it starts and shows it again after a delay of game time.</summary>
public sealed class Delay : Component
{
    public float delayTime = 1f;

    protected override void Start()
    {
        Owner.SetActive(false);
        // The engine holds timed calls of hidden objects, so the scheduler brings this one back.
        Scheduler.Instance.AddTimer(delayTime, false, DelayFunc);
    }

    public void DelayFunc()
    {
        if (Owner != null)
            Owner.SetActive(true);
    }
}
