/*
 * Flips one flag and pushes its new value to the animator, the effect object and the sound,
 * skipping whichever is unset. CanInteract asks for empty hands, but neither Interact nor Toggle
 * checks it, so a direct call to Toggle works whatever the player carries.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>A radio that plays its tune while on; switched with empty hands, or by the secondary use while looked at.</summary>
public class Radio : BDBehaviour, IInteractable, IToggleDirect
{
    public const string RunningParameter = "Running";

    public OutlineHighlight? highlight;
    public Sfx3D? sfx;
    public AudioClip? sound;
    public Animator? animator;
    public SceneObject? vfx;

    /// <summary>
    /// Setting this directly changes only the value; the animator, effect and sound catch up only
    /// through Toggle.
    /// </summary>
    public bool IsActive { get; set; }

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => data.IsNotCarryingItem;

    public void Interact(InteractData data) => Toggle();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Toggle()
    {
        IsActive = !IsActive;
        animator?.SetBool(RunningParameter, IsActive);
        vfx?.SetActive(IsActive);
        if (IsActive) sfx?.Play(sound, true);
        else sfx?.Stop();
    }
}
