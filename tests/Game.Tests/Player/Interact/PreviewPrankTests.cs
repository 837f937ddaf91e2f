/*
 * Checks the small looping stages that demonstrate pranks on a preview character. A controller
 * hands each requested kind to the stage of the same index and switches on that stage's camera,
 * whose texture a popup can show. Some tests drive the controller or the popup, while others call
 * PlayPrank on a single stage and move time forward to fixed points of its timeline. Those times
 * add up within a test, so changing one advance shifts every later check.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class PreviewPrankTests
{
    // The demo stages stand in the building's shell; the revenge offer also lists the player's tools and weapons.
    private static readonly Type[] StagesOnly = [];
    private static readonly Type[] OfferCorner = [typeof(PranksControllerProps), typeof(WeaponProps), typeof(GunProps)];

    /// <summary>
    /// Steps two frames before reading the instance, so the stages have started by the time a test
    /// plays a demo on them.
    /// </summary>
    private static CharacterPreviewPrankController Stages(PlayThrough play)
    {
        play.Step(2);
        return CharacterPreviewPrankController.Instance;
    }

    /// <summary>
    /// The root objects of the demos; with all of them inactive, the stage shows no prank.
    /// </summary>
    private static SceneObject?[] MainObjects(CharacterPreviewPrank demo) =>
        [demo.goMainElectricShock, demo.goMainFire, demo.goMainStinky, demo.goMainBeeNest, demo.goMainBackpack, demo.goMainBomb];

    /// <summary>
    /// Reads the surprise weight of the character's face, the measure the tests use for how
    /// frightened it looks.
    /// </summary>
    private static float Scare(CharacterPreviewPrank demo) =>
        demo.npcAnimation!.SceneObject.GetComponent<Engine.Animation.FaceWeights>()!.Get(FaceExpressions.Surprise);

    private static void AssertAt(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void More_kinds_than_stages_run_only_as_many_stages_and_an_empty_list_runs_none()
    {
        using var play = PlayThrough.Boot();
        var controller = new SceneObject("Demos").AddComponent<CharacterPreviewPrankController>();
        // Two stages against three cameras and three kinds: the uneven counts show which of them
        // sets the limit.
        controller.characterPreviewPranks = Enumerable.Range(0, 2)
            .Select(i => new SceneObject($"Stage {i}").AddComponent<CharacterPreviewPrank>()).ToArray();
        controller.cameraShows = Enumerable.Range(0, 3).Select(i =>
        {
            var camera = new SceneObject($"Camera {i}").AddComponent<Camera>();
            // Starts switched off, so a camera found enabled later was turned on by SetValue.
            camera.Enabled = false;
            return camera;
        }).ToArray();
        play.Step();

        controller.SetValue([NpcPrankEffectType.FireGun, NpcPrankEffectType.BeeNest, NpcPrankEffectType.HandBomb]);
        // Three kinds on two stages run two demos: the first two kinds are placed in order, the
        // third is left out, and the third camera stays off because no stage stands behind it.
        Assert.Equal(2, controller.RunningCount);
        Assert.Equal([NpcPrankEffectType.FireGun, NpcPrankEffectType.BeeNest], controller.characterPreviewPranks.Select(d => d.Playing));
        Assert.Equal([true, true, false], controller.cameraShows.Select(c => c.Enabled));

        controller.SetValue([]);
        Assert.Equal(0, controller.RunningCount);
        Assert.All(controller.characterPreviewPranks, d => Assert.Equal(NpcPrankEffectType.None, d.Playing));
        Assert.All(controller.cameraShows, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void The_electric_gun_lunges_scares_shocks_and_starts_over_after_its_hold()
    {
        using var play = GameplayBoot.Start(only: StagesOnly);
        var demo = Stages(play).characterPreviewPranks[0];
        var gun = demo.goElectricGun!.Transform;
        var start = demo.transStartElectricGun!.Position;
        var end = demo.transEndElectricGun!.Position;

        demo.PlayPrank(NpcPrankEffectType.ElectricGun);
        Assert.True(demo.goMainElectricShock!.ActiveSelf);
        Assert.True(demo.vfxElectricNormal!.IsPlaying);
        Assert.False(demo.vfxElectricShock!.IsPlaying);
        AssertAt(start, gun.Position);

        // The gun first waits at its start: it has not moved at 0.9 s, and by 1.2 s it is more
        // than halfway in and the shock is on.
        play.AdvanceSeconds(0.9f);
        AssertAt(start, gun.Position);
        play.AdvanceSeconds(0.3f);
        Assert.True(Vector3.Distance(gun.Position, end) < Vector3.Distance(start, end) / 2f, "the gun reached in");
        Assert.True(demo.vfxElectricShock.IsPlaying);
        Assert.Same(demo.animElectricShock!.Clip, demo.npcAnimation!.CurrentState!.Clip);

        // At 2.2 s the gun is back where it began, while the scare on the face is still held.
        play.AdvanceSeconds(1f);
        AssertAt(start, gun.Position);
        Assert.True(Scare(demo) > 0.9f);
        Assert.Equal(demo.transStartElectricGun.Rotation, gun.Rotation);

        // The hold ends 4 s after the shock, then the stage resets and the gun waits again.
        play.AdvanceSeconds(2.8f);
        // 5.0 s into the demo, the last check inside the hold; 0.3 s later the effect is off and
        // the character idles again.
        Assert.True(demo.vfxElectricShock.IsPlaying);
        play.AdvanceSeconds(0.3f);
        Assert.False(demo.vfxElectricShock.IsPlaying);
        Assert.Same(demo.animIdle!.Clip, demo.npcAnimation.CurrentState!.Clip);
        // At 6.5 s the second round has passed its own wait, so the shock running again proves the
        // loop restarted by itself.
        play.AdvanceSeconds(1.2f);
        Assert.True(demo.vfxElectricShock.IsPlaying);
        Assert.True(demo.goMainElectricShock.ActiveSelf);
    }

    [Fact]
    public void The_thrown_tools_fly_onto_the_character_and_set_off_their_effect()
    {
        using var play = GameplayBoot.Start(only: StagesOnly);
        var demo = Stages(play).characterPreviewPranks[1];

        demo.PlayPrank(NpcPrankEffectType.StinkyBomb);
        var bomb = demo.goStinkyBomb!.Transform;
        // Zero scale keeps the bomb out of sight until it is thrown, and again once it has burst.
        Assert.Equal(Vector3.Zero, bomb.LocalScale);
        // 1.5 s of waiting plus 0.25 s of flight catches the bomb in the air, above its start;
        // 0.35 s later it has landed and burst.
        play.AdvanceSeconds(1.5f + 0.25f);
        Assert.Equal(Vector3.One, bomb.LocalScale);
        Assert.True(bomb.Position.Y > demo.transStartStinkyBomb!.Position.Y + 0.5f, "the bomb is up in its arc");
        play.AdvanceSeconds(0.35f);
        Assert.Equal(Vector3.Zero, bomb.LocalScale);
        Assert.True(demo.vfxStinkyExplosion!.IsRunning);
        Assert.Same(demo.animVomit!.Clip, demo.npcAnimation!.CurrentState!.Clip);

        // Started over the running stink demo without a reset between them, so PlayPrank itself
        // has to clear the previous one.
        demo.PlayPrank(NpcPrankEffectType.BeeNest);
        Assert.False(demo.goMainStinky!.ActiveSelf);
        play.AdvanceSeconds(1.7f);
        AssertAt(demo.transEndBeeNest!.Position, demo.goBeeNest!.Transform.Position);
        Assert.True(demo.fxBee!.IsPlaying);
        Assert.True(demo.fxBeeExplosion!.IsPlaying);
        Assert.True(Scare(demo) > 0.5f);
    }

    [Fact]
    public void The_one_shot_demos_pose_the_character_at_once_and_a_kind_without_a_demo_clears_the_stage()
    {
        using var play = GameplayBoot.Start(only: StagesOnly);
        var demo = Stages(play).characterPreviewPranks[2];
        var character = demo.transCharacter!;

        demo.PlayPrank(NpcPrankEffectType.RocketBackpack);
        Assert.True(demo.goBackpack!.ActiveInHierarchy);
        Assert.True(demo.fxFly!.IsPlaying);
        // The flying pose shifts the character by its own offset, which the next demo has to take
        // back to zero.
        Assert.Equal(demo.pDefaultCharacterBackpack, character.LocalPosition);
        Assert.Same(demo.animFly!.Clip, demo.npcAnimation!.CurrentState!.Clip);

        demo.PlayPrank(NpcPrankEffectType.HandBomb);
        Assert.Equal(Vector3.Zero, character.LocalPosition);
        Assert.False(demo.goMainBackpack!.ActiveSelf);
        Assert.True(demo.goBomb!.ActiveInHierarchy);
        Assert.True(demo.fxFireBomb!.IsPlaying);

        demo.PlayPrank(NpcPrankEffectType.FireGun);
        play.AdvanceSeconds(0.5f);
        // This kind has no demo, so playing it must only stop the gun demo begun half a second
        // earlier.
        demo.PlayPrank(NpcPrankEffectType.MineBomb);
        // Read after the switch, so any motion left over from the gun demo would show as a
        // difference 6 s later.
        var gun = demo.goFireGun!.Transform.Position;
        play.AdvanceSeconds(6f);
        Assert.All(MainObjects(demo), main => Assert.False(main!.ActiveSelf));
        Assert.Equal(NpcPrankEffectType.None, demo.Playing);
        Assert.Equal(Vector3.Zero, character.LocalPosition);
        Assert.Equal(gun, demo.goFireGun.Transform.Position);
    }

    [Fact]
    public void Resetting_stops_every_running_demo_and_turns_its_camera_off()
    {
        using var play = GameplayBoot.Start(only: StagesOnly);
        var controller = Stages(play);
        Assert.All(controller.cameraShows, c => Assert.False(c.Enabled));
        // Every camera has a texture under its own index, even while it is switched off.
        Assert.All(controller.cameraShows, c => Assert.NotNull(controller.TextureOf(Array.IndexOf(controller.cameraShows, c))));

        controller.SetValue([NpcPrankEffectType.ElectricGun, NpcPrankEffectType.FireGun, NpcPrankEffectType.BeeNest]);
        Assert.Equal([true, true, true, false, false, false], controller.cameraShows.Select(c => c.Enabled));
        // Lets the demos get under way, so the reset meets running timelines and not just freshly
        // started ones.
        play.AdvanceSeconds(1.1f);

        controller.ResetValue();
        var gun = controller.characterPreviewPranks[0].goElectricGun!.Transform.Position;
        // Longer than one full round of the electric gun, which takes about 5 s, so a loop that
        // survived the reset would have moved the gun or shown a stage again.
        play.AdvanceSeconds(6f);
        Assert.All(controller.cameraShows, c => Assert.False(c.Enabled));
        Assert.All(controller.characterPreviewPranks, d => Assert.All(MainObjects(d), main => Assert.False(main!.ActiveSelf)));
        Assert.Equal(gun, controller.characterPreviewPranks[0].goElectricGun!.Transform.Position);
    }

    [Fact]
    public void The_revenge_offer_shows_a_demo_of_each_row_and_closing_it_stops_them()
    {
        using var play = GameplayBoot.StartLoaded(only: OfferCorner);
        var controller = CharacterPreviewPrankController.Instance;

        PopupSelectPrankBoost.Show();
        play.Step();
        var popup = PopupSelectPrankBoost.Instance!;
        Assert.Equal(popup.Chosen.Count, controller.RunningCount);
        // Row, stage, camera and image share one index, so row i must show the texture that camera
        // i draws for the kind chosen in row i.
        for (var i = 0; i < popup.Chosen.Count; i++)
        {
            Assert.Equal(popup.Chosen[i], controller.characterPreviewPranks[i].Playing);
            Assert.True(controller.cameraShows[i].Enabled);
            Assert.Same(controller.cameraShows[i].TargetTexture, popup.demoImages[i].Texture);
        }

        play.AdvanceSeconds(3f);
        play.Click(PopupSelectPrankBoostTemplate.CloseButtonName);
        Assert.Equal(0, controller.RunningCount);
        Assert.All(controller.cameraShows, c => Assert.False(c.Enabled));
        Assert.All(controller.characterPreviewPranks, d => Assert.Equal(NpcPrankEffectType.None, d.Playing));
    }

    [Fact]
    public void An_arc_peaks_at_its_height_halfway_and_the_item_faces_along_its_path()
    {
        using var play = PlayThrough.Boot();
        var demo = new SceneObject("Stage").AddComponent<CharacterPreviewPrank>();
        var item = new SceneObject("Item").Transform;
        var start = new Vector3(1f, 0f, 0f);
        var end = new Vector3(3f, 0f, 4f);
        // Flies for 1 s with a peak of 2. The test sets the flight's time by hand with Goto, so no
        // frames need to run.
        var flight = demo.MoveItem(item, start, end, 1f, 2f);

        flight.Goto(0.5f);
        // Halfway between the ends is (2, 0, 2), and the full height of 2 is added there.
        AssertAt(new Vector3(2f, 2f, 2f), item.Position);
        // The look-ahead step leans the nose a hair into the descent.
        AssertAt(Vector3.Normalize(end - start), item.Forward, 0.01f);

        flight.Goto(0.25f);
        // A quarter of the way along, the ground point is (1.5, 0, 1) and the arc adds 4 * 2 *
        // 0.25 * 0.75 = 1.5.
        AssertAt(new Vector3(1.5f, 1.5f, 1f), item.Position);
        // The slope of that arc is 2 * 4 * (1 - 2 * 0.25) = 4 upwards, so the path runs along (2,
        // 4, 4), or (1/3, 2/3, 2/3) once normalized.
        var climbing = Vector3.Normalize(end - start + Vector3.UnitY * (2f * 4f * (1f - 2f * 0.25f)));
        AssertAt(climbing, item.Forward, 0.01f);

        // At the landing the path has no further step, so the item keeps the facing it came down with.
        flight.Goto(0.999f);
        var landing = item.Forward;
        flight.Goto(1f);
        AssertAt(end, item.Position);
        AssertAt(landing, item.Forward);
        // Near the end the slope is close to -8, so the direction is about (2, -8, 4) and its
        // normalized Y about -0.87, well below the limit.
        Assert.True(landing.Y < -0.5f);
    }
}
