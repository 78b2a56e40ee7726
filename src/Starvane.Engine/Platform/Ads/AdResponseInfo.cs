namespace Starvane.Engine;

/// <summary>Where a served ad came from, as text for the log.</summary>
public sealed record AdResponseInfo(string ResponseId, string Source)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Source: {Source} }}";
}
