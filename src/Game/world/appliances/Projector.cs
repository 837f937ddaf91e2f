/*
 * Keeps one on/off flag and mirrors it onto the light cone and the screen object. Interact flips
 * the flag, plays a sound and tells the relay and wired event for that direction, while TurnOff
 * clears the flag silently. Both end in UpdateVisuals, and Start calls it too, so a flag set
 * beforehand shows from the beginning.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The boss's projector: its beam lights the screen while it is on, and the boss hears it being switched.</summary>
public class Projector : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public SceneObject? lightCone;
    public SceneObject? screen;
    public QuestStepConfig? stepConfig;
    public Sfx3D? soundFx;
    public WiredEvent onEnableScreen = new();
    public WiredEvent onDisableScreen = new();

    public readonly Relay actionTurnOn = new();
    public readonly Relay actionTurnOff = new();

    public bool _isEnable;

    public bool IsEnable => _isEnable;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        // In both branches the flag changes before any listener runs, so a handler reading
        // IsEnable sees the new state, while the cone and screen keep the old look until
        // UpdateVisuals below.
        if (_isEnable)
        {
            _isEnable = false;
            soundFx?.Play(TypeSound.TurnOffFan, false);
            actionTurnOff.Dispatch();
            onDisableScreen.Invoke();
        }
        else
        {
            _isEnable = true;
            soundFx?.Play(TypeSound.TurnOnFan, false);
            actionTurnOn.Dispatch();
            onEnableScreen.Invoke();
            // Only switching on reports the quest step, and it does so at every switch-on.
            stepConfig?.Done();
        }
        UpdateVisuals();
    }

    /// <summary>The boss switching it off: the screen just goes dark, with nobody told.</summary>
    public void TurnOff()
    {
        _isEnable = false;
        UpdateVisuals();
    }

    protected override void Start() => UpdateVisuals();

    private void UpdateVisuals()
    {
        lightCone?.SetActive(_isEnable);
        screen?.SetActive(_isEnable);
    }
}
