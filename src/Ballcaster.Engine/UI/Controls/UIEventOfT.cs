/*
 * Keeps listeners in an array that is never altered once stored: adding and removing swap in a new
 * one, so a running Invoke finishes on the array it began with.
 */
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>A list of callbacks taking one value (a toggle's state, a scroll position); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>
    /// Delegates match by target and method; of duplicates only the earliest goes, and an unknown
    /// listener changes nothing.
    /// </summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        // Closes the gap: removing index 1 of three copies one element from index 2 to 1.
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                Log.Error($"A UI listener threw: {e}");
                // With Rethrow set, the first failure ends the run and later listeners are not
                // called.
                if (ExceptionPolicy.Rethrow) throw new BehaviourException("A UI listener threw", e);
            }
        }
    }
}
