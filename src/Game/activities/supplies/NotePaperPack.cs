using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A pack of sticky notes: carried, each shot sticks a note wherever the player aims within reach, on whatever
/// it hits, for a few seconds. It is also one of the office supplies the refill brings back.
/// </summary>
public class NotePaperPack : BasicPickableItem, IShootable, IRefillableItem, IBurnable
{
    private static readonly RandomStream Dice = GameRandom.Stream("supplies");

    public float shootDistance = 4f;
    public Template? noteTemplate;
    public int shootLayerMask = PhysicsQuery.DefaultRaycastLayers;
    public float spawnOffset = 0.03f;
    public TypeSound shootSound = TypeSound.NotePaperStick;

    private bool _canInteract = true;
    private Transform? _mainCam;
    private bool _isShooting;
    private float _shotLeft;
    private readonly Action _stick;

    public NotePaperPack() => _stick = Stick;

    public bool IsShooting => _isShooting;

    public InteractableItemConfig? RefillableItemConfig => ItemConfig;

    protected override void Start()
    {
        base.Start();
        _mainCam = Camera.Main?.Transform;
    }

    public override bool CanInteract(InteractData data) => _canInteract;

    public void Shoot(InteractData data)
    {
        if (_isShooting) return;
        _isShooting = true;
        var animation = data.Player?.Animation ?? (Player.Player.HasInstance ? Player.Player.Instance.Animation : null);
        _shotLeft = animation?.HoldOutDuration ?? 0f;
        // Without a hold-out clip there is no cue to wait for: the note goes at once.
        if (animation is { HoldOutDuration: > 0f }) animation.HoldOut(_stick, true);
        else Stick();
    }

    protected override void Update()
    {
        if (!_isShooting) return;
        _shotLeft -= GameTime.DeltaTime;
        if (_shotLeft <= 0f) _isShooting = false;
    }

    public void OnIgnite(FireSpot fireSpot) => _canInteract = false;

    public void ResetFireState() => _canInteract = true;

    private void Stick()
    {
        var eye = IsAlive(_mainCam) ? _mainCam : _mainCam = Camera.Main?.Transform;
        if (eye is null || noteTemplate is null) return;
        if (!PhysicsQuery.Raycast(new Ray(eye.Position, eye.Forward), out var hit, shootDistance, shootLayerMask, QueryTriggers.Ignore)) return;
        var facing = Rotation.LookRotation(hit.Normal, MathF.Abs(hit.Normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Dice.Range(0f, 360f) * MathF.PI / 180f);
        var note = SimplePool.Spawn(noteTemplate, hit.Point + hit.Normal * spawnOffset, facing * spin);
        note.Transform.SetParent(hit.SceneObject.Transform, keepWorldPose: true);
        AudioAssistant.Shot(shootSound);
    }
}
