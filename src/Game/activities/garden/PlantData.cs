namespace MischiefFloor.Game.Activities;

/// <summary>One plant of the garden; the garden sets every value when it plants it.</summary>
public class PlantData
{
    public string? plantID;
    public float grownSeconds;
    public DateTime lastTickTime;
    public DateTime lastWaterTime;
    public PlantProductData? productData;
}
