/*
 * Keeps typed listeners in a list and calls them in the order added, from an array copy that
 * Invoke rebuilds only after a change.
 */
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.UI.Events;

/// <summary>A listener list whose calls carry a value (toggle state, slider value, text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Takes out the first equal entry only, so a listener added twice still runs once.
        if (_listeners.Remove(listener))
            _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        // A listener may change the list and call Invoke again, which replaces _snapshot; the
        // local keeps this loop on its own array.
        var calls = _snapshot;
        for (var i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i](value);
            }
            catch (Exception e)
            {
                Log.Error($"UI listener threw: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
