namespace Starvane.Engine;

/// <summary>One field or property of a record, under its JSON name.</summary>
internal sealed record JsonMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?> Set)
{
    public JsonShape Shape => JsonShape.Of(Type);
}
