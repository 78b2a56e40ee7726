namespace Starvane.Engine;

/// <summary>
/// Marks a body. Bodies are kinematic: the game moves them through their transforms. A collider
/// belongs to the nearest body at or above its object; that body's object hears its trigger entries too,
/// and colliders of one body never trigger each other.
/// </summary>
public sealed class Rigidbody2D : Component
{
}
