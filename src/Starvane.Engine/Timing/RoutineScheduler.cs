/*
 * Drives iterator-based routines for one scene by calling MoveNext and turning each yielded value
 * into a wait. Start runs the first step at once; later RunFrameStep resumes frame, time,
 * predicate and async waits, and RunEndOfFrame those for the frame's end, both against the scene's
 * Clock. A routine waiting on another is resumed from Finish, not by these passes. Ended routines
 * stay in the list, flagged done, until Compact removes them after a pass, so indices stay valid
 * while steps start or stop others.
 */
using System.Collections;

namespace Starvane.Engine;

/// <summary>Runs a scene's timed routines at the frame steps their yields ask for.</summary>
public sealed class RoutineScheduler
{
    readonly Scene _scene;
    readonly List<Coroutine> _routines = new(256);
    bool _anyDone;

    internal RoutineScheduler(Scene scene) { _scene = scene; }

    /// <summary>Routines that have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _routines.Count; i++) if (!_routines[i].IsDone) n++;
            return n;
        }
    }

    /// <summary>
    /// The first step runs before this returns, so the handle may already be done. An inactive
    /// owner gets a logged error and a finished handle, never null.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            _scene.Log.Write(LogLevel.Error, $"Coroutine couldn't be started because '{owner.Name}' is inactive");
            handle.IsDone = true;
            return handle;
        }
        // Listed and counted before the first step, because a routine that ends in that step goes
        // through Finish, which lowers the count again.
        _routines.Add(handle);
        owner.RoutineCount++;
        Resume(handle);
        return handle;
    }

    internal void Stop(Coroutine handle)
    {
        if (handle.IsDone) return;
        Finish(handle, stopped: true);
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Owner == owner) Finish(r, stopped: true);
        }
    }

    internal void StopAllOn(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) StopAll(b);
    }

    /// <summary>Frame step 7: routines waiting for the next frame or for a condition that now holds.</summary>
    internal void RunFrameStep()
    {
        var clock = _scene.Clock;
        int frame = clock.FrameCount;
        // Taken before the loop, so routines appended by a resumed step are not visited in this
        // pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Running || r.ReadyFrame > frame || r.Wait is WaitKind.EndOfFrame or WaitKind.Routine) continue;
            bool ready = r.Wait switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Seconds => clock.PreciseTime >= r.WaitUntilTime,
                WaitKind.Realtime => clock.PreciseUnscaledTime >= r.WaitUntilTime,
                WaitKind.Until => Check(r, r.Predicate!, true),
                WaitKind.While => Check(r, r.Predicate!, false),
                WaitKind.Async => r.Operation!.IsDone,
                _ => false,
            };
            // Checked again because the predicate may have stopped this routine, or thrown and so
            // ended it through Fail.
            if (ready && !r.IsDone) Resume(r);
        }
        Compact();
    }

    /// <summary>Frame step 12: routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        int frame = _scene.Clock.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && !r.Running && r.Wait == WaitKind.EndOfFrame && r.ReadyFrame <= frame)
                Resume(r);
        }
        Compact();
    }

    bool Check(Coroutine r, Func<bool> predicate, bool wanted)
    {
        try
        {
            return predicate() == wanted;
        }
        catch (Exception ex)
        {
            Fail(r, ex);
            return false;
        }
    }

    void Resume(Coroutine r)
    {
        var clock = _scene.Clock;
        // Guards against re-entry: while a step runs, neither the passes nor Finish may call
        // MoveNext on the same iterator.
        r.Running = true;
        bool more;
        try
        {
            // Time and Screen read the current scene, so it is set before the routine's code runs.
            _scene.MakeCurrent();
            more = r.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            r.Running = false;
            Fail(r, ex);
            return;
        }
        r.Running = false;
        if (r.IsDone) return;           // stopped from inside its own step
        if (!more)
        {
            Finish(r, stopped: false);
            return;
        }

        // Steps inside a frame resume from the next frame on; outside Step the next frame is the next one anyway.
        r.ReadyFrame = clock.FrameCount + 1;
        r.Predicate = null;
        r.Awaited = null;
        r.Operation = null;
        switch (r.Routine.Current)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                r.Wait = WaitKind.Seconds;
                // The duration is read once, at the yield: 0.5 yielded at time 2.0 resumes on the
                // first pass at 2.5 or later, even if Seconds changes meanwhile.
                r.WaitUntilTime = clock.PreciseTime + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = WaitKind.Realtime;
                r.WaitUntilTime = clock.PreciseUnscaledTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                // Yielded while the frame runs, the wait can end in that same frame: at frame 10
                // it is ready at 10, otherwise at 11.
                if (_scene.Phase is FramePhase.Running) r.ReadyFrame = clock.FrameCount;
                break;
            case WaitUntil w:
                r.Wait = WaitKind.Until;
                r.Predicate = w.Predicate;
                break;
            case WaitWhile w:
                r.Wait = WaitKind.While;
                r.Predicate = w.Predicate;
                break;
            case Coroutine other:
                WaitFor(r, other);
                break;
            case IEnumerator nested:
                // The nested routine takes its first step here. If it ends within it, WaitFor sees
                // it done and the outer routine goes on next frame.
                var child = Start(r.Owner, nested);
                r.Child = child;
                WaitFor(r, child);
                break;
            case IAsyncOperation op:
                if (op.IsDone) r.Wait = WaitKind.NextFrame;
                else { r.Wait = WaitKind.Async; r.Operation = op; }
                break;
            default:
                r.Wait = WaitKind.NextFrame;
                break;
        }
    }

    void WaitFor(Coroutine r, Coroutine other)
    {
        if (other.IsDone)
        {
            r.Wait = WaitKind.NextFrame;
            return;
        }
        r.Wait = WaitKind.Routine;
        r.Awaited = other;
    }

    /// <summary>
    /// A failure counts as an ordinary end, so waiting routines are resumed and do not hang.
    /// </summary>
    void Fail(Coroutine r, Exception ex)
    {
        _scene.Log.Write(LogLevel.Error, $"{r.Owner}: routine failed: {ex.GetType().Name}: {ex.Message}");
        Finish(r, stopped: false);
    }

    void Finish(Coroutine r, bool stopped)
    {
        r.IsDone = true;
        _anyDone = true;
        r.Owner.RoutineCount--;
        // A stop spreads down to a routine started from a yielded enumerator, but not to a
        // separately started Coroutine that was merely awaited.
        if (stopped && r.Child is not null && !r.Child.IsDone) Finish(r.Child, stopped: true);

        // Whoever waits on this routine goes on at once, as if the nested steps were its own;
        // after a stop they go on at the next frame instead, outside the caller's code.
        for (int i = 0; i < _routines.Count; i++)
        {
            var w = _routines[i];
            // A routine in the middle of its step still carries the wait values of its previous
            // yield, hence the Running test.
            if (w.IsDone || w.Wait != WaitKind.Routine || w.Awaited != r || w.Running) continue;
            if (stopped)
            {
                w.Wait = WaitKind.NextFrame;
                w.Awaited = null;
            }
            else Resume(w);
        }
    }

    void Compact()
    {
        if (!_anyDone) return;
        _anyDone = false;
        _routines.RemoveAll(static r => r.IsDone);
    }
}
