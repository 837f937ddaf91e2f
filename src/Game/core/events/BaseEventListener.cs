using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Runs a designer-wired reaction whenever its channel is raised. With <see cref="registerOnAwake"/> it hears
/// the channel for its whole life, even while disabled; otherwise only while enabled.
/// </summary>
/// <remarks>Set the fields before the object wakes (build it inactive), as a scene does.</remarks>
public class BaseEventListener<T> : Behaviour
{
    public BaseEvent<T>? eventChannel;
    public WiredEvent<T>? onEventRaised = new();
    public bool registerOnAwake;

    private bool _isRegistered;

    public bool IsRegistered => _isRegistered;

    public void Register()
    {
        if (_isRegistered || eventChannel is null) return;
        eventChannel.Register(this);
        _isRegistered = true;
    }

    public void Unregister()
    {
        if (!_isRegistered || eventChannel is null) return;
        eventChannel.Unregister(this);
        _isRegistered = false;
    }

    public void OnEventRaised(T value) => onEventRaised?.Invoke(value);

    protected override void Awake()
    {
        if (registerOnAwake) Register();
    }

    protected override void OnEnable()
    {
        if (!registerOnAwake) Register();
    }

    protected override void OnDisable()
    {
        if (!registerOnAwake) Unregister();
    }

    protected override void OnDestroy() => Unregister();
}
