namespace Starvane.Engine;

/// <summary>
/// A state machine for animators: named states with clips, transitions on triggers, bools,
/// integers and clip ends. Built in code with <see cref="Build"/> or read from JSON; shared by
/// every animator that runs it, each with its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The source name of transitions that are tried from every state, before the state's own.</summary>
    public const string AnyState = "*";

    readonly Dictionary<string, AnimatorState> _statesByName;
    readonly Dictionary<string, int> _parameterIndex;
    readonly AnimatorParameter[] _parameters;
    internal readonly AnimatorTransition[] AnyStateList;

    internal AnimatorController(string name, AnimatorState[] states, AnimatorState defaultState,
        AnimatorParameter[] parameters, AnimatorTransition[] anyState)
    {
        Name = name;
        States = states;
        DefaultState = defaultState;
        _parameters = parameters;
        AnyStateList = anyState;
        _statesByName = states.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parameters.Length; i++) _parameterIndex[parameters[i].Name] = i;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>Where an animator starts (the first state declared unless named otherwise).</summary>
    public AnimatorState DefaultState { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateList;

    public static AnimatorControllerBuilder Build(string name) => new(name);

    /// <summary>Reads a controller from its JSON form; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static AnimatorController FromJson(string json) => AnimatorControllerJson.Read(json);

    public static AnimatorController FromFile(string file) => FromJson(File.ReadAllText(file));

    public AnimatorState? FindState(string name) => _statesByName.GetValueOrDefault(name);

    /// <summary>Index of a parameter of that name and kind, or -1.</summary>
    internal int ParameterIndex(string name, AnimatorParameterKind kind) =>
        _parameterIndex.TryGetValue(name, out int i) && _parameters[i].Kind == kind ? i : -1;

    public override string ToString() => $"controller '{Name}' ({States.Count} states)";
}
