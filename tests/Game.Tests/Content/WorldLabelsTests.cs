using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Content.Building;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using MischiefFloor.Game.UI;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Content;

/// <summary>The doorway names, bubbles and markers as the player sees them in the real building.</summary>
public class WorldLabelsTests
{
    private static string[] Shown(PlayThrough play)
    {
        var layout = new WorldLabelLayout();
        layout.Arrange(play.Runtime, Camera.Main!, play.Runtime.Ui.Screen);
        var placed = layout.Placed;
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i].Bounds, placed[j].Bounds);
                var apart = a.XMax < b.XMin || b.XMax < a.XMin || a.YMax < b.YMin || b.YMax < a.YMin;
                Assert.True(apart, $"\"{placed[i].Label.Text}\" overlaps \"{placed[j].Label.Text}\".");
            }
        return placed.Select(p => p.Label.Text).ToArray();
    }

    private static void StandAt(PlayThrough play, Vector3 point, float yaw)
    {
        PlayerController.Instance.Movement!.SetPositionAndRotation(point, Rotation.Euler(0f, yaw, 0f));
        play.Step(2);
    }

    [Fact]
    public void From_the_spawn_and_the_garden_door_no_name_shows_through_a_wall_and_none_covers_another()
    {
        using var play = GameplayBoot.StartLoaded();

        // The lobby's far wall hides the doorways of the corridor behind it; the garden lies at the corridor's far end.
        var atSpawn = Shown(play);
        foreach (var hidden in new[] { "Secretary", "Boss", "Men", "Women", "Offices", "Kitchen", "Garden", "Gym" })
            Assert.DoesNotContain(hidden, atSpawn);

        // At the garden door, facing down the corridor: its own sign is overhead and behind, the rooms off the
        // corridor's far end are out of sight, and the gym's doorway near by is named.
        StandAt(play, new Vector3(0f, 0f, BuildingLayout.GardenWallZ - 1f), 180f);
        var atGardenDoor = Shown(play);
        Assert.Contains("Gym", atGardenDoor);
        Assert.True(atGardenDoor.Length <= 3, string.Join(", ", atGardenDoor));
        foreach (var hidden in new[] { "Garden", "Entrance", "Bank", "Canteen", "Arena", "Offices", "Women" })
            Assert.DoesNotContain(hidden, atGardenDoor);
    }

    [Fact]
    public void The_view_from_above_hides_the_first_person_markers_and_gives_them_back()
    {
        using var play = GameplayBoot.StartLoaded();
        var markers = TargetIndicatorManager.Instance.TargetIndicatorMap.Values.ToArray();
        Assert.NotEmpty(markers);
        play.Step(2);
        Assert.Contains(markers, m => m.canvasGroup!.Alpha > 0f);

        play.Press(DebugOverviewCamera.ToggleAction).Step(2);
        Assert.All(markers, m => Assert.Equal(0f, m.canvasGroup!.Alpha));

        play.Press(DebugOverviewCamera.ToggleAction).Step(2);
        Assert.Contains(markers, m => m.canvasGroup!.Alpha > 0f);
    }
}
