/*
 * Puts one colleague in a ColleagueScene and checks how it reacts to headphones, dishes,
 * disturbance at its desk and insect spray. The item tests carry something to the colleague and
 * call Interact, then advance time and look at the animation, the item and the free fight state.
 * The other two tests add the controller they need to the colleague and call it directly. Several
 * cases share one theme: a brawl or a blow cuts the current action short or keeps a new one from
 * starting.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Reactions;

/// <summary>What a colleague does with things handed to it outside the prank hub, and when it is disturbed or sprayed.</summary>
public class ColleagueReactionTests
{
    private static readonly Vector3 NpcAt = new(0f, 0f, 1.5f);

    /// <summary>
    /// Logs the start and stop calls in order, so a missing or repeated stop shows up in the list.
    /// </summary>
    private sealed class Headphones : BasicPickableItem, IDanceTrigger
    {
        public readonly List<string> Log = new();

        public void OnStartTriggerDance() => Log.Add("start");

        public void OnStopTriggerDance(Vector3 stopPoint) => Log.Add("stop");

        public AudioClip? GetDanceAudio() => null;
    }

    private sealed class Plate : DirectDish;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Headphones_set_a_colleague_dancing_for_five_seconds_and_a_blow_ends_the_dance_at_once_without_going_back_to_work(bool hit)
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        var dance = npc.DefaultInteractable!.HeadphoneDanceController!;
        var headphones = ColleagueScene.Item<Headphones>("Headphones", new Vector3(1f, 0f, 0f));
        scene.Carry(headphones);
        var comebacks = 0;
        // Counts returns to the routine, which tell a dance that ran out from one broken off by a
        // blow.
        npc.onComebackRoutine.AddReaction(() => comebacks++);

        Assert.True(npc.DefaultInteractable.CanInteract(scene.Data));
        npc.DefaultInteractable.Interact(scene.Data);
        Assert.True(dance.IsDancing);
        // The same headphones are refused while the dance is running.
        Assert.False(npc.DefaultInteractable.CheckDanceTrigger(scene.Data));
        Assert.True(dance.headphone!.ActiveSelf);
        Assert.Same(NpcClips.HeadphoneDanceTransition, npc.NpcAnimation!.CurrentClipTransition);
        Assert.False(scene.Work.IsWorking);

        // The unhurt case looks at 4.9 s and again at 5.1 s, on both sides of the five-second end;
        // the other case is struck after 2 s.
        scene.Play.AdvanceSeconds(hit ? 2f : 4.9f);
        Assert.True(dance.IsDancing);
        // Raises the hit event by itself, so the dance has to end from that signal without a fight
        // being started.
        if (hit) npc.FreeFightController!.onGetHit.Dispatch();
        else scene.Play.AdvanceSeconds(0.2f);
        Assert.False(dance.IsDancing);
        Assert.False(dance.headphone.ActiveSelf);
        Assert.Equal(["start", "stop"], headphones.Log);
        Assert.Equal(hit ? 0 : 1, comebacks);

        // In the struck case this reaches 7 s, past the point where the dance would have run out,
        // so a timer left running would log a second stop.
        scene.Play.AdvanceSeconds(5f);
        Assert.Equal(["start", "stop"], headphones.Log);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(DishEffect.Spicy, true)]
    [InlineData(DishEffect.Poison, true)]
    public void A_colleague_eats_a_dish_handed_over_and_is_happy_with_a_plain_one_but_goes_for_the_player_after_a_spicy_or_bad_one(DishEffect? effect, bool brawls)
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        var eating = npc.DefaultInteractable!.normalEatingController!;
        var plate = ColleagueScene.Item<Plate>("Plate", new Vector3(1f, 0f, 0f));
        // Null leaves the dish's effects untouched, which is the plain case.
        if (effect is { } kind) plate.Effects = [kind];
        scene.Carry(plate);

        Assert.True(npc.DefaultInteractable.CanInteract(scene.Data));
        npc.DefaultInteractable.Interact(scene.Data);
        Assert.Same(plate, eating.Dish);
        // The handover moves the dish: the player's hand is empty, the eating controller holds it,
        // and it can't be interacted with during the meal.
        Assert.Null(scene.Data.CarryingItem);
        Assert.True(plate.BlockInteract);
        Assert.Same(NpcClips.EatNormalTransition, npc.NpcAnimation!.CurrentClipTransition);

        // Just past the first event of the normal eating clip, the point by which a spicy or bad
        // dish has switched the animation.
        scene.Play.AdvanceSeconds(NpcClips.EatNormal.Events[0].Time + 0.1f);
        if (effect == DishEffect.Spicy) Assert.Same(NpcClips.EatChiliTransition, npc.NpcAnimation.CurrentClipTransition);
        if (effect == DishEffect.Poison) Assert.Same(NpcClips.EatMushTransition, npc.NpcAnimation.CurrentClipTransition);

        scene.Play.AdvanceSeconds(3f);
        Assert.Null(eating.Dish);
        Assert.False(EngineObject.IsAlive(plate), "the dish is eaten up");
        // The dish is used up whatever its effect; only the colleague's next state differs, a
        // brawl or a return to work.
        Assert.Equal(brawls, npc.FreeFightController!.IsInFreeFightState);
        if (!brawls) Assert.True(scene.Work.IsWorking);
    }

    [Fact]
    public void A_colleague_starting_a_brawl_mid_meal_drops_the_dish()
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        var plate = ColleagueScene.Item<Plate>("Plate", new Vector3(1f, 0f, 0f));
        scene.Carry(plate);
        npc.DefaultInteractable!.Interact(scene.Data);
        // Early enough that the meal is still going on when the fight starts.
        scene.Play.AdvanceSeconds(0.5f);

        npc.FreeFightController!.TryStartFreeFight();
        Assert.Null(npc.DefaultInteractable.normalEatingController!.Dish);
        // Dropped, not eaten: the plate is detached, open to interaction again and still alive.
        Assert.Null(plate.Transform.Parent);
        Assert.False(plate.BlockInteract);
        Assert.True(EngineObject.IsAlive(plate));
    }

    [Fact]
    public void A_colleague_disturbed_at_its_desk_storms_off_and_sits_back_down_when_it_is_over_but_one_away_from_it_is_not_bothered()
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        var huff = npc.SceneObject.AddComponent<NpcCommonActionController>();
        huff.npc = npc;
        huff.actionPoints.Add(ColleagueScene.Point("Corridor", NpcAt + new Vector3(3f, 0f, 0f)));
        huff.actionAnimations.Add(new ClipTransition(ColleagueScene.WorkClip));
        // Equal limits pin the duration, and 10,000 s is far beyond the test, so the return to the
        // desk can only come from EndDisturb.
        huff.minActionTime = huff.maxActionTime = 10_000f;
        var disturbed = npc.SceneObject.AddComponent<NpcDisturbedController>();
        disturbed.npc = npc;
        disturbed.face = npc.FaceExpression;
        disturbed.workingAction = scene.Work;
        disturbed.npcAction = huff;

        // Ending without a start must leave the colleague at work.
        disturbed.EndDisturb();
        Assert.True(npc.IsDoingAction(scene.Work), "nothing to end");
        disturbed.StartDisturb();
        Assert.True(npc.IsDoingAction(huff));
        disturbed.StartDisturb();
        Assert.True(npc.IsDoingAction(huff), "already away from the desk");

        disturbed.EndDisturb();
        // EndDisturb does not switch the action within the call; the colleague is back at work
        // only some frames later, within 0.15 s.
        Assert.True(npc.IsDoingAction(huff));
        scene.Play.AdvanceSeconds(0.15f);
        Assert.True(npc.IsDoingAction(scene.Work));
    }

    [Fact]
    public void Insect_spray_makes_a_colleague_stop_and_cough_unless_it_is_brawling()
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        // Parented to the colleague, while the receiver's npc field is left unset for TryGetNpc to
        // fill.
        var holder = SceneObject.Create("Insect Receiver", npc.Transform.Position, npc.Transform);
        var cough = holder.AddComponent<NpcInsectReciever>();
        cough.coughAnim = NpcClips.CoughTransition;
        // Without an npc the call must have no effect on the colleague.
        cough.StartCough();
        Assert.NotSame(NpcClips.CoughTransition, npc.NpcAnimation!.CurrentClipTransition);

        cough.TryGetNpc();
        Assert.Same(npc, cough.npc);
        npc.FreeFightController!.TryStartFreeFight();
        cough.StartCough();
        Assert.NotSame(NpcClips.CoughTransition, npc.NpcAnimation.CurrentClipTransition);

        // Ends the brawl, the one condition that blocked the cough above.
        npc.FreeFightController.ResetFreeFightState(true);
        // More than one clip may be mapped to the cough, so a match on any of their names will do.
        var coughs = npc.NpcSoundController!.npcSoundMap[NpcSound.Cough].sounds.Select(c => c.Name).ToHashSet();
        var played = scene.Play.Runtime.Audio.Played;
        // Sounds played earlier are skipped by count, so only one from this cough can satisfy the
        // check.
        var before = played.Count;
        cough.StartCough();
        scene.Play.Step();
        Assert.Same(NpcClips.CoughTransition, npc.NpcAnimation.CurrentClipTransition);
        Assert.Contains(played.Skip(before), p => coughs.Contains(p.ClipName));
        // The navigation agent is switched off, which is what makes the colleague stop.
        Assert.False(npc.BdAgent!.Agent!.Enabled);
    }
}
