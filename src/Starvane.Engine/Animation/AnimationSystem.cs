namespace Starvane.Engine;

/// <summary>Advances the scene's enabled animators at frame step 7, in the order they were enabled.</summary>
public sealed class AnimationSystem
{
    readonly Scene _scene;
    readonly List<Animator?> _animators = new(64);
    bool _holes;

    internal AnimationSystem(Scene scene) { _scene = scene; }

    /// <summary>Animators that advance each frame.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _animators.Count; i++) if (_animators[i] is not null) n++;
            return n;
        }
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0) return;
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
    }

    // Leaves a hole rather than shifting the list, since this may happen while it is walked.
    internal void Remove(Animator animator)
    {
        if (animator.SystemIndex < 0) return;
        _animators[animator.SystemIndex] = null;
        animator.SystemIndex = -1;
        _holes = true;
    }

    internal void Step(float deltaTime)
    {
        if (_holes) Compact();
        float unscaled = _scene.Clock.UnscaledDeltaTime;
        // Animators enabled during this walk start next frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            try { a.Step(a.UseUnscaledTime ? unscaled : deltaTime); }
            catch (Exception ex) { _scene.Log.Write(LogLevel.Error, $"{a}: {ex.Message}"); }
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a is null) continue;
            a.SystemIndex = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = false;
    }
}
