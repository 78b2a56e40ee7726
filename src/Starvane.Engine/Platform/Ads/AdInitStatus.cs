namespace Starvane.Engine;

/// <summary>The outcome of a network's initialisation, as text for the log.</summary>
public sealed record AdInitStatus(string Description)
{
    public override string ToString() => Description;
}
