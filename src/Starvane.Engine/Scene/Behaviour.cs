using System.Collections;

namespace Starvane.Engine;

/// <summary>A component with an enabled switch, lifecycle callbacks and timed routines.</summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool NotifiedEnabled;   // OnEnable delivered, OnDisable not yet
    internal bool InStartQueue;
    internal bool PendingBuild;      // created inside a build scope, lifecycle waits for its end
    internal int RoutineCount;
    internal LifecycleMethods Methods;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Destroyed && Owner is not null) Owner.Scene.SyncEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && NotifiedEnabled;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnGUI() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>The session ends (the window closes, the process is told to stop): the last chance to store what is under way.</summary>
    protected virtual void OnApplicationQuit() { }

    // The scene calls the lifecycle through these, so overrides can stay protected.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void InvokeOnGUI() => OnGUI();
    internal void InvokeOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Runs the routine up to its first yield now; later steps run on the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle is not null) Scene.Routines.Stop(handle);
    }

    public void StopAllCoroutines() => Scene.Routines.StopAll(this);
}
