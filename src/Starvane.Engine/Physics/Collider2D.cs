namespace Starvane.Engine;

/// <summary>Base of the 2D colliders.</summary>
public abstract class Collider2D : Behaviour
{
}
