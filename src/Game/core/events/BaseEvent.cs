namespace MischiefFloor.Game.Core;

/// <summary>
/// A shared channel that hands a value to the listener components placed in scenes, so the code that
/// raises it never knows who reacts.
/// </summary>
public class BaseEvent<T>
{
    // Replaced whole when a listener comes or goes, never changed in place: a raise walks the array it started
    // with, which costs nothing, where copying the listeners for each raise made an array every time.
    private BaseEventListener<T>[] _listeners = [];

    public IReadOnlyList<BaseEventListener<T>> Listeners => _listeners;

    public void Register(BaseEventListener<T> listener)
    {
        if (!IsRegistered(listener)) _listeners = [.. _listeners, listener];
    }

    public void Unregister(BaseEventListener<T> listener)
    {
        var index = Array.IndexOf(_listeners, listener);
        if (index >= 0) _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
    }

    /// <summary>
    /// Runs each listener's reaction in registration order. A reaction may (un)register listeners: the raise
    /// walks the listeners as they were, skips listeners that left meanwhile and leaves newcomers to the next raise.
    /// </summary>
    public void RaiseEvent(T value)
    {
        var snapshot = _listeners;
        foreach (var listener in snapshot)
        {
            if (!IsRegistered(listener)) continue;
            listener.onEventRaised?.Invoke(value);
        }
    }

    private bool IsRegistered(BaseEventListener<T> listener) => Array.IndexOf(_listeners, listener) >= 0;
}
