/*
 * Owns the garden's saved state at run time and drives its growth. Awake runs Load, which fetches
 * the save, fills in missing flags and records, hands each area its unlock state, lets the areas
 * restore their plants and starts the timer. Slots then report back through SetPlantData,
 * RegisterPlant and RemovePlant, so the saved records and the list of ticking plants follow what
 * is sown and emptied. Flags and records are edited in place inside the saved object.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The garden of the gameplay scene: loads its saved areas and slots when the scene starts, restores what grew
/// in them and ticks every growing plant once a second of game time.
/// </summary>
public class PlantManager : BDSingletonDestroy<PlantManager>
{
    public const float TickSeconds = 1f;

    public PlantIDMapping plantIDMapping = new();
    public PlantAreaConfig plantAreaConfig = new();
    public PlantArea[] plantAreas = Array.Empty<PlantArea>();
    /// <summary>
    /// Outer index is the area, inner index the slot. Load points this at the list inside the save,
    /// so writing here changes the save data itself.
    /// </summary>
    public List<List<PlantData>> plantDataList = new();
    private readonly List<PlantData> _noRecords = new();
    private readonly List<Plant> _currentPlants = new();
    private UserPlantData _saved = new();
    private Action? _ticks;

    public IReadOnlyList<Plant> CurrentPlants => _currentPlants;

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    /// <summary>
    /// Attaches a new garden to the game data when it has none, so later edits reach the save.
    /// Without game data the garden is a loose object that lasts only as long as this manager holds
    /// it.
    /// </summary>
    private static UserPlantData SavedGarden() =>
        GameManager.HasInstance && GameManager.Instance.data is { } data ? data.plantData ??= new UserPlantData() : new UserPlantData();

    public void Load()
    {
        _saved = SavedGarden();
        var map = _saved.plantAreaMap;
        var areaCount = Math.Max(1, plantAreas.Length);
        if (!map.TryGetValue(plantAreaConfig.sprinkerAreaID, out var sprinklers) || sprinklers is null)
            map[plantAreaConfig.sprinkerAreaID] = sprinklers = new List<bool>();
        if (!map.TryGetValue(plantAreaConfig.plantAreaID, out var areas) || areas is null)
        {
            // The first area is open from the start.
            map[plantAreaConfig.plantAreaID] = areas = new List<bool> { true };
        }
        // Lists saved when the garden had fewer areas grow with it, so an unlock of a new area has its flag to set.
        Lengthen(sprinklers, areaCount);
        Lengthen(areas, areaCount);

        // Flags must be complete and handed out before plants are restored, because a slot's
        // interactions and hints depend on its area being unlocked.
        SetAreaData();

        plantDataList = _saved.plantDataList;
        var added = false;
        while (plantDataList.Count < plantAreas.Length)
        {
            plantDataList.Add(NewAreaRecords());
            added = true;
        }
        // Tops up short areas too, so a save made with fewer slots gains empty records at the end
        // while existing ones keep their index.
        foreach (var records in plantDataList)
            while (records.Count < plantAreaConfig.SlotCount)
            {
                records.Add(PlantData.Empty());
                added = true;
            }
        // Areas that already had records keep their plants when new areas join them.
        foreach (var area in plantAreas) area.LoadPlanted();
        // Writes the save only if records were added; lengthened flag lists alone don't trigger
        // it.
        if (added && GameManager.HasInstance && GameManager.Instance.data is { } data) Database.SaveData(data);

        // Bound to this object, and started last so that the first tick finds the plants already
        // restored.
        Schedule.Every(TickSeconds, _ticks ??= Ticks).BindTo(this);
    }

    private static void Lengthen(List<bool> flags, int count)
    {
        while (flags.Count < count) flags.Add(false);
    }

    private List<PlantData> NewAreaRecords()
    {
        var records = new List<PlantData>(plantAreaConfig.SlotCount);
        for (var i = 0; i < plantAreaConfig.SlotCount; i++) records.Add(PlantData.Empty());
        return records;
    }

    /// <summary>
    /// Pushes the saved flags into the areas. A sprinkler counts only in an unlocked area: with
    /// areas [true, false] and sprinklers [true, true], area 1 gets false for both.
    /// </summary>
    public void SetAreaData()
    {
        var areas = Flags(plantAreaConfig.plantAreaID);
        var sprinklers = Flags(plantAreaConfig.sprinkerAreaID);
        for (var i = 0; i < plantAreas.Length; i++)
        {
            var unlocked = i < areas.Count && areas[i];
            var sprinkler = unlocked && i < sprinklers.Count && sprinklers[i];
            plantAreas[i].Init(unlocked, sprinkler, i);
        }
    }

    private List<bool> Flags(string key) =>
        _saved.plantAreaMap.TryGetValue(key, out var flags) && flags is not null ? flags : _saved.plantAreaMap[key] = new List<bool>();

    /// <summary>The saved records of one area, by slot.</summary>
    public List<PlantData>? AreaRecords(int area) => area >= 0 && area < plantDataList.Count ? plantDataList[area] : null;

    /// <summary>Stores <paramref name="data"/> for slot <paramref name="id"/>, read back as its area digit and slot digit.</summary>
    public void SetPlantData(string id, PlantData data)
    {
        // The id is exactly two digits, so "12" means area 1, slot 2, and neither index can pass
        // 9. Malformed ids and unknown areas are ignored, while a slot beyond the end is padded
        // with empty records.
        if (id is not { Length: 2 } || !char.IsAsciiDigit(id[0]) || !char.IsAsciiDigit(id[1])) return;
        var area = id[0] - '0';
        var slot = id[1] - '0';
        if (area >= plantDataList.Count) return;
        var records = plantDataList[area];
        while (records.Count <= slot) records.Add(PlantData.Empty());
        records[slot] = data;
    }

    /// <summary>
    /// The check keeps a plant from being listed twice, which would tick it twice a second.
    /// </summary>
    public void RegisterPlant(Plant plant)
    {
        if (!_currentPlants.Contains(plant)) _currentPlants.Add(plant);
    }

    public void RemovePlant(Plant plant) => _currentPlants.Remove(plant);

    public Template? GetPlantTemplateByID(PlantArea area, string id) =>
        plantIDMapping.plantMapping.TryGetValue(id, out var template) ? template : null;

    public void UnlockArea(PlantArea area) => SetFlag(plantAreaConfig.plantAreaID, area.AreaIndex);

    public void UnlockSprinker(PlantArea area) => SetFlag(plantAreaConfig.sprinkerAreaID, area.AreaIndex);

    /// <summary>
    /// Changes only the saved flag, lengthening the list if needed. The area itself learns of it
    /// when SetAreaData next runs, and nothing is written to disk here.
    /// </summary>
    private void SetFlag(string key, int index)
    {
        if (index < 0) return;
        var flags = Flags(key);
        Lengthen(flags, index + 1);
        flags[index] = true;
    }

    public List<PlantProduct> GetAllPlantProducts(PlantArea area)
    {
        var products = new List<PlantProduct>();
        if (!area.IsUnlocked) return products;
        foreach (var slot in area.PlantSlots)
            if (slot.CurrentPlant is { IsFullyGrown: true } plant) products.AddRange(plant.PlantProducts);
        return products;
    }

    /// <summary>
    /// Looser than GetAllPlantProducts: it checks neither the unlock nor the growth, so unpicked
    /// products on a plant still growing count as well.
    /// </summary>
    public bool IsStillHaveProduct(PlantArea area)
    {
        foreach (var slot in area.PlantSlots)
        {
            if (slot.CurrentPlant is not { } plant) continue;
            foreach (var product in plant.PlantProducts)
                if (!product.IsPicked) return true;
        }
        return false;
    }

    public void Ticks()
    {
        // Loops by index because a foreach would throw if a plant's tick changed the list.
        for (var i = 0; i < _currentPlants.Count; i++) _currentPlants[i].Tick();
    }
}
