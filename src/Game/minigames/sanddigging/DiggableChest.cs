namespace MischiefFloor.Game.Minigames;

/// <summary>The buried treasure chest: dug up, it shows itself and the treasure chest by the pit opens to a key.</summary>
public class DiggableChest : DiggableObject
{
    public const string PreviewTitle = "You found treasure chest!";

    public override string Id => SandDiggingConfig.ChestId;

    public override void Collect()
    {
        if (isCollected) return;
        if (highlight is not null) highlight.Enabled = false;
        PopupPreviewItem.Show(SceneObject, PreviewTitle);
        base.Collect();
    }
}
