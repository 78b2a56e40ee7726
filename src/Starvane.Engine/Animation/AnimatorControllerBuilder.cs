/*
 * Gathers states, transitions and declared parameters as plain lists, and turns them into linked
 * objects only in Create. Names are looked up at that point, so a transition may name a state that
 * is added later in the chain. Create makes the states first, then the parameter table, then the
 * transitions, which need both. Empty state or parameter names and missing conditions throw at the
 * call itself, while unknown or repeated state names throw from Create.
 */
namespace Starvane.Engine;

/// <summary>
/// Builds a controller in a few chained calls:
/// <c>AnimatorController.Build("camera").State("idle").State("shake", clip)
/// .Transition("idle", "shake", Trigger("shake")).Transition("shake", "idle", AtEnd).Create()</c>.
/// Parameters are taken from the conditions; declare one only to give it a starting value.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    readonly string _name;
    readonly List<(string Name, AnimationClip? Clip)> _states = new();
    readonly List<(string From, string To, AnimatorCondition[] When)> _transitions = new();
    readonly List<AnimatorParameter> _declared = new();
    string? _default;

    internal AnimatorControllerBuilder(string name) { _name = name; }

    public AnimatorControllerBuilder State(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Create reads this name as "from every state", so a state that bore it could not have
        // transitions of its own.
        if (name == AnimatorController.AnyState) throw new ArgumentException($"'{name}' is the any-state name", nameof(name));
        _states.Add((name, clip));
        return this;
    }

    /// <summary>The state animators start in; the first declared when not given.</summary>
    public AnimatorControllerBuilder Default(string stateName)
    {
        // The name is checked in Create, so the state may be added afterwards; a later call
        // replaces an earlier one.
        _default = stateName;
        return this;
    }

    /// <summary>A transition taken when every condition holds; <paramref name="from"/> may be <see cref="AnimatorController.AnyState"/>.</summary>
    public AnimatorControllerBuilder Transition(string from, string to, params AnimatorCondition[] when)
    {
        if (when is null || when.Length == 0) throw new ArgumentException($"transition {from} -> {to} has no condition", nameof(when));
        // A params argument can be the caller's own array, so a copy keeps later changes to it out
        // of the transition.
        _transitions.Add((from, to, when.ToArray()));
        return this;
    }

    public AnimatorControllerBuilder Bool(string name, bool initial) => Declare(name, AnimatorParameterKind.Bool, initial ? 1 : 0);

    public AnimatorControllerBuilder Int(string name, int initial) => Declare(name, AnimatorParameterKind.Int, initial);

    public AnimatorControllerBuilder Trigger(string name) => Declare(name, AnimatorParameterKind.Trigger, 0);

    /// <summary>
    /// Repeated names are not checked here; AddParameter settles them when Create runs.
    /// </summary>
    AnimatorControllerBuilder Declare(string name, AnimatorParameterKind kind, int initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _declared.Add(new AnimatorParameter(name, kind, initial));
        return this;
    }

    /// <summary>
    /// Only reads the builder's lists, so each call makes its own states and transitions.
    /// </summary>
    public AnimatorController Create()
    {
        if (_states.Count == 0) throw new InvalidOperationException($"controller '{_name}' has no state");
        var states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        var ordered = new AnimatorState[_states.Count];
        for (int i = 0; i < _states.Count; i++)
        {
            var (name, clip) = _states[i];
            if (states.ContainsKey(name)) throw new InvalidOperationException($"controller '{_name}' has two states named '{name}'");
            states[name] = ordered[i] = new AnimatorState(name, clip);
        }

        var parameters = new List<AnimatorParameter>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        // Declared parameters go in before the conditions are read, because AddParameter keeps the
        // starting value of whichever comes first.
        foreach (var p in _declared) AddParameter(p.Name, p.Kind, p.DefaultValue, parameters, index);

        var anyState = new List<AnimatorTransition>();
        var outgoing = new Dictionary<AnimatorState, List<AnimatorTransition>>();
        foreach (var (from, to, when) in _transitions)
        {
            var target = Lookup(states, to);
            var indices = new int[when.Length];
            // Conditions without a parameter get -1. With "shake" in slot 0, a shake trigger
            // followed by an exit time gives the indices 0 and -1.
            for (int i = 0; i < when.Length; i++)
                indices[i] = when[i].ParameterKind is { } kind ? AddParameter(when[i].Parameter!, kind, 0, parameters, index) : -1;
            if (from == AnimatorController.AnyState)
            {
                anyState.Add(new AnimatorTransition(null, target, when, indices));
                continue;
            }
            var source = Lookup(states, from);
            // Lists grow in the order of the Transition calls, which becomes the order they are
            // tried in.
            if (!outgoing.TryGetValue(source, out var list)) outgoing[source] = list = new List<AnimatorTransition>();
            list.Add(new AnimatorTransition(source, target, when, indices));
        }
        // States with no way out are not in this map and keep their empty array.
        foreach (var (state, list) in outgoing) state.OutgoingTransitions = list.ToArray();

        var defaultState = _default is null ? ordered[0] : Lookup(states, _default);
        return new AnimatorController(_name, ordered, defaultState, parameters.ToArray(), anyState.ToArray());
    }

    AnimatorState Lookup(Dictionary<string, AnimatorState> states, string name) =>
        states.TryGetValue(name, out var s) ? s : throw new InvalidOperationException($"controller '{_name}' has no state '{name}'");

    /// <summary>
    /// Returns the slot of a known name or appends a new one. The starting value counts only when
    /// the name is new.
    /// </summary>
    int AddParameter(string name, AnimatorParameterKind kind, int initial, List<AnimatorParameter> into, Dictionary<string, int> index)
    {
        if (index.TryGetValue(name, out int i))
        {
            if (into[i].Kind != kind)
                throw new InvalidOperationException($"controller '{_name}' uses '{name}' both as {into[i].Kind} and as {kind}");
            return i;
        }
        // The count before the append is the slot the new parameter will take, so this line must
        // come before Add.
        index[name] = into.Count;
        into.Add(new AnimatorParameter(name, kind, initial));
        return into.Count - 1;
    }
}
