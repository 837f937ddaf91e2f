namespace MischiefFloor.Game.Content;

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

    // The ones the first quests ask for by name.
    public static readonly PropSpot KitchenWorktopCup = new("Kitchen Worktop Cup", Cup, KitchenArea.WorktopCupSpot);
    public static readonly PropSpot KitchenIslandCup = new("Kitchen Island Cup", Cup, KitchenArea.IslandCupSpot);
    public static readonly PropSpot CanteenCup = new("Canteen Cup", Cup, CanteenArea.FirstTableCupSpot);
    public static readonly PropSpot CanteenCornerCup = new("Canteen Corner Cup", Cup, CanteenArea.LastTableCupSpot);
    public static readonly PropSpot LobbyBox = new("Lobby Box", Box, LobbyArea.BoxSpot);
    public static readonly PropSpot LobbyBall = new("Lobby Ball", Ball, LobbyArea.BallSpot);
    public static readonly PropSpot GardenBall = new("Garden Ball", Ball, GardenArea.BallSpot);
    public static readonly PropSpot OfficeDocument = new("Office Document", Document, OfficeArea.Desks[1] + OfficeArea.PaperOffset);
    public static readonly PropSpot BankDocument = new("Bank Document", Document, BankArea.DocumentSpot);

    public static readonly IReadOnlyList<PropSpot> Spots = new PropSpot[]
    {
        KitchenWorktopCup,
        KitchenIslandCup,
        CanteenCup,
        CanteenCornerCup,
        LobbyBox,
        new("Corridor Box", Box, CorridorsArea.BoxSpot),
        new("Bank Box", Box, BankArea.BoxSpot),
        LobbyBall,
        GardenBall,
        OfficeDocument,
        BankDocument,
    };
}
