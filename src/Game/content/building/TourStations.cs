/*
 * Lists named eye points for the measuring tour, computed once when the type is first used and
 * then only read. Each entry takes a floor point from an area's layout or a fixed coordinate, and
 * At lifts it to eye height, so stations that read a layout follow it when it moves.
 */
using System.Numerics;

namespace MischiefFloor.Game.Content;

/// <summary>
/// Where the measuring tour stands the eye: the middle of every area, plus the garden's far corner looking back at
/// the whole building, the view that has the most of it in sight.
/// </summary>
public static class TourStations
{
    public const float EyeHeight = 1.6f;

    /// <summary>
    /// Not every station is a centre: the shooting gallery stands on its rectangle's MinX edge and
    /// darts on its MinZ edge, while the sand pit is viewed from 2 below its MinZ. The corridor
    /// points are literals, so they need editing by hand if the corridors move. Beds[1] needs at
    /// least two garden beds, or initialising this type throws.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Vector3 Point)> All = new (string, Vector3)[]
    {
        ("lobby", At(LobbyArea.Rect.Center)),
        ("corridor west", At(new Vector3(-20f, 0f, -12f))),
        ("corridor east", At(new Vector3(20f, 0f, -12f))),
        ("garden corridor", At(CorridorsArea.Garden.Center)),
        ("office", At(OfficeArea.Rect.Center)),
        ("secretary", At(SecretaryArea.Rect.Center)),
        ("boss room", At(BossRoomArea.Rect.Center)),
        ("gym", At(GymArea.Rect.Center)),
        ("men's toilets", At(ToiletsArea.Men.Center)),
        ("women's toilets", At(ToiletsArea.Women.Center)),
        ("kitchen", At(KitchenArea.Rect.Center)),
        ("canteen", At(CanteenArea.Rect.Center)),
        ("bank", At(BankArea.Rect.Center)),
        ("arena", At(ArenaArea.Rect.Center)),
        ("garden", At(GardenArea.Rect.Center)),
        ("garden beds", At(new Vector3(GardenArea.Beds[1].X, 0f, GardenArea.Beds[1].Z - 3f))),
        ("games room", At(GamesRoomArea.Rect.Center)),
        ("shooting gallery", At(GamesRoomArea.ShootingGallery.Rect.Center with { X = GamesRoomArea.ShootingGallery.Rect.MinX })),
        ("snake arcade", At(GamesRoomArea.SnakeArcade.Rect.Center)),
        ("music stage", At(GamesRoomArea.Music.Rect.Center)),
        ("darts", At(GamesRoomArea.Darts.Rect.Center with { Z = GamesRoomArea.Darts.Rect.MinZ })),
        ("lucky wheel", At(GamesRoomArea.LuckyWheel.Rect.Center)),
        ("pinatas", At(GamesRoomArea.Pinatas.Rect.Center)),
        ("chest room door", At(ChestRoomProps.PlayerSpot)),
        ("garden north-west", At(new Vector3(BuildingLayout.West + 2f, 0f, BuildingLayout.North - 2f))),
        ("sand pit", At(new Vector3(GardenArea.SandPit.Center.X, 0f, GardenArea.SandPit.MinZ - 2f))),
    };

    /// <summary>
    /// Replaces Y instead of adding to it, so a floor point at any height ends up at 1.6.
    /// </summary>
    private static Vector3 At(Vector3 floor) => floor with { Y = EyeHeight };
}
