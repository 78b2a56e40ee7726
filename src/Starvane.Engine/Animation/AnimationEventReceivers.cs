/*
 * Calls an animation event's method by name on one object's behaviours. Send looks the name up in
 * a per-object table of ready delegates and has Collect rebuild the entry when the object's
 * component count has changed. Collect in turn uses Find, whose reflection results are shared by
 * all objects through a static cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Starvane.Engine;

/// <summary>Delivers named animation events to the methods of that name on an object's behaviours, looked up once.</summary>
internal sealed class AnimationEventReceivers
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Misses are stored too, as null, so a type without the method is searched once per name.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    readonly GameObject _owner;
    readonly Dictionary<string, (int ComponentCount, Behaviour[] Targets, Action[] Calls)> _byName = new(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public AnimationEventReceivers(GameObject owner) { _owner = owner; }

    public void Send(string name, Animator from)
    {
        var components = _owner.Components;
        if (!_byName.TryGetValue(name, out var entry) || entry.ComponentCount != components.Count)
            _byName[name] = entry = Collect(name, components);

        if (entry.Calls.Length == 0)
        {
            // Add returns true only the first time, so a looping clip does not log the same
            // missing receiver on every pass.
            if (_reported.Add(name)) from.Scene.Log.Write(LogLevel.Error, $"Animation event '{name}' has no receiver on '{_owner.Name}'");
            return;
        }
        for (int i = 0; i < entry.Calls.Length; i++)
        {
            // A cached target may have been destroyed since it was collected, even by an earlier
            // call in this loop.
            if (!entry.Targets[i].IsAlive) continue;
            // Caught per call, so one failing receiver does not keep the rest from running.
            try { entry.Calls[i](); }
            catch (Exception ex) { from.Scene.Log.Write(LogLevel.Error, $"{entry.Targets[i]} animation event {name}: {ex.Message}"); }
        }
    }

    static (int, Behaviour[], Action[]) Collect(string name, List<Component> components)
    {
        var targets = new List<Behaviour>();
        var calls = new List<Action>();
        foreach (var c in components)
        {
            if (c is not Behaviour b || c.Destroyed) continue;
            var method = Methods.GetOrAdd((b.GetType(), name), key => Find(key.Item1, key.Item2));
            if (method is null) continue;
            targets.Add(b);
            calls.Add(method.CreateDelegate<Action>(b));
        }
        return (components.Count, targets.ToArray(), calls.ToArray());
    }

    // A parameterless void method of that name, on the type or a base type.
    static MethodInfo? Find(Type type, string name)
    {
        // Reflection does not return a base type's private methods from a derived type, hence the
        // walk level by level with DeclaredOnly. The most derived match wins, and Behaviour's own
        // methods are out of reach.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, Instance, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void) && !m.ContainsGenericParameters) return m;
        }
        return null;
    }
}
