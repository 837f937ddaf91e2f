namespace MischiefFloor.Game.Activities;

/// <summary>The garden's saved areas, seed bags and plants; the garden reads and writes them.</summary>
public class UserPlantData : IRangedRecord
{
    /// <summary>Under the area key and the sprinkler key, one flag per garden area: unlocked or not.</summary>
    public Dictionary<string, List<bool>> plantAreaMap = new();

    public Dictionary<string, SeedBagData> seedBagsData = new();

    /// <summary>Per garden area, one record per slot.</summary>
    public List<List<PlantData>> plantDataList = new();

    public void HoldToValidRanges()
    {
        plantAreaMap ??= new();
        seedBagsData ??= new();
        plantDataList ??= new();
        foreach (var bag in seedBagsData.Values)
        {
            if (bag is not null) bag.quantity = Math.Max(0, bag.quantity);
        }
        foreach (var key in plantAreaMap.Keys.ToList())
        {
            var flags = plantAreaMap[key] ?? new List<bool>();
            if (flags.Count > PlantAreaConfig.MaxAreas) flags.RemoveRange(PlantAreaConfig.MaxAreas, flags.Count - PlantAreaConfig.MaxAreas);
            plantAreaMap[key] = flags;
        }
        // A slot id holds one digit for the area and one for the slot: records past ten of either could never be reached.
        if (plantDataList.Count > PlantAreaConfig.MaxAreas) plantDataList.RemoveRange(PlantAreaConfig.MaxAreas, plantDataList.Count - PlantAreaConfig.MaxAreas);
        for (var area = 0; area < plantDataList.Count; area++)
        {
            var slots = plantDataList[area] ??= new List<PlantData>();
            if (slots.Count > PlantAreaConfig.MaxSlots) slots.RemoveRange(PlantAreaConfig.MaxSlots, slots.Count - PlantAreaConfig.MaxSlots);
            for (var slot = 0; slot < slots.Count; slot++)
            {
                var plant = slots[slot] ??= PlantData.Empty();
                plant.plantID ??= "";
                if (!float.IsFinite(plant.grownSeconds) || plant.grownSeconds < 0f) plant.grownSeconds = 0f;
                HoldProducts(plant.productData);
            }
        }
    }

    private static void HoldProducts(PlantProductData? products)
    {
        if (products is null) return;
        products.productHarvested ??= Array.Empty<bool>();
        products.productMutation ??= new int[products.productHarvested.Length];
        for (var i = 0; i < products.productMutation.Length; i++)
            products.productMutation[i] = Math.Clamp(products.productMutation[i], 0, PlantProduct.MaxKilograms);
    }
}
