namespace Starvane.Engine;

/// <summary>A value at a time; its interpolation shapes the way to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, Interpolation Interpolation = Interpolation.Linear);
