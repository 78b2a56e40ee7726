namespace Starvane.Engine;

/// <summary>The scene's 2D physics: collider shapes and trigger-entry delivery.</summary>
public sealed class PhysicsWorld2D
{
    readonly Scene _scene;

    internal PhysicsWorld2D(Scene scene) { _scene = scene; }

    /// <summary>Frame step 4.</summary>
    internal void Step()
    {
        _ = _scene;
    }
}
