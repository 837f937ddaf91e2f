/*
 * Keeps a playback speed between the two limits and pushes it to the assigned animation state.
 * HandleTap raises it and restarts the cooldown; Update waits the cooldown out, then lowers the
 * speed by 1 per second.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>Makes the lifting clip follow the tapping: each tap speeds it up, and half a second without one lets it slow down again.</summary>
public class WeightLiftingAdapter : Behaviour
{
    public float minLiftingSpeed = 1f;
    public float maxLiftingSpeed = 3f;
    public float speedGainEachTap = 0.25f;
    public float reduceSpeedCooldown = 0.5f;

    private float _currentLiftingSpeed;
    private float _reduceSpeedCooldown;
    private PlayedState? _state;

    public float CurrentSpeed => _currentLiftingSpeed;

    public void HandleTap()
    {
        // From 1, eight quick taps of 0.25 reach the limit of 3.
        _currentLiftingSpeed = Math.Clamp(_currentLiftingSpeed + speedGainEachTap, minLiftingSpeed, maxLiftingSpeed);
        _reduceSpeedCooldown = reduceSpeedCooldown;
        SetWeightLiftingSpeed(_currentLiftingSpeed);
    }

    public void SetWeightLiftingSpeed(float speed)
    {
        if (_state is not null) _state.Speed = speed;
    }

    /// <summary>
    /// The new state keeps its own speed until the next tap or slowing frame; null detaches.
    /// </summary>
    public void AssignState(PlayedState? state) => _state = state;

    protected override void Awake() => _currentLiftingSpeed = minLiftingSpeed;

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        if (_reduceSpeedCooldown > 0f)
        {
            _reduceSpeedCooldown -= dt;
            // Slowing starts on the frame after the cooldown runs out.
            return;
        }

        _currentLiftingSpeed = Math.Clamp(_currentLiftingSpeed - dt, minLiftingSpeed, maxLiftingSpeed);
        SetWeightLiftingSpeed(_currentLiftingSpeed);
    }
}
