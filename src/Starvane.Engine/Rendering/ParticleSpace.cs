namespace Starvane.Engine;

/// <summary>Whether live particles follow their emitter (local) or stay where they were born (world).</summary>
public enum ParticleSpace { Local, World }
