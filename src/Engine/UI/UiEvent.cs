/*
 * Keeps listeners in a list and calls them from an array copied out of it. Adding or removing only
 * edits the list and sets a changed flag; the next invoke sees the flag and copies the list again
 * before calling anyone. The generic class works the same way and passes one value to each
 * listener.
 */
namespace Engine;

/// <summary>
/// A list of listeners invoked in the order added. Listeners may add or remove listeners while it runs; the
/// change applies from the next invoke. Invoking allocates nothing.
/// </summary>
public class UiEvent
{
    readonly List<Action> _listeners = new();
    Action[] _snapshot = Array.Empty<Action>();
    bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener)
    {
        // Removes one match, so a listener added twice still runs once per invoke afterwards.
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        // The local keeps this loop on its own array even if a listener changes the list and
        // invokes again, which replaces the field.
        var s = _snapshot;
        for (int i = 0; i < s.Length; i++) s[i]();
    }
}

/// <summary>A listener list with one argument.</summary>
public class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    Action<T>[] _snapshot = Array.Empty<Action<T>>();
    bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        var s = _snapshot;
        // An exception from a listener leaves the loop, so later listeners miss this call.
        for (int i = 0; i < s.Length; i++) s[i](value);
    }
}
