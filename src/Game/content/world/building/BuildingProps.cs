namespace MischiefFloor.Game.Content.Building;

/// <summary>
/// Where the carryable props of the building wait at the start of a run, each resting on the floor or on the
/// furniture it belongs to (the position is the point its base rests on). The ones a new player meets first are
/// near the lobby.
/// </summary>
public static class BuildingProps
{
    public const string Cup = "Cup";
    public const string Box = "Box";
    public const string Ball = "Ball";
    public const string Document = "Document";
    public const string GamePad = "GamePad";

    public static readonly PropSpot GamePadSpot = new("Lobby Game Pad", GamePad, new(5.5f, Furniture.TableHeight, -25.8f));

    public static readonly IReadOnlyList<PropSpot> Spots = new PropSpot[]
    {
        new("Kitchen Worktop Cup", Cup, KitchenArea.WorktopCupSpot),
        new("Kitchen Island Cup", Cup, KitchenArea.IslandCupSpot),
        new("Canteen Cup", Cup, CanteenArea.FirstTableCupSpot),
        new("Canteen Corner Cup", Cup, CanteenArea.LastTableCupSpot),
        new("Lobby Box", Box, LobbyArea.BoxSpot),
        new("Corridor Box", Box, CorridorsArea.BoxSpot),
        new("Bank Box", Box, BankArea.BoxSpot),
        new("Lobby Ball", Ball, LobbyArea.BallSpot),
        new("Garden Ball", Ball, GardenArea.BallSpot),
        new("Office Document", Document, OfficeArea.Desks[1] + OfficeArea.PaperOffset),
        new("Bank Document", Document, BankArea.DocumentSpot),
    };
}
