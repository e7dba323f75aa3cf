/*
 * Moves the groups standing in the prop's hit shape to Target while the level is paused. On a
 * fixed step, an active door first opens itself once NextOpenTime has passed, and looks for groups
 * from the next step on. The step that finds some starts the Transfer routine and closes the door
 * at once, so one crossing does not start a second routine on the following step. Transfer pauses
 * the level before its first wait and resumes it after its second.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Battle.Groups;
using Game.Player;

namespace Game.Battle.Levels.Props;

/// <summary>A portal of the campaign maps: the groups standing on it fade out and come back at its target, the level paused meanwhile.</summary>
public class PropDoor : PropBase
{
    public Transform? Target;
    public List<PlayerGroup> StepOn = new();
    public float NextOpenTime;
    public SceneObject? EffFrom;
    public SceneObject? EffTo;
    public float TimeEffFrom = 2.5f;
    public float TimeEffTo = 2.5f;
    public bool cameraImmediately;
    public bool needShowCard;
    public bool longLevelDoor;
    public bool OnlyOnce = true;

    protected override void StartProp()
    {
        base.StartProp();
        EffFrom?.SetActive(false);
        EffTo?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!isActivity)
            return;
        if (!canAttack)
        {
            if (NextOpenTime < Now)
                PlayOpen();
            return;
        }
        StepOn = CalculateAttackedGroup();
        if (StepOn.Count == 0)
            return;
        if ((PlayerData.Instance?.GameType ?? EGameType.Level) != EGameType.Level)
        {
            Log.Error("？？？？说好的关卡呢");
            return;
        }
        StartRoutine(Transfer(new List<PlayerGroup>(StepOn)));
        PlayClose();
        if (OnlyOnce)
            SetActivity(false);
    }

    public override void PlayClose()
    {
        base.PlayClose();
        // With IntervalTime 5, a door closed at 20 reopens on the first step later than 25,
        // provided it is still active.
        NextOpenTime = Now + IntervalTime;
    }

    private IEnumerator Transfer(List<PlayerGroup> groups)
    {
        PVELevel.Instance.OnPause();
        if (EffFrom != null)
        {
            // Index 0 exists because the caller returns on an empty list; the effect keeps its own
            // height.
            var p = groups[0].GroupTrans.Position;
            EffFrom.Transform.Position = new Vector3(p.X, EffFrom.Transform.Position.Y, p.Z);
            EffFrom.SetActive(true);
        }
        foreach (var g in groups)
            g.CloseGroup(1f);
        yield return new WaitSeconds(TimeEffFrom);
        EffFrom?.SetActive(false);
        EffTo?.SetActive(true);
        // A long-level door moves nobody here; after the second wait it destroys its parent
        // object, if it has one.
        if (!longLevelDoor && Target != null)
        {
            foreach (var g in groups)
            {
                g.Transform.SetPositionAndRotation(new Vector3(Target.Position.X, 0.2f, Target.Position.Z), Target.Rotation);
                g.ResetGroupPos(1f);
            }
        }
        yield return new WaitSeconds(TimeEffTo);
        if (longLevelDoor && Transform.Parent != null)
            Destroy(Transform.Parent.Owner);
        else
            EffTo?.SetActive(false);
        PVELevel.Instance.OnResume();
    }
}
