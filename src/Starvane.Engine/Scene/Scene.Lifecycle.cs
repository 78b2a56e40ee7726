/*
 * Sorts new behaviours into the scene's per-callback lists and drives their Awake, OnEnable and
 * OnDisable. Register reads the type's overrides first, then hands over to SyncEnabled, which
 * compares the wanted state with what was last delivered and calls only the difference. Callbacks
 * run under a catch, so one that throws is logged and the rest of the frame continues.
 */
namespace Starvane.Engine;

public sealed partial class Scene
{
    internal void Register(Behaviour b)
    {
        b.Methods = LifecycleTable.For(b.GetType());
        if ((b.Methods & LifecycleMethods.Update) != 0) _updaters.Add(b);
        if ((b.Methods & LifecycleMethods.LateUpdate) != 0) _lateUpdaters.Add(b);
        if ((b.Methods & LifecycleMethods.OnGUI) != 0) _guiDrawers.Add(b);
        if ((b.Methods & (LifecycleMethods.OnApplicationFocus | LifecycleMethods.OnApplicationPause | LifecycleMethods.OnApplicationQuit)) != 0) _appListeners.Add(b);

        // Inside a build scope PendingBuild makes SyncEnabled return at once, so switching the
        // behaviour on or off there calls nothing yet.
        if (_buildDepth > 0)
        {
            b.PendingBuild = true;
            _pendingBuild.Add(b);
        }
        else SyncEnabled(b);
    }

    /// <summary>Brings a behaviour's Awake/OnEnable/OnDisable state in line with its switch and its object.</summary>
    internal void SyncEnabled(Behaviour b)
    {
        if (b.PendingBuild || b.Owner is null) return;
        var obj = b.Owner;

        if (!b.Awoken && !b.Destroyed && obj.ActiveInHierarchy)
        {
            // Set before the call, so an Awake that changes Enabled and re-enters here cannot run
            // twice.
            b.Awoken = true;
            if (!Call(b, LifecycleMethods.Awake))
            {
                // A behaviour that fails to wake up (missing wiring) stays switched off.
                b.Enabled = false;
                return;
            }
        }

        // Worked out after Awake, which may itself have switched the behaviour off or destroyed
        // it.
        bool want = b.Awoken && b.Enabled && !b.Destroyed && obj.ActiveInHierarchy;
        if (want && !b.NotifiedEnabled)
        {
            b.NotifiedEnabled = true;
            b.OnEngineEnable();
            // Queued even without a Start override, because Update and LateUpdate wait for
            // Started. InStartQueue stops a second entry when it is toggled before the queue runs.
            if (!b.Started && !b.InStartQueue)
            {
                b.InStartQueue = true;
                _startQueue.Add(b);
            }
            Call(b, LifecycleMethods.OnEnable);
        }
        else if (!want && b.NotifiedEnabled)
        {
            b.NotifiedEnabled = false;
            b.OnEngineDisable();
            Call(b, LifecycleMethods.OnDisable);
        }
    }

    /// <summary>Calls one lifecycle method if the type overrides it; a throw is logged and the frame goes on.</summary>
    /// <param name="flag">The focus or pause state, for the two application notifications.</param>
    internal bool Call(Behaviour b, LifecycleMethods method, bool flag = false)
    {
        // A callback that is not overridden counts as success: with OnEnable and Update (2 | 8 =
        // 10), asking for Awake (1) gives 0 and returns true, so SyncEnabled carries on. False
        // means only that the callback threw.
        if ((b.Methods & method) == 0) return true;
        try
        {
            switch (method)
            {
                case LifecycleMethods.Awake: b.InvokeAwake(); break;
                case LifecycleMethods.OnEnable: b.InvokeOnEnable(); break;
                case LifecycleMethods.Start: b.InvokeStart(); break;
                case LifecycleMethods.Update: b.InvokeUpdate(); break;
                case LifecycleMethods.LateUpdate: b.InvokeLateUpdate(); break;
                case LifecycleMethods.OnDisable: b.InvokeOnDisable(); break;
                case LifecycleMethods.OnDestroy: b.InvokeOnDestroy(); break;
                case LifecycleMethods.OnGUI: b.InvokeOnGUI(); break;
                case LifecycleMethods.OnApplicationFocus: b.InvokeOnApplicationFocus(flag); break;
                case LifecycleMethods.OnApplicationPause: b.InvokeOnApplicationPause(flag); break;
                case LifecycleMethods.OnApplicationQuit: b.InvokeOnApplicationQuit(); break;
            }
            return true;
        }
        catch (Exception ex)
        {
            ReportFailure(b, method.ToString(), ex);
            return false;
        }
    }

    /// <summary>Delivers a trigger entry to one behaviour, if it listens.</summary>
    internal void SendTriggerEnter(Behaviour b, Collider2D other)
    {
        if ((b.Methods & LifecycleMethods.OnTriggerEnter2D) == 0 || !b.IsActiveAndEnabled) return;
        try { b.InvokeOnTriggerEnter2D(other); }
        catch (Exception ex) { ReportFailure(b, "OnTriggerEnter2D", ex); }
    }

    void ReportFailure(Behaviour b, string where, Exception ex) =>
        Log.Write(LogLevel.Error, $"{b} {where}: {ex.Message}");
}
