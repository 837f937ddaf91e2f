namespace MischiefFloor.Game.Player;

/// <summary>The identity of a kind of world item.</summary>
public class InteractableItemConfig
{
    public string itemId = "";
}
