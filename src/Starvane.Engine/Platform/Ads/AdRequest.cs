namespace Starvane.Engine;

/// <summary>One ad request; keywords may steer what is served.</summary>
public sealed class AdRequest
{
    public HashSet<string> Keywords { get; } = new(StringComparer.Ordinal);
}
