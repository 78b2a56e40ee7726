/*
 * Keeps the scene's canvases in the order they were added and derives a second, sorted list from
 * them. Add, Remove and SortingChanged only mark that list stale; the next call to Sorted rebuilds
 * it.
 */
namespace Starvane.Engine;

/// <summary>A scene's enabled canvases and its event system, kept in a scene slot.</summary>
internal sealed class UiRegistry
{
    readonly List<Canvas> _canvases = new(8);
    readonly List<Canvas> _sorted = new(8);
    readonly List<EventSystem> _eventSystems = new(1);
    bool _orderDirty;

    public static UiRegistry Of(Scene scene) => scene.GetOrAddSlot(static _ => new UiRegistry());

    /// <summary>
    /// The earliest added system wins; when it is removed, the next one takes its place.
    /// </summary>
    public EventSystem? EventSystem => _eventSystems.Count > 0 ? _eventSystems[0] : null;

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _orderDirty = true;
    }

    public void Remove(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _orderDirty = true;
    }

    public void Add(EventSystem system)
    {
        if (!_eventSystems.Contains(system)) _eventSystems.Add(system);
    }

    public void Remove(EventSystem system) => _eventSystems.Remove(system);

    internal void SortingChanged() => _orderDirty = true;

    /// <summary>Root canvases back to front: by sorting order, then the one enabled first below.</summary>
    public IReadOnlyList<Canvas> Sorted()
    {
        if (_orderDirty)
        {
            _sorted.Clear();
            for (int i = 0; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                // Walks back only past strictly greater orders, so equal ones keep their turn:
                // A(1), B(0), C(1) becomes B, A, C.
                int j = _sorted.Count;
                while (j > 0 && _sorted[j - 1].SortingOrder > c.SortingOrder) j--;
                _sorted.Insert(j, c);
            }
            _orderDirty = false;
        }
        // The same list is returned each time and refilled in place by a later rebuild.
        return _sorted;
    }
}
