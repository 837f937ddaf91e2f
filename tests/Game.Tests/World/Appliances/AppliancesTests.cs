/*
 * Builds office, canteen, bathroom and boss room appliances one at a time in an otherwise empty
 * scene, and checks their switches, events, quest steps and timed effects. An ApplianceScene
 * supplies the booted game, a parent for the props and the InteractData passed to each use.
 * Handlers and steps are attached after building, then at least one frame runs before the
 * appliance is used. Delayed effects are checked on either side of their delay by advancing the
 * game clock.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Appliances;

public class AppliancesTests
{
    // The building's own appliances, each built on its own in an empty scene.
    private sealed class ApplianceScene : IDisposable
    {
        public readonly PlayThrough Play = PlayThrough.Boot();
        public readonly Transform Props = new SceneObject("Props").Transform;
        /// <summary>
        /// One instance serves the whole test, so an item put in its hands stays there for later
        /// calls.
        /// </summary>
        public readonly InteractData Data = new();

        public void Dispose() => Play.Dispose();
    }

    [Fact]
    public void A_fan_blows_the_papers_off_only_once_its_blade_turns_and_puts_them_back_when_it_runs_down()
    {
        using var scene = new ApplianceScene();
        var fan = OfficeAppliances.BuildFan(scene.Props);
        var step = new QuestStepConfig();
        fan.stepConfig = step;
        var turnedOn = 0;
        fan.actionTurnOn.Add(() => turnedOn++);
        scene.Play.Step();

        // Off again before the blade caught: nobody hears of it and the papers never moved.
        fan.Interact(scene.Data);
        Assert.True(fan.windZone!.ActiveSelf);
        // Switches off 0.1 s before the spin-up is due. The second that follows runs well past
        // that moment, so a start that was not cancelled would show up in the count.
        scene.Play.AdvanceSeconds(Fan.SpinUpDelay - 0.1f);
        fan.Interact(scene.Data);
        scene.Play.AdvanceSeconds(1f);
        Assert.Equal(0, turnedOn);
        Assert.False(step.IsDone);
        Assert.True(fan.paperStack!.ActiveSelf);
        Assert.False(fan.windZone.ActiveSelf);

        fan.Interact(scene.Data);
        scene.Play.AdvanceSeconds(Fan.SpinUpDelay + 0.05f);
        Assert.Equal(1, turnedOn);
        Assert.True(step.IsDone);
        Assert.False(fan.paperStack.ActiveSelf);
        Assert.False(fan.singlePaper!.ActiveSelf);
        Assert.True(fan.goFxPaper!.ActiveSelf);
        // A working blade is judged by its rotation changing over 0.05 s, not by a flag.
        var turning = fan.transBlade!.LocalRotation;
        scene.Play.AdvanceSeconds(0.05f);
        Assert.NotEqual(turning, fan.transBlade.LocalRotation);

        fan.Toggle(false);
        // The papers come back after the run-down, not at the moment of switching off.
        scene.Play.AdvanceSeconds(Fan.RunDownSeconds + 0.1f);
        Assert.True(fan.paperStack.ActiveSelf);
        Assert.True(fan.singlePaper.ActiveSelf);
        Assert.False(fan.goFxPaper.ActiveSelf);
        Assert.InRange(fan.transBlade.LocalEulerAngles.X, 0f, 360f);
        // Counts the whole test: the cancelled start and the switch-off added nothing to the one
        // real start.
        Assert.Equal(1, turnedOn);
    }

    [Fact]
    public void A_fan_set_on_in_the_room_raises_its_turn_on_a_moment_after_the_scene_starts()
    {
        using var scene = new ApplianceScene();
        var fan = OfficeAppliances.BuildFan(scene.Props);
        // Set before the first frame, so the fan finds itself already on when the scene starts.
        fan._isEnable = true;
        var step = new QuestStepConfig();
        fan.stepConfig = step;
        var turnedOn = 0;
        fan.actionTurnOn.Add(() => turnedOn++);
        scene.Play.Step();
        // The event waits for the usual spin-up delay even with no one touching the switch, which
        // leaves other objects a first frame to start in.
        Assert.Equal(0, turnedOn);
        scene.Play.AdvanceSeconds(Fan.SpinUpDelay + 0.05f);
        Assert.Equal(1, turnedOn);
        Assert.True(step.IsDone);
    }

    [Fact]
    public void The_projector_tells_the_boss_when_switched_but_his_own_switch_off_only_darkens_the_screen()
    {
        using var scene = new ApplianceScene();
        var projector = BossRoomProjector.Build(scene.Props);
        var step = new QuestStepConfig();
        projector.stepConfig = step;
        var log = new List<string>();
        projector.actionTurnOn.Add(() => log.Add("on"));
        projector.actionTurnOff.Add(() => log.Add("off"));
        projector.onEnableScreen.AddReaction(() => log.Add("screen on"));
        projector.onDisableScreen.AddReaction(() => log.Add("screen off"));
        scene.Play.Step();
        Assert.False(projector.screen!.ActiveSelf);

        projector.Interact(scene.Data);
        Assert.Equal(["on", "screen on"], log);
        Assert.True(step.IsDone);
        Assert.True(projector.screen.ActiveSelf);
        Assert.True(projector.lightCone!.ActiveSelf);

        projector.TurnOff();
        // TurnOff darkens the screen and the light cone but raises no event, so the log keeps its
        // two entries.
        Assert.Equal(2, log.Count);
        Assert.False(projector.IsEnable);
        Assert.False(projector.screen.ActiveSelf);
        Assert.False(projector.lightCone.ActiveSelf);

        // After TurnOff the first use switches on again and the second switches off. Only that
        // last one logs "off", which shows that Interact reports a switch-off where TurnOff stays
        // silent.
        projector.Interact(scene.Data);
        projector.Interact(scene.Data);
        Assert.Equal(["on", "screen on", "on", "screen on", "off", "screen off"], log);
    }

    [Fact]
    public void The_radio_refuses_full_hands_but_its_secondary_use_still_switches_it_where_it_stands()
    {
        using var scene = new ApplianceScene();
        var radio = CanteenAppliances.BuildRadio(scene.Props);
        var cup = new SceneObject("Cup").AddComponent<BasicPickableItem>();
        scene.Play.Step();
        Assert.True(radio.CanInteract(scene.Data));
        // Full hands block the normal use, but the radio still offers ToggleInPlace, so the
        // secondary use below works with the cup in hand.
        scene.Data.SetCarryingItem(cup, instant: true);
        Assert.False(radio.CanInteract(scene.Data));
        Assert.True(IOffersActions.Of(radio).HasFlag(InteractAction.ToggleInPlace));

        ((IOffersActions)radio).UseSecondary(scene.Data);
        Assert.True(radio.IsActive);
        Assert.True(radio.vfx!.ActiveSelf);
        Assert.True(radio.sfx!.audioSource!.Loop);
        radio.Toggle();
        Assert.False(radio.IsActive);
        Assert.False(radio.vfx.ActiveSelf);
    }

    [Fact]
    public void The_television_answers_only_its_remote_and_lights_the_chosen_channel_alone()
    {
        using var scene = new ApplianceScene();
        var tv = CanteenAppliances.BuildTelevision(scene.Props);
        // The television's builder also puts the remote in the scene, so it is found there and not
        // built separately.
        var remote = scene.Play.FindFirst<RemoteControl>()!;
        var step = new QuestStepConfig();
        remote.pickUpStep = step;
        scene.Play.Step();
        Assert.Same(tv, Television.Instance);
        Assert.False(tv.CanInteract(scene.Data));
        // Holding just anything is not enough: empty hands and a cup are both refused.
        scene.Data.SetCarryingItem(new SceneObject("Cup").AddComponent<BasicPickableItem>(), instant: true);
        Assert.False(tv.CanInteract(scene.Data));

        remote.Pick(null);
        scene.Data.SetCarryingItem(remote, instant: true);
        Assert.True(step.IsDone);
        Assert.True(tv.CanInteract(scene.Data));

        var channels = tv.channelsScreenMap.Keys.ToList();
        tv.SelectChannel(channels[2]);
        // Goes through each screen, so a channel left lit beside the chosen one would fail.
        foreach (var (channel, screen) in tv.channelsScreenMap) Assert.Equal(ReferenceEquals(channel, channels[2]), screen.ActiveSelf);
        tv.SelectChannel(channels[0]);
        Assert.True(tv.channelsScreenMap[channels[0]].ActiveSelf);
        Assert.False(tv.channelsScreenMap[channels[2]].ActiveSelf);

        remote.Unpick();
        // Putting the remote down undoes the step, so it stands for holding the remote and not for
        // having once picked it up.
        Assert.False(step.IsDone);
    }

    [Fact]
    public void A_half_full_bath_drains_in_proportion_and_hides_its_water_at_the_bottom()
    {
        using var scene = new ApplianceScene();
        BathroomAppliances.BuildBath(scene.Props);
        var tub = scene.Play.FindFirst<BathTub>()!;
        // A range of 0 to 1 makes the half-full level plain: 0.5.
        tub.waterMinPos = Vector3.Zero;
        tub.waterMaxPos = new Vector3(0f, 1f, 0f);
        scene.Play.Step();
        // Nothing filled the tub in this test, so the water is shown and placed by hand.
        tub.waterLevel!.SceneObject.SetActive(true);
        tub.waterLevel.LocalPosition = new Vector3(0f, 0.5f, 0f);

        tub.UnfillWater();
        // Half a tub takes about 2.5 s to drain: at 2.4 s a thin layer is left, and at 2.55 s the
        // water is hidden. At a steady rate that is 0.2 a second, leaving 0.5 - 2.4 × 0.2 = 0.02.
        scene.Play.AdvanceSeconds(2.4f);
        Assert.True(tub.waterLevel.SceneObject.ActiveSelf);
        Assert.InRange(tub.waterLevel.LocalPosition.Y, 0.005f, 0.05f);
        scene.Play.AdvanceSeconds(0.15f);
        Assert.False(tub.waterLevel.SceneObject.ActiveSelf);
        Assert.Equal(tub.waterLevelMinScale, tub.waterLevel.LocalScale.X, 3);
    }

    [Fact]
    public void The_bath_tap_fills_the_tub_and_stopping_it_lets_the_water_out()
    {
        using var scene = new ApplianceScene();
        var faucet = BathroomAppliances.BuildBath(scene.Props);
        var tub = scene.Play.FindFirst<BathTub>()!;
        scene.Play.Step();
        faucet.Interact(scene.Data);
        Assert.True(faucet.IsActive);
        // The tub itself gives the time for a height difference, so the wait follows its rate if
        // that changes; 0.1 s is the margin.
        scene.Play.AdvanceSeconds(tub.Seconds(BathroomAppliances.WaterHighY - BathroomAppliances.WaterLowY) + 0.1f);
        Assert.Equal(BathroomAppliances.WaterHighY, tub.waterLevel!.LocalPosition.Y, 3);
        Assert.Equal(tub.waterLevelMaxScale, tub.waterLevel.LocalScale.X, 3);

        faucet.Interact(scene.Data);
        Assert.False(faucet.IsActive);
        // Draining the same height is given the same time as filling it.
        scene.Play.AdvanceSeconds(tub.Seconds(BathroomAppliances.WaterHighY - BathroomAppliances.WaterLowY) + 0.1f);
        Assert.False(tub.waterLevel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shower_whose_scene_is_answered_at_once_ends_off_and_usable_again()
    {
        using var scene = new ApplianceScene();
        var shower = BathroomAppliances.BuildShower(scene.Props);
        var log = new List<string>();
        shower.onTurnOn.AddReaction(() => log.Add("on"));
        shower.onTurnOff.AddReaction(() => log.Add("off"));
        scene.Play.Step();

        shower.Interact(scene.Data);
        // One frame is enough for both events. Their order matters, since a shower whose off came
        // before its on could be left running.
        scene.Play.Step();
        Assert.Equal(["on", "off"], log);
        Assert.False(shower.IsActive);
        Assert.False(shower.InCutScene);
        Assert.True(shower.CanInteract(scene.Data));
    }

    [Fact]
    public void The_picture_frame_dips_to_dark_and_comes_back_on_the_next_picture_wrapping_after_the_last()
    {
        using var scene = new ApplianceScene();
        var slideshow = OfficeAppliances.BuildSlideshow(scene.Props);
        var rend = slideshow.rend!;
        scene.Play.Step();
        Assert.Equal(slideshow.images[0], rend.Color);

        // At nine tenths of the fade-out the picture must have lost more than 70% of its red.
        scene.Play.AdvanceSeconds(slideshow.interval + ImageSlideshow.FadeSeconds * 0.9f);
        Assert.True(rend.Color.R < slideshow.images[0].R * 0.3f);
        // Now 2.1 fades past the interval: one to go dark, one to come back on the next picture,
        // and 0.1 to spare.
        scene.Play.AdvanceSeconds(ImageSlideshow.FadeSeconds * 1.2f);
        Assert.Equal(1, slideshow.CurrentImageIndex);
        Assert.Equal(slideshow.images[1], rend.Color);

        var cycle = slideshow.interval + 2f * ImageSlideshow.FadeSeconds;
        // From picture 1, Count - 1 more cycles lead back to 0. With three pictures that is two
        // cycles: 1 to 2, then 2 to 0.
        scene.Play.AdvanceSeconds(cycle * (slideshow.images.Count - 1));
        Assert.Equal(0, slideshow.CurrentImageIndex);
    }

    [Fact]
    public void The_table_lamp_clicks_between_its_lit_and_dark_shade_and_a_burning_book_cannot_be_picked()
    {
        using var scene = new ApplianceScene();
        var lamp = OfficeAppliances.BuildLamp(scene.Props);
        var book = OfficeAppliances.BuildBook(scene.Props);
        scene.Play.Step(30);
        Assert.False(lamp.on!.ActiveSelf);
        Assert.True(lamp.off!.ActiveSelf);
        lamp.Interact(scene.Data);
        // The lit and dark shades are two objects, and exactly one of them may be active at a
        // time.
        Assert.True(lamp.on.ActiveSelf);
        Assert.False(lamp.off.ActiveSelf);

        Assert.True(book.CanInteract(scene.Data));
        book.OnIgnite(null!);
        Assert.False(book.CanInteract(scene.Data));
        // Being barred lasts only as long as the fire state; resetting it makes the book usable
        // again.
        book.ResetFireState();
        Assert.True(book.CanInteract(scene.Data));
    }
}
