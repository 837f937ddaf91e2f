/*
 * Ties registration on a VoidEvent to being enabled, with a flag that keeps the two calls paired.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Runs its wired reaction when its channel is raised, while enabled.</summary>
public class VoidEventListener : Behaviour
{
    public VoidEvent? eventChannel;
    public WiredEvent? onEventRaised = new();

    private bool _isRegistered;

    public bool IsRegistered => _isRegistered;

    public void OnEventRaised() => onEventRaised?.Invoke();

    protected override void OnEnable()
    {
        // With no channel the flag stays false, so a channel assigned while enabled is first heard
        // after the next enable.
        if (_isRegistered || eventChannel is null) return;
        eventChannel.Register(this);
        _isRegistered = true;
    }

    protected override void OnDisable()
    {
        if (!_isRegistered || eventChannel is null) return;
        eventChannel.Unregister(this);
        _isRegistered = false;
    }
}
