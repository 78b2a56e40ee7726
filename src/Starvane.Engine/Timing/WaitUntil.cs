namespace Starvane.Engine;

/// <summary>Resumes on the first frame the predicate holds, checked once a frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> predicate) { Predicate = predicate; }
    public Func<bool> Predicate { get; }
}
