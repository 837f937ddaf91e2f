/*
 * Runs a ride from mounting to eject. Interact stores the player's parts, turns the scooter's
 * physics off, blocks further interaction and sends the player to vehiclePoint, with StartRide as
 * the callback. StartRide hangs the scooter under the player and changes speed, camera and
 * animation; LateUpdate then drives the wheel sound from the distance covered. EndRide undoes
 * these changes, whether called by the eject press or by destruction. _isMounting covers the glide
 * and _isRiding the ride itself, and both refuse a new mount.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The kick scooter: stepping onto it fastens it under the player, who rolls faster with the camera raised and
/// hears the wheels while moving, until the eject button leaves it standing wherever the ride ended.
/// </summary>
public class Scooter : BDBehaviour, IInteractable
{
    public const float MountSeconds = 0.35f;
    public const float CamChangeSeconds = 0.35f;

    public Transform? rootParent;
    public Transform? vehiclePoint;
    public List<Collider> cols = new();
    public string ejectInput = InputActionNames.Use;
    public InteractSoundBase? movingSound;
    public float soundSpeedThreshold = 0.5f;
    public OutlineHighlight? highlight;
    public SceneObject? ridingObject;
    /// <summary>
    /// Added to the player's speed on mounting and taken off again in EndRide, so it must not
    /// change during a ride.
    /// </summary>
    public float speed = 3f;
    public Rigidbody? rb;
    public string _fpvLayer = "FPV";
    public string _originLayer = "Interactable";

    private readonly Action _startRide;
    private PlayerMovement? _movement;
    private PlayerInteract? _interact;
    private PlayerAnimation? _animation;
    private bool _isRiding;
    private bool _isMounting;
    private Vector3 _lastPosition;

    public Scooter() => _startRide = StartRide;

    public SceneObject Context => SceneObject;

    public bool IsRiding => _isRiding;

    protected override void Start()
    {
        if (ridingObject is not null) Utils.SetLayerRecursively(ridingObject, Layers.NameToLayer(_originLayer));
    }

    // The eject press is read only while the ride lasts, so the same key that mounted can get the player off.
    protected override void Update()
    {
        if (_isRiding && EngineRuntime.Require().Input.WasPressed(ejectInput)) HandleEject();
    }

    public void HandleEject()
    {
        if (_isRiding) EndRide();
    }

    /// <summary>
    /// Mounting counts as busy too, or a second press during the 0.35 s glide would start another.
    /// </summary>
    public bool CanInteract(InteractData data) => !_isRiding && !_isMounting && data.IsNotCarryingItem;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        if (!CanInteract(data)) return;
        var player = data.Player ?? (Game.Player.Player.HasInstance ? Game.Player.Player.Instance : null);
        // Leaves before any state is changed, so a failed attempt has nothing to undo.
        if (player?.Movement is null) return;
        _movement = player.Movement;
        _interact = player.Interact;
        _animation = player.Animation;
        SetPhysics(false);
        _interact?.SetCanInteract(false);
        _isMounting = true;
        // With a vehicle point the ride begins when the glide calls back; without one it begins at
        // once.
        if (vehiclePoint is not null) _movement.GetToLocation(vehiclePoint, _startRide, MountSeconds);
        else StartRide();
    }

    public void StartRide()
    {
        _isMounting = false;
        // Without a movement stored by Interact there is nobody to ride, so only the mounting flag
        // is cleared.
        if (_movement is null) return;
        _isRiding = true;
        Transform.SetParent(_movement.Transform, keepWorldPose: true);
        Transform.SetAsFirstSibling();
        // Only the visible part changes layer; the root keeps its own.
        if (ridingObject is not null) Utils.SetLayerRecursively(ridingObject, Layers.NameToLayer(_fpvLayer));
        _movement.ChangeSpeed(speed);
        _movement.ChangeCamLocation(VCamLocation.Scooter, CamChangeSeconds, false);
        _movement.resetCamWhenMove = false;
        _animation?.TriggerRide();
        // Starts the measurement here; otherwise the first LateUpdate would count the way from
        // where the last ride ended as speed.
        _lastPosition = Transform.Position;
        Evm.OnRideOn.Dispatch(true);
    }

    protected override void LateUpdate()
    {
        if (!_isRiding) return;
        var dt = GameTime.DeltaTime;
        var position = Transform.Position;
        // Units per second: 0.05 moved in a 0.02 s frame gives 2.5, above the default threshold of
        // 0.5. A frame of zero length counts as standing still, which avoids dividing by zero and
        // stops the sound.
        var rolling = dt > 0f ? Vector3.Distance(position, _lastPosition) / dt : 0f;
        if (movingSound is not null)
        {
            if (rolling >= soundSpeedThreshold) movingSound.TryPlay();
            else if (movingSound.IsPlaying) movingSound.Stop();
        }
        _lastPosition = position;
    }

    public void EndRide()
    {
        // Lets the undo run once per ride; a second pass would subtract the speed again.
        if (!_isRiding) return;
        _isRiding = false;
        // Keeping the world pose leaves the scooter where the ride ended instead of shifting it
        // relative to rootParent.
        Transform.SetParent(rootParent, keepWorldPose: true);
        if (ridingObject is not null) Utils.SetLayerRecursively(ridingObject, Layers.NameToLayer(_originLayer));
        SetPhysics(true);
        if (_movement is not null)
        {
            _movement.ChangeSpeed(-speed);
            _movement.ChangeCamLocation(VCamLocation.Default, CamChangeSeconds, false);
            _movement.resetCamWhenMove = true;
        }
        _interact?.SetCanInteract(true);
        _animation?.ReleaseRide();
        movingSound?.Stop();
        // EndRide can also run from OnDestroy, when the manager may already be gone, hence the
        // check that StartRide does without.
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnRideOn.Dispatch(false);
    }

    // Carried under the player the body must not fall or be pushed by the physics step, so it is held still until set down.
    private void SetPhysics(bool on)
    {
        if (rb is not null)
        {
            rb.UseGravity = on;
            rb.IsKinematic = !on;
            // A body at rest may be asleep, and would not respond to gravity until woken.
            if (on) rb.WakeUp();
        }
        foreach (var col in cols)
            if (IsAlive(col)) col.Enabled = on;
    }

    protected override void OnDestroy()
    {
        // Gives the player back normal speed, camera and interaction if the scooter is destroyed
        // in mid-ride.
        if (_isRiding) EndRide();
    }
}
