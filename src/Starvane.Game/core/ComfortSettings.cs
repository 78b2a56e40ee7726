using Starvane.Engine;

namespace Starvane.Core;

/// <summary>
/// "Reduce flashing", for players who need it: no camera shake, a calm barrier (slow bolts, no
/// blink) and lower bloom. Stored in the preferences at once; read from a copy of the scene's own.
/// </summary>
public static class ComfortSettings
{
    public const string REDUCE_FLASHING_KEY = "reduce_flashing";

    /// <summary>What the bloom is multiplied by while flashing is reduced.</summary>
    public const float ReducedBloom = 0.5f;

    sealed class State
    {
        public bool Loaded;
        public bool ReduceFlashing;
        public Action<bool>? Changed;
    }

    static State Current =>
        (Scene.Current ?? throw new InvalidOperationException("no current scene")).GetOrAddSlot(static _ => new State());

    public static bool ReduceFlashing
    {
        get
        {
            var state = Current;
            if (!state.Loaded)
            {
                state.ReduceFlashing = Preferences.GetInt(REDUCE_FLASHING_KEY, 0) == 1;
                state.Loaded = true;
            }
            return state.ReduceFlashing;
        }
    }

    /// <summary>Listeners called with the new state, in the order added; one list per scene.</summary>
    public static event Action<bool>? ReduceFlashingChanged
    {
        add => Current.Changed += value;
        remove => Current.Changed -= value;
    }

    public static void SetReduceFlashing(bool on)
    {
        var state = Current;
        Preferences.SetInt(REDUCE_FLASHING_KEY, on ? 1 : 0);
        Preferences.Save();
        state.ReduceFlashing = on;
        state.Loaded = true;
        state.Changed?.Invoke(on);
    }
}
