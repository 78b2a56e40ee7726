namespace Starvane.Engine;

public sealed partial class Animator
{
    // A frame that lands this close to an event or a clip end counts as reaching it, so that
    // 24 frames of 1/60 s reach 0.4 s whatever the rounding of the sum.
    const float Reach = 1e-5f;
    const int MaxLoopsPerStep = 1000;

    readonly Dictionary<AnimationClip, BoundClip> _bound = new();
    AnimationEventReceivers? _receivers;
    AnimatorState? _state;
    BoundClip? _current;
    float _time;      // seconds into the current pass
    float _passed;    // clip time up to which events have fired; -1 before the first sample
    int _loops;       // passes completed
    bool _begun;      // the state has been shown at time 0
    int _entries;     // counts entries, so an event that jumps elsewhere ends the step

    void EnterLater(AnimatorState? state)
    {
        _state = state;
        _current = null;
        _begun = false;
        _time = 0f;
        _loops = 0;
        _entries++;
    }

    /// <summary>
    /// One frame: a state just entered is shown at time 0 (and its time-0 events fire); otherwise
    /// its clip advances, is sampled and fires the events passed. Then at most one transition is
    /// taken, and the new state is shown at time 0 in the same frame.
    /// </summary>
    internal void Step(float deltaTime)
    {
        if (_state is null) return;
        int entries = _entries;
        if (!_begun) Begin();
        else Advance(deltaTime * Speed);
        if (entries != _entries || _state is null || !IsActiveAndEnabled) return;

        var transition = FindTransition(_state);
        if (transition is null) return;
        Consume(transition);
        EnterLater(transition.To);
        Begin();
    }

    void Begin()
    {
        var state = _state!;
        _begun = true;
        _time = 0f;
        _passed = -1f;
        _loops = 0;
        _current = Bind(state.Clip);
        if (_current is null) return;
        _current.CaptureBase();
        _current.Sample(0f);
        FireEvents(state.Clip!, 0f);
        _passed = 0f;
    }

    void Advance(float dt)
    {
        var clip = _state!.Clip;
        float to = _time + dt;
        if (clip is null || _current is null || clip.Length <= 0f)
        {
            _time = to;
            return;
        }
        float length = clip.Length;
        float now = to;
        if (clip.Loop)
        {
            int passes = (int)MathF.Floor((to + Reach) / length);
            if (passes > 0)
            {
                _loops += passes;
                now = MathF.Max(0f, to - passes * length);
            }
        }
        _time = now;
        _current.Sample(clip.Loop || to + Reach < length ? now : length);
        int entries = _entries;
        FireEvents(clip, to);
        if (entries == _entries) _passed = now;
    }

    // Fires, in order, the events whose time lies after what has already fired and up to 'to'
    // (clip time of the current pass; past the length for a looping clip means later passes).
    void FireEvents(AnimationClip clip, float to)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        float length = clip.Length;
        int lastPass = clip.Loop && length > 0f ? Math.Min(MaxLoopsPerStep, (int)MathF.Floor((to + Reach) / length)) : 0;
        int entries = _entries;
        for (int pass = 0; pass <= lastPass; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = events[i].Time + pass * length - Reach;
                if (at <= _passed || at > to) continue;
                Fire(events[i]);
                if (entries != _entries) return;
            }
        }
    }

    void Fire(AnimationEvent e)
    {
        if (e.Callback is not null)
        {
            try { e.Callback(); }
            catch (Exception ex) { Scene.Log.Write(LogLevel.Error, $"{this} {e}: {ex.Message}"); }
            return;
        }
        _receivers ??= new AnimationEventReceivers(GameObject);
        _receivers.Send(e.FunctionName!, this);
    }

    AnimatorTransition? FindTransition(AnimatorState state)
    {
        var any = _controller!.AnyStateList;
        for (int i = 0; i < any.Length; i++)
        {
            // From any state back into the current one only on a trigger, else it would restart every frame.
            if (any[i].To == state && !any[i].ConsumesTrigger) continue;
            if (Holds(any[i])) return any[i];
        }
        var own = state.OutgoingTransitions;
        for (int i = 0; i < own.Length; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        var conditions = t.ConditionList;
        for (int i = 0; i < conditions.Length; i++)
        {
            ref readonly var c = ref conditions[i];
            int p = t.ParameterIndices[i];
            bool ok = c.Kind switch
            {
                ConditionKind.Trigger or ConditionKind.BoolTrue => _values[p] != 0,
                ConditionKind.BoolFalse => _values[p] == 0,
                ConditionKind.IntEquals => _values[p] == c.Threshold,
                ConditionKind.IntGreater => _values[p] > c.Threshold,
                ConditionKind.IntLess => _values[p] < c.Threshold,
                _ => Normalized(Reach) >= c.NormalizedTime,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Consume(AnimatorTransition t)
    {
        var conditions = t.ConditionList;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].Kind == ConditionKind.Trigger) _values[t.ParameterIndices[i]] = 0;
    }

    float Normalized(float slack)
    {
        float length = _state?.Clip?.Length ?? 0f;
        if (length <= 0f) return float.PositiveInfinity;
        return _loops + (_time + slack) / length;
    }

    BoundClip? Bind(AnimationClip? clip)
    {
        if (clip is null) return null;
        if (!_bound.TryGetValue(clip, out var bound))
        {
            bound = new BoundClip(clip, Transform);
            bound.Resolve();
            _bound[clip] = bound;
        }
        else bound.EnsureResolved();
        return bound;
    }
}
