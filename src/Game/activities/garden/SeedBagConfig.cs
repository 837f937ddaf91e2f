using System.Numerics;

namespace MischiefFloor.Game.Activities;

/// <summary>A kind of seed bag: the plant its seeds grow into, how often the shelf has it and what its seeds cost.</summary>
public class SeedBagConfig : PickableItemConfig
{
    /// <summary>The plant kind's id in the plant catalogue; the shop fills <see cref="plantConfig"/> from it.</summary>
    public string plantId = "";

    public PlantConfig? plantConfig;

    /// <summary>Percent chance that a stocking puts the bag on the shelf; 100 always does.</summary>
    public int appearPercent = 100;

    public int pricePerSeed;
    public int minQuantity = 1;
    public int maxQuantity = 1;
    public Vector3 offsetPos = Vector3.Zero;
    public Vector3 offsetRot = Vector3.Zero;

    /// <summary>The icon's name, as images show it.</summary>
    public string icon = "";
}
