using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The putting green's ball: using it putts it away from the player, with an aiming line drawn along the putt
/// while it is looked at. It comes back to its spot after dropping into the hole or rolling off the green.
/// </summary>
public class GolfBall : Behaviour, IInteractable, ICollisionHandler, ITriggerHandler
{
    public const float PuttImpulse = 8f;
    public const float FallHeight = -0.05f;
    public const float AimReach = 100f;
    public const float AimStart = 0.06f;
    public const float ShrinkSeconds = 0.2f;
    public const float GrowSeconds = 0.3f;
    private const float SamePoint = 1e-5f;

    public Rigidbody? rb;
    public OutlineHighlight? highlight;
    public LineRenderer? aimingLine;

    private readonly Vector3[] _line = new Vector3[2];
    private bool _isAiming;
    private InteractData? _interactData;
    private Action? _dropped;

    /// <summary>The ball is on its way home: it neither scores nor resets again until it is back.</summary>
    public bool IsFallen { get; private set; }

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data)
    {
        _interactData = data;
        return true;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        _isAiming = highlighted;
        if (aimingLine is not null) aimingLine.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        var d = Direction(data);
        if (rb is null) return;
        rb.IsKinematic = false;
        rb.AddForce(d * PuttImpulse, ForceMode.Impulse);
    }

    /// <summary>For catchers below the green: a lost ball goes home once.</summary>
    public void OnFall()
    {
        if (IsFallen) return;
        IsFallen = true;
        ResetPosition();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsFallen || other.SceneObject.GetComponent<GolfHole>() is not { } hole) return;
        hole.Score();
        Tweener.Kill(Transform);
        Transform.DoScale(0f, ShrinkSeconds).OnComplete(_dropped ??= Dropped);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!IsFallen && Transform.LocalPosition.Y < FallHeight)
        {
            IsFallen = true;
            ResetPosition();
        }
    }

    public void ResetPosition()
    {
        SceneObject.SetActive(true);
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
        }

        IsFallen = false;
        Tweener.Kill(Transform);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(1f, GrowSeconds);
    }

    protected override void Update()
    {
        if (!_isAiming || aimingLine is null || _interactData is null) return;
        var d = Direction(_interactData);
        if (d == Vector3.Zero) return;
        var from = Transform.Position;
        if (!PhysicsQuery.Raycast(from + d * AimStart, d, out var hit, AimReach)) return;
        _line[0] = from;
        _line[1] = hit.Point;
        aimingLine.SetPositions(_line);
    }

    private void Dropped()
    {
        SceneObject.SetActive(false);
        if (IsFallen) return;
        IsFallen = true;
        // Shown again at once, growing back on its spot.
        ResetPosition();
    }

    /// <summary>From the player to the ball along the ground; nothing when the player stands right over it.</summary>
    private Vector3 Direction(InteractData data)
    {
        if (data.Player is not { } player) return Vector3.Zero;
        var delta = Transform.Position - player.Transform.Position;
        delta.Y = 0f;
        return delta.Length() < SamePoint ? Vector3.Zero : Vector3.Normalize(delta);
    }
}
