namespace MischiefFloor.Game.Activities;

/// <summary>One plant kind: its price, products, growth steps and what a watering, pee and mutation do for it.</summary>
public class PlantConfig
{
    public string id = "";
    public int pricePerKg;
    public int quantity;
    public int timePerStep;

    /// <summary>Seconds of wall-clock time one watering lasts.</summary>
    public int waterDuration = 90;

    public int requireWaterPoint = 100;
    public int requirePeePoint = 200;
    public int growStep = 5;

    /// <summary>Percent chance that a product comes out heavier.</summary>
    public int mutationRatio;

    public string plantIcon = "";

    public float TotalGrowTime() => growStep * (float)timePerStep;
}
