/*
 * Follows the robot cleaner from its dock through patrol, cleaning, switching off and the drive
 * home. Boot loads only the advert props and the stain quest, and Robot picks out the single
 * cleaner in the scene. The robot stands still until the spawner's GetOffer or its own StartMove
 * sets it going.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities.Cleaning;

/// <summary>The lobby's robot cleaner once its advert is watched: its rounds, what it cleans, and its switch.</summary>
public class RobotCleanerTests
{
    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: [typeof(AdGatedProps), typeof(StainQuest)]);

    private static RobotCleaner Robot(PlayThrough play) => play.Runtime.Scenes.FindAll<RobotCleaner>().Single();

    [Fact]
    public void Unlocked_by_its_advert_the_robot_wanders_near_its_dock_and_cleans_a_stain_it_drives_onto_but_not_while_switched_off()
    {
        using var play = Boot();
        var robot = Robot(play);
        var dock = play.Runtime.Scenes.FindAll<RobotCleanerSpawner>().Single();
        Assert.False(robot.IsMoving);
        dock.GetOffer();
        Assert.True(robot.IsMoving);
        Assert.Equal(1.5f, robot.navMeshAgent!.Agent!.Speed);
        var parked = robot.Transform.Position;
        play.AdvanceSeconds(1.5f);
        Assert.NotEqual(parked, robot.Transform.Position);
        // The goal must lie within the patrol radius of where the robot was parked, with 1.1 of
        // slack.
        Assert.True(Vector3.Distance(robot.CurrentDestination, parked) <= robot.patrolRadius + 1.1f);

        // Switched off, it stops where it is and its scanner leaves a stain under it alone.
        robot.Toggle();
        var stopped = robot.Transform.Position;
        // Placed right under the stopped robot, so distance cannot be what keeps the stain dirty.
        var stain = StainQuest.StainTemplate.Instantiate(stopped + new Vector3(0f, 0.004f, 0f), Quaternion.Identity).GetComponent<Stain>()!;
        var cleaned = 0;
        stain.onGetCleaned.AddReaction(_ => cleaned++);
        play.AdvanceSeconds(1f);
        Assert.Equal(stopped, robot.Transform.Position);
        Assert.False(stain.IsClean);
        // Calling Clean directly is refused as well while the robot is off, so the rule does not
        // rest on the scanner alone.
        robot.Clean(stain.SceneObject);
        Assert.False(stain.IsClean);

        // Switched on over it, it cleans it once however many frames it stays on top.
        robot.Toggle();
        play.Step(5);
        Assert.Equal(1, cleaned);
        Assert.True(stain.SceneObject.IsDestroyed || !stain.SceneObject.ActiveInHierarchy);
        Assert.True(robot.IsMoving);
    }

    [Fact]
    public void Sent_home_the_robot_drives_back_to_its_dock_and_no_patrol_point_lies_past_the_north_end()
    {
        using var play = Boot();
        var robot = Robot(play);
        var home = robot.HomePosition;
        robot.StartMove();
        play.AdvanceSecondsCoarse(6f);
        robot.TurnOff();
        // The robot has to be away from home first, or the check on its return would prove
        // nothing.
        Assert.True(Vector3.Distance(home, robot.Transform.Position) > 0.3f);

        robot.ReturnHome();
        // Arrival shows in the navigation agent being disabled, so the wait is for that and not
        // for a position.
        play.WaitUntil(() => robot.navMeshAgent!.Agent is { Enabled: false }, "the drive home", maxFrames: 1500);
        var back = robot.Transform.Position;
        // The robot's own height replaces that of home, so only the distance across the floor
        // counts.
        Assert.True(Vector3.Distance(new Vector3(home.X, back.Y, home.Z), back) < 0.3f);

        // The points are random, so twenty are drawn around z = 34. A draw that finds no point is
        // skipped.
        for (var i = 0; i < 20; i++)
            if (RobotCleaner.GetRandomPointOnNavMesh(new Vector3(0f, 0f, 34f), 5f, out var point))
                Assert.True(point.Z <= RobotCleaner.MaxZPos + 1f);
    }
}
