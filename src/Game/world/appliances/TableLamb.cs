/*
 * Shows one flag by swapping two scene objects: when both are set, one is active exactly while the
 * other is not. Toggle flips the flag, redraws and plays the click, and Start draws the initial
 * state without a sound.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>A table lamp: each use clicks it on or off.</summary>
public class TableLamb : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public SceneObject? on;
    public SceneObject? off;
    /// <summary>
    /// A value set before Start decides whether the lamp begins lit.
    /// </summary>
    public bool _isEnable;

    public bool IsEnable => _isEnable;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => Toggle();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Toggle()
    {
        _isEnable = !_isEnable;
        UpdateVisuals();
        AudioAssistant.Shot(TypeSound.LightToggle);
    }

    protected override void Start() => UpdateVisuals();

    private void UpdateVisuals()
    {
        on?.SetActive(_isEnable);
        off?.SetActive(!_isEnable);
    }
}
