namespace MischiefFloor.Game.Core;

/// <summary>
/// A shared channel that hands a value to the listener components placed in scenes, so the code that
/// raises it never knows who reacts.
/// </summary>
public class BaseEvent<T>
{
    private readonly ListenerSet<BaseEventListener<T>> _listeners = new();

    public IReadOnlyList<BaseEventListener<T>> Listeners => _listeners.Items;

    public void Register(BaseEventListener<T> listener) => _listeners.Add(listener);

    public void Unregister(BaseEventListener<T> listener) => _listeners.Remove(listener);

    /// <summary>
    /// Runs each listener's reaction in registration order. A reaction may (un)register listeners: the raise
    /// walks the listeners as they were, skips listeners that left meanwhile and leaves newcomers to the next raise.
    /// </summary>
    public void RaiseEvent(T value)
    {
        foreach (var listener in _listeners.Items)
        {
            if (!_listeners.Contains(listener)) continue;
            listener.onEventRaised?.Invoke(value);
        }
    }
}
