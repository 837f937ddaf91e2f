/*
 * Checks the table of preview spots against the loaded building's colliders. For each spot it
 * looks up the tool in the catalogue, casts a ray down to find the support, and then tests a
 * tool-sized box above it for obstacles.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.PrankTools;

/// <summary>Where the prank tools' previews stand in the building.</summary>
public class PrankPreviewSpotTests
{
    // Room for a tool of a hand's size on every spot.
    private static readonly Vector3 ToolHalfSize = new(0.14f, 0.12f, 0.14f);

    /// <summary>
    /// Reused for each spot, so just the first count entries belong to the current cast.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];

    /// <summary>
    /// Looks up through the parents, so a collider on any child of a tool counts as part of it.
    /// </summary>
    private static bool IsPreview(Collider collider) => collider.SceneObject.GetComponentInParent<BasePrankItem>() is not null;

    [Fact]
    public void Every_preview_spot_names_a_tool_of_the_catalogue_rests_on_a_floor_or_a_top_and_has_room_above_it()
    {
        using var play = GameplayBoot.StartLoaded();
        var catalogue = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig;
        foreach (var spot in PranksControllerProps.Spots)
        {
            Assert.NotNull(catalogue.GetWeapon(spot.PrankId));
            // The preview standing there is not its own support.
            var count = PhysicsQuery.RaycastNonAlloc(new Ray(spot.Rest + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY), hits, 0.35f, PhysicsQuery.AllLayers, QueryTriggers.Ignore);
            // The ray starts 0.3 above the rest point and runs 0.35, so it reaches 0.05 below it.
            // Sorting puts the topmost support first.
            var supports = hits.Take(count).Where(hit => !IsPreview(hit.Collider)).OrderBy(hit => hit.Distance).ToList();
            Assert.True(supports.Count > 0, $"{spot.PrankId} at {spot.Rest} rests on nothing");
            Assert.InRange(supports[0].Point.Y, spot.Rest.Y - 0.03f, spot.Rest.Y + 0.03f);

            // The box is raised by its half height plus 0.02, so it spans 0.02 to 0.26 above the
            // rest point and does not touch the support itself. People are left out because they
            // move about.
            var inTheWay = PhysicsQuery.OverlapBox(spot.Rest + new Vector3(0f, ToolHalfSize.Y + 0.02f, 0f), ToolHalfSize, Quaternion.Identity, triggers: QueryTriggers.Ignore)
                .Where(collider => collider.SceneObject.GetComponentInParent<BaseNpc>() is null && collider.SceneObject.GetComponentInParent<GamePlayer>() is null && !IsPreview(collider))
                .Select(collider => collider.Name);
            Assert.True(!inTheWay.Any(), $"{spot.PrankId} at {spot.Rest} is inside {string.Join(", ", inTheWay)}");
        }
    }
}
