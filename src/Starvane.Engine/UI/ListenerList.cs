namespace Starvane.Engine;

/// <summary>Listeners with an array copy that is rebuilt only when the list changes, so calling them allocates nothing.</summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> _items = new(2);
    TDelegate[] _snapshot = Array.Empty<TDelegate>();
    bool _changed;

    public int Count => _items.Count;

    public void Add(TDelegate listener)
    {
        _items.Add(listener);
        _changed = true;
    }

    public void Remove(TDelegate listener)
    {
        if (_items.Remove(listener)) _changed = true;
    }

    public void Clear()
    {
        if (_items.Count == 0) return;
        _items.Clear();
        _changed = true;
    }

    public TDelegate[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = _items.Count == 0 ? Array.Empty<TDelegate>() : _items.ToArray();
            _changed = false;
        }
        return _snapshot;
    }
}
