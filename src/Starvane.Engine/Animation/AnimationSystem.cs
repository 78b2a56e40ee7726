namespace Starvane.Engine;

/// <summary>Advances the scene's enabled animators at frame step 8, in the order they were enabled.</summary>
public sealed class AnimationSystem
{
    readonly Scene _scene;
    readonly StepList<Animator> _animators = new(64);

    internal AnimationSystem(Scene scene) { _scene = scene; }

    /// <summary>Animators that advance each frame.</summary>
    public int Count => _animators.Count;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal void Step(float deltaTime)
    {
        _animators.Compact();
        float unscaled = _scene.Clock.UnscaledDeltaTime;
        // Animators enabled during this walk start next frame.
        int slots = _animators.Slots;
        for (int i = 0; i < slots; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            try { a.Step(a.UseUnscaledTime ? unscaled : deltaTime); }
            catch (Exception ex) { _scene.Log.Write(LogLevel.Error, $"{a}: {ex.Message}"); }
        }
    }
}
