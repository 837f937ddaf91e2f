/*
 * Tests interaction components one at a time on hand-built scene objects: the wired template, the
 * step resolver, the lock, the throw hit handler and the hands helper. Each test boots a
 * play-through, sets the fields its component reads, and steps frames or advances time where the
 * behaviour depends on them. Several reactions append to a log list, so the checks cover the order
 * and number of events as well as their presence.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class InteractComponentsTests
{
    /// <summary>
    /// Columns are the template's flag, the answer of its check and the expected result. The result
    /// is a logical AND, where null means that no check is wired and the flag decides alone.
    /// </summary>
    public static TheoryData<bool, bool?, bool> TemplateAnswers => new()
    {
        { true, null, true },
        { false, null, false },
        { true, false, false },
        { false, true, false },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(TemplateAnswers))]
    public void A_template_accepts_only_when_its_flag_and_its_check_both_do(bool flag, bool? check, bool accepts)
    {
        using var play = PlayThrough.Boot();
        var template = new SceneObject("Radio").AddComponent<InteractableTemplate>();
        template.canInteract = flag;
        // A null row skips this block and leaves the check unassigned. Otherwise the check answers
        // by calling the delegate it is handed, not by returning a value.
        if (check is { } answer)
        {
            template.onCheckInteractable = new WiredEvent<Action<bool>>();
            template.onCheckInteractable.AddReaction(reply => reply(answer));
        }

        Assert.Equal(accepts, template.CanInteract(new InteractData()));
    }

    [Fact]
    public void A_template_runs_its_wired_reactions_and_hands_back_no_outline()
    {
        using var play = PlayThrough.Boot();
        var template = new SceneObject("Radio").AddComponent<InteractableTemplate>();
        var log = new List<string>();
        template.onFocus = new WiredEvent();
        template.onFocus.AddReaction(() => log.Add("focus"));
        template.onInteract = new WiredEvent();
        template.onInteract.AddReaction(() => log.Add("use"));
        template.onCheckInteractable = new WiredEvent<Action<bool>>();
        // This reaction notes the question but never replies, and CanInteract is still expected to
        // be true: a wired check refuses only by answering false.
        template.onCheckInteractable.AddReaction(() => log.Add("asked"));

        template.Highlight(true, out var effect);
        template.Highlight(false, out _);
        Assert.True(template.CanInteract(new InteractData()));
        template.Interact(new InteractData());

        Assert.Null(effect);
        // Highlight(true) logs the focus, while Highlight(false) adds nothing. The single "asked"
        // comes from CanInteract, so Interact runs its reaction without asking again.
        Assert.Equal(["focus", "asked", "use"], log);
        Assert.Same(template.SceneObject, template.Context);
    }

    [Fact]
    public void The_resolver_marks_its_step_only_while_resolving_and_resets_it_a_frame_later()
    {
        using var play = PlayThrough.Boot();
        var holder = new SceneObject("Poster");
        var resolver = holder.AddComponent<InteractHighlightResolver>();
        resolver.interactStep = new QuestStepConfig();
        resolver.highlight = holder.AddComponent<OutlineHighlight>();
        // Switched off by hand, so that finding it on later can only come from marking the step.
        resolver.highlight.Enabled = false;

        // Not resolving yet, so the mark is ignored, even after a frame.
        resolver.MarkStepStatus(true);
        play.Step();
        Assert.False(resolver.interactStep.IsDone);

        resolver.ToggleResolving(true);
        resolver.MarkStepStatus(true);
        Assert.True(resolver.interactStep.IsDone);
        Assert.True(resolver.highlight.Enabled);

        // Marking with false does not take the mark back; the step stays done until the reset that
        // comes with the following frames.
        resolver.MarkStepStatus(false);
        Assert.True(resolver.interactStep.IsDone);
        play.Step(2);
        Assert.False(resolver.interactStep.IsDone);
    }

    [Fact]
    public void The_lock_stays_shut_until_the_last_brawl_ends()
    {
        using var play = PlayThrough.Boot();
        var npcs = new SceneObject("Npcs").AddComponent<NpcController>();
        var door = SceneObject.Create("Door", Vector3.Zero);
        var blocker = door.AddComponent<BoxCollider>();
        // An enabled collider means a shut door, so the test starts with it open.
        blocker.Enabled = false;
        var lockable = door.AddComponent<LockInteractable>();
        lockable.targetCollider = blocker;
        // A frame passes so that the controller and the lock have started before the first fight.
        play.Step();
        var first = new SceneObject("First").AddComponent<NpcFreeFightController>();
        var second = new SceneObject("Second").AddComponent<NpcFreeFightController>();

        npcs.StartNpcFreeFight(first);
        npcs.StartNpcFreeFight(second);
        Assert.True(blocker.Enabled);
        // Two fights are running, and stopping one leaves one, so the door has to stay shut. A
        // lock that opened on any stop would fail here.
        npcs.StopNpcFreeFight(first);
        Assert.True(blocker.Enabled);
        npcs.StopNpcFreeFight(second);
        Assert.False(blocker.Enabled);

        var stopped = 0;
        // Added after the first fight has already been stopped once, so the count covers
        // StopAllNpcFreeFights alone.
        first.onStopFightEvent.Add(() => stopped++);
        npcs.StartNpcFreeFight(first);
        npcs.StopAllNpcFreeFights();
        Assert.Equal(1, stopped);
        Assert.Equal(0, npcs.FreeFightCount);
        Assert.False(blocker.Enabled);

        EngineObject.DestroyImmediate(npcs.SceneObject);
        EngineObject.DestroyImmediate(door);
    }

    [Fact]
    public void A_body_is_annoyed_by_one_hit_angered_by_a_second_and_counts_an_item_once_for_a_moment()
    {
        using var play = PlayThrough.Boot();
        var handler = new SceneObject("Npc").AddComponent<ThrowHitHandler>();
        var log = new List<string>();
        handler.onAnnoyed.AddReaction(() => log.Add("annoyed"));
        handler.onAngry.AddReaction(() => log.Add("angry"));
        handler.onStartFight.Add(() => log.Add("fight"));
        var cup = new SceneObject("Cup");
        var plate = new SceneObject("Plate");

        handler.HandleThrowHit(cup, 1.5f, Vector3.Zero);
        handler.HandleThrowHit(cup, 5f, Vector3.Zero);
        handler.HandleThrowHit(cup, 5f, Vector3.Zero);
        // Three hits by the same cup give a single entry. Were each counted afresh, the later ones
        // would have caused anger.
        Assert.Equal(["annoyed"], log);

        // The plate is a different item, so its hit counts at once and, with the body already
        // annoyed, leads to anger and then the fight.
        handler.HandleThrowHit(plate, 5f, Vector3.Zero);
        Assert.Equal(["annoyed", "angry", "fight"], log);

        // After 1.6 seconds the cup counts again, and the body starts over at annoyed instead of
        // staying angry.
        play.AdvanceSeconds(1.6f);
        handler.HandleThrowHit(cup, 5f, Vector3.Zero);
        Assert.Equal(["annoyed", "angry", "fight", "annoyed"], log);

        // Another 6.1 seconds let the annoyance run out. If it still held, the plate's hit would
        // log "angry" and "fight", and the last entry would be "fight".
        play.AdvanceSeconds(6.1f);
        Assert.False(handler.IsAnnoyed);
        handler.HandleThrowHit(plate, 5f, Vector3.Zero);
        Assert.Equal("annoyed", log[^1]);
    }

    [Fact]
    public void The_hands_clear_the_shared_state_at_start_and_take_the_carried_items_pose_when_shown()
    {
        using var play = PlayThrough.Boot();
        var data = new InteractData();
        var cup = new SceneObject("Cup").AddComponent<BasicPickableItem>();
        cup.carryType = CarryType.TwoHandHold;
        data.SetCarryingItem(cup, true);
        var hands = new SceneObject("Hands");
        // Kept inactive while its components are wired, so the helper first wakes with its
        // animator and data in place.
        hands.SetActive(false);
        var animator = hands.AddComponent<MischiefFloor.Engine.Animation.Animator>();
        var controller = new MischiefFloor.Engine.Animation.AnimatorController("Hands");
        controller.AddState("Idle", null);
        // The state bears the enum member's name, which the check below looks for. With Idle as
        // the default, only the helper can bring the animator here.
        controller.AddState(nameof(CarryType.TwoHandHold), null);
        controller.DefaultState = "Idle";
        animator.Controller = controller;
        var helper = hands.AddComponent<PlayerHandHelper>();
        helper.handAnimator = animator;
        helper.interactData = data;
        hands.SetActive(true);

        // The pose is taken on activation, before any frame, and the carried item is gone a frame
        // later. Clearing first would leave the helper no item to read the pose from.
        Assert.True(animator.CurrentStateInfo.IsName(nameof(CarryType.TwoHandHold)));
        play.Step();
        Assert.Null(data.CarryingItem);
    }
}
