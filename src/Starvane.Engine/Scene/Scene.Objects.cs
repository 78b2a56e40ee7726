/*
 * Creates, finds and destroys the scene's objects. Build scopes nest by a counter, and behaviours
 * registered meanwhile wait in a list until the outermost scope ends and EndBuild wakes them.
 * Destroy only queues; Step later runs RunDestruction, which switches things off, calls OnDestroy,
 * marks them destroyed and then drops dead behaviours from the call lists. Searches walk the
 * hierarchy from the roots, parents first.
 */
namespace Starvane.Engine;

public sealed partial class Scene
{
    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject CreateObject(string name, GameObject? parent) => new(this, name, parent?.Transform);

    /// <summary>
    /// Objects and components made inside a build scope get Awake and OnEnable together when the
    /// outermost scope ends, so a recipe can wire fields before the components wake up.
    /// </summary>
    public BuildScope Build()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    public readonly struct BuildScope : IDisposable
    {
        readonly Scene _scene;
        internal BuildScope(Scene scene) { _scene = scene; }
        public void Dispose() => _scene.EndBuild();
    }

    void EndBuild()
    {
        // A Dispose with no open scope is ignored, so the depth cannot fall below zero.
        if (_buildDepth == 0) return;
        if (--_buildDepth > 0) return;
        // Each behaviour gets Awake and OnEnable back to back, so the first one's OnEnable
        // precedes the second one's Awake. The depth is already 0, so an Awake that opens its own
        // scope repeats this pass inside and clears the list; this loop then ends because Count is
        // reread.
        for (int i = 0; i < _pendingBuild.Count; i++)
        {
            var b = _pendingBuild[i];
            b.PendingBuild = false;
            if (!b.Destroyed) SyncEnabled(b);
        }
        _pendingBuild.Clear();
    }

    /// <summary>Builds a template under the parent; Awake and OnEnable run before this returns, Start later.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        // The recipe may use static accessors or the GameObject constructor without a scene, and
        // both read the current one. It stays current afterwards.
        _current = this;
        using (Build())
        {
            var root = new GameObject(this, template.Name, parent);
            template.BuildInto(root);
            return root;
        }
    }

    public GameObject Instantiate(Template template, Transform? parent, System.Numerics.Vector3 worldPosition)
    {
        // The outer scope holds the depth at 1 when the inner Instantiate ends, so Awake sees the
        // final position.
        using (Build())
        {
            var root = Instantiate(template, parent);
            root.Transform.Position = worldPosition;
            return root;
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.Destroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("a transform goes with its object");
        // A component may be queued twice in a frame; DestroyNow skips the second entry.
        if (component.Destroyed) return;
        _destroyQueue.Add(component);
    }

    /// <summary>True for live objects and components; false for destroyed ones and null.</summary>
    public static bool Exists(object? thing) => thing switch
    {
        null => false,
        GameObject g => g.IsAlive,
        Component c => c.IsAlive,
        _ => true,
    };

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < Roots.Count; i++)
        {
            var found = FindTagged(Roots[i].GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    static GameObject? FindTagged(GameObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTagged(children[i].GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var obj in AllObjects(includeInactive: false))
            if (obj.Tag == tag) list.Add(obj);
        return list.ToArray();
    }

    /// <summary>The first active object with that name.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in AllObjects(includeInactive: false))
            if (obj.Name == name) return obj;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in AllObjects(includeInactive))
        {
            // Looks at the object's activity only, so a disabled component on an active object is
            // found too.
            var c = obj.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in AllObjects(includeInactive))
            foreach (var c in obj.GetComponents<T>()) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Every live object in hierarchy order (parents before children).</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<Transform>();
        // Pushed in reverse so that they pop in order: roots A, B with C, D under A come out as A,
        // C, D, B.
        for (int i = Roots.Count - 1; i >= 0; i--) stack.Push(Roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var obj = t.GameObject;
            // Skipping an object skips its whole branch, as its children are never pushed.
            if (obj.Destroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            yield return obj;
            for (int i = t.Children.Count - 1; i >= 0; i--) stack.Push(t.Children[i]);
        }
    }

    void RunDestruction()
    {
        // Count is reread, so whatever OnDisable or OnDestroy queues is destroyed in this same
        // pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject obj: DestroyNow(obj); break;
                case Component c: DestroyNow(c); break;
            }
        }
        _destroyQueue.Clear();
        if (_listsNeedCompacting) CompactLists();
    }

    void DestroyNow(GameObject obj)
    {
        // It may have gone already with a parent queued earlier.
        if (obj.Destroyed) return;
        // Switches the whole branch off first, so every OnDisable in it comes before the first
        // OnDestroy.
        obj.ForceInactive();
        MarkDestroyed(obj);
        var t = obj.Transform;
        (t.Parent?.Children ?? Roots).Remove(t);
    }

    void MarkDestroyed(GameObject obj)
    {
        var children = obj.Transform.Children;
        // Children finish before their parent, and Destroyed is set last, so the object still
        // counts as alive in its own callbacks.
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) FinishComponent(comps[i]);
        obj.Destroyed = true;
    }

    void DestroyNow(Component c)
    {
        if (c.Destroyed || c.Owner is null) return;
        if (c is Behaviour b)
        {
            b.Enabled = false;   // OnDisable now, while it still counts as alive
            // Needed here because switching a behaviour off does not stop its routines; only
            // deactivating its object does.
            Routines.StopAll(b);
        }
        FinishComponent(c);
        c.Owner.Components.Remove(c);
    }

    void FinishComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c is Behaviour b)
        {
            // A behaviour whose object was never active has not had Awake and gets no OnDestroy.
            if (b.Awoken) Call(b, LifecycleMethods.OnDestroy);
            // Even one that never woke is in the call lists, since Register adds it at once.
            _listsNeedCompacting = true;
        }
        // This hook does not go through Call, so it is caught here; otherwise a throw would leave
        // the component unmarked and cut the queue short.
        try { c.OnEngineDestroy(); }
        catch (Exception ex) { Log.Write(LogLevel.Error, $"{c}: {ex.Message}"); }
        c.Destroyed = true;
    }

    void CompactLists()
    {
        _listsNeedCompacting = false;
        // RemoveAll keeps the order of the rest, so Update order is unchanged. The start queue
        // needs no such pass, as RunStarts skips destroyed entries and empties it.
        _updaters.RemoveAll(static b => b.Destroyed);
        _lateUpdaters.RemoveAll(static b => b.Destroyed);
        _guiDrawers.RemoveAll(static b => b.Destroyed);
        _appListeners.RemoveAll(static b => b.Destroyed);
    }
}
