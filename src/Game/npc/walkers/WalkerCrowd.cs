using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A crowd of stand-in colleagues dealt out over the building's areas in turn, each wandering between random walkable
/// points of its area and now and then moving to another, so the cost of many walking characters can be seen and measured before the real NPCs arrive.
/// </summary>
public static class WalkerCrowd
{
    private static readonly RandomStream Dice = GameRandom.Stream("walkers");

    public const string RootName = "Walker Crowd";
    public const string WalkerPrefix = "Crowd Walker ";

    // A picked point keeps this far inside its area, so it is not taken for the room behind the wall.
    private const float AreaInset = 0.6f;
    private const float SampleReach = 1.5f;
    private const int PickAttempts = 40;

    /// <summary>The areas a walker may stand in, in the order the walkers are dealt out.</summary>
    public static readonly IReadOnlyList<AreaRect> Areas = new[]
    {
        LobbyArea.Rect, OfficeArea.Rect, CanteenArea.Rect, GymArea.Rect, BankArea.Rect, KitchenArea.Rect, Content.ArenaArea.Rect,
        SecretaryArea.Rect, BossRoomArea.Rect, ToiletsArea.Men, ToiletsArea.Women, CorridorsArea.Main, CorridorsArea.Garden,
        GardenArea.Rect,
    };

    private static readonly NavPath Probe = new();

    /// <summary>
    /// Puts <paramref name="count"/> walkers in the building, the first in the lobby, the next in the office and so on
    /// round the areas; needs the walkable surface baked. Returns the crowd's root object.
    /// </summary>
    public static SceneObject Create(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var root = new SceneObject(RootName);
        for (var i = 0; i < count; i++)
        {
            var area = i % Areas.Count;
            if (!TryPickPoint(Areas[area], out var at, reachableFromLobby: true)) continue;
            var body = TestWalker.CreateBody(WalkerPrefix + (i + 1), at, root.Transform);
            body.SceneObject.AddComponent<CrowdWalker>().Area = area;
        }
        return root;
    }

    /// <summary>
    /// A random walkable point of the area, when asked one the lobby can walk to (a walk to a point it cannot reach
    /// just ends at the nearest one it can, but a walker put there would be shut in); false when none was found.
    /// </summary>
    public static bool TryPickPoint(AreaRect area, out Vector3 point, bool reachableFromLobby = false)
    {
        for (var attempt = 0; attempt < PickAttempts; attempt++)
        {
            var candidate = new Vector3(
                Dice.Range(area.MinX + AreaInset, area.MaxX - AreaInset), 0f,
                Dice.Range(area.MinZ + AreaInset, area.MaxZ - AreaInset));
            if (!NavQuery.SamplePosition(candidate, SampleReach, out var hit) || !IsInside(area, hit.Position)) continue;
            // A pocket of floor walled in by furniture would hold a walker for good.
            if (reachableFromLobby && (!NavQuery.CalculatePath(LobbyArea.FirstRunSpawn, hit.Position, Probe) || Probe.Status != NavPathStatus.Complete)) continue;
            point = hit.Position;
            return true;
        }
        point = Vector3.Zero;
        return false;
    }

    private static bool IsInside(AreaRect area, Vector3 point) =>
        point.X > area.MinX + AreaInset / 2f && point.X < area.MaxX - AreaInset / 2f &&
        point.Z > area.MinZ + AreaInset / 2f && point.Z < area.MaxZ - AreaInset / 2f;
}
