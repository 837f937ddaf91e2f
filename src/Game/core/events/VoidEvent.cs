namespace MischiefFloor.Game.Core;

/// <summary>A channel without a value; it behaves as <see cref="BaseEvent{T}"/> does.</summary>
public class VoidEvent
{
    // Replaced whole when a listener comes or goes, so a raise walks the array it started with and copies nothing.
    private VoidEventListener[] _listeners = [];

    public IReadOnlyList<VoidEventListener> Listeners => _listeners;

    public void Register(VoidEventListener listener)
    {
        if (!IsRegistered(listener)) _listeners = [.. _listeners, listener];
    }

    public void Unregister(VoidEventListener listener)
    {
        var index = Array.IndexOf(_listeners, listener);
        if (index >= 0) _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
    }

    public void RaiseEvent()
    {
        var snapshot = _listeners;
        foreach (var listener in snapshot)
        {
            if (!IsRegistered(listener)) continue;
            listener.onEventRaised?.Invoke();
        }
    }

    private bool IsRegistered(VoidEventListener listener) => Array.IndexOf(_listeners, listener) >= 0;
}
