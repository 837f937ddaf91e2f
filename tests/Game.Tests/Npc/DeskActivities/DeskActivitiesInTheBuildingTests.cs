/*
 * Checks in the loaded building that the office activities are wired to real staff and furniture,
 * and plays one of them through. The fan trip is run live, with the player moved away first; the
 * desk, toilet, screen and weight-lifting activities are only checked for presence on the staff or
 * in the rooms.
 */
using System.Numerics;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.DeskActivities;

/// <summary>The activities round the office furniture as the player meets them in the real building.</summary>
public class DeskActivitiesInTheBuildingTests
{
    private static readonly Vector3 OutOfSight = new(0f, 0f, 28f);

    [Fact]
    public void The_analyst_comes_to_switch_off_the_desk_fan_the_player_switched_on_and_the_building_has_its_desk_and_toilet_activities()
    {
        using var play = GameplayBoot.StartLoaded();
        var player = play.FindFirst<GamePlayer>()!;
        player.Movement!.SetPositionAndRotation(OutOfSight, Quaternion.Identity);
        var roster = play.FindFirst<StaffRoster>()!;

        // The spots placed for these activities stand on the walkers' floor.
        foreach (var spot in new[] { FanMinder.SwitchSpot, FanMinder.StartSpot, ScreenWatchers.TelevisionSpot })
            Assert.True(play.Runtime.Navigation.SamplePosition(spot, 0.05f, out _), $"{spot} off the walkable floor");

        var fan = play.FindFirst<Fan>()!;
        var trip = roster.FirstWithTitle(FanMinder.MinderTitle)!.SceneObject.GetComponent<NpcTurnOffFan>()!;
        // The fan is toggled directly, not through the player's hands, so the test covers only the
        // analyst's response. The count of one then shows that the trip, and nothing else,
        // switched it off.
        fan.Toggle(true);
        play.WaitUntil(() => !fan.IsEnable, "the analyst to switch the fan off", maxFrames: 6000);
        Assert.Equal(1, trip.TurnOffCount);

        var workers = 0;
        foreach (var member in roster.members)
            if (member.SceneObject.GetComponent<NpcWorkingController>() is { workingChair: not null, desktopScreen: not null }) workers++;
        Assert.True(workers >= 4, $"{workers} desk workers");
        Assert.NotNull(roster.FirstWithTitle(ToiletVisitors.VisitorTitle)!.SceneObject.GetComponent<NpcToiletDefecateController>());
        Assert.NotNull(MapController.Instance.WomenToiletArea);
        // Every office desk's monitor and the secretary's.
        Assert.Equal(OfficeArea.Desks.Count + 1, play.Runtime.Scenes.FindAll<DesktopScreen>().Count);
        Assert.NotNull(DeskScreens.For(play.Runtime.Scenes.Find($"{BuildingLayout.BuildingName}/{SecretaryArea.Name}/{DeskScreens.SecretaryDeskName}")?.Transform));
        Assert.NotNull(roster.FirstWithTitle(WeightLifter.LifterTitle)!.SceneObject.GetComponent<NpcWeightLiftingController>());
    }
}
