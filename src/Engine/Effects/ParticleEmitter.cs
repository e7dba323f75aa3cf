/*
 * Simulates particles on the CPU and draws each as an unlit mesh. Play resets the state and fires
 * the first burst, Update adds particles by rate or loop and then ages and moves them, and
 * Emit(CameraPass) turns the live ones into mesh draws. The private Emit(int) is a separate
 * overload that spawns particles. Live particles fill the first _count slots of _particles, and
 * spawning, removal and drawing rely on that.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

public enum EmitterShape
{
    Cone,
    Sphere,
    Circle,
}

/// <summary>
/// Simple world-space particles drawn as small primitive meshes: a burst and/or a rate over a duration, each
/// particle with a lifetime, a speed, size and colour over its life, and gravity. Particles live in a fixed
/// array, so emitting allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }

    public int MaxParticles = 64;
    public int Burst = 12;

    /// <summary>Particles per second while playing.</summary>
    public float Rate;
    public float Duration = 0.2f;
    public bool Loop;
    public bool PlayOnEnable = true;
    public float Lifetime = 0.6f;
    public float SpeedMin = 2f;
    public float SpeedMax = 4f;
    public float StartSize = 0.2f;
    public float EndSize = 0.05f;
    public Color StartColor = Color.White;
    public Color EndColor = new(1f, 1f, 1f, 0f);

    /// <summary>Acceleration on y, in metres per second squared (negative falls).</summary>
    public float Gravity = -9f;
    public EmitterShape Shape = EmitterShape.Cone;

    /// <summary>Cone: half angle in degrees around the object's up; sphere and circle: spawn radius.</summary>
    public float Angle = 35f;
    public float Radius = 0.1f;
    public PrimitiveMesh Mesh = PrimitiveMesh.Box;

    /// <summary>
    /// Only the slots below _count are live; what lies beyond is stale and gets overwritten on the
    /// next spawn.
    /// </summary>
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    /// <summary>
    /// Fraction of a particle still owed by Rate, carried from frame to frame.
    /// </summary>
    private float _emitDebt;
    private bool _playing;
    private uint _seed = 2463534242;

    public int ParticleCount => _count;

    public bool IsPlaying => _playing;

    /// <summary>Still emitting or with particles in the air.</summary>
    public bool IsEmitting => _playing || _count > 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    /// <summary>
    /// Restarts from nothing: particles still in the air are dropped. A changed MaxParticles takes
    /// effect here, as the array is only sized on Play.
    /// </summary>
    public void Play()
    {
        if (_particles.Length != MaxParticles)
            _particles = new Particle[Math.Max(1, MaxParticles)];
        _count = 0;
        _time = 0f;
        _emitDebt = 0f;
        _playing = true;
        _seed ^= (uint)(Owner.GetHashCode() | 1);
        Emit(Burst);
    }

    /// <summary>
    /// Ends emission but lets live particles finish, so IsEmitting stays true until the last one
    /// expires; Clear drops them at once.
    /// </summary>
    public void Stop() => _playing = false;

    public void Clear()
    {
        _count = 0;
        _playing = false;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (_playing)
        {
            _time += dt;
            if (Rate > 0f)
            {
                // Whole particles are spawned and the remainder kept, so low rates still work:
                // Rate 20 at dt 0.02 adds 0.4 a frame, giving the first particle on the third
                // frame with 0.2 left over.
                _emitDebt += Rate * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (_time >= Duration)
            {
                if (Loop)
                {
                    // Keeps the overshoot so loops don't drift: a time of 0.21 with Duration 0.2
                    // starts the next round at 0.01.
                    _time -= Duration;
                    Emit(Burst);
                }
                else
                {
                    _playing = false;
                }
            }
        }
        var g = new Vector3(0f, Gravity * dt, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Fills the gap with the last live particle, which keeps the live ones packed
                // without shifting. The index steps back because the moved particle has not been
                // updated yet; draw order is not preserved.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            // Velocity changes before position, so this frame's gravity already counts in the
            // move.
            p.Velocity += g;
            p.Position += p.Velocity * dt;
        }
    }

    private float Next()
    {
        // xorshift: cheap, and each emitter has its own sequence.
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The low 24 bits over 2^24 fit a float exactly, so the result is at least 0 and always
        // below 1.
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    private void Emit(int n)
    {
        var t = Transform;
        var origin = t.Position;
        var rot = t.Rotation;
        // A full array ends the loop early and the rest of the request is dropped, not queued.
        for (int k = 0; k < n && _count < _particles.Length; k++)
        {
            Vector3 dir;
            Vector3 offset;
            switch (Shape)
            {
                case EmitterShape.Sphere:
                    dir = RandomUnit();
                    offset = dir * Radius;
                    break;
                case EmitterShape.Circle:
                    float a = Next() * MathF.Tau;
                    dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                    offset = dir * Radius;
                    break;
                default:
                    // The square root spreads directions over the cone instead of bunching them
                    // round its axis: a draw of 0.25 gives half the angle, 17.5 of 35 degrees.
                    float ang = Angle * MathUtil.Deg2Rad * MathF.Sqrt(Next());
                    float az = Next() * MathF.Tau;
                    dir = new Vector3(MathF.Sin(ang) * MathF.Cos(az), MathF.Cos(ang), MathF.Sin(ang) * MathF.Sin(az));
                    offset = Vector3.Zero;
                    break;
            }
            // Shapes are built round local up, then turned by the object's rotation; its scale is
            // not applied.
            dir = Vector3.Transform(dir, rot);
            offset = Vector3.Transform(offset, rot);
            float speed = SpeedMin + (SpeedMax - SpeedMin) * Next();
            // Life varies from 0.75 to 1.25 times Lifetime, so 0.6 gives 0.45 to 0.75 seconds and
            // a burst doesn't vanish all at once.
            _particles[_count++] = new Particle { Position = origin + offset, Velocity = dir * speed, Life = Lifetime * (0.75f + 0.5f * Next()) };
        }
    }

    private Vector3 RandomUnit()
    {
        var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
        float l = v.Length();
        // A vector too short to normalise falls back to up, which avoids dividing by zero.
        return l < 1e-4f ? Vector3.UnitY : v / l;
    }

    public override void Emit(CameraPass pass)
    {
        var tint = Tint;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // Share of life used up: halfway, sizes 0.2 and 0.05 blend to 0.125.
            float k = p.Age / p.Life;
            float size = MathUtil.LerpUnclamped(StartSize, EndSize, k);
            pass.Meshes.Add(new MeshDraw
            {
                Mesh = Mesh,
                World = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position),
                Color = Color.Lerp(StartColor, EndColor, k) * tint,
                Unlit = true,
            });
        }
    }
}
