namespace Starvane.Engine;

/// <summary>
/// One scene's switched-on cameras, renderers and bloom effects. Renderers join when enabled and
/// leave when disabled; <see cref="Sort"/> puts them in drawing order without allocating.
/// </summary>
public sealed class RenderList
{
    readonly Scene _scene;
    readonly List<Renderer> _enabled = new(256);
    readonly List<Camera> _cameras = new(2);
    readonly List<Bloom> _blooms = new(2);
    readonly List<BackdropFill> _backdrops = new(1);
    Renderer[] _sorted = new Renderer[256];
    long[] _keys = new long[256];
    int _sortedCount;
    int _visit;

    internal RenderList(Scene scene) { _scene = scene; }

    /// <summary>Renderers switched on, in no particular order.</summary>
    public int Count => _enabled.Count;

    /// <summary>The renderers in drawing order, as of the last <see cref="Sort"/>.</summary>
    public ReadOnlySpan<Renderer> Sorted => _sorted.AsSpan(0, _sortedCount);

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The bloom to draw: the one enabled most recently (the game keeps exactly one on).</summary>
    public Bloom? ActiveBloom => _blooms.Count > 0 ? _blooms[^1] : null;

    /// <summary>The backdrop fills laid beside the play field, in the order they were enabled.</summary>
    public IReadOnlyList<BackdropFill> Backdrops => _backdrops;

    internal void Add(Renderer r)
    {
        if (r.ListSlot >= 0) return;
        r.ListSlot = _enabled.Count;
        _enabled.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int slot = r.ListSlot;
        if (slot < 0) return;
        int last = _enabled.Count - 1;
        if (slot != last)
        {
            var moved = _enabled[last];
            _enabled[slot] = moved;
            moved.ListSlot = slot;
        }
        _enabled.RemoveAt(last);
        r.ListSlot = -1;
    }

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Bloom b)
    {
        _blooms.Remove(b);
        _blooms.Add(b);
    }

    internal void Remove(Bloom b) => _blooms.Remove(b);

    internal void Add(BackdropFill b)
    {
        _backdrops.Remove(b);
        _backdrops.Add(b);
    }

    internal void Remove(BackdropFill b) => _backdrops.Remove(b);

    /// <summary>Orders the switched-on renderers: sorting order, then hierarchy order (depth-first, siblings in order).</summary>
    public void Sort()
    {
        if (_sorted.Length < _enabled.Count)
        {
            int size = Math.Max(_enabled.Count, _sorted.Length * 2);
            _sorted = new Renderer[size];
            _keys = new long[size];
        }
        _sortedCount = 0;
        _visit = 0;
        if (_enabled.Count > 0)
        {
            var roots = _scene.Roots;
            for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        }
        Array.Sort(_keys, _sorted, 0, _sortedCount);
        // Drop references beyond the count so destroyed renderers can be collected.
        if (_sortedCount < _sorted.Length && _sorted[_sortedCount] is not null)
            Array.Clear(_sorted, _sortedCount, _sorted.Length - _sortedCount);
    }

    void Visit(Transform t)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy || obj.Destroyed) return;
        var components = obj.Components;
        // A canvas draws its own subtree (particles under a menu), in canvas space.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r && r.ListSlot >= 0 && _sortedCount < _sorted.Length)
            {
                _sorted[_sortedCount] = r;
                _keys[_sortedCount] = ((long)r.SortingOrder << 32) | (uint)_visit++;
                _sortedCount++;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
