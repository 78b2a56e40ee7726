using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// Particles emitted over time and in bursts, simulated in its LateUpdate (frame step 8) in a fixed
/// pool, and drawn by the backend as additive sprites (the material's
/// main texture, or a soft dot). Plays by itself when enabled unless <see cref="PlayOnAwake"/> is off.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    const float Gravity = 9.81f;

    Particle[] _particles;
    int _count;
    readonly SeededRandom _random;
    readonly List<ParticleBurst> _bursts = new(2);
    float _cycleTime;
    float _emitCarry;
    bool _playing;
    bool _emitting;
    bool _autoPlayPending;
    bool _touched;   // played or stopped by hand since enabled: no automatic play then
    bool _seededByHand;

    public ParticleSystem()
    {
        _particles = new Particle[DefaultMaxParticles];
        _random = new SeededRandom(0);
    }

    // Each system draws its own sequence from the scene's seed, in the order the systems are made.
    internal override void OnAttached()
    {
        if (_seededByHand) return;
        Seed = Scene.Random.NextSeed();
        _random.Reseed(Seed);
    }

    public const int DefaultMaxParticles = 256;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each particle's lifetime, speed and size vary by up to this fraction either way.</summary>
    public float Variation { get; set; } = 0.25f;

    /// <summary>Multiplies 9.81 units/s² of downward pull.</summary>
    public float GravityModifier { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Alpha runs down to 0 over each particle's life.</summary>
    public bool FadeOverLifetime { get; set; } = true;

    /// <summary>Colour a particle's start colour is multiplied towards by the end of its life.</summary>
    public Color EndTint { get; set; } = Color.White;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Drawn adding light (glows) rather than covering.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Seed of the system's random numbers; setting it restarts the sequence.</summary>
    public uint Seed { get; private set; }

    public void SetSeed(uint seed)
    {
        _seededByHand = true;
        Seed = seed;
        _random.Reseed(seed);
    }

    /// <summary>Pool size; changing it drops the live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value));
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    public IList<ParticleBurst> Bursts => _bursts;

    public void AddBurst(float time, int count) => _bursts.Add(new ParticleBurst(time, count));

    /// <summary>From <see cref="Play"/> until stopped, or until a one-shot cycle has ended and its last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Making new particles (within the playing cycle).</summary>
    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        _touched = true;
        _autoPlayPending = false;
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _cycleTime = 0;
        _emitCarry = 0;
    }

    /// <summary>Stops emitting; live particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _touched = true;
        _autoPlayPending = false;
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits that many particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        _touched = false;
        _autoPlayPending = true;
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    protected override void LateUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Advances emission and every live particle by dt seconds.</summary>
    public void Simulate(float dt)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake && !_touched) Play();
        }
        if (dt <= 0) return;
        Age(dt);
        if (_emitting) EmitOver(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    void EmitOver(float dt)
    {
        float from = _cycleTime;
        float to = from + dt;
        float duration = MathF.Max(Duration, 1e-4f);
        FireBursts(from, MathF.Min(to, duration));
        _emitCarry += RateOverTime * dt;
        int n = (int)_emitCarry;
        _emitCarry -= n;
        Emit(n);

        if (to < duration) { _cycleTime = to; return; }
        if (!Looping)
        {
            _cycleTime = duration;
            _emitting = false;
            return;
        }
        _cycleTime = to % duration;
        FireBursts(0, _cycleTime);
    }

    void FireBursts(float from, float to)
    {
        for (int i = 0; i < _bursts.Count; i++)
        {
            var b = _bursts[i];
            if (b.Time >= from && b.Time < to) Emit(b.Count);
        }
    }

    void Age(float dt)
    {
        var fall = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void Spawn()
    {
        if (_count >= _particles.Length) return;
        Vector2 at, dir;
        float r = ShapeRadius;
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                float a = _random.Range(0, MathF.Tau);
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                at = dir * (r * MathF.Sqrt(_random.Next01()));
                break;
            }
            case ParticleShape.Edge:
                at = new Vector2(_random.Range(-r, r), 0);
                dir = Vector2.UnitY;
                break;
            default:
            {
                float a = _random.Range(-ConeAngle, ConeAngle) * (MathF.PI / 180f);
                dir = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                at = new Vector2(_random.Range(-r, r), 0);
                break;
            }
        }

        float v = Variation;
        float speed = StartSpeed * (1 + _random.Range(-v, v));
        var position = new Vector3(at, 0);
        var velocity = new Vector3(dir * speed, 0);
        if (SimulationSpace == ParticleSpace.World)
        {
            position = Transform.TransformPoint(position);
            float rad = Transform.Rotation * (MathF.PI / 180f);
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            velocity = new Vector3(velocity.X * c - velocity.Y * s, velocity.X * s + velocity.Y * c, 0);
        }

        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0,
            Lifetime = MathF.Max(1e-3f, StartLifetime * (1 + _random.Range(-v, v))),
            StartSize = StartSize * (1 + _random.Range(-v, v)),
            Rotation = _random.Range(0, 360),
            StartColor = StartColor,
        };
    }

    /// <summary>A particle's colour now, with the fade and end tint applied.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.Progress;
        var c = p.StartColor * Color.Lerp(Color.White, EndTint, t) * MaterialColor;
        return FadeOverLifetime ? c.WithAlpha(c.a * (1 - t)) : c;
    }

    /// <summary>A particle's size now, in world units.</summary>
    public float SizeOf(in Particle p)
    {
        float size = p.StartSize * (1 + (EndSizeFactor - 1) * p.Progress);
        return SimulationSpace == ParticleSpace.Local ? size * MathF.Abs(Transform.LossyScale.X) : size;
    }

    /// <summary>A particle's position in the world.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;
}
