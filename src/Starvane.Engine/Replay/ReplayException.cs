namespace Starvane.Engine;

/// <summary>A replay file that cannot be played: not a replay, another version, cut short or damaged.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message) : base(message) { }
}
