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
