/*
 * Two listener lists, one without an argument and one passing a value, called in the order of
 * adding. Invoke works on the live list, so listeners may change it while it runs, and a listener
 * added meanwhile is called in the same pass.
 */
namespace Engine.UI;

/// <summary>A list of listeners; invoking copies nothing, and a listener may remove itself while it runs.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>
    /// Matches by delegate equality, so the same method on the same target is found; a listener
    /// added twice loses one entry.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            // A throwing listener is logged and the remaining ones still run.
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Error($"UI event listener failed: {e}");
            }
            // If the slot now holds another listener, the current one was removed and the rest
            // moved down. With A, B, C and A removing itself, B sits at 0, so the index steps back
            // to reach it.
            if (i < _listeners.Count && !ReferenceEquals(_listeners[i], l))
                i--;
        }
    }
}

/// <summary>A list of listeners taking a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Error($"UI event listener failed: {e}");
            }
            // The bounds check covers a last listener that removed itself and a list cleared
            // during the call; the loop then simply ends.
            if (i < _listeners.Count && !ReferenceEquals(_listeners[i], l))
                i--;
        }
    }
}
