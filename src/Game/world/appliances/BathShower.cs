/*
 * Runs a usable switch whose on state is tied to a cutscene. Interact calls Toggle; switching on
 * raises onTurnOn, blocks further use through _inCutScene and plays the scene, and OnEndShower
 * then switches off and unblocks.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The shower: turned on, the player takes a shower in a short scene, and the water stops when it ends.</summary>
public class BathShower : BDBehaviour, IInteractable, IToggleable
{
    public OutlineHighlight? highlight;
    public WiredEvent onTurnOn = new();
    public WiredEvent onTurnOff = new();

    public bool _inCutScene;

    public bool IsActive { get; set; }

    public bool InCutScene => _inCutScene;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => !_inCutScene;

    public void Interact(InteractData data) => Toggle();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Toggle()
    {
        if (!IsActive)
        {
            TurnOn();
            return;
        }
        IsActive = false;
        onTurnOff.Invoke();
    }

    public void TurnOn()
    {
        IsActive = true;
        onTurnOn.Invoke();
        // Raised before the cutscene is requested, so that OnEndShower, however soon it is called,
        // is the one to have the last word on the flag.
        _inCutScene = true;
        CutsceneManager.Instance.PlayCutScene(Cutscene.PlayerShower, OnEndShower);
    }

    public void TurnOff()
    {
        IsActive = false;
        onTurnOff.Invoke();
    }

    /// <summary>
    /// TurnOff and Toggle leave _inCutScene as it is; this callback is what makes CanInteract true
    /// again.
    /// </summary>
    private void OnEndShower()
    {
        IsActive = false;
        _inCutScene = false;
        onTurnOff.Invoke();
    }
}
