/*
 * Drives the everyday routine of an NPC: drawing a weighted activity, walking to its point,
 * working there for a set time and moving on. Office bakes a small walkable floor and builds NPCs,
 * points and activities on it; RecordingActivity logs the calls the routine makes, so tests can
 * compare their order. A test first attaches its activities, then activates the NPC and steps
 * time, because the routine takes its first activity on the second frame. Other tests interrupt
 * that path with pauses, resets, locks, unreachable points and stalled walks. The last one only
 * samples the pause length of a walk.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Npc;

public class NpcRoutineTests
{
    /// <summary>
    /// Looped, so the clip has no end of its own. How long an activity lasts is set through its
    /// action times.
    /// </summary>
    private static readonly AnimationClipData WorkClip = new("Work", 1f, loop: true);

    /// <summary>An activity that writes down each call the routine makes on it.</summary>
    private sealed class RecordingActivity : NpcCommonActionController
    {
        /// <summary>
        /// Each override writes its entry before calling the base method, so a caller is always
        /// logged ahead of the calls it makes in turn, as in start, point, go.
        /// </summary>
        public List<string> Log { get; } = new();

        public override void OnStartAction()
        {
            Log.Add("start");
            base.OnStartAction();
        }

        public override void GetActionPoint()
        {
            Log.Add("point");
            base.GetActionPoint();
        }

        public override void GoToInteractPoint()
        {
            Log.Add("go");
            base.GoToInteractPoint();
        }

        public override void OnCancelAction()
        {
            Log.Add("cancel");
            base.OnCancelAction();
        }

        /// <summary>
        /// Only logs and does not call the base. A custom arrival therefore stops at the handover,
        /// which is why IsWorking is expected to be false there.
        /// </summary>
        public override void CustomTransition() => Log.Add("custom");
    }

    /// <summary>A bare engine with a baked 20 × 20 m floor, corner at the origin, and NPCs built on it by hand.</summary>
    private sealed class Office : IDisposable
    {
        public Office()
        {
            Play = PlayThrough.Boot();
            // The slab is centred at (10, -0.1, 10) and scaled to 20 × 0.2 × 20, which puts its
            // top at y = 0 and its edges at 0 and 20 on both x and z.
            var slab = SceneObject.Create("Floor", new Vector3(10f, -0.1f, 10f));
            slab.Transform.LocalScale = new Vector3(20f, 0.2f, 20f);
            slab.AddComponent<NavSurfaceSource>();
            // Has to come after the surface source is added, or the bake would not include the
            // slab.
            Play.Runtime.Navigation.Rebuild();
        }

        public PlayThrough Play { get; }

        /// <summary>
        /// Callers activate the NPC themselves once its activities are attached, so that the first
        /// draw sees the full list. With the default usePhoneRate of 0 the phone stays out of the
        /// walk.
        /// </summary>
        public BasicNpc Npc(Vector3 at, float usePhoneRate = 0f)
        {
            var npc = TestColleague.Create(at);
            var body = npc.SceneObject;
            npc.usePhoneRate = usePhoneRate;
            npc.FreeFightController = body.AddComponent<NpcFreeFightController>();
            npc.ItemCarrier = body.AddComponent<NpcItemCarrier>();
            var phone = SceneObject.Create("Phone", at, body.Transform);
            // Hidden at the start, so a phone seen later was brought out by the walk.
            phone.SetActive(false);
            npc.ItemCarrier.carriedItems[NpcItem.Phone] = phone;
            return npc;
        }

        /// <summary>A point whose approach spot is at <paramref name="approach"/> and working spot <paramref name="mainOffset"/> further on, facing east.</summary>
        public static NpcActionPoint Point(Vector3 approach, Vector3 mainOffset = default)
        {
            // The point's own transform is the approach spot, and its child is the working spot.
            // With the default offset the two coincide.
            var obj = SceneObject.Create("Point", approach);
            var point = obj.AddComponent<NpcActionPoint>();
            var main = SceneObject.Create("Main", approach + mainOffset, obj.Transform);
            main.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            point.mainPoint = main.Transform;
            return point;
        }

        public static T Activity<T>(BasicNpc npc, float weight, float seconds, params NpcActionPoint[] points) where T : NpcCommonActionController, new()
        {
            // The activity is registered twice: as a component on the NPC's body, and in
            // actionControllers, the weighted list the routine draws from.
            var activity = npc.SceneObject.AddComponent<T>();
            activity.npc = npc;
            activity.actionPoints.AddRange(points);
            activity.actionAnimations.Add(new ClipTransition(WorkClip));
            // Equal bounds leave no range to draw from, so tests can count on the exact duration.
            activity.minActionTime = activity.maxActionTime = seconds;
            npc.actionControllers.Add(new WeightedActionController { action = activity, weight = weight });
            return activity;
        }

        public void Dispose() => Play.Dispose();
    }

    [Theory]
    // already at the working spot: works at once, never walks
    [InlineData(0.2f, 0f, false, "here")]
    // the agent brings it all the way: put straight onto the spot
    [InlineData(4f, 0.1f, false, "snapped")]
    // the approach spot lies short of the working spot: a short turn and step onto it while work begins
    [InlineData(4f, 0.6f, false, "settled")]
    // a custom arrival hands over at once and is put onto the spot whatever the distance
    [InlineData(4f, 0.6f, true, "custom")]
    public void An_activity_begins_at_once_snaps_or_settles_by_how_close_the_npc_stands(float start, float mainOffset, bool custom, string expected)
    {
        using var office = new Office();
        var point = Office.Point(new Vector3(10f, 0f, 10f), new Vector3(mainOffset, 0f, 0f));
        var main = point.MainPoint;
        // start is measured west from the working spot, not from the approach spot. In the settled
        // case the approach is at x = 10, the working spot at 10.6 and the NPC at 6.6, so the walk
        // ends about 0.6 m short.
        var npc = office.Npc(main.Position - new Vector3(start, 0f, 0f));
        var activity = Office.Activity<RecordingActivity>(npc, 1f, 30f, point);
        activity.customTransition = custom;
        npc.SceneObject.SetActive(true);
        // Two frames are needed: the first passes without any call on the activity, and the second
        // starts it.
        office.Play.Step(2);

        if (expected == "here")
        {
            Assert.False(activity.IsWalking);
            Assert.True(activity.IsWorking);
            // An NPC that is already close enough works where it stands: it stays at x = 9.8 and
            // is not pulled onto the spot at 10.
            Assert.Equal(new Vector3(10f - start, 0f, 10f), npc.Transform.Position);
            return;
        }
        Assert.True(activity.IsWalking);
        office.Play.WaitUntil(() => !activity.IsWalking, "the arrival", maxFrames: 600);
        // Taken on the first frame after the walk, before the short settling step can close the
        // gap.
        var justArrived = npc.Transform.Position;
        Assert.Equal(expected == "custom", activity.Log.Contains("custom"));
        // A custom arrival has only been handed over at this point and does not count as working.
        Assert.Equal(expected != "custom", activity.IsWorking);
        // The gap must still be at least SnapDistance here, otherwise the NPC would have been put
        // straight onto the spot and there would be nothing to settle.
        if (expected == "settled") Assert.True(Vector3.Distance(justArrived, main.Position) >= NpcBaseActionController.SnapDistance);
        else Assert.True(Vector3.Distance(main.Position, justArrived) < 0.01f, $"arrived at {justArrived}, spot at {main.Position}");
        // from here a custom arrival moves the NPC itself
        if (expected == "custom") return;

        // Long enough for the settling step to finish. Afterwards position and facing must both
        // match the spot; a dot product above 0.9999 allows a turn error of about 1.6 degrees.
        office.Play.AdvanceSeconds(0.35f);
        Assert.True(Vector3.Distance(npc.Transform.Position, main.Position) < 1e-3f);
        Assert.True(Quaternion.Dot(npc.Transform.Rotation, main.Rotation) > 0.9999f);
    }

    [Fact]
    public void Each_way_in_starts_the_activity_except_moving_on_from_a_finished_one_which_only_picks_a_point_and_goes()
    {
        using var office = new Office();
        var here = Office.Point(new Vector3(5f, 0f, 5f));
        // Standing on the working spot removes the walk, so the log holds only the calls of the
        // start itself.
        var npc = office.Npc(here.MainPoint.Position);
        var activity = Office.Activity<RecordingActivity>(npc, 1f, 1f, here);
        var starts = 0;
        npc.onStartNewAction.Add(() => starts++);
        npc.SceneObject.SetActive(true);

        office.Play.Step(1);
        Assert.Empty(activity.Log);
        office.Play.Step(1);
        Assert.Equal(["start", "point", "go"], activity.Log);
        Assert.Equal(1, starts);

        // the only activity is drawn again after it ends: same point, no step-out, no start call
        activity.Log.Clear();
        // Just past the 1 s action time, and too short for the redrawn activity to end as well, so
        // exactly one completion is counted.
        office.Play.AdvanceSeconds(1.05f);
        Assert.Equal(["point", "go"], activity.Log);
        Assert.Equal(1, npc.CompletedActivities);
        Assert.False(npc.IsTransferring);

        activity.Log.Clear();
        npc.SetAction(activity);
        // Forcing the activity that is already running cancels it first and then goes through the
        // full start.
        Assert.Equal(["cancel", "start", "point", "go"], activity.Log);

        activity.Log.Clear();
        npc.CheckCancelCurrentActivity(true);
        // A pause with true keeps the activity as the current one but stops its work.
        Assert.True(npc.IsDoingAction(activity));
        Assert.False(activity.IsWorking);
        npc.ComebackRoutine();
        // The log was cleared before the pause, so its one cancel comes from the pause. Resuming
        // adds a full start and no second cancel.
        Assert.Equal(["cancel", "start", "point", "go"], activity.Log);
        Assert.True(activity.IsWorking);
    }

    [Fact]
    public void A_routine_steps_out_between_two_points_for_the_step_time_before_it_walks()
    {
        using var office = new Office();
        // The working spot lies 0.5 m from the approach spot, so leaving this desk involves a step
        // back out.
        var desk = Office.Point(new Vector3(5f, 0f, 5f), new Vector3(0.5f, 0f, 0f));
        var coffee = Office.Point(new Vector3(12f, 0f, 12f));
        var npc = office.Npc(desk.MainPoint.Position);
        var work = Office.Activity<RecordingActivity>(npc, 1f, 1f, desk);
        var drink = Office.Activity<RecordingActivity>(npc, 1f, 30f, coffee);
        npc.SceneObject.SetActive(true);
        office.Play.Step(2);
        // whichever came first, force the desk so the next draw may take the NPC elsewhere
        npc.SetAction(work);
        office.Play.Step(1);
        Assert.True(work.IsWorking);

        // Registered only after the desk was forced, so the starts made during the setup are not
        // counted.
        var starts = 0;
        npc.onStartNewAction.Add(() => starts++);
        // Which activity comes next is a random draw, so several desk rounds may pass first. The
        // limit of six completions ends the wait even if coffee never comes up, and the assertion
        // below then fails with its own message.
        office.Play.WaitUntil(() => npc.IsTransferring || npc.CurrentActionController == drink && drink.IsWalking || npc.CompletedActivities >= 6,
            "a move to the coffee point", maxFrames: 2000);
        Assert.True(npc.CurrentActionController == drink, "with equal weights the coffee point comes up within a few draws");
        Assert.True(npc.IsTransferring, "the NPC stands off the desk's approach spot, so it steps out first");
        // onStartNewAction is held back during the step out. It fires once that is over, 0.2 s
        // later, when the walk begins.
        Assert.Equal(0, starts);
        office.Play.AdvanceSeconds(0.2f);
        Assert.False(npc.IsTransferring);
        Assert.Equal(1, starts);
        Assert.True(drink.IsWalking);
        // Measured from the desk's approach spot, not its working spot: the NPC has stepped out to
        // x = 5 and has hardly begun to walk.
        Assert.True(Vector3.Distance(npc.Transform.Position, desk.Transform.Position) < 0.3f);
    }

    [Fact]
    public void Pause_resume_reset_and_lock_steer_the_routine_from_outside()
    {
        using var office = new Office();
        // About 17 m from the NPC's start, so it is sure to be still walking after five frames.
        var far = Office.Point(new Vector3(15f, 0f, 15f));
        var npc = office.Npc(new Vector3(3f, 0f, 3f));
        var activity = Office.Activity<RecordingActivity>(npc, 1f, 3f, far);
        npc.DefaultInteractable = npc.SceneObject.AddComponent<NpcDefaultInteractable>();
        npc.Hittable = npc.SceneObject.AddComponent<Pranks.WeaponHittable>();
        npc.SceneObject.SetActive(true);
        office.Play.Step(5);
        Assert.True(activity.IsWalking);

        // a pause stops the NPC where it is and keeps the activity for later
        npc.CheckCancelCurrentActivity(true);
        var pausedAt = npc.Transform.Position;
        office.Play.AdvanceSeconds(1f);
        // Exact equality: the agent must not drift at all during the paused second.
        Assert.Equal(pausedAt, npc.Transform.Position);
        Assert.False(activity.IsWorking);
        Assert.Same(activity, npc.CurrentActionController);

        npc.ComebackRoutine();
        office.Play.WaitUntil(() => activity.IsWorking, "the resumed walk's arrival", maxFrames: 1500);

        // a reset drops it and draws afresh at once
        npc.CheckCancelCurrentActivity(false);
        Assert.Null(npc.CurrentActionController);
        npc.ResetActivity();
        // No frame runs between the reset and this check, so the draw happens inside ResetActivity
        // itself.
        Assert.Same(activity, npc.CurrentActionController);

        npc.LockInteraction();
        // The second lock is deliberate. Locks are not counted, so the single unlock below opens
        // everything again.
        npc.LockInteraction();
        Assert.False(npc.Hittable.Active);
        Assert.False(npc.FreeFightController!.CanFight);
        Assert.False(npc.DefaultInteractable.canInteract);
        npc.UnlockInteraction();
        Assert.True(npc.Hittable.Active);
        Assert.True(npc.FreeFightController.CanFight);
        Assert.True(npc.DefaultInteractable.canInteract);
    }

    [Fact]
    public void A_point_that_cannot_be_reached_is_never_taken_for_an_arrival_and_the_npc_chooses_again()
    {
        using var office = new Office();
        // The baked floor ends at 20 on both axes, so no path leads to a point at 80.
        var outside = Office.Point(new Vector3(80f, 0f, 80f));
        var desk = Office.Point(new Vector3(6f, 0f, 6f));
        var npc = office.Npc(new Vector3(3f, 0f, 3f));
        var lost = Office.Activity<RecordingActivity>(npc, 1f, 1f, outside);
        var work = Office.Activity<RecordingActivity>(npc, 1f, 1f, desk);
        npc.SceneObject.SetActive(true);

        office.Play.AdvanceSeconds(20f);
        Assert.False(lost.IsWorking);
        Assert.DoesNotContain("custom", lost.Log);
        // Twenty seconds hold several draws. Completing at least three 1 s activities shows that
        // drawing the unreachable point does not bring the routine to a halt.
        Assert.True(npc.CompletedActivities >= 3, $"only {npc.CompletedActivities} activities finished");
        // The floor ends at x = 20, and the limit leaves one metre of tolerance.
        Assert.True(npc.Transform.Position.X < 21f, "the NPC never left the floor");
    }

    [Fact]
    public void A_walk_that_makes_no_headway_is_given_up_and_the_npc_chooses_again()
    {
        using var office = new Office();
        var far = Office.Point(new Vector3(15f, 0f, 15f));
        var npc = office.Npc(new Vector3(3f, 0f, 3f));
        var activity = Office.Activity<RecordingActivity>(npc, 1f, 1f, far);
        npc.SceneObject.SetActive(true);
        // Set after activation and before the first frame, so the walk starts as usual but never
        // gains any ground.
        npc.BdAgent!.Agent!.Speed = 0f;

        // Stops one second short of the limit, with a single start logged. The 2 s advance below
        // ends one second past it, when the walk has been cancelled and the same activity, the
        // only one there is, drawn again.
        office.Play.AdvanceSeconds(NpcBaseActionController.StuckSeconds - 1f);
        Assert.Equal(1, activity.Log.Count(entry => entry == "start"));
        office.Play.AdvanceSeconds(2f);
        // Giving up leads to a full start, unlike moving on from a finished activity, which logs
        // only point and go.
        Assert.Equal(2, activity.Log.Count(entry => entry == "start"));
        Assert.Contains("cancel", activity.Log);
    }

    [Fact]
    public void A_phone_walk_shows_the_phone_until_the_npc_stops()
    {
        using var office = new Office();
        var far = Office.Point(new Vector3(15f, 0f, 15f));
        // A rate of 1 makes the phone certain for this walk, so the test does not depend on
        // chance.
        var npc = office.Npc(new Vector3(3f, 0f, 3f), usePhoneRate: 1f);
        var activity = Office.Activity<RecordingActivity>(npc, 1f, 30f, far);
        npc.SceneObject.SetActive(true);
        var phone = npc.ItemCarrier!.carriedItems[NpcItem.Phone];
        office.Play.Step(3);
        Assert.True(phone.ActiveSelf);

        office.Play.WaitUntil(() => activity.IsWorking, "the arrival", maxFrames: 1500);
        Assert.False(phone.ActiveSelf);
    }

    [Fact]
    public void A_second_arrival_keeps_one_finish_sequence_a_cancel_stops_it_and_only_the_last_break_prop_shows()
    {
        using var office = new Office();
        var point = Office.Point(new Vector3(5f, 0f, 5f));
        var npc = office.Npc(point.MainPoint.Position);
        var activity = npc.SceneObject.AddComponent<NpcCommonActionEnhancedController>();
        activity.npc = npc;
        activity.actionPoints.Add(point);
        // Props start hidden, so one that is visible later was shown by the activity.
        SceneObject Prop(string name)
        {
            var prop = SceneObject.Create(name, Vector3.Zero, npc.Transform);
            prop.SetActive(false);
            return prop;
        }
        var cup = Prop("Cup");
        var paper = Prop("Paper");
        // Both breaks last exactly 2 s, so the timing below holds whichever one is drawn.
        activity.breaks.Add(new WalkBreakData { breakAnim = new ClipTransition(WorkClip), breakObj = cup, minActionTime = 2f, maxActionTime = 2f });
        activity.breaks.Add(new WalkBreakData { breakAnim = new ClipTransition(WorkClip), breakObj = paper, minActionTime = 2f, maxActionTime = 2f });
        npc.actionControllers.Add(new WeightedActionController { action = activity, weight = 1f });
        var done = 0;
        npc.onDoneAction.Add(() => done++);
        npc.SceneObject.SetActive(true);
        office.Play.Step(2);
        Assert.True(activity.IsFinishing);

        office.Play.AdvanceSeconds(1f);
        // Six more arrivals one second into the finish. The advance below ends at about 2.1 s with
        // one completion, so they neither restart the 2 s wait, which would then run to 3 s, nor
        // queue further finishes.
        for (var i = 0; i < 6; i++) activity.PlayFinalAction();
        // Which prop shows depends on the draw, so the test counts visible props instead of naming
        // one.
        Assert.Equal(1, (cup.ActiveSelf ? 1 : 0) + (paper.ActiveSelf ? 1 : 0));
        office.Play.AdvanceSeconds(1.1f);
        Assert.Equal(1, done);

        // a cancel while the finish waits: it never fires, and the prop goes away
        office.Play.Step(2);
        Assert.True(activity.IsFinishing);
        npc.CheckCancelCurrentActivity(false);
        // Longer than the 2 s break, so a finish that survived the cancel would have fired by now
        // and raised done to 2.
        office.Play.AdvanceSeconds(3f);
        Assert.Equal(1, done);
        Assert.False(cup.ActiveSelf || paper.ActiveSelf);
    }

    [Theory]
    [InlineData(6f, 2.5f)]
    [InlineData(30f, 2.5f)]
    [InlineData(0.5f, 4f)]
    [InlineData(6f, 0f)]
    public void A_pause_on_the_road_lasts_between_one_and_two_break_times_whatever_the_stage_length(float stage, float breakTime)
    {
        using var office = new Office();
        var npc = office.Npc(new Vector3(3f, 0f, 3f));
        var walk = npc.SceneObject.AddComponent<NpcWalkActionController>();
        walk.moveStageTime = stage;
        walk.breakTime = breakTime;
        // The pause is random, so many draws are checked. A breakTime of 2.5 must give values from
        // 2.5 to 5, and a breakTime of 0 must give exactly 0.
        for (var i = 0; i < 50; i++)
        {
            var pause = walk.DrawPause();
            Assert.InRange(pause, breakTime, 2f * breakTime);
        }
    }
}
