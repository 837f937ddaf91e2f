/*
 * Drives the quest step controllers one at a time on the bare engine of QuestFixture, without the
 * building. A test makes the controller, fills in its fields, calls its start or event methods
 * directly and reads whether the step is done and which markers are lit. The fixture has to be
 * created first, because the scene objects, managers and configs belong to its engine. Time moves
 * only when a test advances the fixture's play-through, so delays can be checked on both sides of
 * their limit.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.QuestSteps;

/// <summary>The small controllers that set a quest step up, point at it and report it done as the player acts.</summary>
public class QuestStepControllerTests
{
    /// <summary>
    /// Adds the component while its holder is inactive and then switches the holder on. Activation
    /// is over before the caller sets any field, so this suits only components that do not need
    /// their fields at that moment.
    /// </summary>
    private static T Make<T>(string name) where T : Component, new()
    {
        var holder = SceneObject.Create(name, Vector3.Zero);
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        holder.SetActive(true);
        return component;
    }

    /// <summary>
    /// Builds real chairs in a row, 1.5 m apart, in index order, and fits each with its
    /// working-chair parts so that it can be pushed out and put back.
    /// </summary>
    private static List<WorkingChair> Chairs(int count)
    {
        var holder = SceneObject.Create("Chairs", Vector3.Zero).Transform;
        var chairs = new List<WorkingChair>();
        for (var i = 0; i < count; i++) chairs.Add(WorkingChairProps.Fit(Furniture.Chair(holder, $"Chair {i}", new Vector3(i * 1.5f, 0f, 2f))));
        return chairs;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Two_or_three_chairs_go_untidy_and_the_step_is_done_only_once_the_last_is_pushed_back(int seed)
    {
        using var quests = new QuestFixture();
        // Both random sources are seeded, so each case draws the same chairs on every run.
        GameRandom.Seed(seed);
        Wexa.ResetRandomGenerator(seed);
        var step = new QuestStepConfig();
        var controller = Make<ArrangeWorkingChairController>("Arrange Chairs");
        controller.chairs.AddRange(Chairs(5));
        controller.arrangeChairStep = step;

        controller.OnQuestStart();

        // Copied before any chair is tidied, since tidying changes the flag being filtered on.
        var untidy = controller.chairs.Where(chair => chair.IsUntidy).ToList();
        Assert.InRange(untidy.Count, 2, 3);
        // Tidied from the last one picked back to the first, an order the pick itself did not follow.
        for (var i = untidy.Count - 1; i >= 0; i--)
        {
            // This runs before each push, so with three chairs the step must still be open after
            // two.
            Assert.False(step.IsDone);
            untidy[i].Rearrange();
        }
        Assert.True(step.IsDone);
    }

    [Fact]
    public void Only_untidy_chairs_point_at_the_rearrange_step_and_its_end_clears_every_marker()
    {
        using var quests = new QuestFixture();
        var step = new QuestStepConfig();
        var controller = Make<ArrangeWorkingChairController>("Arrange Chairs");
        controller.chairs.AddRange(Chairs(3));
        controller.arrangeChairStep = step;
        foreach (var chair in controller.chairs) chair.indicatorTarget = chair.SceneObject.AddComponent<IndicatorTarget>();
        // Only the middle chair is pushed out, with the controller's own handler as its callback,
        // so a marker on either neighbour would show that the filter is wrong.
        controller.chairs[1].BecomeUntidy(controller.OnChairArranged);

        controller.OnStepRearrangeStart();
        Assert.Equal([false, true, false], controller.chairs.Select(chair => chair.indicatorTarget!.IsActive));
        // The marker must carry this step, not merely be lit.
        Assert.Same(step, controller.chairs[1].indicatorTarget!.stepConfig);

        controller.OnStepRearrangeComplete();
        Assert.All(controller.chairs, chair => Assert.False(chair.indicatorTarget!.IsActive));
    }

    [Fact]
    public void A_weapon_already_owned_completes_the_buy_step_a_frame_later_without_pointing_at_the_rack()
    {
        using var quests = new QuestFixture();
        var (controller, weapon, marker) = BuyWeapon();
        // Written straight into the list instead of through UnlockWeapon, so the step can only
        // complete by the controller finding the weapon already owned.
        QuestFixture.Data.user.inventoryData.unlockedWeapon.Add(weapon.weaponId);

        controller.OnQuestStart();
        // Completion must not happen inside the start call itself; it comes when the engine steps.
        Assert.False(controller.questStepConfig!.IsDone);
        quests.Play.Step(2);

        Assert.True(controller.questStepConfig.IsDone);
        Assert.False(marker.IsActive);
    }

    [Fact]
    public void A_weapon_not_owned_is_pointed_at_and_only_its_own_unlock_completes_the_step()
    {
        using var quests = new QuestFixture();
        var (controller, weapon, marker) = BuyWeapon();

        controller.OnQuestStart();
        Assert.True(marker.IsActive);
        Assert.Same(controller.questStepConfig, marker.stepConfig);

        // An unlock is reported for every weapon, so the controller has to compare ids before it
        // completes the step.
        QuestFixture.Data.user.inventoryData.UnlockWeapon("SomethingElse");
        Assert.False(controller.questStepConfig!.IsDone);
        QuestFixture.Data.user.inventoryData.UnlockWeapon(weapon.weaponId);
        Assert.True(controller.questStepConfig.IsDone);

        // No quest holds the step any more, so the rack's marker may go.
        controller.container!.TurnOffIndicator();
        Assert.False(marker.IsActive);
    }

    /// <summary>
    /// Builds a rack with one weapon and a buy controller aimed at it. The marker is found through
    /// the rack's map by the config object, so the controller and the map must share the same
    /// instance.
    /// </summary>
    private static (BuyWeaponController, WeaponConfig, IndicatorTarget) BuyWeapon()
    {
        var weapon = new WeaponConfig { weaponId = "Bat" };
        var container = Make<WeaponContainer>("Weapon Rack");
        var marker = SceneObject.Create("Bat Marker", Vector3.Zero, container.Transform).AddComponent<IndicatorTarget>();
        container.indicatorMap[weapon] = marker;
        var controller = Make<BuyWeaponController>("Buy Weapon");
        controller.weaponConfig = weapon;
        controller.container = container;
        controller.questStepConfig = new QuestStepConfig();
        return (controller, weapon, marker);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_mail_task_deals_three_to_five_mails_and_is_done_0_3_s_after_the_last_one_is_handled(int seed)
    {
        using var quests = new QuestFixture();
        GameRandom.Seed(seed);
        Wexa.ResetRandomGenerator(seed);
        // Eight mails are more than the five that can be dealt, so a deal without repeats is
        // possible for any count.
        QuestFixture.Cfg.miniGameConfig.mailConfigs = Enumerable.Range(0, 8).Select(i => new MailConfig { title = $"Mail {i}" }).ToList();
        var controller = Make<CheckMailController>("Check Mail");
        controller.checkMailStep = new QuestStepConfig();
        var updates = 0;
        // Subscribed before the quest starts, so the later count also shows that dealing the mails
        // raises no update.
        controller.onMailsUpdate.Add(() => updates++);

        controller.StartQuest();
        // A copy is needed because RemoveMail changes the list that the loop below would otherwise
        // be walking.
        var dealt = controller.remainMails.ToList();
        Assert.InRange(dealt.Count, 3, 5);
        Assert.Equal(dealt.Count, dealt.Distinct().Count());

        foreach (var mail in dealt) controller.RemoveMail(mail);
        Assert.Equal(dealt.Count, updates);
        Assert.False(controller.checkMailStep.IsDone);
        // Real time is advanced here, first to 0.2 s and then to 0.35 s, which brackets the 0.3 s
        // delay.
        quests.Play.AdvanceRealSeconds(0.2f);
        Assert.False(controller.checkMailStep.IsDone);
        quests.Play.AdvanceRealSeconds(0.15f);
        Assert.True(controller.checkMailStep.IsDone);
    }

    [Fact]
    public void Only_the_target_channel_while_the_quest_runs_completes_the_watch_step()
    {
        using var quests = new QuestFixture();
        var controller = Make<WatchTVController>("Watch TV");
        controller.channelConfigs.AddRange(Enumerable.Range(0, 4).Select(i => new TVChannelConfig { channelId = i }));
        controller.openRightChannelStep = new QuestStepConfig();
        // Before the quest starts there is no target, so even a listed channel must be refused.
        Assert.False(controller.CheckIsQuestWatchTarget(controller.channelConfigs[0]));

        controller.OnQuestStart();
        var target = controller.TargetChannel!;
        var other = controller.channelConfigs.First(channel => channel != target);
        Assert.True(controller.IsQuestActive);
        controller.HandleChannelSelected(other);
        Assert.False(controller.SelectChannelStep!.IsDone);

        controller.OnQuestComplete();
        // The right channel chosen after the quest has ended must not count.
        controller.HandleChannelSelected(target);
        Assert.False(controller.SelectChannelStep.IsDone);

        controller.OnQuestStart();
        // The target is read again because a new start may pick another channel than the first
        // one.
        controller.HandleChannelSelected(controller.TargetChannel!);
        Assert.True(controller.SelectChannelStep.IsDone);
    }

    [Fact]
    public void Stepping_into_the_go_pee_spot_does_the_step_and_stepping_out_undoes_it()
    {
        using var quests = new QuestFixture();
        var controller = Make<GoPeeController>("Go Pee");
        controller.goToToiletStep = new QuestStepConfig();
        controller.urinal = SceneObject.Create("Urinal", new Vector3(2f, 0f, 3f)).Transform;
        controller.indicator = SceneObject.Create("Marker", Vector3.Zero);
        var body = SceneObject.Create("Body", Vector3.Zero);
        var collider = body.AddComponent<CapsuleCollider>();
        // The trigger methods are called through the interface, so the test needs no physics step
        // to make the body overlap the spot.
        ITriggerHandler spot = controller;

        controller.SetIndicatorToToilet();
        Assert.Equal(new Vector3(2f, GoPeeController.MarkerHeight, 3f), controller.indicator.Transform.Position);

        // The body is not yet on the player layer, so its entry must be ignored.
        spot.OnTriggerEnter(collider);
        Assert.False(controller.goToToiletStep.IsDone);
        body.Layer = Layer.Player;
        spot.OnTriggerEnter(collider);
        Assert.True(controller.goToToiletStep.IsDone);
        // The step is held only while the player stands there, so leaving takes the completion
        // back.
        spot.OnTriggerExit(collider);
        Assert.False(controller.goToToiletStep.IsDone);
    }

    [Fact]
    public void The_hand_hint_swaps_its_two_poses_every_half_second_and_hides_both_when_switched_off()
    {
        using var quests = new QuestFixture();
        var holder = SceneObject.Create("Hand Hint", Vector3.Zero);
        // Built by hand instead of with Make, because the hint shows its first pose on activation
        // and needs both hands set by then.
        holder.SetActive(false);
        var toggle = holder.AddComponent<HandToggle>();
        toggle.hand1 = SceneObject.Create("Hand 1", Vector3.Zero, holder.Transform);
        toggle.hand2 = SceneObject.Create("Hand 2", Vector3.Zero, holder.Transform);
        holder.SetActive(true);
        (bool, bool) Poses() => (toggle.hand1.ActiveSelf, toggle.hand2.ActiveSelf);

        Assert.Equal((true, false), Poses());
        quests.Play.AdvanceSeconds(0.4f);
        Assert.Equal((true, false), Poses());
        // The total is now 0.6 s, past the first swap at 0.5 s; the next advance makes 1.1 s, past
        // the second.
        quests.Play.AdvanceSeconds(0.2f);
        Assert.Equal((false, true), Poses());
        quests.Play.AdvanceSeconds(0.5f);
        Assert.Equal((true, false), Poses());

        // Disabling must hide whichever hand was showing and also stop the swapping, or a later
        // swap would bring one back.
        toggle.Enabled = false;
        Assert.Equal((false, false), Poses());
        Assert.False(toggle.IsRunning);
    }
}
