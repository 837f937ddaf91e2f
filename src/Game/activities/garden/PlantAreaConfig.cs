namespace MischiefFloor.Game.Activities;

/// <summary>The keys the garden keeps its unlock flags under, and how many slot records each area has.</summary>
[ConfigFile("PlantAreaConfig.json")]
public class PlantAreaConfig
{
    /// <summary>Slot ids are the area's digit followed by the slot's, so neither may pass ten.</summary>
    public const int MaxAreas = 10;
    public const int MaxSlots = 10;

    public string plantAreaID = "PlantArea";
    public string sprinkerAreaID = "SprinkerArea";
    public int maxSlot = MaxSlots;

    /// <summary>Pee points one hit of the stream gives a plant; the stream hits once a frame.</summary>
    public float peePointPerHit = 5f;

    /// <summary>The record count per area, held to what a slot id can name.</summary>
    public int SlotCount => Math.Clamp(maxSlot, 1, MaxSlots);
}
