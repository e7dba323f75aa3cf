/*
 * Runs one fighter through walking, fighting, lying dead and reviving. Setup must run before the
 * first Update, because it caches the sibling components and fills the health. Four times a second
 * Update asks the driver for a target and halts or releases the agent; in between it turns to the
 * target and starts swings through the animator's Action. Damage is dealt not there but in Strike
 * and Cast, which the clips call back and which end in the target's TakeHit.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.Navigation;
using Game.Battle.Units;

namespace Desktop.Demo;

/// <summary>
/// A unit of the demo battle: walks to the far side, stops to fight the nearest enemy in reach, lands its
/// blows on the attack clips' Strike events, falls when beaten and comes back at its own side.
/// </summary>
public sealed class DemoUnit : Component
{
    public int Side;
    public float MaxHp = 60f;
    public float Damage = 12f;
    public float Reach = 1.5f;
    public bool Caster;
    public Vector3 Home;
    public Vector3 Goal;

    private DemoBattleDriver _driver = null!;
    private Animator _anim = null!;
    private NavAgent _agent = null!;
    private UnitModel _model = null!;
    private DemoUnit? _target;
    private float _hp;
    private float _cooldown;
    private float _think;
    private float _deadFor;
    private int _swing;

    public bool IsDead => _hp <= 0f;

    public float Hp => _hp;

    public int Strikes { get; private set; }

    internal void Setup(DemoBattleDriver driver)
    {
        _driver = driver;
        _anim = Owner.GetComponent<Animator>()!;
        _agent = Owner.GetComponent<NavAgent>()!;
        _model = Owner.GetComponent<UnitModel>()!;
        _hp = MaxHp;
        // Spreads the first swings over 0.3 to 1.3 seconds by start position. The remainder keeps
        // the sign of Home.X, so 1 is added and the remainder taken again: -10.8 gives -78.84,
        // then -0.84, then 0.16, a cooldown of 0.46.
        _cooldown = 0.3f + (Home.X * 7.3f % 1f + 1f) % 1f;
        _agent.SetDestination(Goal);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsDead)
        {
            _deadFor += dt;
            if (_deadFor > 4f)
                Revive();
            return;
        }
        _anim.SetFloat("Speed", _agent.Velocity.Length());
        _cooldown -= dt;
        _think -= dt;
        if (_think <= 0f)
        {
            _think = 0.25f;
            _target = _driver.NearestEnemy(this, Caster ? Reach * 3f : Reach);
            // With no enemy near and the goal reached, the two ends swap and the unit walks back.
            // A pending path is skipped, as the remaining distance does not yet describe it.
            if (_target is null && !_agent.PathPending && _agent.RemainingDistance <= _agent.StoppingDistance + 0.5f)
                (Home, Goal) = (Goal, Home);
            _agent.IsStopped = _target is not null;
            _agent.SetDestination(Goal);
        }
        if (_target is null || _target.IsDead)
            return;
        var to = _target.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-4f)
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(to, Vector3.UnitY), 360f * dt);
        if (_cooldown <= 0f)
        {
            _cooldown = 1.1f;
            // Cycles 1, 2, 3, 1, so a fighter's third swing is the one Strike can treat as
            // critical.
            _swing = _swing % 3 + 1;
            _anim.SetInteger("Action", Caster ? 4 : _swing);
        }
    }

    /// <summary>Called by the attack clips at the moment of the blow.</summary>
    public void Strike(int attack)
    {
        // The target may have died, or been dropped by a new search, between the start of the
        // swing and this event.
        if (_target is null || _target.IsDead)
            return;
        Strikes++;
        bool crit = attack == 3;
        _target.TakeHit(Damage * (crit ? 1.8f : 1f), crit);
    }

    /// <summary>Called by the cast clips.</summary>
    public void Cast(int skill)
    {
        EffectPool.Spawn("Cast", Transform.Position);
        if (_target is not null && !_target.IsDead)
            _target.TakeHit(Damage * 1.4f, false);
    }

    /// <summary>The end of the fall.</summary>
    public void Died() => _model.SetGrey(true);

    /// <summary>
    /// The amount arrives already multiplied; critical only picks the colour of the number shown.
    /// </summary>
    public void TakeHit(float amount, bool critical)
    {
        if (IsDead)
            return;
        _hp -= amount;
        _model.Flash();
        var head = _model.Head?.Position ?? Transform.Position + Vector3.UnitY;
        EffectPool.Spawn("Hit", head);
        var hp = _model.Hp?.Position ?? head + Vector3.UnitY * 0.4f;
        EffectPool.ShowText(((int)MathF.Round(amount)).ToString(System.Globalization.CultureInfo.InvariantCulture), hp,
            critical ? Palette.Get("gold", Color.Yellow) : Palette.Get("danger", Color.Red));
        if (_hp > 0f)
        {
            // A unit in the middle of an attack state is not given the hit reaction, so its own
            // blow still lands.
            if (!_anim.GetCurrentStateInfo().Name.StartsWith("Attack", StringComparison.Ordinal))
                _anim.SetInteger("Action", 6);
            return;
        }
        // Clamped so that Hp does not read below zero after an overkill.
        _hp = 0f;
        _deadFor = 0f;
        _anim.SetBool("Dead", true);
        _agent.Enabled = false;
        EffectPool.Spawn("Death", Transform.Position);
    }

    private void Revive()
    {
        _hp = MaxHp;
        _agent.Enabled = true;
        // The agent is enabled before it is moved. Home is the start of the current leg, so after
        // a swap in Update the unit returns at the other end.
        _agent.Warp(Home);
        _agent.IsStopped = false;
        _agent.SetDestination(Goal);
        _model.SetGrey(false);
        _anim.SetBool("Dead", false);
    }
}
