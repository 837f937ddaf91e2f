/*
 * Signals registered listeners without passing a value, running their reactions one after another
 * in the order they registered.
 */
namespace MischiefFloor.Game.Core;

/// <summary>A channel without a value; it behaves as <see cref="BaseEvent{T}"/> does.</summary>
public class VoidEvent
{
    private readonly ListenerSet<VoidEventListener> _listeners = new();

    public IReadOnlyList<VoidEventListener> Listeners => _listeners.Items;

    public void Register(VoidEventListener listener) => _listeners.Add(listener);

    public void Unregister(VoidEventListener listener) => _listeners.Remove(listener);

    public void RaiseEvent()
    {
        foreach (var listener in _listeners.Items)
        {
            // An earlier reaction in this raise may have unregistered this listener, which the
            // array being walked still holds.
            if (!_listeners.Contains(listener)) continue;
            listener.onEventRaised?.Invoke();
        }
    }
}
