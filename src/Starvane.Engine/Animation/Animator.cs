namespace Starvane.Engine;

/// <summary>
/// Runs a controller on its object: holds the parameter values and the current state, and each
/// frame (after LateUpdate) advances the state's clip, fires its events and takes transitions.
/// Parameters a controller does not have are ignored. Disabling pauses it where it is.
/// </summary>
public sealed partial class Animator : Behaviour, IStepSlot
{
    AnimatorController? _controller;
    int[] _values = Array.Empty<int>();   // by controller parameter: triggers and bools 0/1, ints their value
    int _stepIndex = -1;
    float _speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = new int[value?.Parameters.Count ?? 0];
            for (int i = 0; i < _values.Length; i++) _values[i] = value!.Parameters[i].DefaultValue;
            _bound.Clear();
            EnterLater(value?.DefaultState);
        }
    }

    /// <summary>Multiplies the frame time the clips advance by; clips never run backwards.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>Advance with unscaled time, for menus that move while the game's time is slowed or stopped.</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;

    public bool IsInState(string name) => _state is not null && _state.Name == name;

    /// <summary>Seconds into the current pass of the state's clip.</summary>
    public float StateTime => _time;

    /// <summary>Passes of the current state's clip played so far, fractions included.</summary>
    public float NormalizedTime => Normalized(0f);

    /// <summary>Sets the trigger; it stays set until a transition that waits for it is taken.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0);

    /// <summary>True while the trigger waits to be consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterKind.Trigger) != 0;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool) != 0;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => Get(name, AnimatorParameterKind.Int);

    /// <summary>Jumps to a state; the next animation step shows it at time 0.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Scene.Log.Write(LogLevel.Error, $"{this} has no state '{stateName}'");
            return;
        }
        EnterLater(state);
    }

    /// <summary>Finds the animated objects again, after children were added, removed or renamed.</summary>
    public void Rebind()
    {
        foreach (var bound in _bound.Values) bound.Resolve();
    }

    void Set(string name, AnimatorParameterKind kind, int value)
    {
        int i = _controller?.ParameterIndex(name, kind) ?? -1;
        if (i >= 0) _values[i] = value;
    }

    int Get(string name, AnimatorParameterKind kind)
    {
        int i = _controller?.ParameterIndex(name, kind) ?? -1;
        return i >= 0 ? _values[i] : 0;
    }

    int IStepSlot.StepIndex { get => _stepIndex; set => _stepIndex = value; }

    internal override void OnEngineEnable()
    {
        Rebind();
        Scene.Animation.Add(this);
    }

    internal override void OnEngineDisable() => Scene.Animation.Remove(this);

    internal override void OnEngineDestroy() => Scene.Animation.Remove(this);
}
