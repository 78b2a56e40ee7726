using System.Numerics;

namespace Starvane.Engine;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere in a disc of the shape radius, flying outwards in every direction.</summary>
    Circle,
    /// <summary>From a base of the shape radius, flying up (the object's up) within the cone angle.</summary>
    Cone,
    /// <summary>Along a segment of twice the shape radius on the object's x axis, flying up.</summary>
    Edge,
}

/// <summary>Whether live particles follow their emitter (local) or stay where they were born (world).</summary>
public enum ParticleSpace { Local, World }

/// <summary>A number of particles emitted at once, at a time within each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public Color StartColor;

    /// <summary>Fraction of its life lived, 0..1.</summary>
    public readonly float Progress => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
