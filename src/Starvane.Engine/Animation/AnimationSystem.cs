namespace Starvane.Engine;

/// <summary>Advances the scene's animators at frame step 7.</summary>
public sealed class AnimationSystem
{
    readonly Scene _scene;

    internal AnimationSystem(Scene scene) { _scene = scene; }

    internal void Step(float deltaTime)
    {
        _ = _scene;
        _ = deltaTime;
    }
}
