namespace MischiefFloor.Game.Activities;

/// <summary>One need of a growing plant: a plain interaction, or an item of one kind brought to it.</summary>
public class PlantGrowConditionConfig
{
    public bool useInteract;
    public PickableItemConfig? pickableItemConfig;

    /// <summary>The need bubble's icon, by the name images show it under.</summary>
    public string icon = "";

    public bool IsInteract => useInteract;

    public bool CheckInteractCondition(PickableItemConfig? sample) => pickableItemConfig is not null && ReferenceEquals(pickableItemConfig, sample);
}
