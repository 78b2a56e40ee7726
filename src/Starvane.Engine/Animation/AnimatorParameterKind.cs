namespace Starvane.Engine;

public enum AnimatorParameterKind
{
    /// <summary>Set until a transition consumes it or it is reset.</summary>
    Trigger,
    Bool,
    Int,
}
