using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A sink's tap the player washes at: walked to it, the camera leans in, water runs while the hands are washed,
/// and washing straight after a cleaning or a toilet step answers the quest's wash-hands step.
/// </summary>
public class WashingFaucet : BDBehaviour, IInteractable
{
    /// <summary>How long the walk to the tap and each camera move take.</summary>
    public const float MoveTime = 0.35f;

    public VCamLocation vCamLocation = VCamLocation.WashingFaucet;
    public OutlineHighlight? highlight;
    public Transform? standPoint;
    public SceneObject? waterFlow;
    public Sfx3D? sfx;
    public AudioClip? waterSound;
    public QuestStepConfig? washHandsStep;
    public QuestStepConfig? cleanStep;
    public QuestStepConfig? peeStep;

    private InteractData? _interactData;

    public bool IsWashing { get; private set; }

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data)
    {
        if (IsWashing) return false;
        if (data.CarryingItem is null || data.CarryingItem.IsCanThrow) return true;
        return data.CarryingItem is IWashable { IsClean: false };
    }

    public void Interact(InteractData data)
    {
        _interactData = data;
        if (IsWashing) return;
        if (data.CarryingItem is IWashable washable)
        {
            Wash(washable, data);
            return;
        }

        if (data.CarryingItem is not null) data.Interaction()?.TryDropItem(false);
        if (data.Interaction() is { } hands) Wash(hands, data);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Wash(IWashable washable, InteractData data)
    {
        _interactData = data;
        var movement = data.Player?.Movement;
        if (waterFlow is not null) waterFlow.SetActive(true);
        sfx?.Play(waterSound, true);
        IsWashing = true;
        if (movement is null || standPoint is null)
        {
            OnArrived(washable);
            return;
        }

        movement.GetToLocation(standPoint, () => OnArrived(washable), MoveTime);
    }

    private void OnArrived(IWashable washable)
    {
        var movement = _interactData?.Player?.Movement;
        movement?.ChangeCamLocation(vCamLocation, MoveTime, false);
        washable.GetWashed(OnCompleteWash);
        movement?.SetAllMovementCapability(false);
    }

    private void OnCompleteWash()
    {
        // The earlier step is cleared quietly so the next cleaning or toilet visit asks for a wash again.
        AnswerWash(cleanStep);
        AnswerWash(peeStep);
        IsWashing = false;
        if (waterFlow is not null) waterFlow.SetActive(false);
        sfx?.Stop();
        var movement = _interactData?.Player?.Movement;
        movement?.SetAllMovementCapability(true);
        movement?.ChangeCamLocation(VCamLocation.Default, MoveTime, false);
    }

    private void AnswerWash(QuestStepConfig? step)
    {
        if (step is not { IsDone: true }) return;
        step.ResetExternal();
        washHandsStep?.Done();
    }
}
