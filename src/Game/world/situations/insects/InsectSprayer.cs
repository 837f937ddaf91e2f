using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A can of insect spray. Switched on in the player's hand it is held out and sprays a cloud in front of them;
/// the cloud is there exactly while the can is on, so insects stop taking harm the moment it goes off.
/// </summary>
public class InsectSprayer : BasicPickableItem, IToggleable
{
    public ParticleSystem? sprayFx;
    public SceneObject? triggerCollider;
    public AudioSource? spraySfx;

    private PlayerAnimation? _animation;
    private bool _isActive;
    private Action? _onHoldOut;

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _onHoldOut = StartSpraying;
        triggerCollider?.SetActive(false);
    }

    public void Toggle()
    {
        if (_animation is null && Player.Player.HasInstance) _animation = Player.Player.Instance.Animation;
        _isActive = !_isActive;
        triggerCollider?.SetActive(_isActive);
        if (_isActive)
        {
            // Without a hold-out clip there is no cue to wait for: the spray starts at once.
            if (_animation is { HoldOutDuration: > 0f }) _animation.HoldOut(_onHoldOut, true);
            else StartSpraying();
            return;
        }

        _animation?.EndAction();
        sprayFx?.Stop();
        spraySfx?.Stop();
    }

    private void StartSpraying()
    {
        if (!_isActive) return;
        sprayFx?.Play();
        spraySfx?.Play();
    }
}
