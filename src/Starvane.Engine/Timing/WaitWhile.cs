/*
 * Holds a predicate that keeps the yielding routine suspended while true.
 */
namespace Starvane.Engine;

public sealed class WaitWhile
{
    public WaitWhile(Func<bool> predicate) { Predicate = predicate; }
    public Func<bool> Predicate { get; }
}
