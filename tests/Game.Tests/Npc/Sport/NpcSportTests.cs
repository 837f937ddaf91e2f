/*
 * Checks the sports and gym activities on a SportYard: the ball's flight, the rhythm of plays and
 * rests, and who may borrow a ball or a dumbbell. A test first fills the yard with a court or
 * rack, then attaches activities to an NPC, and activates it last so that its choices are in place
 * when it picks one. Frames are then stepped until a state is reached. The lenders' isInUse flags
 * and the NPC's refusal state show whether equipment was really taken, and several checks follow a
 * call without a step between, so its effect must be immediate.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Sport;

public class NpcSportTests
{
    /// <summary>A game whose plays the test ends by hand, counting the arrivals at the play spot.</summary>
    private sealed class HandPlayedSport : NpcOutdoorSportBaseController
    {
        public int PlaysReached { get; private set; }

        /// <summary>
        /// Counts and does nothing more, so a play stays open until the test calls CompletePlay.
        /// </summary>
        public override void OnPlayReached() => PlaysReached++;
    }

    [Theory]
    [InlineData(0.95f)]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    public void A_thrown_ball_passes_its_target_at_the_flight_time_and_comes_down_to_rest_beyond_it(float seconds)
    {
        using var yard = new SportYard();
        var ball = SceneObject.Create("Ball", new Vector3(0f, 1.5f, 0f)).Transform;
        var target = new Vector3(0f, 2.6f, 4f);
        var flight = new BallFlight();
        flight.Launch(ball.Position, target, seconds);

        // Worked out before the first Step, while the ball's position is still the launch point.
        var velocity = BallFlight.LaunchVelocity(ball.Position, target, seconds);
        // The formula is checked by itself first: at the flight time the ball is within a tenth of
        // a millimetre of the target. The frame-by-frame flight follows below.
        Assert.True(Vector3.Distance(BallFlight.PositionAt(ball.Position, velocity, seconds), target) < 1e-4f);

        var landed = false;
        // The loop covers at most 500 × 0.01 s = 5 s of flight and stops at the first Step that
        // reports a landing.
        for (var frame = 0; frame < 500 && !landed; frame++) landed = flight.Step(ball, 0.01f);
        Assert.True(landed);
        Assert.Equal(BallFlight.RestHeight, ball.Position.Y, 4);
        Assert.True(ball.Position.Z > target.Z, $"came down at z {ball.Position.Z}, short of the target");
    }

    /// <summary>
    /// A scoring throw is expected at 0.95 s and a miss between 0.3 and 0.8 s. The assertion adds
    /// 0.05 s on either side, which gives 0.90 to 1.00 s and 0.25 to 0.85 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.95f, 0.95f)]
    [InlineData(false, 0.3f, 0.8f)]
    public void An_npc_dribbles_throws_at_the_hoop_and_its_ball_reaches_the_target_in_the_flight_time(bool scoring, float fastest, float slowest)
    {
        using var yard = new SportYard();
        yard.Court(scoring);
        // The NPC starts on the play spot, so there is no walk and it is playing after two frames.
        var npc = yard.Npc(SportYard.PlaySpot);
        var play = SportYard.Basketball(npc);
        npc.SceneObject.SetActive(true);
        yard.Play.Step(2);
        Assert.True(play.IsPlaying);

        yard.Play.WaitUntil(() => play.IsBallFlying, "the throw", maxFrames: 400);
        // This is the time of the first frame in which the ball was seen flying, so the measured
        // flight can be slightly short.
        var released = yard.Play.GameTime;
        var target = play.TargetHoop!.Position;
        var closest = float.MaxValue;
        var closestAt = 0f;
        // The ball flies on past the target and lands, so the nearest distance and its moment are
        // kept along the way and not read at the end.
        while (play.IsBallFlying)
        {
            yard.Play.Step();
            var distance = Vector3.Distance(play.Ball!.Transform.Position, target);
            if (distance < closest) (closest, closestAt) = (distance, yard.Play.GameTime - released);
        }
        // the nearest frame to the target comes a frame or so either side of the flight time at this frame rate
        Assert.True(closest < 0.15f, $"passed {closest} m from the target");
        Assert.InRange(closestAt, fastest - 0.05f, slowest + 0.05f);
        Assert.Equal(0.2f, play.Ball!.Transform.Position.Y, 3);
        Assert.Equal(scoring, play.IsScore);
    }

    [Fact]
    public void A_game_walks_to_its_spot_three_times_with_a_second_of_rest_after_each_play_and_then_is_done()
    {
        using var yard = new SportYard();
        yard.Court(true, RefreshTurn.Boxing);
        // Starting 4 m to the side of the spot gives the game something to walk, which the check
        // on IsWalking needs.
        var npc = yard.Npc(SportYard.PlaySpot + new Vector3(-4f, 0f, 0f));
        var game = npc.SceneObject.AddComponent<HandPlayedSport>();
        game.npc = npc;
        game.sportType = RefreshTurn.Boxing;
        npc.actionControllers.Add(new WeightedActionController { action = game, weight = 1f });
        npc.SceneObject.SetActive(true);
        yard.Play.Step(2);
        Assert.True(game.IsWalking);

        for (var play = 1; play <= 3; play++)
        {
            yard.Play.WaitUntil(() => game.PlaysReached == play, $"play {play}", maxFrames: 600);
            // Earlier plays must not count as a finished activity; only the third play with its
            // rest does.
            Assert.Equal(0, npc.CompletedActivities);
            game.CompletePlay();
            yard.Play.Step();
            Assert.True(game.IsResting);
            // At 0.9 s the rest is still running and currentRepeat has not moved: during play 2 it
            // is still 1. Another 0.15 s passes the one-second mark and the rest is over.
            yard.Play.AdvanceSeconds(0.9f);
            Assert.Equal(play - 1, game.currentRepeat);
            yard.Play.AdvanceSeconds(0.15f);
            Assert.False(game.IsResting);
        }
        Assert.Equal(1, npc.CompletedActivities);
        // the only game is drawn again and starts over
        Assert.Equal(0, game.currentRepeat);
    }

    [Fact]
    public void With_one_ball_the_second_player_is_turned_away_and_takes_up_something_else_on_the_next_frame()
    {
        using var yard = new SportYard();
        yard.Court(true);
        var first = yard.Npc(SportYard.PlaySpot);
        var firstPlay = SportYard.Basketball(first);
        first.SceneObject.SetActive(true);
        yard.Play.Step(2);
        // The first player must hold the only ball before the second is activated, or it would be
        // open which of them gets it.
        Assert.True(firstPlay.IsPlaying);

        var second = yard.Npc(new Vector3(5f, 0f, 5f));
        // Weighted 3 against 1, so the basketball is the likelier draw and the refusal can be
        // watched.
        var secondPlay = SportYard.Basketball(second, 3f);
        var work = SportYard.Activity<NpcCommonActionController>(second, 1f, SportYard.Point(new Vector3(8f, 0f, 8f)));
        // Equal bounds fix the duration at 60 s, so the NPC stays with this activity once it has
        // taken it up.
        work.minActionTime = work.maxActionTime = 60f;
        second.SceneObject.SetActive(true);
        yard.Play.Step(1);
        yard.Play.WaitUntil(() => second.IsDoingAction(secondPlay), "the basketball drawn", maxFrames: 200);
        // the refusal leaves the basketball current for one frame and walks nowhere
        Assert.True(second.IsDoingAction(secondPlay));
        Assert.True(second.IsRefused(secondPlay));
        Assert.False(secondPlay.IsWalking);
        Assert.False(secondPlay.IsPlaying);

        yard.Play.WaitUntil(() => second.IsDoingAction(work), "the other activity", maxFrames: 2000);
        Assert.True(firstPlay.IsPlaying);
        // The refused player must not have disturbed the loan: the first one still has the court's
        // own ball.
        Assert.Same(firstPlay.Ball!, yard.Area.sportGroups[RefreshTurn.RefreshBasketball].sports[0].sportObject);
    }

    [Fact]
    public void When_every_activity_refuses_the_npc_asks_again_once_a_frame_and_a_forced_activity_is_left_alone()
    {
        using var yard = new SportYard();
        var npc = yard.Npc(new Vector3(5f, 0f, 5f));
        // no courts at all: every game is refused
        var hoops = SportYard.Basketball(npc);
        var refusals = 0;
        // Counts started actions, despite the variable's name. It has to stay at 0, because a
        // refused draw is not a start.
        npc.onStartNewAction.Add(() => refusals++);
        npc.SceneObject.SetActive(true);
        yard.Play.Step(2);
        Assert.True(npc.IsRefused(hoops));
        yard.Play.Step(10);
        Assert.True(npc.IsRefused(hoops));
        Assert.False(hoops.IsWalking);
        Assert.Equal(0, refusals);

        // The errand has weight 0 and is started through SetAction, so seeing it run shows that
        // the forced call holds and is not replaced by another draw.
        var errand = SportYard.Activity<NpcCommonActionController>(npc, 0f, SportYard.Point(new Vector3(9f, 0f, 9f)));
        errand.minActionTime = errand.maxActionTime = 60f;
        npc.SetAction(errand);
        yard.Play.Step(3);
        Assert.True(npc.IsDoingAction(errand));
        Assert.True(errand.IsWalking);
    }

    [Fact]
    public void The_player_taking_up_basketball_sends_the_playing_npc_off_and_its_ball_home_and_leaves_football_alone()
    {
        using var yard = new SportYard();
        var ball = yard.Court(true);
        // Both courts use the same spot and ball home but sit under different sport keys, so what
        // happens to one group can be told from the other. The kicker stands a metre aside.
        var football = yard.Court(true, RefreshTurn.RefreshSoccer);
        var shooter = yard.Npc(SportYard.PlaySpot);
        var hoops = SportYard.Basketball(shooter);
        var errand = SportYard.Activity<NpcCommonActionController>(shooter, 1f, SportYard.Point(new Vector3(8f, 0f, 8f)));
        errand.minActionTime = errand.maxActionTime = 60f;
        var kicker = yard.Npc(SportYard.PlaySpot + Vector3.UnitX);
        var kick = kicker.SceneObject.AddComponent<NpcFootballController>();
        kick.npc = kicker;
        kick.sportType = RefreshTurn.RefreshSoccer;
        kicker.actionControllers.Add(new WeightedActionController { action = kick, weight = 1f });
        shooter.SceneObject.SetActive(true);
        kicker.SceneObject.SetActive(true);
        // Waiting until the ball hangs under the Dribble object makes sure it has left its home;
        // otherwise its return below would prove nothing.
        yard.Play.WaitUntil(() => hoops.IsPlaying && kick.IsPlaying && ball.Transform.Parent is not null && ball.Transform.Parent.Name == "Dribble",
            "both games under way", maxFrames: 400);

        // The checks follow with no frame between, so the game must be stopped and the ball
        // returned within this call.
        yard.Area.MarkUserEnterSport(RefreshTurn.RefreshBasketball);

        Assert.False(hoops.IsPlaying);
        Assert.False(yard.Area.sportGroups[RefreshTurn.RefreshBasketball].sports[0].isInUse);
        Assert.Equal(SportYard.BallHome.X, ball.Transform.Position.X, 3);
        Assert.Equal(SportYard.BallHome.Z, ball.Transform.Position.Z, 3);
        Assert.True(kicker.IsDoingAction(kick));
        Assert.True(kick.IsPlaying);
        Assert.True(yard.Area.sportGroups[RefreshTurn.RefreshSoccer].sports[0].isInUse);
        Assert.NotNull(football);
        // while the player plays, the shooter ends up at something else
        yard.Play.WaitUntil(() => shooter.IsDoingAction(errand), "the shooter's other activity", maxFrames: 2000);
    }

    [Fact]
    public void Two_dumbbells_wanted_with_one_free_turns_the_npc_away_and_marks_nothing()
    {
        using var yard = new SportYard();
        // The first dumbbell is taken and the second is free. The training wants two, so it must
        // be refused without reserving the free one.
        var rack = yard.Rack(2, inUse: 1);
        var npc = yard.Npc(new Vector3(8f, 0f, 8f));
        var training = Dumbbells(npc);
        npc.SceneObject.SetActive(true);
        yard.Play.Step(2);

        Assert.True(npc.IsRefused(training));
        Assert.False(training.HasEquipment);
        Assert.False(training.IsWalking);
        Assert.False(rack[1].isInUse);
    }

    [Fact]
    public void A_dumbbell_training_holds_both_in_the_hands_and_a_cancel_puts_each_back_exactly_where_it_was()
    {
        using var yard = new SportYard();
        var rack = yard.Rack(2);
        // Parent and local pose are recorded together, because taking a dumbbell in hand changes
        // its parent and a local pose means something only under the same one.
        var before = rack.Select(d => (d.equipmentObject!.Transform.Parent, d.equipmentObject.Transform.LocalPosition, d.equipmentObject.Transform.LocalRotation)).ToList();
        var npc = yard.Npc(new Vector3(5f, 0f, 6f));
        var training = Dumbbells(npc);
        npc.SceneObject.SetActive(true);
        yard.Play.Step(2);
        yard.Play.WaitUntil(() => training.IsWorking, "the training", maxFrames: 600);
        Assert.Same(training.transHands[0], rack[0].equipmentObject!.Transform.Parent);
        Assert.Same(training.transHands[1], rack[1].equipmentObject!.Transform.Parent);
        Assert.All(rack, d => Assert.True(d.isInUse));

        // The dumbbells are checked straight after the cancel, so putting them back may not wait
        // for a later frame.
        npc.CheckCancelCurrentActivity(false);

        for (var i = 0; i < rack.Count; i++)
        {
            var dumbbell = rack[i].equipmentObject!.Transform;
            Assert.Same(before[i].Parent, dumbbell.Parent);
            Assert.Equal(before[i].LocalPosition, dumbbell.LocalPosition);
            // The dot product is the cosine of half the angle between the rotations, so above
            // 0.9999 they differ by less than about 1.7 degrees.
            Assert.True(Quaternion.Dot(before[i].LocalRotation, dumbbell.LocalRotation) > 0.9999f);
            Assert.False(rack[i].isInUse);
        }
    }

    /// <summary>
    /// Attaches a training that needs two dumbbells and is the NPC's only choice here. The hands
    /// are children of the NPC so they move with it, and their order matters: the first dumbbell
    /// goes to index 0, the second to index 1. The caller activates the NPC afterwards.
    /// </summary>
    private static NpcDumbbellTrainingController Dumbbells(BasicNpc npc)
    {
        var training = npc.SceneObject.AddComponent<NpcDumbbellTrainingController>();
        training.npc = npc;
        training.equipmentType = GymEquipmentType.Dumbbell;
        training.equipmentCount = 2;
        training.minActionTime = training.maxActionTime = 30f;
        training.transHands =
        [
            SceneObject.Create("Left Hand", npc.Transform.Position + new Vector3(-0.2f, 1.2f, 0.3f), npc.Transform).Transform,
            SceneObject.Create("Right Hand", npc.Transform.Position + new Vector3(0.2f, 1.2f, 0.3f), npc.Transform).Transform,
        ];
        training.offsetHandLeftRotation = new Vector3(0f, 90f, 0f);
        npc.actionControllers.Add(new WeightedActionController { action = training, weight = 1f });
        return training;
    }
}
