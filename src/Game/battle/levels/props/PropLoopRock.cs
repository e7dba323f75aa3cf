namespace Game.Battle.Levels.Props;

/// <summary>A boulder rolling round a loop for good, cutting like a knife rack whoever it passes.</summary>
public class PropLoopRock : PropKnifeRest
{
    public PropPath? AnimPath;

    public override void PlayOpen()
    {
        base.PlayOpen();
        hurtUnit.Clear();
        NextPlayTime = Now + IntervalTime;
        AnimPath ??= Owner.GetComponent<PropPath>();
        AnimPath?.Play();
    }
}
