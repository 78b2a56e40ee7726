namespace Starvane.Engine;

/// <summary>A named value of a controller; bools keep 0 or 1 in <paramref name="DefaultValue"/>.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterKind Kind, int DefaultValue);
