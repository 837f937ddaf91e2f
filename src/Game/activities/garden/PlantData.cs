namespace MischiefFloor.Game.Activities;

/// <summary>One slot of the garden and the plant in it; an empty <see cref="plantID"/> is an empty slot.</summary>
public class PlantData
{
    public string? plantID;
    public float grownSeconds;

    /// <summary>Up to when the plant's growth has been counted; what lies after it is owed on the next catch-up.</summary>
    public DateTime lastTickTime;

    public DateTime lastWaterTime;
    public PlantProductData? productData;

    public bool IsEmpty => string.IsNullOrEmpty(plantID);

    /// <summary>A slot sown but never watered has no watering to count from.</summary>
    public bool WasEverWatered => lastWaterTime > DateTime.MinValue;

    public void Reset()
    {
        plantID = "";
        grownSeconds = 0f;
        lastTickTime = DateTime.MinValue;
        lastWaterTime = DateTime.MinValue;
        productData = null;
    }

    public static PlantData Empty()
    {
        var data = new PlantData();
        data.Reset();
        return data;
    }
}
