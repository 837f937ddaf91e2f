
namespace MischiefFloor.Game.Activities;

/// <summary>A kind of seed bag; gifts show its icon.</summary>
public class SeedBagConfig : PickableItemConfig
{
    /// <summary>The icon's name, as images show it.</summary>
    public string icon = "";
}
