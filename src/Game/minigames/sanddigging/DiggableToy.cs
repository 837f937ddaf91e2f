namespace MischiefFloor.Game.Minigames;

/// <summary>A buried toy, named by its item id; once dug up, its twin appears on the shelf by the pit.</summary>
public class DiggableToy : DiggableObject
{
    public const string PreviewTitle = "New Toy Collected!";

    public PickableItemConfig? itemConfig;

    public override string Id => itemConfig?.itemId ?? "";

    public override void Collect()
    {
        if (isCollected) return;
        if (highlight is not null) highlight.Enabled = false;
        PopupPreviewItem.Show(SceneObject, PreviewTitle);
        base.Collect();
    }
}
