/*
 * Tests the small helpers around scanning: the box scanner, the layer switch for hidden targets,
 * the progress bar, the sound that follows the settings, and the particle controller with its
 * events. Most tests boot a scene holding only what their build action creates, keep those objects
 * in captured locals, and attach reactions after the boot. Time then moves only through steps, so
 * reports can be counted per frame. The layer test uses the player test scene and the sound test
 * the real game, since they need the event hub, a player or the settings.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class ScannerHelpersTests
{
    // The building's shell: the sound settings are the game's own.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// The scanner's mask is built from this as 1 &lt;&lt; 9, so targets must sit on this layer to
    /// be found.
    /// </summary>
    private const int TargetLayer = 9;

    /// <summary>
    /// The least that counts as a scanner in the player's hand: a pickable item carrying the
    /// interface, with no behaviour of its own.
    /// </summary>
    private sealed class FakeScanner : BasicPickableItem, IScannerItem
    {
    }

    /// <summary>
    /// The build action runs as the scene is built, so locals assigned inside it are filled once
    /// this returns.
    /// </summary>
    private static PlayThrough BootEmpty(Action build) =>
        PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "ScannerTest", _ => build())), firstScene: 0);

    /// <summary>
    /// The box is a unit cube whose center is given in the object's own space, so rotation and
    /// scale of the object move and stretch it.
    /// </summary>
    private static BoxScanner Scanner(Vector3 position, Quaternion rotation, Vector3 center, bool instant = true, float triggerTime = 0f)
    {
        var obj = SceneObject.Create("Scanner", position);
        obj.Transform.Rotation = rotation;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = Vector3.One;
        var scanner = obj.AddComponent<BoxScanner>();
        scanner.boxCollider = box;
        scanner.targetLayer = 1 << TargetLayer;
        scanner.instantTrigger = instant;
        scanner.triggerTime = triggerTime;
        return scanner;
    }

    private static SceneObject Target(string name, Vector3 position)
    {
        var obj = SceneObject.Create(name, position);
        obj.Layer = TargetLayer;
        obj.AddComponent<SphereCollider>().Radius = 0.1f;
        return obj;
    }

    /// <summary>
    /// The turn by pi leaves small rounding errors, so vectors are compared by distance and not for
    /// equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void The_box_is_the_collider_as_placed_by_its_object(float degreesAboutX, float expectedY)
    {
        // At 180 degrees about X the local center (0, 1, 0) turns to (0, -1, 0), so the box lies
        // at (10, -1, 10) and finds "Below". The X scale of 2 makes the half size 1, which reaches
        // "Wide" at 10.9; unscaled, the box would end at 10.5 and the target's 0.1 radius would
        // not bridge the gap.
        BoxScanner? scanner = null;
        var reported = new List<string>();
        using var play = BootEmpty(() =>
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degreesAboutX * MathF.PI / 180f);
            scanner = Scanner(new Vector3(10f, 0f, 10f), rotation, new Vector3(0f, 1f, 0f));
            scanner.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            Target("Above", new Vector3(10f, 1f, 10f));
            Target("Below", new Vector3(10f, -1f, 10f));
            Target("Wide", new Vector3(10.9f, expectedY, 10f));
        });
        scanner!.onTrigger.AddReaction(found => reported.Add(found.Name));

        BoxScanner.WorldBox(scanner.boxCollider!, out var center, out var half, out _);
        play.Step();

        AssertNear(new Vector3(10f, expectedY, 10f), center);
        AssertNear(new Vector3(1f, 0.5f, 0.5f), half);
        // Names are made distinct and sorted because an object may be reported in more than one
        // frame, and the order of hits is not part of the rule.
        Assert.Equal([expectedY > 0 ? "Above" : "Below", "Wide"], reported.Distinct().OrderBy(n => n));
    }

    [Fact]
    public void An_object_that_leaves_for_one_frame_starts_its_wait_again()
    {
        BoxScanner? scanner = null;
        SceneObject? box = null;
        var reportedAt = new List<float>();
        using var play = BootEmpty(() =>
        {
            scanner = Scanner(Vector3.Zero, Quaternion.Identity, Vector3.Zero, instant: false, triggerTime: 2f);
            box = Target("Box", Vector3.Zero);
        });
        scanner!.onTrigger.AddReaction(_ => reportedAt.Add(play.GameTime));

        // Just short of the 2 second wait, so nothing may have been reported yet.
        play.AdvanceSeconds(1.9f);
        box!.Transform.Position = new Vector3(0f, 5f, 0f);
        play.Step();
        // Null, not zero, marks an object that is not inside.
        Assert.Null(scanner.TimeInside(box));
        box.Transform.Position = Vector3.Zero;
        var back = play.GameTime;
        play.AdvanceSeconds(1.9f);
        Assert.Empty(reportedAt);

        play.AdvanceSeconds(0.2f);
        Assert.NotEmpty(reportedAt);
        // Measured from the return. Had the first 1.9 seconds been kept, the report would have
        // come about 0.1 seconds after it.
        Assert.InRange(reportedAt[0] - back, 1.99f, 2.05f);
        var before = reportedAt.Count;
        play.Step(3);
        // Once the wait is over the object is reported again in each frame it stays, not just
        // once.
        Assert.Equal(before + 3, reportedAt.Count);
    }

    [Fact]
    public void Seven_objects_inside_make_at_most_six_reports_a_frame()
    {
        BoxScanner? scanner = null;
        var reports = 0;
        using var play = BootEmpty(() =>
        {
            scanner = Scanner(Vector3.Zero, Quaternion.Identity, Vector3.Zero);
            // The centers run from -0.3 to 0.3, all inside the half size of 0.5, so only the hit
            // capacity can hold a report back.
            for (var i = 0; i < 7; i++) Target($"Box {i}", new Vector3(-0.3f + 0.1f * i, 0f, 0f));
        });
        scanner!.onTrigger.AddReaction(_ => reports++);

        play.Step();
        Assert.Equal(BoxScanner.HitCapacity, reports);
        play.Step();
        // The second frame adds the same number again: the cap applies per frame and is not used
        // up.
        Assert.Equal(2 * BoxScanner.HitCapacity, reports);
    }

    [Fact]
    public void Scanner_targets_take_the_reveal_layer_while_the_scanner_is_held()
    {
        SceneObject? outside = null, inside = null, child = null;
        ScannerTargetHelper? outsideHelper = null, insideHelper = null;
        var scene = PlayerTestScene.Boot(out var play, buildMore: () =>
        {
            outside = SceneObject.Create("Hidden Note", Vector3.Zero);
            child = SceneObject.Create("Ink", Vector3.Zero, outside.Transform);
            inside = SceneObject.Create("Hidden Safe", Vector3.Zero);
            outsideHelper = new SceneObject("Outside Targets").AddComponent<ScannerTargetHelper>();
            outsideHelper.targets.Add(outside);
            insideHelper = new SceneObject("Inside Targets").AddComponent<ScannerTargetHelper>();
            insideHelper.targets.Add(inside);
            insideHelper.visibleOutside = false;
        });
        using var _ = play;
        var hub = EventGlobalManager.Instance;

        hub.onInteractScanner.Dispatch(true);
        // The child was never added to the targets, so its layer shows that the change goes down
        // the hierarchy.
        Assert.Equal((Layer.VisibleOutsideMask, Layer.VisibleOutsideMask, Layer.VisibleInsideMask), (outside!.Layer, child!.Layer, inside!.Layer));

        hub.onInteractScanner.Dispatch(false);
        Assert.Equal((Layer.Default, Layer.Default, Layer.Default), (outside.Layer, child.Layer, inside.Layer));

        // A group switched on with the scanner already in hand shows at once; switched off, it stops listening.
        insideHelper!.SceneObject.SetActive(false);
        var scanner = new SceneObject("X-Ray Scanner").AddComponent<FakeScanner>();
        // The inside group is switched off here and can't hear any event, so on being enabled it
        // must learn from the carried item that a scanner is held.
        scene.Player.Interact!.InteractData.SetCarryingItem(scanner, instant: true);
        insideHelper.SceneObject.SetActive(true);
        Assert.Equal(Layer.VisibleInsideMask, inside.Layer);
        insideHelper.SceneObject.SetActive(false);
        hub.onInteractScanner.Dispatch(false);
        // The outside group still listens and goes back to its default layer; the disabled inside
        // group misses the event and keeps the reveal layer.
        Assert.Equal((Layer.Default, Layer.VisibleInsideMask), (outside.Layer, inside.Layer));
    }

    [Fact]
    public void Progress_is_set_at_once_or_filled_over_the_time()
    {
        InteractProgress? progress = null;
        using var play = BootEmpty(() =>
        {
            var canvas = new SceneObject("Bar Canvas").AddComponent<Canvas>();
            var slider = UiObject.Create<Slider>("Bar", canvas.Transform);
            progress = canvas.SceneObject.AddComponent<InteractProgress>();
            progress.slider = slider;
        });

        progress!.SetProgress(1, 2f);
        play.AdvanceSeconds(1f);
        Assert.InRange(progress.slider!.Value, 0.1f, 0.9f);
        play.AdvanceSeconds(1.1f);
        Assert.Equal(1f, progress.slider.Value);

        progress.SetProgress(0, 2f);
        play.AdvanceSeconds(0.5f);
        // Setting a value without a time must also end the fill towards 0. The 1.5 seconds that
        // follow reach the end of that 2 second fill, which would otherwise have pulled the bar
        // away from 0.25.
        progress.SetProgress(0.25f);
        play.AdvanceSeconds(1.5f);
        Assert.Equal(0.25f, progress.slider.Value);
    }

    [Fact]
    public void With_sound_off_the_sound_plays_silently_and_comes_back_at_its_volume_when_sound_is_on()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var setting = GameManager.Instance.data.setting;
        setting.soundVolume = 0f;
        var obj = new SceneObject("Chime");
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = play.Runtime.Audio.Clips.Get("coin");
        source.Loop = true;
        var sound = obj.AddComponent<InteractSoundBase>();
        sound.normalVolume = 0.7f;
        // Called by hand so that the zero volume is applied before the sound starts.
        sound.HandleSettingUpdated();

        sound.Play();
        // Silence is made through the volume, not by refusing to play, so a looping sound is still
        // running when sound is turned on again.
        Assert.True(sound.IsPlaying);
        Assert.Equal(0f, source.Volume);

        setting.soundVolume = 1f;
        EventGlobalManager.Instance.OnUpdateSetting.Dispatch();
        // Full sound gives back the source's own normal volume, 0.7, and not 1.
        Assert.Equal(0.7f, source.Volume);

        sound.TryPlay();
        sound.Pause();
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Emission_is_set_on_every_system_and_their_stop_and_hits_reach_the_wired_reactions()
    {
        ParticleSystem? sparks = null, smoke = null;
        SceneObject? wall = null;
        var stops = 0;
        var hits = new List<string>();
        using var play = BootEmpty(() =>
        {
            wall = SceneObject.Create("Wall", new Vector3(0f, 0f, 1f));
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
            sparks = SceneObject.Create("Sparks", Vector3.Zero).AddComponent<ParticleSystem>();
            sparks.PlayOnAwake = false;
            sparks.Bursts.Add(new ParticleBurst(0f, 3));
            sparks.CollisionEnabled = true;
            // With no radius and no cone angle the particles fly straight at the wall. Its near
            // face is at 0.9, so at speed 20 they hit after about 0.045 seconds.
            sparks.ShapeRadius = 0f;
            sparks.ConeAngle = 0f;
            sparks.StartSpeed = 20f;
            // A short run without looping lets the system end by itself, which the single stop
            // counted below depends on.
            sparks.Looping = false;
            sparks.Duration = 0.1f;
            sparks.CollisionResponse = ParticleCollisionResponse.Die;
            sparks.SceneObject.Transform.LookAt(new Vector3(0f, 0f, 5f));
            smoke = SceneObject.Create("Smoke", Vector3.Zero).AddComponent<ParticleSystem>();
            smoke.PlayOnAwake = false;
            smoke.Bursts.Add(new ParticleBurst(0f, 8));
            var controller = new SceneObject("Fire Spot").AddComponent<MultiParticleController>();
            controller.particles.AddRange([sparks, smoke]);
            sparks.SceneObject.AddComponent<ParticleEventHandler>();
        });
        var handler = sparks!.GetComponent<ParticleEventHandler>()!;
        handler.onStop.AddReaction(() => stops++);
        handler.onCollide.AddReaction(found => hits.Add(found.Name));

        play.FindFirst<MultiParticleController>()!.UpdateEmission(2);
        // The bursts began at 3 and 8, so a count of 2 on both shows the value is set outright,
        // not added or scaled.
        Assert.Equal((2f, 2, 2f, 2), (sparks.EmissionRate, sparks.Bursts[0].Count, smoke!.EmissionRate, smoke.Bursts[0].Count));

        sparks.Play();
        play.AdvanceSeconds(2f);
        // Needed beside the next check, which would pass with no hits at all.
        Assert.Contains("Wall", hits);
        Assert.All(hits, name => Assert.Equal("Wall", name));
        Assert.Equal(1, stops);
    }
}
