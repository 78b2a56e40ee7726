namespace Starvane.Engine;

/// <summary>Where a component sits in the list of the system that steps it; -1 when it is not there.</summary>
internal interface IStepSlot
{
    int StepIndex { get; set; }
}

/// <summary>
/// The enabled components a system steps each frame, in the order they were enabled (animators,
/// audio sources). Removal leaves a hole, closed before the next walk, as it may happen mid-walk.
/// </summary>
internal sealed class StepList<T> where T : class, IStepSlot
{
    readonly List<T?> _items;
    bool _holes;

    public StepList(int capacity) { _items = new List<T?>(capacity); }

    /// <summary>Slots to walk, holes included; read it once before a walk so that additions wait for the next.</summary>
    public int Slots => _items.Count;

    public T? this[int slot] => _items[slot];

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _items.Count; i++) if (_items[i] is not null) n++;
            return n;
        }
    }

    public void Add(T item)
    {
        if (item.StepIndex >= 0) return;
        item.StepIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (item.StepIndex < 0) return;
        _items[item.StepIndex] = null;
        item.StepIndex = -1;
        _holes = true;
    }

    /// <summary>Closes the holes; call before a walk, never during one.</summary>
    public void Compact()
    {
        if (!_holes) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            item.StepIndex = w;
            _items[w++] = item;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = false;
    }
}
