/*
 * Steers a unit with a navigation agent and keeps its move state in step with the walk. Init
 * supplies the character, EnableNavMeshAgent(true) makes the agent, and UpdateTargetPath gives it
 * a goal. FixedUpdate then sets the speed in each step and switches to idle on arrival.
 * CheckDistance works on the navigation grid and needs no agent.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Game.Battle.Units;

/// <summary>Moves one unit over the walkable area through its navigation agent, made lazily on first release.</summary>
public class PlayerMove : Component
{
    public NavAgent? navMeshAgent;
    private UnitCharacter? _unitCharacter;
    private Unit? _unit;
    /// <summary>
    /// Radius for an agent not made yet. Once one exists, SetNavRadius changes the agent and leaves
    /// this field alone.
    /// </summary>
    public float _navRadius = 0.2f;
    public float tempdis;

    public void Init(UnitCharacter c) => _unitCharacter = c;

    public void SetUnit(Unit u) => _unit = u;

    public void InitNavMeshAgent()
    {
        navMeshAgent = Owner.GetComponent<NavAgent>() ?? Owner.AddComponent<NavAgent>();
        navMeshAgent.Radius = _navRadius;
        // Values this large make turning and speeding up practically instant, which leaves the
        // pace to the speed set in FixedUpdate.
        navMeshAgent.AngularSpeed = 800000f;
        navMeshAgent.Acceleration = 800000f;
    }

    public void EnableNavMeshAgent(bool isEndable)
    {
        if (navMeshAgent == null && isEndable)
            InitNavMeshAgent();
        if (navMeshAgent == null)
            return;
        navMeshAgent.Enabled = isEndable;
        // Resets the stopping distance on enabling and on disabling alike, so a caller's own value
        // must be set afterwards.
        navMeshAgent.StoppingDistance = 0.1f;
    }

    public void SetNavRadius(float size)
    {
        if (navMeshAgent != null)
            navMeshAgent.Radius = size;
        else
            _navRadius = size;
    }

    /// <summary>
    /// Without an agent the value is dropped, not remembered as the radius is.
    /// </summary>
    public void SetStopDistance(float stopDistance)
    {
        if (navMeshAgent != null)
            navMeshAgent.StoppingDistance = stopDistance;
    }

    private bool OnMesh => navMeshAgent != null && navMeshAgent.Enabled && Owner.ActiveInHierarchy;

    public void UpdateTargetPath(Vector3 position, Quaternion rotation, float stopDistance)
    {
        if (navMeshAgent == null || !navMeshAgent.Enabled)
            return;
        // The goal is moved to a reachable point within 100 units; if none is found, the raw
        // position is used.
        navMeshAgent.SetDestination(GetNearestReachable(position, 100f, -1));
        navMeshAgent.StoppingDistance = stopDistance;
    }

    public void SetTargetPosImmedly(Vector3 position, Quaternion rotation)
    {
        if (navMeshAgent != null)
            navMeshAgent.Warp(GetNearestReachable(position, 100f, -1));
        else
            Transform.Position = position;
        Transform.Rotation = rotation;
    }

    public static Vector3 GetNearestReachable(Vector3 position, float maxDistance, int areaMask)
    {
        var nav = Runtime.LoopOrNull?.GetSystem<NavigationSystem>();
        if (nav != null && nav.SamplePosition(position, maxDistance, out var hit))
            return hit;
        return position;
    }

    /// <summary>
    /// While stopped, FixedUpdate returns early, so neither speed nor move state changes.
    /// </summary>
    public void EnableMove(bool state)
    {
        if (!OnMesh)
            return;
        if (state)
            navMeshAgent!.Resume();
        else
            navMeshAgent!.Stop();
    }

    /// <summary>Agent speed for the driver's speed s and remaining distance r; units out of the fight catch up.</summary>
    public static float ComputeSpeed(float s, float r, bool fighting, EMoveState moveState, float step)
    {
        if (!fighting && moveState != EMoveState.Run)
        {
            if (r > 3f)
                return 1.6f * s;
            // The limit is two steps of travel at speed s, so a step at 1.3 s cannot overshoot.
            // With s 5 and step 0.02 it is 0.2: r 4 gives 8, r 1 gives 6.5, r 0.1 gives 0.5.
            if (r > 2f * s * step)
                return 1.3f * s;
        }
        return MathF.Min(s, s * r);
    }

    protected override void FixedUpdate()
    {
        if (_unitCharacter == null || !OnMesh || navMeshAgent!.IsStopped)
            return;
        float r = navMeshAgent.RemainingDistance;
        // A pending path has no final distance yet, so arrival is not concluded from it.
        if (!navMeshAgent.PathPending && r <= navMeshAgent.StoppingDistance)
        {
            _unitCharacter.SetMoveState(EMoveState.Idle);
            return;
        }
        // A mover without a unit counts as fighting and gets no catch-up speed.
        bool fighting = _unit == null || _unit._battleState == EBattleState.CanFight;
        navMeshAgent.Speed = ComputeSpeed(_unitCharacter.mSpeed, r, fighting, _unitCharacter.mMoveState, Time.FixedDeltaTime);
        if (_unitCharacter.mMoveState == EMoveState.Idle)
            _unitCharacter.AutoMoveState();
    }

    /// <summary>
    /// Scratch list shared by all movers; its content is good only within one CheckDistance call.
    /// </summary>
    private static readonly List<Vector3> _corners = new();

    /// <summary>Whether the walk to the target is reasonable: a path no longer than three times the straight distance.</summary>
    public bool CheckDistance(Vector3 target)
    {
        var from = Transform.Position;
        float d = Vector3.Distance(from, target);
        tempdis = d;
        if (d <= 0.01f)
            return true;
        var grid = Runtime.LoopOrNull?.GetSystem<NavigationSystem>()?.Grid;
        // Without a walkable area the way is the straight line.
        if (grid is null)
            return true;
        float radius = navMeshAgent != null ? navMeshAgent.Radius : _navRadius;
        if (!grid.FindPath(from, target, radius, _corners, out _) || _corners.Count == 0)
            return false;
        // Summed from the unit's position through the corners in order: with a straight distance
        // of 4, a path of 12 passes and a longer one fails.
        float sum = 0f;
        var at = from;
        foreach (var corner in _corners)
        {
            sum += Vector3.Distance(at, corner);
            at = corner;
        }
        return sum <= 3f * d;
    }
}
