namespace MischiefFloor.Game.World;

/// <summary>Something the scanner can find: how likely it is and what it pays when collected.</summary>
public class ScannableItemConfig
{
    public const int NoLimit = -1;

    public string id = "";

    /// <summary>The name of the template shown when the item is found.</summary>
    public string scannableItem = "";

    public int dropRatio;

    /// <summary>Money per collected copy, multiplied by the player level plus one.</summary>
    public int convertPrice;

    /// <summary>The most copies one draw may return; <see cref="NoLimit"/> for no limit.</summary>
    public int maxCount = NoLimit;
}
