/*
 * Plays quest activities of a single colleague from start to finish: how it reaches its spot, what
 * it offers while waiting, what ends the wait and how it returns to its work. In most tests
 * scene.Quest hands back a controller and its interactable, OnQuestStart begins the activity,
 * Interact(scene.Data) serves it, and scene.Play moves time on before the state is checked.
 * Nothing progresses between those calls unless frames are run. The clothes test attaches its
 * controller by hand, and the acceptance test uses a bare PlayThrough with no colleague. Each test
 * owns its scene and disposes it.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Npc;

public class NpcQuestActivityTests
{
    // The player stands at the origin looking along +z: anything at negative z is out of view.
    private static readonly Vector3 Behind = new(3f, 0f, -6f);
    /// <summary>
    /// About 6.3 m from Behind, too far to be covered by a single step, so a colleague found
    /// exactly here at once was placed and did not walk.
    /// </summary>
    private static readonly Vector3 BehindSpot = new(-3f, 0f, -8f);
    private static readonly Vector3 Ahead = new(2f, 0f, 6f);
    private static readonly Vector3 AheadSpot = new(-2f, 0f, 8f);

    [Theory]
    // neither the colleague nor the spot in view: it is simply there
    [InlineData("behind", "behind", false, true)]
    // the spot in view: it walks there, even from out of view
    [InlineData("behind", "ahead", false, false)]
    // in full view but forced: there at once all the same
    [InlineData("ahead", "ahead", true, true)]
    public void A_quest_activity_places_the_npc_when_unseen_or_forced_and_walks_it_there_in_view(string npcAt, string spotAt, bool force, bool placed)
    {
        using var scene = new ColleagueScene(npcAt == "behind" ? Behind : Ahead);
        var spot = spotAt == "behind" ? BehindSpot : AheadSpot;
        var (quest, reach) = scene.Quest<NpcQuestInteractable>(spot);
        // Must be set before OnQuestStart, because the choice between placing and walking is made
        // inside that call.
        quest.ForceAction = force;

        quest.OnQuestStart();

        // No frame has run since OnQuestStart, so the take-over is immediate: even a colleague
        // that still has to walk already belongs to the quest and has stopped its work.
        Assert.True(scene.Npc.IsDoingAction(quest));
        Assert.True(scene.Npc.IsParticipateInQuest);
        Assert.False(scene.Work.IsWorking);
        Assert.Equal(placed, quest.IsWaiting);
        Assert.Equal(!placed, quest.IsWalking);
        // A placed colleague matches the spot exactly. A walking one gets up to 1500 frames and
        // need only stop within the 0.2 m checked below.
        if (placed) Assert.Equal(spot, scene.Npc.Transform.Position);
        else scene.Play.WaitUntil(() => quest.IsWaiting, "the walk to the spot", maxFrames: 1500);
        Assert.True(Vector3.Distance(spot, scene.Npc.Transform.Position) < 0.2f);
        // Checked after arrival in both cases, since the interactable has to be on show once the
        // colleague waits.
        Assert.True(reach.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_waiting_npc_waits_for_good_offers_only_its_quest_interaction_and_once_served_lingers_its_time_and_goes_back_to_its_routine()
    {
        using var scene = new ColleagueScene(Behind);
        var (quest, reach) = scene.Quest<NpcQuestInteractable>(BehindSpot);
        // Counts onDoneAction, which fires when the linger is over and not when the colleague is
        // served.
        var done = 0;
        scene.Npc.onDoneAction.Add(() => done++);
        quest.OnQuestStart();

        // Five minutes without service must change nothing, because only an interaction ends this
        // wait.
        scene.Play.AdvanceSecondsCoarse(300f);
        Assert.True(quest.IsWaiting);
        Assert.True(scene.Npc.IsDoingAction(quest));
        Assert.True(reach.SceneObject.ActiveSelf);
        // The default interaction is switched off while the quest one is on show, and comes back
        // as soon as the colleague has been served.
        Assert.False(scene.Npc.DefaultInteractable!.canInteract);

        reach.Interact(scene.Data);
        scene.Play.Step();
        Assert.False(reach.SceneObject.ActiveSelf);
        Assert.True(scene.Npc.DefaultInteractable.canInteract);
        // Lingering is a phase of its own: there is no current action, yet IsParticipateInQuest
        // stays true until the linger ends.
        Assert.Null(scene.Npc.CurrentActionController);
        Assert.True(quest.IsLingering);

        // Brackets the end of the linger: this stops about half a second short of actionTime, and
        // the 1 s advance below ends about half a second past it.
        scene.Play.AdvanceSeconds(quest.actionTime - 0.5f);
        Assert.True(quest.IsLingering);
        Assert.True(scene.Npc.IsParticipateInQuest);
        Assert.Equal(0, done);

        scene.Play.AdvanceSeconds(1f);
        Assert.Equal(1, done);
        Assert.False(quest.IsLingering);
        Assert.False(scene.Npc.IsParticipateInQuest);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_activity_forced_on_a_served_npc_while_it_lingers_is_not_ended_by_the_linger(bool forceAnotherQuest)
    {
        using var scene = new ColleagueScene(Behind);
        var (quest, reach) = scene.Quest<NpcQuestInteractable>(BehindSpot);
        // Two metres along x from the first spot and at the same negative z, so the second quest
        // is also out of the player's view.
        var (other, _) = scene.Quest<NpcQuestInteractable>(BehindSpot + new Vector3(2f, 0f, 0f));
        var done = 0;
        scene.Npc.onDoneAction.Add(() => done++);
        quest.OnQuestStart();
        reach.Interact(scene.Data);
        // Five seconds into the linger another activity takes over. The full actionTime that
        // follows carries the clock past the moment the linger was due to end, so a timer left
        // running would show up as done == 1.
        scene.Play.AdvanceSeconds(5f);

        NpcBaseActionController forced = forceAnotherQuest ? other : scene.Work;
        scene.Npc.SetAction(forced);
        scene.Play.AdvanceSeconds(quest.actionTime);

        Assert.Equal(0, done);
        Assert.False(quest.IsLingering);
        Assert.True(scene.Npc.IsDoingAction(forced));
        // Quest membership follows the activity that was forced: the other quest keeps it, while
        // ordinary work clears it.
        Assert.Equal(forceAnotherQuest, scene.Npc.IsParticipateInQuest);
        if (forceAnotherQuest) Assert.True(other.IsWaiting);
        else Assert.True(scene.Work.IsWorking);
    }

    [Theory]
    [InlineData("quest", true, "nothing", true)]
    [InlineData("quest", false, "nothing", false)]
    // a hand weapon can always be brought to bear on the waiting colleague
    [InlineData("quest", false, "weapon", true)]
    [InlineData("coffee", true, "full cup", true)]
    [InlineData("coffee", true, "empty cup", false)]
    [InlineData("coffee", true, "weapon", false)]
    [InlineData("coffee", false, "full cup", false)]
    [InlineData("file", true, "document", true)]
    [InlineData("file", true, "full cup", false)]
    // the secretary takes a full cup, and with empty hands she still offers her services
    [InlineData("secretary", true, "full cup", true)]
    [InlineData("secretary", true, "empty cup", false)]
    [InlineData("secretary", true, "nothing", true)]
    [InlineData("secretary", true, "document", false)]
    public void A_quest_interactable_takes_only_what_its_colleague_asked_for(string kind, bool flag, string carried, bool accepted)
    {
        using var play = PlayThrough.Boot();
        var reach = new SceneObject("Reach");
        // The interactable is tested alone, with no colleague or controller attached, so the
        // answer comes from its kind, its canInteract flag and the carried item.
        NpcQuestInteractable interactable = kind switch
        {
            "coffee" => reach.AddComponent<NpcCoffeeInteractable>(),
            "file" => reach.AddComponent<NpcReceiveFileInteractable>(),
            "secretary" => reach.AddComponent<SecretaryCoffeeInteractable>(),
            _ => reach.AddComponent<NpcQuestInteractable>(),
        };
        // The flag does not decide alone: the plain quest kind accepts a weapon even when it is
        // false, while the coffee kind refuses a full cup then.
        interactable.canInteract = flag;
        var data = new InteractData();
        // Both cup cases build the same item and differ only in HasCoffee, set below. "nothing"
        // falls through to null, which stands for empty hands.
        BasePickableItem? item = carried switch
        {
            "full cup" or "empty cup" => ColleagueScene.Item<CoffeeCup>("Cup", Vector3.Zero),
            "document" => ColleagueScene.Item<DocumentStack>("Document", Vector3.Zero),
            "weapon" => ColleagueScene.Item<MeleeWeapon>("Bat", Vector3.Zero),
            _ => null,
        };
        if (item is CoffeeCup cup) cup.HasCoffee = carried == "full cup";
        data.SetCarryingItem(item, true);

        Assert.Equal(accepted, interactable.CanInteract(data));
    }

    [Fact]
    public void A_full_cup_handed_over_ends_the_waiting_completes_its_step_and_goes_home_empty()
    {
        using var scene = new ColleagueScene(Behind);
        var (quest, reach) = scene.Quest<NpcCoffeeInteractable>(BehindSpot);
        var step = new QuestStepConfig();
        reach.giveCoffeeToNpcStep = step;
        var cup = ColleagueScene.Item<CoffeeCup>("Cup", new Vector3(1f, 0.8f, 1f));
        // The cup has to be full before CanInteract is asked, because the coffee interactable
        // refuses an empty one.
        cup.HasCoffee = true;
        quest.OnQuestStart();
        scene.Play.Step();
        scene.Carry(cup);
        Assert.True(reach.CanInteract(scene.Data));

        reach.Interact(scene.Data);
        scene.Play.Step();

        Assert.True(step.IsDone);
        Assert.True(quest.IsLingering);
        Assert.Null(scene.Data.CarryingItem);
        Assert.False(cup.IsInHand);
        Assert.False(cup.HasCoffee);
        // The cup does not stay with the colleague: it is emptied, reparented to its own Home and
        // put at local zero there.
        Assert.Same(cup.AutoComeBackRoot!.Home, cup.Transform.Parent);
        Assert.Equal(Vector3.Zero, cup.Transform.LocalPosition);
    }

    [Fact]
    public void A_contract_handed_over_is_kept_by_the_colleague_who_waits_on_until_the_contract_is_dealt_with()
    {
        using var scene = new ColleagueScene(Behind);
        var (quest, reach) = scene.Quest<NpcContractInteractable>(BehindSpot);
        var holder = new SceneObject("Contract Holder");
        holder.Transform.SetParent(scene.Npc.Transform, false);
        var contract = ColleagueScene.Item<Contract>("Contract", new Vector3(1f, 0.8f, 1f));
        // This is the parent the contract gets when handed over. The holder hangs under the
        // colleague, so the contract moves along with it.
        contract.rootParent = holder.Transform;
        var brought = 0;
        reach.onBringToNpc.AddReaction(() => brought++);
        quest.OnQuestStart();
        scene.Carry(contract);

        reach.Interact(scene.Data);
        scene.Play.Step();
        Assert.Equal(1, brought);
        Assert.Null(scene.Data.CarryingItem);
        Assert.Same(holder.Transform, contract.Transform.Parent);
        // Unlike a cup of coffee, handing over the contract does not end the wait. That takes the
        // separate SetDoneNpcWaiting call below.
        Assert.True(quest.IsWaiting);
        Assert.True(scene.Npc.IsDoingAction(quest));

        reach.SetDoneNpcWaiting();
        scene.Play.Step();
        Assert.True(quest.IsLingering);
    }

    [Fact]
    public void A_colleague_changing_clothes_arrives_into_its_wait_clip_before_it_waits_and_is_pleased_when_it_ends()
    {
        using var scene = new ColleagueScene(Behind);
        var wait = new ClipTransition(new AnimationClipData("Change", 0.6f));
        var happy = new ClipTransition(new AnimationClipData("Pleased", 1f));
        var changing = scene.Npc.SceneObject.AddComponent<NpcChangeClothesController>();
        changing.npc = scene.Npc;
        // The spot is in view, so the colleague walks there even though it starts out of view, and
        // the arrival can be observed.
        changing.questActionPoint = ColleagueScene.Point("Changing Room", AheadSpot);
        changing.idleWaitAnim = wait;
        changing.happyAnim = happy;

        changing.OnQuestStart();
        scene.Play.WaitUntil(() => scene.Npc.NpcAnimation!.CurrentState?.Clip.Name == "Change", "the arrival", maxFrames: 1500);
        // The clip has begun but the wait has not. The clip lasts 0.6 s, so the 0.7 s advance
        // below runs just past its end and IsWaiting turns true.
        Assert.False(changing.IsWaiting);
        scene.Play.AdvanceSeconds(0.7f);
        Assert.True(changing.IsWaiting);

        scene.Npc.CheckCancelCurrentActivity(true);
        Assert.False(scene.Npc.IsParticipateInQuest);
        Assert.Equal("Pleased", scene.Npc.NpcAnimation!.CurrentState!.Clip.Name);
        // A target weight above zero shows that the pleased clip is being brought in, not merely
        // listed as the current state while it fades out.
        Assert.True(scene.Npc.NpcAnimation.CurrentState.TargetWeight > 0f);
    }
}
