/*
 * Covers two colleagues who meet for a private talk, inside and outside a quest. Pair builds the
 * second colleague, gives both a talk controller and links the two as partners. Each talk is
 * started on its own, and the talking begins only when both have reached their spots. In a quest
 * the two also share one punishment step, which needs both of them on the floor.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Lazy;

public class PrivateTalkTests
{
    private static readonly Vector3 Behind = new(3f, 0f, -6f);

    /// <summary>The scene's colleague and a second one behind the player, each with its talk, naming the other as partner.</summary>
    private static (NpcPrivateTalkingController First, NpcPrivateTalkingController Second, BasicNpc Other, NpcCommonActionController OtherWork)
        Pair(ColleagueScene scene)
    {
        var other = NpcTemplate.Create("Other Colleague", new CharacterSkinData { rigId = RigId.Men }, new Vector3(-3f, 0f, -5f), 0f);
        var work = other.SceneObject.AddComponent<NpcCommonActionController>();
        work.npc = other;
        work.actionPoints.Add(ColleagueScene.Point("Other Desk", other.Transform.Position));
        work.actionAnimations.Add(new ClipTransition(ColleagueScene.WorkClip));
        // The long action time keeps the second colleague's work from ending by itself during a
        // test, so leaving it must come from the talk.
        work.minActionTime = work.maxActionTime = 10_000f;
        other.actionControllers.Add(new WeightedActionController { action = work, weight = 1f });
        // Activated only once the work action and its weight are in place, so the colleague has
        // something to do from its first frame.
        other.SceneObject.SetActive(true);
        scene.Play.Step(2);

        // Both colleagues get the same clips and differ only in their spot. The partner is left
        // open here because the other controller may not exist yet.
        NpcPrivateTalkingController Talk(BasicNpc npc, Vector3 at)
        {
            var talk = npc.SceneObject.AddComponent<NpcPrivateTalkingController>();
            talk.npc = npc;
            talk.questActionPoint = ColleagueScene.Point("Talk Spot", at);
            talk.waitAnim = new ClipTransition(new AnimationClipData("Wait", 1f, loop: true));
            talk.talkAnim = new ClipTransition(new AnimationClipData("Talk", 1f, loop: true));
            return talk;
        }

        // The spots lie 1 apart along Z. Both talks have to be created before the partner fields
        // can be set, since each refers to the other.
        var first = Talk(scene.Npc, new Vector3(-1f, 0f, -9f));
        var second = Talk(other, new Vector3(-1f, 0f, -10f));
        (first.partner, second.partner) = (second, first);
        return (first, second, other, work);
    }

    private static string? Playing(BaseNpc npc) => npc.NpcAnimation!.CurrentState?.Clip.Name;

    [Fact]
    public void The_first_to_arrive_waits_both_talk_once_the_second_arrives_and_outside_a_quest_both_go_back_to_work_after_the_talk_time()
    {
        using var scene = new ColleagueScene(Behind);
        var (first, second, other, otherWork) = Pair(scene);
        // Only the first talk is started, so its colleague arrives alone and has to play the
        // waiting clip.
        first.OnSituationStart();
        scene.Play.WaitUntil(() => first.HasReachedDestination, "the first at its spot", maxFrames: 600);
        Assert.Equal("Wait", Playing(scene.Npc));
        Assert.False(first.IsTalking);

        second.OnSituationStart();
        scene.Play.WaitUntil(() => second.HasReachedDestination, "the second at its spot", maxFrames: 600);
        // The second arrival must switch both over: the first goes from waiting to talking without
        // being told to by the test.
        Assert.True(first.IsTalking && second.IsTalking);
        Assert.Equal("Talk", Playing(scene.Npc));
        Assert.Equal("Talk", Playing(other));
        Assert.Equal(BubbleType.Talking, other.BubbleController!.Current);

        // One second beyond the talk time gives both the time to end the talk and take up their
        // own work again.
        scene.Play.AdvanceSeconds(NpcPrivateTalkingController.DefaultTalkTime + 1f);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
        Assert.True(other.IsDoingAction(otherWork));
        Assert.Equal(BubbleType.None, other.BubbleController.Current);
    }

    [Fact]
    public void In_a_quest_the_punishment_counts_only_once_both_talkers_are_knocked_down()
    {
        using var scene = new ColleagueScene(Behind);
        var (first, second, other, _) = Pair(scene);
        var step = new QuestStepConfig();
        // Both talks hold the same step object, so one completion covers the pair and neither
        // knock-down alone may trigger it.
        first.punishThemStep = second.punishThemStep = step;
        first.OnQuestStart();
        second.OnQuestStart();
        scene.Play.WaitUntil(() => first.IsTalking && second.IsTalking, "the talk", maxFrames: 600);
        scene.Play.Step(2);

        var firstFight = scene.Npc.FreeFightController!;
        var partnerBrawls = 0;
        // Listening starts before the hit, so a brawl the partner joins at once is still counted.
        other.FreeFightController!.onStartFightEvent.Add(() => partnerBrawls++);
        firstFight.TakeStackDamage();
        scene.Play.WaitUntil(() => firstFight.IsInFreeFightState, "the brawl", maxFrames: 300);
        // The partner stands up for the one hit.
        Assert.Equal(1, partnerBrawls);
        // Calling KnockedDown directly skips the blows, which lets the test put down one talker at
        // a time and look at the step in between.
        firstFight.KnockedDown();
        Assert.True(first.HasKnockedDown);
        Assert.False(step.IsDone);

        other.FreeFightController.KnockedDown();
        // The second knock-down must complete the step within the call, as no frame is stepped
        // before this check.
        Assert.True(step.IsDone);
        scene.Play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 0.5f);
        Assert.False(first.IsTalking && second.IsTalking);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
    }
}
