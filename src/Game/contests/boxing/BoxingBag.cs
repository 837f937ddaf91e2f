using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A hanging punch bag: a bare-handed punch or a melee weapon swings it away from the player, and its curve
/// brings it back to hang still.
/// </summary>
public class BoxingBag : BDBehaviour, IInteractable, IHittable
{
    /// <summary>Below this the player stands on the bag's line and no side to swing away from can be told.</summary>
    public const float MinDirection = 0.00001f;

    public OutlineHighlight? highlight;

    /// <summary>The part that swings, pivoting where the bag hangs from.</summary>
    public Transform? rotate;

    /// <summary>Out and back, over the swing's time: 0 at rest, 1 at the full angle.</summary>
    public AnimationCurve movementCurve = new(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.55f, -0.35f), new Keyframe(0.8f, 0.12f),
        new Keyframe(1f, 0f));

    public float rotateAngle = 30f;
    public float rotateTime = 1.25f;
    public float attackDistance = 2f;
    public WiredEvent onHit = new();

    private Action? _onPunchHit;

    public SceneObject Context => SceneObject;

    /// <summary>The rotation the last blow swung the bag towards, in degrees.</summary>
    public Vector3 SwingTarget { get; private set; }

    public void Interact(InteractData data)
    {
        if (data?.Player is not { } player) return;
        if (data.CarryingItem is null)
        {
            player.Animation?.SimplePunch(_onPunchHit ??= OnHit);
            return;
        }

        if (data.CarryingItem is MeleeWeapon weapon) weapon.Attack();
    }

    public bool CanInteract(InteractData data)
    {
        if (data?.Player is not { } player) return false;
        var distance = Vector3.Distance(player.Transform.Position, Transform.Position);
        return data.CarryingItem switch
        {
            null => distance <= attackDistance,
            MeleeWeapon weapon => distance <= weapon.ImpactRange,
            _ => false,
        };
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void OnHit()
    {
        var away = Vector3.Zero;
        if (PlayerCharacter.HasInstance) away = Transform.Position - PlayerCharacter.Instance.Transform.Position;
        OnHitFrom(away);
    }

    /// <summary>Swings the bag away along <paramref name="away"/> (from the striker to the bag); only its level part counts.</summary>
    public void OnHitFrom(Vector3 away)
    {
        away.Y = 0f;
        onHit.Invoke();
        var length = away.Length();
        // Struck from straight above or from inside it: the bag only shudders in place instead of turning by 0/0.
        SwingTarget = length < MinDirection
            ? Vector3.Zero
            : new Vector3(away.Z / length * rotateAngle, 0f, -away.X / length * rotateAngle);
        if (rotate is null) return;
        Tweener.Kill(rotate);
        rotate.LocalRotation = Quaternion.Identity;
        rotate.DoLocalRotate(SwingTarget, rotateTime).SetEase(movementCurve).SetTarget(rotate);
    }

    protected override void OnDestroy()
    {
        if (rotate is not null) Tweener.Kill(rotate);
    }
}
