namespace MischiefFloor.Game.Activities;

/// <summary>One need of a growing plant: a plain interaction, or an item of one kind brought to it.</summary>
public class PlantGrowConditionConfig
{
    public bool useInteract;
    public PickableItemConfig? pickableItemConfig;

    /// <summary>The need bubble's icon, by the name images show it under.</summary>
    public string icon = "";

    public bool IsInteract => useInteract;

    /// <summary>True for an item of the wanted kind; every carryable has a config of its own, so kinds are told apart by their item ids.</summary>
    public bool CheckInteractCondition(PickableItemConfig? sample) =>
        pickableItemConfig is not null && sample is not null && (ReferenceEquals(pickableItemConfig, sample) || !string.IsNullOrEmpty(sample.itemId) && pickableItemConfig.itemId == sample.itemId);
}
