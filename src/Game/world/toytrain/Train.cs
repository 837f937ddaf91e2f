using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The toy train itself: runs while its battery lasts, and once it has run flat shows its bubble and waits, with its
/// cars solid to the look, for the player to bring the battery back.
/// </summary>
public class Train : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public List<TrainCarriage> carriages = new();
    public SceneObject? bubble;
    public readonly Relay OnOutOfBattery = new();
    public readonly Relay OnRechargeBattery = new();

    public bool NeedCharging { get; private set; }

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => NeedCharging && data.CarryingItem is TrainBattery;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        if (!CanInteract(data) || data.CarryingItem is not TrainBattery battery) return;
        data.Interaction()?.ForceReleaseOnHandItem(false);
        battery.ComeBackRoot?.ComeBackRoot();
        GetCharged();
    }

    /// <summary>The battery runs flat: the train stops and asks for it with the bubble.</summary>
    public void StartSituation() => RunOutOfBattery(true);

    /// <summary>As <see cref="StartSituation"/>, for a quest that points the way itself, so no bubble.</summary>
    public void OnQuestStart() => RunOutOfBattery(false);

    public void ClearSituation() => GetCharged();

    public void GetCharged()
    {
        NeedCharging = false;
        bubble?.SetActive(false);
        SetCarriageColliders(false);
        OnRechargeBattery.Dispatch();
    }

    private void RunOutOfBattery(bool showBubble)
    {
        if (NeedCharging) return;
        NeedCharging = true;
        SetCarriageColliders(true);
        if (showBubble) bubble?.SetActive(true);
        OnOutOfBattery.Dispatch();
    }

    // The cars are only solid to the look while they stand waiting, so a moving train never catches the crosshair.
    private void SetCarriageColliders(bool on)
    {
        foreach (var carriage in carriages)
            if (IsAlive(carriage) && carriage.col is { } col && IsAlive(col)) col.Enabled = on;
    }
}
