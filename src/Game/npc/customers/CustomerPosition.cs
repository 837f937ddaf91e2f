namespace MischiefFloor.Game.Npc;

/// <summary>The kinds of place a customer may be sent to on the bank floor.</summary>
public enum CustomerPosition
{
    None = 0,
    Entrance = 1,
    Counter = 2,
    Table = 3,
    ATM = 4,
    Outside = 5,
    SpecialSpot = 6,
}
