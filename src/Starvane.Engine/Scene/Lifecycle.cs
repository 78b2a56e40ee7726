/*
 * Finds by reflection which of Behaviour's virtual callbacks a type overrides and packs them into
 * a bit set, cached per type, so the scene can skip callbacks a behaviour lacks. Flag names must
 * equal the method names, since they are parsed from them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Starvane.Engine;

[Flags]
internal enum LifecycleMethods
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    OnDisable = 1 << 5,
    OnDestroy = 1 << 6,
    OnTriggerEnter2D = 1 << 7,
    OnGUI = 1 << 8,
    OnApplicationFocus = 1 << 9,
    OnApplicationPause = 1 << 10,
    OnApplicationQuit = 1 << 11,
}

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
internal static class LifecycleTable
{
    static readonly ConcurrentDictionary<Type, LifecycleMethods> Cache = new();

    public static LifecycleMethods For(Type type) => Cache.GetOrAdd(type, Find);

    static LifecycleMethods Find(Type type)
    {
        var result = LifecycleMethods.None;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // Behaviour's own bodies do not count, nor does a method that merely shares a
            // callback's name without overriding it.
            if (m.DeclaringType == typeof(Behaviour) || m.GetBaseDefinition().DeclaringType != typeof(Behaviour)) continue;
            if (Enum.TryParse<LifecycleMethods>(m.Name, out var flag)) result |= flag;
        }
        return result;
    }
}
