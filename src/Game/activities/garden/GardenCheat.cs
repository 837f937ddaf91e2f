namespace MischiefFloor.Game.Activities;

/// <summary>
/// The developer rows that stand in for the seed bag and the water sprayer: sow every empty plot of the open
/// areas with the first plant kind, and water every dry plant as a full spray would.
/// </summary>
public static class GardenCheat
{
    public const string SowName = "Test Garden Sow";
    public const string WaterName = "Test Garden Water";

    public static readonly CheatRow SowRow = new(SowName, "Sow Garden", 130, _ => SowAll());
    public static readonly CheatRow WaterRow = new(WaterName, "Water Garden", 131, _ => WaterAll());

    public static int SowAll()
    {
        if (!PlantManager.HasInstance || !ConfigManager.HasInstance) return 0;
        var kind = ConfigManager.Instance.Get<PlantCatalogue>()?.plants.FirstOrDefault();
        if (kind is null) return 0;
        var bag = new FixedSeedBag(kind);
        var sown = 0;
        foreach (var area in PlantManager.Instance.plantAreas)
        {
            if (!area.IsUnlocked) continue;
            foreach (var slot in area.PlantSlots)
            {
                if (slot.IsPlanted) continue;
                slot.Planted(bag);
                sown++;
            }
        }
        return sown;
    }

    public static void WaterAll()
    {
        if (!PlantManager.HasInstance) return;
        foreach (var plant in PlantManager.Instance.CurrentPlants)
            if (plant.NeedWater) plant.GetWatered(plant.Config.requireWaterPoint);
    }
}
