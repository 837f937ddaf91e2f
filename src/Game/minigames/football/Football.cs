/*
 * Turns taps and kicks into impulses on the ball's rigidbody. Interact, GetKickedFrom and
 * GetKickedTo work out a level direction of length one and pass it to GetKickedAlong, which
 * applies the force and raises onGetKicked.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>A loose football: a tap kicks it away from the player along the ground, and so does running into it.</summary>
public class Football : Behaviour, IInteractable, IKickable
{
    private const float SamePoint = 0.00001f;

    public Rigidbody? rb;
    public float defaultStrength = 3f;
    public OutlineHighlight? highlight;
    public WiredEvent onGetKicked = new();

    public SceneObject Context => SceneObject;

    public void Interact(InteractData data)
    {
        // With no player the ball's own position is used, which gives a zero direction: the kick
        // is still announced but adds no push.
        var from = data.Player is { } player ? player.Transform.Position : Transform.Position;
        GetKickedFrom(from, defaultStrength);
    }

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void ResetVelocity()
    {
        if (rb is null) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Taking the source's height cancels Y. A source at (0, 1.7, 0) and a ball at (3, 0.1, 4) give
    /// (0.6, 0, 0.8), so height adds no lift.
    /// </summary>
    public void GetKickedFrom(Vector3 sourcePosition, float strength) =>
        GetKickedAlong(Flat(Transform.Position with { Y = sourcePosition.Y } - sourcePosition), strength);

    public void GetKickedTo(Vector3 targetPosition, float strength) =>
        GetKickedAlong(Flat(targetPosition - Transform.Position with { Y = targetPosition.Y }), strength);

    public void GetKickedAlong(Vector3 direction, float strength)
    {
        rb?.AddForce(direction * strength, ForceMode.Impulse);
        onGetKicked.Invoke();
    }

    /// <summary>
    /// Normalising a near-zero vector would give NaN, hence the zero result.
    /// </summary>
    private static Vector3 Flat(Vector3 delta) => delta.Length() > SamePoint ? Vector3.Normalize(delta) : Vector3.Zero;
}
