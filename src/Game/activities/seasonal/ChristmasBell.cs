/*
 * Rings a bell by starting its swing and its sound together, then refuses further taps until
 * InteractCooldown has passed.
 */
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>A Christmas bell that rings when tapped, and rests a while between rings.</summary>
public class ChristmasBell : BDBehaviour, IInteractable
{
    public const float InteractCooldown = 5f;

    public BellSwing? animator;
    public Sfx3D? sfx;
    public AudioClip? ringSound;
    public OutlineHighlight? highlight;

    /// <summary>
    /// Starts at zero, so the bell can't be rung until game time itself has passed 5 seconds.
    /// </summary>
    private float _lastTimeInteract;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => GameTime.Time - _lastTimeInteract > InteractCooldown;

    /// <summary>
    /// Doesn't test the cooldown itself, so callers ask CanInteract first; each call restarts the
    /// wait.
    /// </summary>
    public void Interact(InteractData data)
    {
        animator?.SetTrigger(BellSwing.HitTrigger);
        sfx?.Play(ringSound);
        _lastTimeInteract = GameTime.Time;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
