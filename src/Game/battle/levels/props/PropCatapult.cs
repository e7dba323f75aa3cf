using Engine;
using Engine.Animation;

namespace Game.Battle.Levels.Props;

/// <summary>A catapult that throws its stone every interval; its animation's release event sends the stone flying.</summary>
public class PropCatapult : PropBase
{
    public float AnimCloseTime = 4f;
    public System.Numerics.Vector3 StoneFlyPos;
    public PropStoneFly? StoneFly;
    public Animator? AnimCatapult;

    protected override void StartProp()
    {
        base.StartProp();
        StoneFly?.Owner.SetActive(false);
        NextPlayTime = Now + DelayTime;
    }

    protected override void FixedUpdate()
    {
        if (isActivity && NextPlayTime <= Now)
            PlayOpen();
    }

    public override void PlayOpen()
    {
        base.PlayOpen();
        Log.Info("播放投石车");
        AnimCatapult?.Play(PropOpen);
        NextPlayTime = Now + IntervalTime;
        // Without an authored release event the stone leaves with the swing.
        if (AnimCatapult == null)
            OnStoneFly();
    }

    /// <summary>The swing's release: the stone appears and flies.</summary>
    public void OnStoneFly()
    {
        if (StoneFly == null)
            return;
        StoneFly.Owner.SetActive(true);
        StoneFly.PlayOpen();
    }
}
