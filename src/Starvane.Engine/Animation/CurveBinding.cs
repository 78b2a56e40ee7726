namespace Starvane.Engine;

/// <summary>One curve of a clip and what it drives: a property of the object at a slash-separated path ("" for the animator's own).</summary>
public readonly record struct CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
