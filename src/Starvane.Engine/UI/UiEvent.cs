namespace Starvane.Engine;

/// <summary>
/// A list of callbacks without arguments, called in the order they were added. A listener that
/// throws is logged and the others still run; listeners added or removed while the list is being
/// called take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var snapshot = _listeners.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception ex) { ListenerFailure.Report(snapshot[i], ex); }
        }
    }
}
