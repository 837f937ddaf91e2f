/*
 * Covers a colleague's visit to a toilet cubicle: sitting out its time, being walked in on,
 * finding no free cubicle, queueing at a broken door and slapping a peeper. Cubicles builds two
 * rooms, Visit gives the colleague a visit over them, and OnSituationStart sets it going.
 * WaitSeated then steps the scene until the colleague sits, after which a test opens a door or
 * lets time pass. Where the colleague has to walk, navigation is rebuilt after the cubicles exist
 * and before the visit starts.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.DeskActivities;

public class ToiletVisitTests
{
    private static readonly Vector3 Desk = new(-4f, 0f, 6f);
    private static readonly Color Partition = new(0.8f, 0.45f, 0.6f);

    /// <summary>Two cubicles side by side north of the colleague's desk, as the building hangs them.</summary>
    private static List<ToiletRoom> Cubicles()
    {
        var parent = SceneObject.Create("Doors", Vector3.Zero).Transform;
        var rooms = new List<ToiletRoom>();
        foreach (var x in new[] { 2f, 3.5f })
            rooms.Add(BuildingDoors.Cubicle(parent, $"Test {x}", new Vector3(x, 0f, 10f), Partition).SceneObject.GetComponentInChildren<ToiletRoom>()!);
        return rooms;
    }

    /// <summary>
    /// The slap flag and a fresh door step are set before the two frames are stepped, and the visit
    /// is returned without being started. Tests can still change it or add listeners before
    /// OnSituationStart.
    /// </summary>
    private static NpcToiletDefecateController Visit(ColleagueScene scene, List<ToiletRoom> rooms, bool slap = false)
    {
        var visit = ToiletVisitors.GiveVisit(scene.Npc, rooms, 0f);
        visit.slapCutScene = slap;
        visit.openDoorStep = new QuestStepConfig();
        scene.Play.Step(2);
        return visit;
    }

    /// <summary>
    /// The limit of 1500 frames has to cover the walk to the cubicle as well as sitting down.
    /// </summary>
    private static void WaitSeated(ColleagueScene scene, NpcToiletDefecateController visit) =>
        scene.Play.WaitUntil(() => visit.IsSeated, "the colleague on the toilet", maxFrames: 1500);

    [Fact]
    public void A_colleague_sits_behind_a_shut_door_and_comes_out_after_its_time_leaving_the_cubicle_free()
    {
        using var scene = new ColleagueScene(Desk);
        var rooms = Cubicles();
        // The cubicles were created after the scene, so navigation is rebuilt here to take them
        // into account before the colleague walks to one.
        scene.Play.Runtime.Navigation.Rebuild();
        var visit = Visit(scene, rooms);
        visit.actionTime = 4f;
        visit.OnSituationStart();
        WaitSeated(scene, visit);
        var room = visit.ToiletRoom!;
        Assert.False(room.Door!.IsOpen);
        Assert.True(room.IsInUse);
        Assert.False(room.IsAvailable);

        // The wait starts from being seated and runs 0.2 seconds past the action time of 4, by
        // which point the visit must be over and the cubicle released.
        scene.Play.AdvanceSeconds(4.2f);
        Assert.False(scene.Npc.IsDoingAction(visit));
        Assert.False(room.IsInUse);
    }

    [Fact]
    public void Opening_the_door_on_the_colleague_completes_the_step_at_once_and_it_dresses_and_runs_out_before_its_time_is_up()
    {
        using var scene = new ColleagueScene(Desk);
        var rooms = Cubicles();
        scene.Play.Runtime.Navigation.Rebuild();
        var visit = Visit(scene, rooms);
        var completed = 0;
        visit.onComplete.Add(() => completed++);
        visit.OnSituationStart();
        WaitSeated(scene, visit);
        var room = visit.ToiletRoom!;

        room.Door!.Open(scene.Player.Transform.Position);
        // No frame is stepped between opening the door and this check, so the step must complete
        // inside the Open call itself. The colleague's run out takes frames and is waited for
        // separately.
        Assert.True(visit.openDoorStep!.IsDone);
        scene.Play.WaitUntil(() => !scene.Npc.IsDoingAction(visit), "the run out", maxFrames: 600);
        Assert.Equal(1, completed);
        Assert.False(room.IsInUse);
        // Shut again later, the door no longer reaches the visit that ended.
        room.Door.Close();
        room.Door.Open(scene.Player.Transform.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void With_every_cubicle_taken_or_broken_the_visit_gives_way_to_the_routine()
    {
        using var scene = new ColleagueScene(Desk);
        var rooms = Cubicles();
        var visit = Visit(scene, rooms);
        // The two cubicles are ruled out for different reasons, one by being in use and the other
        // by a broken door, so both conditions are covered. Nobody needs to walk, and three frames
        // are enough to see the visit give way.
        rooms[0].SetInUseState(true);
        rooms[1].Door!.GetBroken();
        visit.OnSituationStart();
        scene.Play.Step(3);
        Assert.False(scene.Npc.IsDoingAction(visit));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_queue_at_a_broken_door_ends_exactly_when_it_is_mended_and_the_colleague_goes_to_sit_in_a_toilet(bool timeOut)
    {
        using var scene = new ColleagueScene(Desk);
        var rooms = Cubicles();
        scene.Play.Runtime.Navigation.Rebuild();
        var visit = Visit(scene, rooms);
        // The queue is handed the visit because that is the action it passes the colleague on to
        // when it ends.
        var queue = ToiletVisitors.GiveQueue(scene.Npc, rooms[1], visit);
        scene.Play.Step(2);
        queue.OnSituationStart();
        Assert.True(rooms[1].Door!.IsBroken);
        scene.Play.WaitUntil(() => queue.IsEnduring, "the colleague at the broken door", maxFrames: 1500);
        // Five more seconds at the door must not end the queue by themselves. Only the mending or
        // the time-out below does.
        scene.Play.AdvanceSeconds(5f);
        Assert.True(scene.Npc.IsDoingAction(queue));

        // Both ways out are tried: true ends the queue by its time-out, false by mending the door
        // directly. The visit must be the current action straight afterwards, with no frame
        // stepped in between.
        if (timeOut) queue.OnSituationTimeOut();
        else rooms[1].Door!.GetFixed();
        Assert.True(scene.Npc.IsDoingAction(visit));
        Assert.False(queue.IsEnduring);
        WaitSeated(scene, visit);
    }

    [Fact]
    public void Caught_in_the_women_s_toilets_the_colleague_slaps_the_peeper_down_and_a_second_catch_meanwhile_only_makes_her_run_out()
    {
        using var scene = new ColleagueScene(Desk);
        var rooms = Cubicles();
        scene.Play.Runtime.Navigation.Rebuild();
        var area = SceneObject.Create("Women Toilet Area", Vector3.Zero).AddComponent<WomenToiletArea>();
        // The area is registered with the map controller before the visit starts, so it is in
        // place when the door is opened.
        MapController.Instance.WomenToiletArea = area;
        var visit = Visit(scene, rooms, slap: true);
        visit.OnSituationStart();
        WaitSeated(scene, visit);

        visit.ToiletRoom!.Door!.Open(scene.Player.Transform.Position);
        scene.Play.WaitUntil(() => area.IsCutScenePlaying, "the slap", maxFrames: 300);
        // Either cubicle may have been chosen, so both are checked: the colleague has let go of
        // hers by the time the slap is playing.
        Assert.False(rooms[0].IsInUse || rooms[1].IsInUse);
        scene.Play.WaitUntil(() => !area.IsCutScenePlaying, "the end of the slap", maxFrames: 1500);
        Assert.Equal(1, area.RemovedPlayerCount);
        Assert.False(scene.Npc.IsDoingAction(visit));

        // Setting the flag by hand stands for a slap already under way. The second catch then ends
        // in a run out, and the removal count stays at 1 from the first catch.
        area.IsCutScenePlaying = true;
        visit.OnSituationStart();
        WaitSeated(scene, visit);
        visit.ToiletRoom!.Door!.Open(scene.Player.Transform.Position);
        scene.Play.WaitUntil(() => !scene.Npc.IsDoingAction(visit), "the run out", maxFrames: 300);
        Assert.Equal(1, area.RemovedPlayerCount);
    }
}
