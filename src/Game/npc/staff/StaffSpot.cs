namespace MischiefFloor.Game.Npc;

/// <summary>The kinds of place where the office staff spend their day.</summary>
public enum StaffSpot
{
    /// <summary>A desk chair in the offices, sat on to type.</summary>
    Desk,
    /// <summary>A standing spot in an office aisle, for a word with a neighbour.</summary>
    OfficeTalk,
    /// <summary>A place on a canteen bench, sat on to eat.</summary>
    CanteenSeat,
    /// <summary>In front of the canteen's drinks machine.</summary>
    Vending,
    /// <summary>At the kitchen worktop by the coffee machine.</summary>
    Coffee,
    /// <summary>Round the kitchen island, for a chat.</summary>
    KitchenTalk,
    /// <summary>On the gym floor by the equipment.</summary>
    Gym,
    /// <summary>Against a corridor wall, clear of every door.</summary>
    CorridorLean,
    /// <summary>Face to face in the middle of a corridor.</summary>
    CorridorTalk,
    /// <summary>The far ends of the building, the goals of a long walk.</summary>
    FarWalk,
}
