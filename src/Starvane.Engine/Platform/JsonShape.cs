/*
 * Classifies a .NET type by the JSON form it can take and, for records, collects the members that
 * can be read and written. Shapes come from Of, which caches them by type; the constructor settles
 * the kind at once and leaves the member tables until they are first asked for. FindMembers calls
 * Of on each candidate member's type, so an unsupported type drops the member rather than failing
 * the record.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Starvane.Engine;

internal enum JsonKind { Unsupported, Boolean, String, Number, Enum, Array, List, Record, Nullable }

/// <summary>How values of one type map to JSON, worked out once per type.</summary>
internal sealed class JsonShape
{
    static readonly ConcurrentDictionary<Type, JsonShape> Cache = new();

    /// <summary>
    /// Lazy because a record may contain its own type, as a node holding a list of nodes does:
    /// building members inside the constructor would call Of again before this shape is cached, and
    /// recurse without end.
    /// </summary>
    readonly Lazy<JsonMember[]> _members;
    readonly Lazy<Dictionary<string, JsonMember>> _byName;

    JsonShape(Type type)
    {
        Type = type;
        Kind = KindOf(type, out var element);
        ElementType = element;
        NumberCode = Type.GetTypeCode(Kind == JsonKind.Enum ? Enum.GetUnderlyingType(type) : type);
        _members = new Lazy<JsonMember[]>(() => Kind == JsonKind.Record ? FindMembers(type) : Array.Empty<JsonMember>());
        _byName = new Lazy<Dictionary<string, JsonMember>>(() =>
        {
            var map = new Dictionary<string, JsonMember>(StringComparer.Ordinal);
            // Members run base first, so on a duplicate name the most derived one wins the lookup,
            // while Members still lists both.
            foreach (var m in _members.Value) map[m.Name] = m;
            return map;
        });
    }

    public static JsonShape Of(Type type) => Cache.GetOrAdd(type, t => new JsonShape(t));

    public Type Type { get; }
    public JsonKind Kind { get; }
    public TypeCode NumberCode { get; }
    public Type? ElementType { get; }

    /// <summary>Element of an array or list, or the inner type of a nullable.</summary>
    public JsonShape Element => Of(ElementType!);

    /// <summary>Members of a record in declaration order, base type first.</summary>
    public IReadOnlyList<JsonMember> Members => _members.Value;

    public JsonMember? Member(string name) => _byName.Value.GetValueOrDefault(name);

    /// <summary>
    /// Non-public constructors are allowed here to match KindOf, which accepts a class with a
    /// private parameterless one.
    /// </summary>
    public object? Create()
    {
        if (Kind == JsonKind.List) return Activator.CreateInstance(Type);
        return Activator.CreateInstance(Type, nonPublic: true);
    }

    /// <summary>
    /// Order matters: string, decimal, Nullable and List live in System namespaces, so they must be
    /// recognised before the namespace test turns the rest, such as DateTime, into Unsupported.
    /// </summary>
    static JsonKind KindOf(Type type, out Type? element)
    {
        element = null;
        if (type == typeof(bool)) return JsonKind.Boolean;
        if (type == typeof(string)) return JsonKind.String;
        if (type.IsEnum) return JsonKind.Enum;
        if (type.IsPrimitive || type == typeof(decimal))
            return type == typeof(char) || type == typeof(IntPtr) || type == typeof(UIntPtr) ? JsonKind.Unsupported : JsonKind.Number;
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            element = inner;
            return JsonKind.Nullable;
        }
        if (type.IsArray)
        {
            element = type.GetElementType();
            return type.GetArrayRank() == 1 ? JsonKind.Array : JsonKind.Unsupported;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = type.GetGenericArguments()[0];
            return JsonKind.List;
        }
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type.ContainsGenericParameters
            || typeof(Delegate).IsAssignableFrom(type) || type == typeof(object)
            || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            return JsonKind.Unsupported;
        // A struct needs no declared parameterless constructor; Activator can create it anyway,
        // whereas the lookup below would find none and reject it.
        if (type.IsValueType) return JsonKind.Record;
        return type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null
            ? JsonKind.Unsupported
            : JsonKind.Record;
    }

    static JsonMember[] FindMembers(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var members = new List<JsonMember>();
        // DeclaredOnly keeps inherited members from being listed again at each level of the chain.
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            // Reflection promises no order, so the metadata token restores it: a base with field A
            // and property P, then a derived field B, gives A, P, B.
            foreach (var f in t.GetFields(declared).OrderBy(f => f.MetadataToken))
            {
                if (f.IsInitOnly || f.IsLiteral || Ignored(f)) continue;
                if (Of(f.FieldType).Kind == JsonKind.Unsupported) continue;
                members.Add(new JsonMember(NameOf(f), f.FieldType, f.GetValue, f.SetValue));
            }
            foreach (var p in t.GetProperties(declared).OrderBy(p => p.MetadataToken))
            {
                // Both accessor lookups see public ones only, so a property with a private setter
                // is left out.
                if (p.GetIndexParameters().Length > 0 || p.GetGetMethod() is null || p.GetSetMethod() is null || Ignored(p)) continue;
                if (Of(p.PropertyType).Kind == JsonKind.Unsupported) continue;
                members.Add(new JsonMember(NameOf(p), p.PropertyType, p.GetValue, p.SetValue));
            }
        }
        return members.ToArray();
    }

    static bool Ignored(MemberInfo m) => m.IsDefined(typeof(JsonIgnoreAttribute), inherit: true);

    static string NameOf(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;
}
