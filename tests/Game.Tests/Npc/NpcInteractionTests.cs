/*
 * Checks what happens to a colleague when the player, a prank or a fire reaches it. Each test
 * builds a ColleagueScene with one NPC, acts on one of its handlers and then reads flags, logged
 * events and the list of sounds played. Small subclasses record calls or set a state directly, so
 * that a case needs no full meal, dance or brawl. The timed tests advance the game clock to just
 * before and just after a change, so the order of their steps matters.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Npc;

public class NpcInteractionTests
{
    private sealed class Plate : DirectDish;

    /// <summary>
    /// Carries the dance trigger interface with empty answers, as only its being a dance trigger
    /// matters to the offer.
    /// </summary>
    private sealed class Headphones : BasicPickableItem, IDanceTrigger
    {
        public void OnStartTriggerDance() { }

        public void OnStopTriggerDance(Vector3 stopPoint) { }

        public AudioClip? GetDanceAudio() => null;
    }

    /// <summary>
    /// Logs the dish instead of eating it, which shows both that the call came and which dish it
    /// was given.
    /// </summary>
    private sealed class RecordingEating : NpcNormalEatingController
    {
        public readonly List<string> Log = new();

        public override void Eating(InteractData interactData, BaseDish dish) => Log.Add("eat " + dish.Name);
    }

    private sealed class RecordingDance : NpcHeadphoneDanceController
    {
        public readonly List<string> Log = new();

        public override void StartDance(IDanceTrigger danceTrigger) => Log.Add("dance");

        /// <summary>
        /// Sets the flag by hand, because StartDance here only logs and would never make the NPC
        /// count as dancing.
        /// </summary>
        public void SetDancing() => IsDancing = true;
    }

    private sealed class Brawl : NpcFreeFightController
    {
        /// <summary>
        /// Marks the brawl as running without a start, so no target or fight state is involved.
        /// </summary>
        public void Begin() => IsInFreeFightState = true;
    }

    [Theory]
    [InlineData("nothing", "free", false)]
    [InlineData("weapon", "free", true)]
    [InlineData("far weapon", "free", false)]
    // a weapon in reach counts before the quest and the brawl are asked about
    [InlineData("weapon", "quest", true)]
    [InlineData("weapon", "brawl", true)]
    [InlineData("weapon", "locked", false)]
    [InlineData("dish", "free", true)]
    [InlineData("dish", "quest", false)]
    [InlineData("dish", "brawl", false)]
    [InlineData("headphones", "free", true)]
    [InlineData("headphones", "quest", false)]
    [InlineData("headphones", "dancing", false)]
    public void What_the_player_may_do_to_a_colleague_follows_the_thing_in_hand_then_whether_it_is_busy(string carried, string state, bool offered)
    {
        // Distance is the only thing that sets "far weapon" apart: the NPC stands at 4 instead of
        // 1.5, while the bat is the same.
        using var scene = new ColleagueScene(new Vector3(0f, 0f, carried == "far weapon" ? 4f : 1.5f));
        var npc = scene.Npc;
        var interactable = npc.DefaultInteractable!;
        var eating = npc.SceneObject.AddComponent<RecordingEating>();
        var dance = npc.SceneObject.AddComponent<RecordingDance>();
        interactable.normalEatingController = eating;
        interactable.headphoneDanceController = dance;
        var interactions = 0;
        interactable.onInteract.Add(() => interactions++);
        // "free" needs no setting up, and "dancing" is set further down, so neither has a case
        // here.
        switch (state)
        {
            case "quest": npc.IsParticipateInQuest = true; break;
            case "locked": npc.LockInteraction(); break;
            case "brawl":
                var brawl = npc.SceneObject.AddComponent<Brawl>();
                brawl.Begin();
                npc.FreeFightController = brawl;
                break;
        }
        BasePickableItem? item = carried switch
        {
            "weapon" or "far weapon" => ColleagueScene.Item<MeleeWeapon>("Bat", new Vector3(1f, 0f, 0f)),
            "dish" => ColleagueScene.Item<Plate>("Plate", new Vector3(1f, 0f, 0f)),
            "headphones" => ColleagueScene.Item<Headphones>("Headphones", new Vector3(1f, 0f, 0f)),
            _ => null,
        };
        if (state == "dancing") dance.SetDancing();
        scene.Data.SetCarryingItem(item, true);

        Assert.Equal(offered, interactable.CanInteract(scene.Data));
        // A weapon turns the highlight off even in rows where the NPC can be acted on.
        Assert.Equal(item is MeleeWeapon ? HighlightInteract.None : HighlightInteract.Default, interactable.HighlightType);
        // Refused rows have nothing to run, and for a weapon only the offer and the highlight are
        // checked.
        if (!offered || item is MeleeWeapon) return;

        interactable.Interact(scene.Data);
        Assert.Equal(1, interactions);
        // Only the controller that matches the item may be called; the log of the other has to
        // stay empty, as both do with bare hands.
        Assert.Equal(item is Plate ? ["eat Plate"] : [], eating.Log);
        Assert.Equal(item is Headphones ? ["dance"] : [], dance.Log);
    }

    [Fact]
    public void A_prank_takes_the_colleague_over_and_its_knock_down_hands_it_back_up_to_its_routine_and_then_frees_it()
    {
        using var scene = new ColleagueScene(new Vector3(2f, 0f, 4f));
        var npc = scene.Npc;
        var hub = npc.GetComponent<NpcPrankController>()!;
        var stun = hub.stunVfx!;
        var log = new List<string>();
        npc.FreeFightController!.onStartFightEvent.Add(() => log.Add("brawl reset"));
        npc.FreeFightController.onKnockedDownEvent.Add(() => log.Add("knocked down"));
        npc.onComebackRoutine.AddReaction(() => log.Add("comeback"));
        // The take is picked among several, so the test compares clip names with the whole set for
        // the line.
        var dead = npc.NpcSoundController!.npcSoundMap[NpcSound.Dead].sounds.Select(c => c.Name).ToHashSet();
        var played = scene.Play.Runtime.Audio.Played;

        hub.OnStarPrank();
        Assert.False(hub.CanPlayPrank);
        Assert.NotEqual(FaceExpressionType.None, hub.PrankFace);
        Assert.False(npc.Hittable!.Active);
        Assert.False(npc.DefaultInteractable!.canInteract);
        // The work stays the NPC's current action but is paused. That is what allows the
        // knock-down to hand the NPC back to it later.
        Assert.True(npc.IsDoingAction(scene.Work));
        Assert.False(scene.Work.IsWorking);

        // The count is taken right before the call, so sounds from the start of the prank are not
        // mistaken for the fall.
        var before = played.Count;
        hub.KnockedDown(() => log.Add("completed"), isFromBack: true, isKnockedDown: true, delayEffect: 2f);
        scene.Play.Step();
        Assert.True(stun.IsPlaying);
        Assert.Contains(played.Skip(before), p => dead.Contains(p.ClipName));

        // The stun is checked on both sides of the 2 second delayEffect: still playing at about
        // 1.9, gone at about 2.1.
        scene.Play.AdvanceSeconds(1.9f);
        Assert.True(stun.IsPlaying);
        scene.Play.AdvanceSeconds(0.2f);
        Assert.False(stun.IsPlaying);
        // The fall was from the back, so the matching stand-up clip must be chosen.
        Assert.Same(hub.standUpFromBack, npc.NpcAnimation!.CurrentClipTransition);
        Assert.Equal(["brawl reset", "knocked down"], log);

        scene.Play.AdvanceSeconds(1f);
        Assert.Equal("comeback", log[^1]);
        // The hand-back comes in two stages. Work resumes first, while the prank still holds the
        // NPC and it cannot be hit; a second prank at this point would overlap the first.
        Assert.True(scene.Work.IsWorking);
        Assert.True(hub.IsPlayPrank);
        Assert.False(npc.Hittable.Active);

        scene.Play.AdvanceSeconds(1f);
        // The completion callback comes last, and with it the NPC can again be hit, spoken to and
        // pranked.
        Assert.Equal(["brawl reset", "knocked down", "comeback", "completed"], log);
        Assert.True(hub.CanPlayPrank);
        Assert.True(npc.Hittable.Active);
        Assert.True(npc.DefaultInteractable.canInteract);
        Assert.Equal(FaceExpressionType.None, hub.PrankFace);
    }

    /// <summary>
    /// In a span of 10, gaps of 2 seconds give lines at 2, 4, 6, 8 and 10, which is 5; gaps of 1.5
    /// give 1.5 up to 9, which is 6, as the next at 10.5 falls outside.
    /// </summary>
    [Theory]
    // the first gap alone is longer than the span: nothing is said
    [InlineData(1.4f, 0, 0)]
    [InlineData(10f, 5, 6)]
    public void A_repeated_voice_line_is_said_every_one_and_a_half_to_two_seconds_while_the_next_gap_fits_the_span(float span, int least, int most)
    {
        using var scene = new ColleagueScene(new Vector3(2f, 0f, 4f));
        var hub = scene.Npc.GetComponent<NpcPrankController>()!;
        var takes = scene.Npc.NpcSoundController!.npcSoundMap[NpcSound.Scream].sounds.Select(c => c.Name).ToHashSet();
        var played = scene.Play.Runtime.Audio.Played;
        var before = played.Count;

        hub.PlaySoundNpc(NpcSound.Scream, span);
        // Runs 3 seconds past the span, longer than any gap, so a line said too late would be
        // counted.
        scene.Play.AdvanceSeconds(span + 3f);

        var times = played.Skip(before).Where(p => takes.Contains(p.ClipName)).Select(p => p.Time).ToList();
        Assert.InRange(times.Count, least, most);
        // The gaps are measured between lines, with 0.03 seconds of slack for frame steps.
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1.5f - 0.03f, 2f + 0.03f);
    }

    [Fact]
    public void A_colleague_in_two_fires_is_scared_until_both_are_out_and_one_busy_with_a_quest_is_not()
    {
        using var scene = new ColleagueScene(new Vector3(2f, 0f, 4f));
        var npc = scene.Npc;
        var fright = npc.GetComponent<NpcFireAreaHandler>()!;
        var comebacks = 0;
        npc.onComebackRoutine.AddReaction(() => comebacks++);
        var (first, firstArea) = Fire("Bin Fire", npc.Transform.Position);
        var (second, secondArea) = Fire("Desk Fire", npc.Transform.Position + new Vector3(0.5f, 0f, 0f));

        // Walking into a burning area is what scares it.
        scene.Play.Step(2);
        Assert.True(fright.IsScared);
        Assert.False(scene.Work.IsWorking);
        Assert.Same(NpcInteractionClips.ScaredTransition, npc.NpcAnimation!.CurrentClipTransition);
        // Reports the second area by hand. Should its trigger have done so already, it must still
        // count once, or the NPC would stay scared after both fires are out.
        fright.GetFireAreaImpact(secondArea);

        first.GetExtinguished();
        scene.Play.AdvanceSeconds(FireSpot.FadeOutSeconds + 0.5f);
        Assert.True(fright.IsScared);
        second.GetExtinguished();
        // A fire frightens until it has faded, not just until it is put out: the fright holds 0.2
        // seconds before the fade ends and is gone 0.2 after.
        scene.Play.AdvanceSeconds(FireSpot.FadeOutSeconds - 0.2f);
        Assert.True(fright.IsScared);
        scene.Play.AdvanceSeconds(0.4f);
        Assert.False(fright.IsScared);
        // Two fires ended, but the return to routine is announced once, when the last is gone.
        Assert.Equal(1, comebacks);
        Assert.True(scene.Work.IsWorking);

        npc.IsParticipateInQuest = true;
        first.GetFire(null, true, false);
        // Calls the handler directly, so that the refusal comes from the quest and not from a
        // trigger that failed to fire.
        fright.GetFireAreaImpact(firstArea);
        Assert.False(fright.IsScared);
    }

    /// <summary>A burning spot whose impact area is a box trigger round <paramref name="at"/>.</summary>
    private static (FireSpot Spot, FireImpactArea Area) Fire(string name, Vector3 at)
    {
        var spot = SceneObject.Create(name, at).AddComponent<FireSpot>();
        var areaObject = SceneObject.Create(name + " Area", at, spot.Transform);
        // Kept off while it is put together, so the area does not run before its FireSpot is set.
        // Nothing here switches it on again; lighting the spot has to do that, which is why
        // impactArea is assigned before GetFire.
        areaObject.SetActive(false);
        areaObject.AddComponent<BoxCollider>().IsTrigger = true;
        areaObject.Transform.LocalScale = new Vector3(2f, 3f, 2f);
        // A trigger only meets what moves; the NPC's body is moved by its agent, not by physics.
        areaObject.AddComponent<Rigidbody>().IsKinematic = true;
        var area = areaObject.AddComponent<FireImpactArea>();
        area.FireSpot = spot;
        spot.impactArea = areaObject;
        spot.GetFire(null, true, false);
        return (spot, area);
    }
}
