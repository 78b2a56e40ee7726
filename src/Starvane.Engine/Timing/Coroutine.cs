using System.Collections;

namespace Starvane.Engine;

/// <summary>Handle of a running timed routine; yield it to wait for the routine to end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal readonly Behaviour Owner;
    internal readonly IEnumerator Routine;
    internal WaitKind Wait;
    internal int ReadyFrame;          // the first frame whose step may resume it
    internal double WaitUntilTime;
    internal Func<bool>? Predicate;
    internal Coroutine? Awaited;
    internal IAsyncOperation? Operation;
    internal Coroutine? Child;          // a nested routine started from a yielded enumerator
    internal bool Running;

    /// <summary>True once the routine has run to its end, thrown or been stopped.</summary>
    public bool IsDone { get; internal set; }
}
