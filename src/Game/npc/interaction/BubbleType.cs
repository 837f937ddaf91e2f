namespace MischiefFloor.Game.Npc;

/// <summary>The requests an NPC can show in the bubble over its head; the values are saved in designer data, so they are not consecutive.</summary>
public enum BubbleType
{
    None = -1,
    Basketball = 0,
    Coffee = 1,
    Document = 2,
    ChiliSteak = 3,
    AdultContent = 4,
    Flirting = 5,
    Talking = 6,
    Phone = 7,
    Toilet = 8,
    ReceiveFile = 9,
    Television = 10,
    LemonCrab = 11,
    HeadPhone = 12,
    Eat = 1000,
    Scare = 1001,
    Sick = 1002,
    ElectricGun = 1500,
    FireGun = 1501,
    JetBackpack = 1502,
    HandBomb = 1503,
}
