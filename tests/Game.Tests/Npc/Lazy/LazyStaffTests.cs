/*
 * Tests the staff who slack off during a quest: the drinker, the sleeper and the phone player.
 * Each test attaches a slacking controller to the scene's colleague, starts the quest, then hits
 * the colleague and watches its clip, prop and quest step. A hit first interrupts the slacking and
 * only later turns into a brawl, so the tests step time between the two. AddLazy and KnockDown
 * serve the drinker and the sleeper, while the phone player is set up in its own test.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Lazy;

public class LazyStaffTests
{
    private static readonly Vector3 Behind = new(3f, 0f, -6f);
    private static readonly Vector3 Spot = new(-3f, 0f, -8f);

    /// <summary>
    /// Gives null while no clip is playing, so a comparison with a clip name fails rather than
    /// throws.
    /// </summary>
    private static string? Playing(ColleagueScene scene) => scene.Npc.NpcAnimation!.CurrentState?.Clip.Name;

    /// <summary>A slacker of the given kind at the quest spot, with the prop that shows while it slacks.</summary>
    private static (NpcLazyController Lazy, SceneObject Prop, QuestStepConfig Step) AddLazy(ColleagueScene scene, string kind)
    {
        // The prop hangs on the colleague and starts hidden, so seeing it active later shows that
        // the slacking switched it on.
        var prop = new SceneObject("Prop");
        prop.Transform.SetParent(scene.Npc.Transform, false);
        prop.SetActive(false);
        NpcLazyController lazy;
        // Any kind other than "drunk" yields a sleeper. The two differ only in component, clip and
        // prop field, and the shared fields are filled below.
        if (kind == "drunk")
        {
            var drunk = scene.Npc.SceneObject.AddComponent<NpcLazyDrunkController>();
            (drunk.drunkAnim, drunk.wineBottle) = (new ClipTransition(new AnimationClipData("Drink", 1f, loop: true)), prop);
            lazy = drunk;
        }
        else
        {
            var sleep = scene.Npc.SceneObject.AddComponent<NpcLazySleepController>();
            (sleep.sleepAnim, sleep.sleepEffect) = (new ClipTransition(new AnimationClipData("Sleep", 1f, loop: true)), prop);
            lazy = sleep;
        }
        lazy.npc = scene.Npc;
        lazy.questActionPoint = ColleagueScene.Point("Slack Spot", Spot);
        lazy.donePunishStepConfig = new QuestStepConfig();
        return (lazy, prop, lazy.donePunishStepConfig);
    }

    /// <summary>Blows until the colleague is down, waiting out a quest's fall-and-stand before the brawl.</summary>
    private static void KnockDown(ColleagueScene scene, NpcFreeFightController fight)
    {
        // Outside a brawl one hit is taken first and the brawl awaited, because further blows are
        // meant for a colleague that is already fighting. A colleague already brawling goes
        // straight to the blows.
        if (!fight.IsInFreeFightState)
        {
            fight.TakeStackDamage();
            scene.Play.WaitUntil(() => fight.IsInFreeFightState, "the brawl", maxFrames: 300);
        }
        // Ends as soon as the colleague is down. The cap of ten keeps the loop finite if that
        // never happens, and callers then check the state themselves.
        for (var i = 0; i < 10 && !fight.IsKnockedDown; i++) fight.ReceiveStackDamageWithDefaultBehaviour();
    }

    [Theory]
    [InlineData("drunk", "Drink")]
    [InlineData("sleep", "Sleep")]
    public void A_slacker_let_off_slacks_again_at_its_spot_and_once_knocked_down_completes_the_step_and_does_not_come_back(string kind, string clip)
    {
        using var scene = new ColleagueScene(Behind);
        var (lazy, prop, step) = AddLazy(scene, kind);
        var fight = scene.Npc.FreeFightController!;
        lazy.OnQuestStart();
        // Two frames are enough for the clip and the prop, although the start and the slack spot
        // lie about 6.3 apart. The return after a brawl gets up to 1200 frames instead.
        scene.Play.Step(2);
        Assert.Equal(clip, Playing(scene));
        Assert.True(prop.ActiveSelf);
        Assert.True(scene.Npc.IsParticipateInQuest);

        fight.TakeStackDamage();
        scene.Play.WaitUntil(() => fight.IsInFreeFightState, "the brawl", maxFrames: 300);
        Assert.False(prop.ActiveSelf);
        // The player gets away: the slacker goes back to its spot and carries on.
        fight.StopFreeFight();
        scene.Play.WaitUntil(() => prop.ActiveSelf, "slacking again", maxFrames: 1200);
        Assert.Equal(clip, Playing(scene));
        Assert.True(scene.Npc.IsDoingAction(lazy));
        // Being hit and brawling is not yet the punishment: the step stays open until the
        // knock-down.
        Assert.False(step.IsDone);

        var stopsHeard = 0;
        // Added after the first brawl has stopped, so the count of 1 expected below belongs to the
        // second brawl alone.
        fight.onStopFightEvent.Add(() => stopsHeard++);
        KnockDown(scene, fight);
        Assert.True(fight.IsKnockedDown);
        Assert.True(step.IsDone);
        Assert.True(lazy.IsPunished);
        // Knocked down before the walk back was due, it does not go back to slacking either.
        scene.Play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 0.5f);
        // Another feature's listener on the brawl's end is still there when the brawl ends.
        Assert.Equal(1, stopsHeard);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
        // One more second makes sure the colleague stays at its work and does not drift back to
        // slacking after the fight has ended.
        scene.Play.AdvanceSeconds(1f);
        Assert.False(prop.ActiveSelf);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
    }

    [Fact]
    public void A_phone_player_flinches_at_the_first_blow_puts_the_phone_away_then_brawls_and_once_down_moves_on()
    {
        using var scene = new ColleagueScene(Behind);
        var phone = new SceneObject("Phone");
        phone.Transform.SetParent(scene.Npc.Transform, false);
        phone.SetActive(false);
        var player = scene.Npc.SceneObject.AddComponent<NpcLazyPlayPhoneController>();
        player.npc = scene.Npc;
        player.questActionPoint = ColleagueScene.Point("Phone Spot", Spot);
        (player.playAnim, player.playPhoneHitAnim, player.phone) =
            (new ClipTransition(new AnimationClipData("Scroll", 1f, loop: true)), new ClipTransition(new AnimationClipData("Flinch", 0.5f)), phone);
        // Both events write to one list, so the comparison below checks their order and that each
        // fired just once.
        var log = new List<string>();
        player.onStartWaiting.Add(() => log.Add("waiting"));
        player.onGetFirstHit.Add(() => log.Add("first hit"));
        player.OnQuestStart();
        scene.Play.Step(2);
        Assert.Equal("Scroll", Playing(scene));
        Assert.True(phone.ActiveSelf);

        var fight = scene.Npc.FreeFightController!;
        fight.TakeStackDamage();
        // These checks follow the hit without a step in between: the phone must vanish and the
        // flinch start within the call, while the brawl has not begun.
        Assert.False(phone.ActiveSelf);
        Assert.Equal("Flinch", Playing(scene));
        Assert.False(fight.IsInFreeFightState);
        // The flinch clip lasts 0.5 seconds, so 0.7 takes the scene past its end and into the
        // brawl.
        scene.Play.AdvanceSeconds(0.7f);
        Assert.True(fight.IsInFreeFightState);
        Assert.Equal(["waiting", "first hit"], log);

        for (var i = 0; i < 10 && !fight.IsKnockedDown; i++) fight.ReceiveStackDamageWithDefaultBehaviour();
        // Lying down and standing up both have to run out before the colleague can return to work.
        // The half second is a margin.
        scene.Play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 0.5f);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
        Assert.False(phone.ActiveSelf);
    }
}
