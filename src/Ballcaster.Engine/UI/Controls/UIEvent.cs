using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// A list of callbacks run in the order they were added, shaped like the engines players know
/// (<c>button.OnClick.AddListener(...)</c>). Listeners may add or remove listeners, even all of
/// them, while the event runs: that run still calls the listeners it started with.
/// </summary>
public sealed class UIEvent
{
    Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the earliest registration of the listener; nothing when it is not there.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Error($"A UI listener threw: {e}");
                if (ExceptionPolicy.Rethrow) throw new BehaviourException("A UI listener threw", e);
            }
        }
    }
}
