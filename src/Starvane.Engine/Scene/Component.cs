/*
 * Gives anything attached to a game object its link to the owner, and forwards name, tag, scene
 * and component lookups through it. The owner comes from the internal constructor or from Attach,
 * which GameObject.AddExisting calls before OnAttached. Destroying goes through the scene's queue,
 * and the scene sets Destroyed once its callbacks have run.
 */
namespace Starvane.Engine;

/// <summary>Something attached to a game object.</summary>
public abstract class Component
{
    GameObject? _gameObject;
    internal bool Destroyed;

    protected Component() { }

    internal Component(GameObject owner) { _gameObject = owner; }

    /// <summary>
    /// Throws until an owner is set, so Transform, Scene, Name and Tag fail in a component's own
    /// constructor too. Destruction does not clear the owner, so a destroyed component still
    /// answers.
    /// </summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;

    public string Name => GameObject.Name;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>False once the component or its object has been destroyed (at the end of the frame of the call).</summary>
    public bool IsAlive => !Destroyed && _gameObject is not null && _gameObject.IsAlive;

    /// <summary>
    /// The owner without the throw, for callers that must cope with an unattached component.
    /// </summary>
    internal GameObject? Owner => _gameObject;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Destroys at the end of the current frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is not null && obj.IsAlive) obj.Scene.Destroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component is not null && component.IsAlive) component.Scene.Destroy(component);
    }

    /// <summary>
    /// The parent's scene wins over the thread's current one.
    /// </summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        (parent?.Scene ?? Scene.Current ?? throw new InvalidOperationException("no current scene")).Instantiate(template, parent);

    // Engine components (colliders, renderers, animators) hook into their systems here.
    internal virtual void OnAttached() { }
    internal virtual void OnEngineEnable() { }
    /// <summary>
    /// Runs before the behaviour's own OnDisable, just as OnEngineEnable runs before OnEnable.
    /// </summary>
    internal virtual void OnEngineDisable() { }
    /// <summary>
    /// Runs after OnDestroy, also for components that were never enabled.
    /// </summary>
    internal virtual void OnEngineDestroy() { }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{GetType().Name} on '{_gameObject.Name}'";
}
