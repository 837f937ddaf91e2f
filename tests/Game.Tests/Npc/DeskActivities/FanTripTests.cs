/*
 * Exercises the trip a colleague makes to switch off a fan, and the brawl that replaces it when
 * provoked too often. AddTrip wires a fan and a trip component into a ColleagueScene, and toggling
 * the fan on then sends the colleague while the scene's play loop is stepped. The tests read the
 * trip's counters and flags between steps. A trip must end before the next toggle counts as a new
 * one, because a switch-on during a trip is only remembered.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.DeskActivities;

public class FanTripTests
{
    private static readonly Vector3 Desk = new(0f, 0f, 6f);

    /// <summary>
    /// The trip's fields, its single action point and its looping clip are filled in before the two
    /// frames are stepped, so those frames already run on a complete trip. The fan sits 0.5 along X
    /// and 0.8 above the switch spot, while the action point is the spot itself.
    /// </summary>
    private static (NpcTurnOffFan Trip, Fan Fan) AddTrip(ColleagueScene scene, Vector3 switchSpot)
    {
        var fan = SceneObject.Create("Fan", switchSpot + new Vector3(0.5f, 0.8f, 0f)).AddComponent<Fan>();
        var trip = scene.Npc.SceneObject.AddComponent<NpcTurnOffFan>();
        trip.npc = scene.Npc;
        trip.fan = fan;
        trip.actionPoints.Add(ColleagueScene.Point("Fan Spot", switchSpot));
        trip.actionAnimations.Add(new ClipTransition(new AnimationClipData("Switch Off", 1f, loop: true)));
        scene.Play.Step(2);
        return (trip, fan);
    }

    /// <summary>Switches the fan on and waits for the colleague to reach it.</summary>
    private static void TurnOnAndWaitForArrival(ColleagueScene scene, NpcTurnOffFan trip, Fan fan)
    {
        fan.Toggle(true);
        // A brawl also ends the wait, since a provoked colleague fights instead of working at the
        // fan. Callers must therefore check which of the two happened.
        scene.Play.WaitUntil(() => trip.IsWorking || scene.Npc.FreeFightController!.IsInFreeFightState, "the colleague at the fan", maxFrames: 600);
    }

    [Fact]
    public void Switched_on_again_and_again_the_colleague_turns_it_off_twice_and_on_the_third_trip_within_the_cool_down_fights_instead()
    {
        using var scene = new ColleagueScene(Desk);
        var (trip, fan) = AddTrip(scene, Desk);
        // Round one leaves the count at 1 and round two at 2. Waiting for the trip to end keeps
        // the next toggle from being stored as a switch-on during a trip.
        for (var count = 1; count <= 2; count++)
        {
            TurnOnAndWaitForArrival(scene, trip, fan);
            Assert.Equal(count, trip.TurnOffCount);
            Assert.False(fan.IsEnable);
            scene.Play.WaitUntil(() => !scene.Npc.IsDoingAction(trip), "the trip's end", maxFrames: 600);
            Assert.False(trip.isEnable);
        }

        TurnOnAndWaitForArrival(scene, trip, fan);
        // The helper may return on either outcome, so this wait insists on the brawl. The fan then
        // stays on and both counters are back at 0.
        scene.Play.WaitUntil(() => scene.Npc.FreeFightController!.IsInFreeFightState, "the brawl", maxFrames: 300);
        Assert.True(fan.IsEnable);
        Assert.Equal(0, trip.TurnOffCount);
        Assert.Equal(0, trip.StandUpCount);
        Assert.False(trip.isEnable);
    }

    [Fact]
    public void A_trip_after_the_cool_down_counts_from_one_again()
    {
        using var scene = new ColleagueScene(Desk);
        var (trip, fan) = AddTrip(scene, Desk);
        // With the cool-down cut to 1, the time between two turn-offs outlasts it, so each of the
        // three rounds reads 1 and no brawl follows. Under the default the same rounds would count
        // 1, 2 and then fight.
        trip.cooldownTimeTurnOff = 1f;
        for (var i = 0; i < 3; i++)
        {
            TurnOnAndWaitForArrival(scene, trip, fan);
            Assert.Equal(1, trip.TurnOffCount);
            scene.Play.WaitUntil(() => !scene.Npc.IsDoingAction(trip), "the trip's end", maxFrames: 600);
        }
        Assert.False(scene.Npc.FreeFightController!.IsInFreeFightState);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Getting_up_again_and_again_in_quick_succession_ends_in_a_brawl_after_the_sixth_time(int standUps, bool fights)
    {
        using var scene = new ColleagueScene(Desk);
        var (trip, fan) = AddTrip(scene, Desk + new Vector3(3f, 0f, 0f));
        fan.Toggle(true);
        scene.Play.AdvanceSeconds(0.5f);
        // Only these calls may show up in StandUpCount: five calls must read 5, so the toggle
        // above must not have added one. They come 0.3 seconds apart, which makes six of them span
        // 1.8 seconds.
        for (var i = 0; i < standUps; i++)
        {
            trip.SetActtion();
            scene.Play.AdvanceSeconds(0.3f);
        }
        Assert.Equal(standUps, trip.StandUpCount);
        scene.Play.WaitUntil(() => trip.IsWorking || scene.Npc.FreeFightController!.IsInFreeFightState, "the colleague at the fan", maxFrames: 900);
        scene.Play.Step(2);
        // One flag serves both checks because a colleague that brawls leaves the fan running,
        // while one that works switches it off.
        Assert.Equal(fights, scene.Npc.FreeFightController!.IsInFreeFightState);
        Assert.Equal(fights, fan.IsEnable);
    }

    [Fact]
    public void A_fan_switched_on_while_the_colleague_is_sick_is_seen_to_once_it_is_well_again()
    {
        using var scene = new ColleagueScene(Desk);
        var (trip, fan) = AddTrip(scene, Desk);
        var sick = scene.Npc.SceneObject.AddComponent<NpcSickController>();
        sick.npc = scene.Npc;
        // The sick controller is attached after AddTrip has stepped its frames, so two more are
        // stepped before the sickness becomes the current action.
        trip.sickController = sick;
        scene.Play.Step(2);
        scene.Npc.SetAction(sick);
        fan.Toggle(true);
        scene.Play.AdvanceSeconds(3f);
        Assert.False(scene.Npc.IsDoingAction(trip));
        Assert.False(trip.isEnable);

        // Ending the sickness frees the colleague for the trip. The helper then toggles the fan on
        // once more before waiting.
        scene.Npc.ResetActivity();
        TurnOnAndWaitForArrival(scene, trip, fan);
        Assert.False(fan.IsEnable);
    }

    [Fact]
    public void A_switch_on_during_a_trip_is_remembered_once_and_sends_the_colleague_again()
    {
        using var scene = new ColleagueScene(Desk);
        var (trip, fan) = AddTrip(scene, Desk);
        TurnOnAndWaitForArrival(scene, trip, fan);
        // Two switch-ons half a second apart fall inside the running trip. They collapse into the
        // single waitForEnable flag, which is used up by the time the trip ends and leads to one
        // further trip.
        fan.Toggle(true);
        scene.Play.AdvanceSeconds(0.5f);
        fan.Toggle(true);
        scene.Play.AdvanceSeconds(0.5f);
        Assert.True(trip.waitForEnable);
        scene.Play.WaitUntil(() => !scene.Npc.IsDoingAction(trip), "the trip's end", maxFrames: 600);
        Assert.False(trip.waitForEnable);
        scene.Play.WaitUntil(() => scene.Npc.IsDoingAction(trip), "the second trip", maxFrames: 300);
    }
}
