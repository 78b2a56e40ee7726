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

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs the routine up to its first yield now; later steps run on the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle is not null) Scene.Routines.Stop(handle);
    }

    public void StopAllCoroutines() => Scene.Routines.StopAll(this);
}
