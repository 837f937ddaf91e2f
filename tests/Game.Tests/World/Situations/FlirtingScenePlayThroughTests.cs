/*
 * Plays the flirting scene in a cut-down building and checks what a blow does to it, depending on
 * which of the two takes it. Flirting() silences the picker, starts the scene by hand and returns
 * once the hearts show over him. The tests then dispatch onGetHit themselves, so no fight has to
 * be acted out. The returned PlayThrough belongs to the caller, which disposes it.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Situations;

public class FlirtingScenePlayThroughTests
{
    /// <summary>The building with its picker quiet and the flirting scene started, up to the hearts over him.</summary>
    private static (PlayThrough Play, NpcFlirtingSituation Situation, FlirtingManager Scene) Flirting()
    {
        // The scene's two, the picker and the scene itself, without the rest of the building.
        var play = GameplayBoot.StartLoaded(only:
            [typeof(OfficeStaff), typeof(SecretaryCharacter), typeof(SituationManagerProps), typeof(FlirtingSceneProps)]);
        // A rate of zero fails its roll, so the picker starts nothing beside the scene.
        foreach (var other in SituationManger.Instance.allSituations) other.triggerRate = 0f;
        var situation = SituationManger.Instance.allSituations.OfType<NpcFlirtingSituation>().Single();
        var scene = situation.flirtingManager!;
        SituationManger.Instance.AddSituation(situation);
        situation.TestStartInternal();
        Assert.True(situation.IsExisting);
        play.WaitUntil(() => scene.menNpc!.BubbleController!.Current == BubbleType.Flirting, "the hearts over the flirt", maxFrames: 6000);
        Assert.True(scene.secretaryNpc!.IsDoingAction(scene.secretaryFlirtingAction!));
        return (play, situation, scene);
    }

    [Fact]
    public void A_blow_on_the_flirt_ends_the_scene_and_rests_it_the_longer_cool_down()
    {
        var (play, situation, scene) = Flirting();
        using var _ = play;

        scene.menNpc!.FreeFightController!.onGetHit.Dispatch();

        Assert.False(situation.IsExisting);
        Assert.NotEqual(BubbleType.Flirting, scene.menNpc.BubbleController!.Current);
        // Five seconds past the time-out's cool-down the situation must still be resting, which
        // tells the longer cool-down from the shorter one.
        play.AdvanceSecondsCoarse(SituationItemBase.DefaultCoolDownWhenTimeOut + 5f);
        Assert.True(situation.IsOnCoolDown);
    }

    [Fact]
    public void A_blow_on_the_secretary_makes_the_flirt_stand_up_for_her()
    {
        var (play, situation, scene) = Flirting();
        using var _ = play;

        scene.secretaryNpc!.FreeFightController!.onGetHit.Dispatch();
        // She takes the blow but he is the one checked, so two frames pass for it to reach him.
        play.Step(2);

        Assert.True(scene.menNpc!.FreeFightController!.IsInFreeFightState);
    }
}
