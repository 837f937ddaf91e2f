/*
 * Keeps each listener once, in registration order, and on a raise invokes their wired reactions
 * directly.
 */
namespace MischiefFloor.Game.Core;

/// <summary>A channel without a value; it behaves as <see cref="BaseEvent{T}"/> does.</summary>
public class VoidEvent
{
    private readonly List<VoidEventListener> _listeners = [];

    public IReadOnlyList<VoidEventListener> Listeners => _listeners;

    public void Register(VoidEventListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void Unregister(VoidEventListener listener) => _listeners.Remove(listener);

    public void RaiseEvent()
    {
        if (_listeners.Count == 0) return;
        // Changing a list while foreach walks it throws, hence the copy. If A's reaction
        // unregisters B, B is still in the copy but the check below skips it.
        VoidEventListener[] snapshot = [.. _listeners];
        foreach (VoidEventListener listener in snapshot)
        {
            if (!_listeners.Contains(listener)) continue;
            listener.onEventRaised?.Invoke();
        }
    }
}
