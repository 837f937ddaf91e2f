/*
 * Exercises the particular quest activities of the office: desk requests, contract, canteen meal,
 * basketball, flirting, insect scare and headphone trick. Add joins an activity and its
 * interactable on the colleague, and OnQuestStart then begins the wait. Depending on the quest,
 * what follows is set off by an interaction, a trigger, a blow or a direct call, and the tests
 * check bubbles, clips, props and quest steps as time advances. Most activities hand the colleague
 * back to its routine at the end. Clips are short and named, so Playing can tell which phase is
 * on.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.OfficeQuests;

public class OfficeQuestActivityTests
{
    /// <summary>
    /// Both the colleague and its quest spot are behind the player, so it is put on the spot at
    /// once and the tests need not wait for a walk.
    /// </summary>
    private static readonly Vector3 Behind = new(3f, 0f, -6f);
    private static readonly Vector3 Spot = new(-3f, 0f, -8f);

    private static ClipTransition Clip(string name, float length = 1f, bool loop = false) => new(new AnimationClipData(name, length, loop: loop));

    /// <summary>
    /// Returns null when no state is playing, so a missing clip shows up as a failed comparison and
    /// not as an exception.
    /// </summary>
    private static string? Playing(ColleagueScene scene) => scene.Npc.NpcAnimation!.CurrentState?.Clip.Name;

    /// <summary>An activity of kind <typeparamref name="TActivity"/> at the quest spot, offering <typeparamref name="TReach"/> while it waits.</summary>
    private static (TActivity Activity, TReach Reach) Add<TActivity, TReach>(ColleagueScene scene)
        where TActivity : NpcQuestActionController, new() where TReach : NpcQuestInteractable, new()
    {
        var reach = new SceneObject("Reach");
        // Hidden before anything is attached. The activity is what brings it on show while it
        // waits.
        reach.SetActive(false);
        reach.Transform.SetParent(scene.Npc.Transform, false);
        var interactable = reach.AddComponent<TReach>();
        var activity = scene.Npc.SceneObject.AddComponent<TActivity>();
        activity.npc = scene.Npc;
        activity.questActionPoint = ColleagueScene.Point("Quest Spot", Spot);
        activity.needInteractable = true;
        // The link has to be made in both directions: the activity shows and hides its
        // interactable, and the interactable reports back to the activity through
        // questActionController.
        activity.interactable = interactable;
        interactable.questActionController = activity;
        return (activity, interactable);
    }

    [Theory]
    [InlineData("coffee", BubbleType.Coffee, "Drink")]
    [InlineData("file", BubbleType.ReceiveFile, "Read")]
    public void A_desk_request_asks_with_its_bubble_shows_what_it_was_brought_only_once_served_and_hides_it_when_it_moves_on(string kind, BubbleType bubble, string useClip)
    {
        using var scene = new ColleagueScene(Behind);
        // Stands for what the colleague holds after being served. It is a separate object from the
        // item the player carries and starts hidden.
        var prop = new SceneObject("Prop");
        prop.Transform.SetParent(scene.Npc.Transform, false);
        prop.SetActive(false);
        // The clips and the prop are fields of the concrete controllers, so each branch sets up
        // its own types and then hands them over as base types for the shared steps below.
        NpcQuestActionController activity;
        BasePickableItem item;
        NpcQuestInteractable reach;
        if (kind == "coffee")
        {
            var (coffee, cupReach) = Add<NpcCoffeeController, NpcCoffeeInteractable>(scene);
            (coffee.sitWaitAnim, coffee.drinkAnim, coffee.coffeeCup) = (Clip("Wait", loop: true), Clip(useClip, loop: true), prop);
            var cup = ColleagueScene.Item<CoffeeCup>("Cup", new Vector3(1f, 0.8f, 1f));
            // An empty cup would be refused, so it is filled before it is offered.
            cup.HasCoffee = true;
            (activity, item, reach) = (coffee, cup, cupReach);
        }
        else
        {
            var (file, fileReach) = Add<NpcReceiveFileController, NpcReceiveFileInteractable>(scene);
            (file.sitWaitAnim, file.readAnim, file.file) = (Clip("Wait", loop: true), Clip(useClip, loop: true), prop);
            (activity, item, reach) = (file, ColleagueScene.Item<DocumentStack>("Stack", new Vector3(1f, 0.8f, 1f)), fileReach);
        }

        activity.OnQuestStart();
        scene.Play.Step();
        Assert.Equal(bubble, scene.Npc.BubbleController!.Current);
        Assert.Equal("Wait", Playing(scene));
        // While the colleague is still asking, only the bubble and the wait clip show. The prop
        // must not give away the item early.
        Assert.False(prop.ActiveSelf);

        scene.Carry(item);
        reach.Interact(scene.Data);
        scene.Play.Step(2);
        Assert.True(prop.ActiveSelf);
        Assert.Equal(BubbleType.None, scene.Npc.BubbleController.Current);
        Assert.Equal(useClip, Playing(scene));

        // Half a second past the linger: the prop has to be gone and ordinary work resumed.
        scene.Play.AdvanceSeconds(activity.actionTime + 0.5f);
        Assert.False(prop.ActiveSelf);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
    }

    [Theory]
    [InlineData(true)]
    // no read clip: the read's own events are skipped
    [InlineData(false)]
    public void The_contract_is_read_then_signed_then_worked_on_each_step_after_the_last_ones_clip_and_then_the_colleague_picks_a_new_activity(bool withRead)
    {
        using var scene = new ColleagueScene(Behind);
        var (contract, reach) = Add<NpcContractController, NpcContractInteractable>(scene);
        contract.sitWaitAnim = Clip("Wait", loop: true);
        // A null clip is a valid setup. The read is then skipped together with its two events.
        contract.readAnim = withRead ? Clip("ReadContract", 0.5f) : null;
        contract.signAnim = Clip("Sign", 0.5f);
        contract.workAnim = Clip("Work", 0.5f);
        var log = new List<string>();
        // The logging reactions are added before the wiring reactions below, so "read done" is
        // written before ReadDone sets off "start sign".
        contract.onStartRead.AddReaction(() => log.Add("start read"));
        contract.onReadDone.AddReaction(() => log.Add("read done"));
        contract.onStartSign.AddReaction(() => log.Add("start sign"));
        contract.onSignDone.AddReaction(() => log.Add("sign done"));
        // The building's wiring: each step on to the next.
        contract.onReadDone.AddReaction(contract.ReadDone);
        // Moves the colleague on to its work clip once the signature is done.
        contract.onSignDone.AddReaction(contract.ContinueAction);
        contract.OnQuestStart();
        scene.Play.Step();
        Assert.Equal(BubbleType.Document, scene.Npc.BubbleController!.Current);

        contract.ReadContract();
        Assert.Equal(BubbleType.None, scene.Npc.BubbleController.Current);
        // Without a read clip onReadDone never fires and the wiring is not triggered, so the test
        // takes that step itself.
        if (!withRead) contract.ReadDone();
        scene.Play.WaitUntil(() => log.Contains("sign done"), "the signature", maxFrames: 200);
        Assert.Equal(withRead ? ["start read", "read done", "start sign", "sign done"] : ["start sign", "sign done"], log);
        // The work clip is already playing when the signature ends, and the colleague still
        // belongs to the contract until that clip has run out.
        Assert.Equal("Work", Playing(scene));
        Assert.True(scene.Npc.IsDoingAction(contract));

        // The work clip lasts 0.5 s, so this runs past its end. The colleague then has some
        // activity again, but which one is left to the draw.
        scene.Play.AdvanceSeconds(0.8f);
        Assert.False(scene.Npc.IsDoingAction(contract));
        Assert.False(scene.Npc.IsParticipateInQuest);
        Assert.NotNull(scene.Npc.CurrentActionController);
    }

    private sealed class TestDish : DirectDish
    {
        /// <summary>
        /// Set by Clear in place of the base behaviour, so a test can see that serving clears the
        /// dish.
        /// </summary>
        public bool cleared;

        public override void Clear() => cleared = true;
    }

    [Fact]
    public void A_colleague_who_starts_eating_shows_its_dish_on_its_canteen_seat_until_the_seat_s_first_timer_runs_out()
    {
        using var scene = new ColleagueScene(Behind);
        var (eating, reach) = Add<NpcEatingController, NpcEatingInteractable>(scene);
        var kitchen = new SceneObject("Kitchen").AddComponent<KitchenController>();
        var steak = new DishConfig { name = "Steak" };
        var soup = new DishConfig { name = "Soup" };
        // Two seats, but only the second gets dish models. That leaves seat 0 without a model and
        // index 5 outside the list for the calls below.
        var seats = Enumerable.Range(0, 2).Select(i => new SceneObject($"Seat {i}").AddComponent<CanteenSeat>()).ToList();
        kitchen.canteenSeats.AddRange(seats);
        SceneObject Model(string name)
        {
            var model = new SceneObject(name);
            model.SetActive(false);
            return model;
        }
        var (steakModel, soupModel) = (Model("Steak Model"), Model("Soup Model"));
        seats[1].dishVisuals[steak] = steakModel;
        seats[1].dishVisuals[soup] = soupModel;
        // Indexes kitchen.canteenSeats, so it selects the seat that has the models.
        eating.seatIndex = 1;
        eating.SetDish(steak);
        eating.OnQuestStart();
        scene.Play.Step();

        var dish = ColleagueScene.Item<TestDish>("Steak", new Vector3(1f, 0.8f, 2f));
        dish.DishConfig = steak;
        scene.Carry(dish);
        reach.Interact(scene.Data);
        scene.Play.Step(2);
        Assert.True(steakModel.ActiveSelf);

        // A later dish at the same seat goes with the first timer; a dish without a model there shows nothing.
        scene.Play.AdvanceSeconds(NpcEatingController.ShowDishSeconds - 10f);
        // Soup is shown on the same seat 10 s before the steak's time is up. The calls for seat 0,
        // without a model, and seat 5, outside the list, must simply do nothing.
        kitchen.ShowDish(1, soup, NpcEatingController.ShowDishSeconds);
        kitchen.ShowDish(0, soup, NpcEatingController.ShowDishSeconds);
        kitchen.ShowDish(5, soup, NpcEatingController.ShowDishSeconds);
        Assert.True(soupModel.ActiveSelf);
        // Ends half a second past the steak's timer but only 10.5 s into the soup's. Both models
        // are gone, so the first timer clears the whole seat.
        scene.Play.AdvanceSeconds(10.5f);
        Assert.False(steakModel.ActiveSelf);
        Assert.False(soupModel.ActiveSelf);
    }

    [Theory]
    [InlineData(DishEffect.Spicy, true)]
    [InlineData(DishEffect.Poison, false)]
    [InlineData(DishEffect.None, false)]
    public void An_ordered_dish_is_eaten_a_spicy_one_burns_a_moment_after_serving_and_a_blow_ends_the_meal(DishEffect effect, bool burns)
    {
        using var scene = new ColleagueScene(Behind);
        var (eating, reach) = Add<NpcEatingController, NpcEatingInteractable>(scene);
        (eating.sitWaitAnim, eating.eatAnim, eating.eatSpicyAnim) = (Clip("Wait", loop: true), Clip("Eat", loop: true), Clip("Spicy", 1f));
        var fork = new SceneObject("Fork");
        fork.SetActive(false);
        eating.fork = fork;
        var step = new QuestStepConfig();
        eating.serveDishStep = step;
        var ordered = new DishConfig { name = "Steak" };
        // Sets the order. Only a dish with this DishConfig is accepted, and the salad below is
        // refused.
        eating.SetDish(ordered);
        eating.OnQuestStart();
        scene.Play.Step();
        Assert.Equal(BubbleType.Eat, scene.Npc.BubbleController!.Current);

        var other = ColleagueScene.Item<TestDish>("Salad", new Vector3(1f, 0.8f, 1f));
        other.DishConfig = new DishConfig { name = "Salad" };
        scene.Carry(other);
        Assert.False(reach.CanInteract(scene.Data));
        // Empties the player's hands so that the right dish can be picked up next.
        scene.Data.SetCarryingItem(null, true);

        var dish = ColleagueScene.Item<TestDish>("Steak", new Vector3(1f, 0.8f, 2f));
        dish.DishConfig = ordered;
        dish.Effects = [effect];
        scene.Carry(dish);
        Assert.True(reach.CanInteract(scene.Data));
        reach.Interact(scene.Data);
        scene.Play.Step(2);
        // Serving acts on three things: the dish is cleared, the quest step is completed and the
        // fork comes out for the meal.
        Assert.True(dish.cleared);
        Assert.True(step.IsDone);
        Assert.True(fork.ActiveSelf);
        Assert.Equal("Eat", Playing(scene));

        // Just past the delay after serving: a spicy dish has switched to its 1 s burning clip,
        // while with poison or no effect the eating clip goes on.
        scene.Play.AdvanceSeconds(NpcEatingController.SpicyDelay + 0.1f);
        Assert.Equal(burns ? "Spicy" : "Eat", Playing(scene));
        // The burning clip is over by now, so every case is back to the eating loop.
        scene.Play.AdvanceSeconds(1.1f);
        Assert.Equal("Eat", Playing(scene));

        // Raises the hit event directly, without a real fight, to show that the event alone ends
        // the meal.
        scene.Npc.FreeFightController!.onGetHit.Dispatch();
        Assert.False(fork.ActiveSelf);
        // The action layer has to drop to zero as well, or the eating pose would stay blended over
        // the body.
        Assert.Equal(0f, scene.Npc.NpcAnimation!.ActionLayer.Weight);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_handed_over_or_thrown_into_reach_is_bounced_shot_at_the_hoop_and_given_back_and_the_colleague_moves_on(bool handed)
    {
        using var scene = new ColleagueScene(Behind);
        var (player, reach) = Add<NpcBasketballController, NpcBasketballInteractable>(scene);
        var bouncing = new SceneObject("Bouncing");
        bouncing.SetActive(false);
        player.basketballBouncing = bouncing;
        player.basketballBouncingPoint = SceneObject.Create("Bounce Point", Vector3.Zero, scene.Npc.Transform).Transform;
        player.basketballHold = SceneObject.Create("Hand", Vector3.Zero, scene.Npc.Transform).Transform;
        // Four metres beyond the quest spot and 3 m up, so a ball found near it must have made the
        // flight.
        player.basketPoint = SceneObject.Create("Hoop", new Vector3(-3f, 3f, -12f)).Transform;
        var step = new QuestStepConfig();
        reach.throwBallToNpcStep = step;
        var ball = ColleagueScene.Item<Basketball>("Basketball", new Vector3(1f, 0.8f, 1f));
        var done = 0;
        scene.Npc.onDoneAction.Add(() => done++);
        player.OnQuestStart();
        scene.Play.Step();
        Assert.Equal(BubbleType.Basketball, scene.Npc.BubbleController!.Current);

        // Two ways in with the same outcome: handing the ball over as a carried item, or letting
        // its collider enter the interactable's trigger. The test raises the second one directly,
        // through the interface.
        if (handed)
        {
            scene.Carry(ball);
            Assert.True(reach.CanInteract(scene.Data));
            reach.Interact(scene.Data);
        }
        else ((Engine.Physics.ITriggerHandler)reach).OnTriggerEnter(ball.GetComponent<Engine.Physics.Collider>()!);

        Assert.True(step.IsDone);
        Assert.Same(ball, player.Ball);
        Assert.True(bouncing.ActiveSelf);
        Assert.Equal(BubbleType.None, scene.Npc.BubbleController.Current);
        // Physics is off while the colleague has the ball, so that it can be moved by hand. It
        // comes back on once the ball has reached the hoop.
        Assert.True(ball.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic);

        // Bounce, release and flight run one after another, so their sum plus a small margin lands
        // just after the ball arrives. The activity itself is not done yet.
        scene.Play.AdvanceSeconds(NpcBasketballController.BounceSeconds + NpcBasketballController.ReleaseSeconds + NpcBasketballController.FlightSeconds + 0.1f);
        Assert.False(bouncing.ActiveSelf);
        Assert.Null(ball.Transform.Parent);
        Assert.True(Vector3.Distance(player.basketPoint.Position, ball.Transform.Position) < 0.5f);
        Assert.False(ball.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic);
        Assert.Equal(0, done);

        // The pause after the shot completes the activity, and the colleague goes straight back to
        // work without lingering.
        scene.Play.AdvanceSeconds(NpcBasketballController.AfterShotSeconds);
        Assert.Equal(1, done);
        Assert.False(scene.Npc.IsParticipateInQuest);
        Assert.False(player.IsLingering);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
    }

    [Fact]
    public void A_flirt_alternates_its_two_clips_and_is_punished_only_by_a_knock_down_in_the_brawl_the_first_blow_starts()
    {
        using var scene = new ColleagueScene(Behind);
        var (flirt, _) = Add<NpcFlirtingController, NpcQuestInteractable>(scene);
        (flirt.flirtingAnim1, flirt.flirtingAnim2) = (Clip("Wink", 0.5f), Clip("Blow Kiss", 0.5f));
        var step = new QuestStepConfig();
        flirt.punishStep = step;
        flirt.OnQuestStart();
        var seen = new List<string?>();
        // The clip is sampled before each advance, at about 0, 0.5, 1 and 1.5 s. Each clip lasts
        // 0.5 s, so every sample falls on the next one.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(Playing(scene));
            scene.Play.AdvanceSeconds(0.5f);
        }
        Assert.Equal(["Wink", "Blow Kiss", "Wink", "Blow Kiss"], seen);

        var fight = scene.Npc.FreeFightController!;
        // The first blow opens the punishment but does not complete it: IsBeingPunished turns true
        // while the step stays open.
        fight.TakeStackDamage();
        Assert.True(flirt.IsBeingPunished);
        // Up again, it brawls: the flirt is over, but not yet punished.
        scene.Play.AdvanceSeconds(NpcFreeFightController.QuestStandUpSeconds + NpcFreeFightController.QuestFightAfterStandUpSeconds + 0.2f);
        Assert.True(fight.IsInFreeFightState);
        Assert.False(scene.Npc.IsParticipateInQuest);
        Assert.False(step.IsDone);

        // Being knocked down while brawling is what completes the step, and it does so at once,
        // before another frame has run.
        fight.KnockedDown();
        Assert.True(step.IsDone);
        Assert.False(flirt.IsBeingPunished);
        // Up again after the beating, it does not go back to flirting.
        scene.Play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 0.2f);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
    }

    [Fact]
    public void A_scared_colleague_has_no_activity_until_the_insects_are_gone_then_it_is_happy_and_takes_up_its_routine()
    {
        using var scene = new ColleagueScene(Behind);
        var (scare, _) = Add<NpcInsectScareController, NpcQuestInteractable>(scene);
        (scare.scareAnim, scare.happyAnim) = (Clip("Scared", loop: true), Clip("Relieved", 0.5f));
        scare.OnQuestStart();
        scene.Play.Step();

        // The scare takes the colleague out of its routine and its quest alike. The bubble and the
        // looping clip alone show its state.
        Assert.Null(scene.Npc.CurrentActionController);
        Assert.False(scene.Npc.IsParticipateInQuest);
        Assert.Equal(BubbleType.Scare, scene.Npc.BubbleController!.Current);
        Assert.Equal("Scared", Playing(scene));
        // Half a minute without an activity shows that the routine does not pick one by itself.
        // Only FeelingHappy releases the colleague.
        scene.Play.AdvanceSeconds(30f);
        Assert.Null(scene.Npc.CurrentActionController);

        scare.FeelingHappy();
        Assert.Equal("Relieved", Playing(scene));
        // The relieved clip lasts 0.5 s, and work resumes only after it has played.
        scene.Play.AdvanceSeconds(0.7f);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
    }

    /// <summary>
    /// Carriable and a dance trigger at once, with callbacks that do nothing and no audio clip, so
    /// the dance has to start without sound.
    /// </summary>
    private sealed class TestHeadphones : BasicPickableItem, IDanceTrigger
    {
        public void OnStartTriggerDance() { }

        public void OnStopTriggerDance(Vector3 stopPoint) { }

        public AudioClip? GetDanceAudio() => null;
    }

    [Fact]
    public void Headphones_on_a_colleague_set_up_for_the_trick_start_its_dance_and_count_the_trick_and_nothing_else_is_taken()
    {
        using var scene = new ColleagueScene(Behind);
        var (troll, reach) = Add<NpcHeadphoneTrolledController, NpcHeadphoneTrolledInteractable>(scene);
        // The dance controller must already be on the colleague, since a missing one would leave
        // the trick with nothing to start.
        var dance = scene.Npc.SceneObject.GetComponent<NpcHeadphoneDanceController>()!;
        troll.headphoneDanceController = dance;
        var step = new QuestStepConfig();
        troll.trollStep = step;
        troll.OnQuestStart();
        scene.Play.Step();

        scene.Carry(ColleagueScene.Item<CoffeeCup>("Cup", new Vector3(1f, 0.8f, 1f)));
        // A cup can be carried too but triggers no dance, so it is refused.
        Assert.False(reach.CanInteract(scene.Data));
        scene.Data.SetCarryingItem(null, true);
        scene.Carry(ColleagueScene.Item<TestHeadphones>("Headphones", new Vector3(1f, 0.8f, 2f)));
        Assert.True(reach.CanInteract(scene.Data));
        reach.Interact(scene.Data);

        // No frame runs after the interaction: the dance, the completed step and the exit from the
        // quest all happen within that call. The dancing colleague has no current activity.
        Assert.True(dance.IsDancing);
        Assert.True(step.IsDone);
        Assert.Null(scene.Npc.CurrentActionController);
        Assert.False(scene.Npc.IsParticipateInQuest);
    }
}
