namespace MischiefFloor.Game.Core;

/// <summary>
/// A shared channel that hands a value to the listener components placed in scenes, so the code that
/// raises it never knows who reacts.
/// </summary>
public class BaseEvent<T>
{
    private readonly List<BaseEventListener<T>> _listeners = [];

    public IReadOnlyList<BaseEventListener<T>> Listeners => _listeners;

    public void Register(BaseEventListener<T> listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void Unregister(BaseEventListener<T> listener) => _listeners.Remove(listener);

    /// <summary>
    /// Runs each listener's reaction in registration order. A reaction may (un)register listeners: the raise
    /// walks a copy, skips listeners that left meanwhile and leaves newcomers to the next raise.
    /// </summary>
    public void RaiseEvent(T value)
    {
        if (_listeners.Count == 0) return;
        BaseEventListener<T>[] snapshot = [.. _listeners];
        foreach (BaseEventListener<T> listener in snapshot)
        {
            if (!_listeners.Contains(listener)) continue;
            listener.onEventRaised?.Invoke(value);
        }
    }
}
