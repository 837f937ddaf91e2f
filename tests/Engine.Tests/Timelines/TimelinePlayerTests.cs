/*
 * Drives a TimelinePlayer through play, seek, pause, loop and stop, and checks what its tracks do
 * to the scene and which callbacks run. Tests build tracks, hand them to the player through Asset,
 * bind them to scene objects where needed, and then step the engine. A default step lasts 0.02 s,
 * so ten steps make 0.2 s, and a single long step tests what happens when one frame passes several
 * events. Setting Time is a seek: it applies the pose but fires no signals.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Timelines;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Tests.Timelines;

public class TimelinePlayerTests : EngineFixture
{
    private readonly TimelinePlayer player;

    public TimelinePlayerTests()
    {
        // The base constructor has already booted the engine by now, so the scene object can be
        // created.
        player = new SceneObject("Director").AddComponent<TimelinePlayer>();
    }

    /// <summary>
    /// Makes a new asset from the tracks and gives it to the player. A negative duration makes the
    /// asset take its length from its tracks.
    /// </summary>
    private TimelineAsset Asset(float duration, params TimelineTrack[] tracks)
    {
        var asset = new TimelineAsset { Duration = duration };
        foreach (var track in tracks) asset.AddTrack(track);
        player.Asset = asset;
        return asset;
    }

    [Fact]
    public void Activation_follows_its_clips_and_is_given_back_on_stop()
    {
        var prop = new SceneObject("Prop");
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var propTrack = new ActivationTrack().AddClip(0.1f, 0.3f);
        var hiddenTrack = new ActivationTrack().AddClip(0f, 0.2f);
        Asset(1f, propTrack, hiddenTrack);
        player.Bind(propTrack, prop);
        player.Bind(hiddenTrack, hidden);

        player.Play();
        // Play applies the state at time 0 at once, before any step: the prop's clip starts later,
        // so it goes off, while the hidden object's clip has begun.
        Assert.False(prop.ActiveSelf);
        Assert.True(hidden.ActiveSelf);
        Step(5); // 0.10
        Assert.True(prop.ActiveSelf);
        Step(5); // 0.20
        Assert.True(prop.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Step(5); // 0.30: the end of a clip is outside it
        Assert.False(prop.ActiveSelf);

        // Seeking back puts both objects inside their clips, so hidden is on again just before
        // Stop.
        player.Time = 0.15f;
        Assert.True(prop.ActiveSelf);
        player.Stop();
        // These are the states from before Play, not those of the clips at time 0, which would be
        // the reverse for both objects.
        Assert.True(prop.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void Running_to_the_end_gives_activation_back_and_raises_stopped_once()
    {
        var prop = new SceneObject("Prop");
        // The clip starts just as the timeline ends, so the prop is off for the whole run and can
        // only come back by being restored.
        var track = new ActivationTrack().AddClip(0.5f, 1f);
        Asset(0.5f, track);
        player.Bind(track, prop);
        var stopped = 0;
        player.Stopped.Add(() => stopped++);

        player.Play();
        Assert.False(prop.ActiveSelf);
        // 24 steps reach 0.48, one short of the end at 0.5.
        Step(24);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, stopped);
        Step(1);
        Assert.False(player.IsPlaying);
        Assert.True(prop.ActiveSelf);
        Step(10);
        // The timeline has already ended by itself, so this Stop must not raise the event a second
        // time.
        player.Stop();
        Assert.Equal(1, stopped);
    }

    [Theory]
    [InlineData(EasingType.Linear)]
    [InlineData(EasingType.InOutCubic)]
    [InlineData(EasingType.OutBack)]
    public void A_transform_track_reaches_its_end_pose_at_its_end_time(EasingType ease)
    {
        var actor = new SceneObject("Actor");
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var track = new TransformTrack().AddMove(0.2f, 0.6f, Vector3.Zero, Quaternion.Identity, new Vector3(4f, 0f, 2f), turned, ease);
        Asset(1f, track);
        player.Bind(track, actor);
        // A pose unlike either key shows that the track leaves the actor alone until its first key
        // at 0.2.
        actor.Transform.LocalPosition = new Vector3(9f, 9f, 9f);

        player.Play();
        Approx.Equal(new Vector3(9f, 9f, 9f), actor.Transform.LocalPosition);
        Step(10); // 0.20
        Approx.Equal(Vector3.Zero, actor.Transform.LocalPosition);
        Step(10); // 0.40
        Assert.NotEqual(new Vector3(4f, 0f, 2f), actor.Transform.LocalPosition);
        Step(10); // 0.60
        // The tolerance is wider here because the summed steps need not land exactly on 0.6.
        Approx.Equal(new Vector3(4f, 0f, 2f), actor.Transform.LocalPosition, 1e-3f);
        Approx.Same(turned, actor.Transform.LocalRotation, 1e-3f);
        Step(10);
        // After the last key the actor keeps the end pose.
        Approx.Equal(new Vector3(4f, 0f, 2f), actor.Transform.LocalPosition);
    }

    [Fact]
    public void Keyframes_pass_through_each_pose_and_a_curve_shapes_the_way()
    {
        var actor = new SceneObject("Actor");
        // The keys are added in the order 0, 2, 1, so the track has to sort them by time. The
        // curve belongs to the key at 2 and shapes the stretch that leads up to it.
        var track = new TransformTrack { WorldSpace = true }
            .AddKey(0f, Vector3.Zero, Quaternion.Identity)
            .AddKey(new TransformKey(2f, new Vector3(0f, 0f, 4f), Quaternion.Identity, Curve: new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.25f), new Keyframe(1f, 1f))))
            .AddKey(1f, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        Asset(2f, track);
        player.Bind(track, actor);

        player.Time = 0.5f;
        Approx.Equal(new Vector3(1f, 0f, 0f), actor.Transform.Position);
        player.Time = 1f;
        Approx.Equal(new Vector3(2f, 0f, 0f), actor.Transform.Position);
        // Halfway from 1 to 2 the curve gives 0.25 instead of 0.5, so the pose is a quarter of the
        // way from (2, 0, 0) to (0, 0, 4).
        player.Time = 1.5f;
        Approx.Equal(new Vector3(1.5f, 0f, 1f), actor.Transform.Position);
    }

    [Fact]
    public void A_signal_fires_once_even_when_one_frame_passes_several()
    {
        var calls = new List<string>();
        // Two signals share the time 0.3 and must fire in the order they were added. One is named
        // and reaches its reaction through SetReaction, the others carry their own callback.
        var signals = new SignalTrack()
            .AddSignal(0f, () => calls.Add("start"))
            .AddSignal(0.05f, () => calls.Add("a"))
            .AddSignal(0.3f, "named")
            .AddSignal(0.3f, () => calls.Add("b"));
        Asset(1f, signals);
        player.SetReaction("named", () => calls.Add("named"));
        var relayed = new List<string>();
        player.Signalled.Add(relayed.Add);

        player.Play();
        Step(1);
        Assert.Equal(new[] { "start" }, calls);
        Step(1, 0.3f); // 0.02 → 0.32 in one long frame
        Assert.Equal(new[] { "start", "a", "named", "b" }, calls);
        Step(30);
        Assert.Equal(4, calls.Count);
        // Signalled passes on named signals and not those that are plain callbacks.
        Assert.Equal(new[] { "named" }, relayed);
    }

    [Fact]
    public void Seeking_sets_the_pose_without_firing_and_backwards_fires_nothing_again()
    {
        var actor = new SceneObject("Actor");
        var fired = new List<float>();
        var move = new TransformTrack().AddMove(0f, 1f, Vector3.Zero, Quaternion.Identity, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var signals = new SignalTrack().AddSignal(0.2f, () => fired.Add(0.2f)).AddSignal(0.7f, () => fired.Add(0.7f));
        Asset(1f, move, signals);
        player.Bind(move, actor);

        // The player is not running yet, but setting its time still moves the actor, to half of
        // 10.
        player.Time = 0.5f;
        Approx.Equal(new Vector3(5f, 0f, 0f), actor.Transform.LocalPosition);
        player.Play();
        // Play goes on from 0.5 instead of starting over, so it passes 0.7 on the way to 0.8, and
        // the skipped signal at 0.2 stays silent.
        Advance(0.3f);
        Assert.Equal(new[] { 0.7f }, fired);

        player.Time = 0.1f;
        Approx.Equal(new Vector3(1f, 0f, 0f), actor.Transform.LocalPosition);
        Assert.Equal(new[] { 0.7f }, fired);
        // Running from 0.1 to 0.3 passes 0.2 for the first time in play. Jumping back did not fire
        // it, but it can still fire from there.
        Advance(0.2f);
        Assert.Equal(new[] { 0.7f, 0.2f }, fired);
    }

    [Fact]
    public void Pause_holds_time_and_resume_goes_on()
    {
        Asset(1f, new SignalTrack());
        player.Play();
        Step(10);
        player.Pause();
        Assert.True(player.IsPaused);
        Step(10);
        // Still the 0.2 from the first ten steps: the ten paused ones added nothing, and resuming
        // does not catch up on them.
        Assert.Equal(0.2f, player.Time, 4);
        player.Resume();
        Step(10);
        Assert.Equal(0.4f, player.Time, 4);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Loop_wraps_and_fires_its_signals_on_each_pass_while_hold_stays_on_the_end()
    {
        var fired = 0;
        var stopped = 0;
        Asset(0.1f, new SignalTrack().AddSignal(0.05f, () => fired++));
        player.Stopped.Add(() => stopped++);
        player.WrapMode = TimelineWrapMode.Loop;

        player.Play();
        Step(8); // 0.16 s: past 0.05 twice
        // 0.16 s is one full pass of 0.1 plus 0.06.
        Assert.Equal(0.06f, player.Time, 3);
        Assert.Equal(2, fired);
        Step(1, 0.25f); // 0.06 → 0.31: three wraps, past 0.05 in two of the passes
        // The rest of the current pass fires nothing, as 0.05 is behind it. The two full passes
        // fire once each, and the last ends at 0.01, before the signal.
        Assert.Equal(4, fired);
        Assert.Equal(0.01f, player.Time, 3);

        player.Stop();
        player.WrapMode = TimelineWrapMode.Hold;
        player.Play();
        // These steps cover 0.2 s, twice the duration, yet the player stays on the end and still
        // counts as playing.
        Step(10);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.1f, player.Time, 4);
        // The one event comes from the explicit Stop above: neither wrapping nor holding at the
        // end raises it.
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Unscaled_time_runs_while_game_time_is_frozen()
    {
        Asset(1f, new SignalTrack());
        Runtime.Time.TimeScale = 0f;
        player.Play();
        Step(10);
        Assert.Equal(0f, player.Time);

        // Switched during play, and time then runs from 0, so the frozen steps before it are not
        // made up.
        player.UseUnscaledTime = true;
        Step(10);
        Assert.Equal(0.2f, player.Time, 4);
    }

    [Fact]
    public void An_audio_track_plays_its_clip_on_the_bound_source_at_its_time()
    {
        var speaker = new SceneObject("Speaker");
        speaker.AddComponent<AudioSource>();
        // The second cue names an unknown clip, which must add no entry to the record of played
        // sounds.
        var track = new AudioTrack().AddCue(0.1f, "click").AddCue(0.2f, "no such clip");
        Asset(1f, track);
        player.Bind(track, speaker);
        // Clears earlier entries so that the check for a single played sound counts this timeline
        // alone.
        Runtime.Audio.ClearRecord();

        player.Play();
        // Four steps reach 0.08, before the first cue at 0.1.
        Step(4);
        Assert.Empty(Runtime.Audio.Played);
        Step(6);
        var played = Assert.Single(Runtime.Audio.Played);
        Assert.Equal("click", played.ClipName);
        Assert.Equal("Speaker", played.SourceName);
    }

    [Fact]
    public void An_animation_track_hands_each_clip_to_the_hook_at_its_start()
    {
        var actor = new SceneObject("Actor");
        var track = new AnimationTrack().AddClip(0.1f, "Wave").AddClip(0.4f, "Bow");
        Asset(1f, track);
        player.Bind(track, actor);
        var started = new List<(SceneObject, string)>();
        // The hook receives the bound object and the clip name, once per clip when its start is
        // passed, not on each frame the clip lasts.
        player.AnimationHook = (obj, clip) => started.Add((obj, clip));

        player.Play();
        Advance(0.2f);
        Assert.Equal(new[] { (actor, "Wave") }, started);
        Advance(0.3f);
        Assert.Equal(new[] { (actor, "Wave"), (actor, "Bow") }, started);
    }

    [Fact]
    public void A_reaction_that_stops_the_timeline_ends_the_frame_and_the_duration_follows_the_tracks()
    {
        var later = 0;
        var signals = new SignalTrack().AddSignal(0.1f, () => player.Stop()).AddSignal(0.15f, () => later++);
        // -1 asks for the length of the tracks. The last thing to end is the activation clip, at
        // 0.8.
        var asset = Asset(-1f, signals, new ActivationTrack().AddClip(0f, 0.8f));
        Assert.Equal(0.8f, asset.Duration);

        player.Play();
        // One frame passes both signals. The first stops the player, so the second must be
        // dropped, and Time must stay at 0 instead of being overwritten by the rest of the frame.
        Step(1, 0.5f);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Time);
        Assert.Equal(0, later);
    }

    [Fact]
    public void Playing_again_after_the_end_starts_over_and_fires_again()
    {
        var fired = 0;
        Asset(0.2f, new SignalTrack().AddSignal(0.1f, () => fired++));
        player.Play();
        // Fifteen steps make 0.3 s, enough to pass the 0.2 end, so the next Play has to begin
        // again from 0.
        Step(15);
        Assert.False(player.IsPlaying);
        player.Play();
        Step(15);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_reaction_may_skip_the_cutscene_ahead_without_firing_what_it_skips()
    {
        var fired = new List<string>();
        var signals = new SignalTrack()
            .AddSignal(0.1f, () => { fired.Add("skip"); player.Time = 0.8f; })
            .AddSignal(0.5f, () => fired.Add("skipped"))
            .AddSignal(0.9f, () => fired.Add("after"));
        Asset(1f, signals);
        player.Play();
        // The fifth step reaches 0.1 and the reaction jumps to 0.8. The sixth adds 0.02, which
        // gives the 0.82 checked below.
        Advance(0.12f);
        Assert.Equal(new[] { "skip" }, fired);
        Assert.Equal(0.82f, player.Time, 3);
        // Five more steps lead to 0.92, past the signal at 0.9, so signals beyond the jump still
        // fire.
        Advance(0.1f);
        Assert.Equal(new[] { "skip", "after" }, fired);
    }

    [Fact]
    public void Destroying_the_player_gives_outside_objects_their_active_state_back()
    {
        var outside = new SceneObject("Outside");
        var inside = new SceneObject("Inside");
        // As a child of the player's object this one is destroyed along with it, so giving states
        // back has to cope with a bound object that is going away too.
        inside.Transform.SetParent(player.Transform, false);
        var outsideTrack = new ActivationTrack().AddClip(0.5f, 1f);
        var insideTrack = new ActivationTrack().AddClip(0.5f, 1f);
        Asset(1f, outsideTrack, insideTrack);
        player.Bind(outsideTrack, outside);
        player.Bind(insideTrack, inside);

        player.Play();
        Step(2);
        Assert.False(outside.ActiveSelf);
        EngineObject.Destroy(player.SceneObject);
        // The destruction has taken effect by the end of this step, and the outside object must
        // have been switched on again by then.
        Step(1);
        Assert.True(outside.ActiveSelf);
        Assert.True(inside.IsDestroyed);
    }

    [Fact]
    public void Unbound_tracks_and_a_missing_asset_are_harmless()
    {
        // Without an asset Play does not start and a seek leaves Time at 0.
        player.Play();
        player.Time = 3f;
        Step(2);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Time);

        var move = new TransformTrack().AddKey(0f, Vector3.One, Quaternion.Identity);
        var gone = new SceneObject("Gone");
        Asset(0.1f, move, new ActivationTrack().AddClip(0f, 1f), new AudioTrack().AddCue(0f, "click"), new AnimationTrack().AddClip(0f, "Idle"));
        player.Bind(move, gone);
        // The move track stays bound to an object that no longer exists, while the other three
        // tracks were never bound. The fixture rethrows hook exceptions, so a track that failed on
        // a missing target would fail the test.
        EngineObject.DestroyImmediate(gone);
        player.Play();
        Step(10);
        Assert.False(player.IsPlaying);
    }
}
