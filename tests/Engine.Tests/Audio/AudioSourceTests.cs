/*
 * Exercises AudioSource against the engine's mixer without real sound. Tests start clips on a
 * source, step whole frames, then read the mixer's two views: ActiveVoices, what is sounding now,
 * and Played, the record of what was started. A frame lasts 0.02 s, so a 0.1 s clip ends on the
 * fifth step; the frame counts in these tests follow from that. The order of Play and Step
 * matters, because a voice's time moves when a frame is stepped.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Audio;

public class AudioSourceTests : EngineFixture
{
    private AudioSystem Audio => Runtime.Audio;

    /// <summary>A silent clip of exact length: 1,000 samples a second.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)MathF.Round(seconds * 1000)]);

    /// <summary>
    /// The component is added before it has a clip, so playing on awake finds nothing to start and
    /// a test's own Play is the first entry in the record.
    /// </summary>
    private static AudioSource Source(string name, AudioClip? clip = null, Vector3 position = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Frames to the end are length / pitch / 0.02, rounded up: at pitch 2 the clip lasts 0.05 s,
    /// or 2.5 frames, so it ends on the third. The time scale is zero throughout, which proves that
    /// voices run on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 10)]
    public void A_clip_plays_for_its_length_over_pitch_in_unscaled_time_and_is_recorded(float pitch, int framesToEnd)
    {
        Runtime.Time.TimeScale = 0f;
        var source = Source("Radio", Clip("beep", 0.1f));
        source.Pitch = pitch;
        // Moves the clock off zero, so the start time in the record is a real reading and not a
        // default.
        Step(2);
        source.Play();

        var record = Assert.Single(Audio.Played);
        Assert.Equal(new PlayRecord("beep", "Radio", Runtime.Time.UnscaledTime, false, 1f), record);
        Step(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio.ActiveVoices);
    }

    [Fact]
    public void A_suspended_mixer_holds_every_voice_until_it_is_let_go()
    {
        var source = Source("Radio", Clip("beep", 0.1f));
        source.Play();
        Step(2);
        Audio.Suspended = true;
        // Twenty frames are four times the clip's length, so a voice that kept moving would have
        // ended here. After release, three more frames would be enough.
        Step(20);
        Assert.True(source.IsPlaying);
        Audio.Suspended = false;
        Step(10);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The voice starts during Update, and the same frame's audio step must not advance it.
    /// Otherwise the clip would lose 0.02 s and end one frame early; here it still gets its full
    /// five frames after the one that started it.
    /// </summary>
    [Fact]
    public void A_play_started_inside_a_frame_is_not_moved_by_that_frame()
    {
        var source = Source("Radio", Clip("beep", 0.1f));
        source.SceneObject.AddComponent<PlayOnFirstUpdate>();
        Step();
        Assert.Equal(0f, source.Time);
        Step(4);
        Assert.True(source.IsPlaying);
        Step();
        Assert.False(source.IsPlaying);
    }

    private sealed class PlayOnFirstUpdate : Behaviour
    {
        private bool done;

        protected internal override void Update()
        {
            // Update runs again on later frames, and a second Play would restart the clip from
            // zero.
            if (done) return;
            done = true;
            GetComponent<AudioSource>()!.Play();
        }
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = Source("Music", Clip("loop", 0.1f));
        source.Loop = true;
        source.Play();
        Step(13);

        Assert.True(source.IsPlaying);
        // 13 frames are 0.26 s; less two full laps of 0.1 s, that leaves 0.06 s. The laps add
        // nothing to the record, which still holds the one Play.
        Assert.Equal(0.06f, source.Time, 3);
        Assert.Single(Audio.Played);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_leave_the_main_clip_playing()
    {
        var source = Source("Speaker", Clip("music", 1f));
        source.Play();
        source.PlayOneShot(Clip("pop", 0.04f), 0.5f);
        source.PlayOneShot(Clip("pop", 0.04f));

        Assert.Equal(3, Audio.ActiveVoices.Count);
        Assert.Equal(new[] { false, true, true }, Audio.Played.Select(p => p.OneShot));
        Assert.Equal(0.5f, Audio.Played[1].Volume);
        // Two frames are 0.04 s, the full length of both pops, so the main voice is left alone.
        Step(2);
        var main = Assert.Single(Audio.ActiveVoices);
        Assert.False(main.OneShot);
        Assert.True(source.IsPlaying);

        // Playing again restarts the main voice instead of adding a second one, and a null
        // one-shot is ignored, so the count stays at one.
        source.Play();
        source.PlayOneShot(null);
        Assert.Single(Audio.ActiveVoices);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_source_that_only_sounds_one_shots_is_playing_until_they_end()
    {
        var source = Source("Sfx");
        // With no clip set, Play starts nothing and leaves no record.
        source.Play();
        Assert.Empty(Audio.Played);

        source.PlayOneShot(Clip("pop", 0.04f));
        Assert.True(source.IsPlaying);
        Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_its_one_shots()
    {
        var source = Source("Sfx", Clip("hum", 1f));
        source.Play();
        source.PlayOneShot(Clip("pop", 0.5f));
        Step(3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio.ActiveVoices);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pause_holds_time_until_unpause_and_play_restarts_from_the_beginning()
    {
        var source = Source("Music", Clip("track", 0.2f));
        source.Play();
        Step(5);
        source.Pause();
        source.PlayOneShot(Clip("pop", 0.05f));
        // 0.4 s is twice the track's length, so time that leaked through the pause would have
        // ended it. The position stays at the 0.1 s reached in the first five frames.
        Step(20);

        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 4);
        Assert.All(Audio.ActiveVoices, v => Assert.True(v.IsPaused));

        source.UnPause();
        Step(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.14f, source.Time, 4);

        // Play on a paused source is a restart, unlike UnPause: the position returns to zero and
        // the clip needs its full ten frames again.
        source.Pause();
        source.Play();
        Assert.False(source.IsPaused);
        Assert.Equal(0f, source.Time);
        Step(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Setting_time_seeks_while_playing_and_sets_the_start_while_stopped()
    {
        var source = Source("Music", Clip("track", 1f));
        source.Time = 0.5f;
        Assert.Equal(0.5f, source.Time);
        source.Play();
        Assert.Equal(0.5f, source.Time);
        // Starting at 0.5 s of a 1 s clip leaves 25 frames, so it still sounds after 24 and ends
        // on the next.
        Step(24);
        Assert.True(source.IsPlaying);
        Step();
        Assert.False(source.IsPlaying);

        // The start position set earlier was used up by the first Play; after a natural end the
        // next one begins at zero.
        source.Play();
        Assert.Equal(0f, source.Time);
        source.Time = 0.9f;
        // A position past the end is clamped to the clip's length. Both assignments count as seeks
        // because the voice is live, and a voice standing at its end finishes on the next frame.
        source.Time = 5f;
        Assert.Equal(1f, source.Time);
        var voice = Assert.Single(Audio.ActiveVoices);
        Assert.Equal(2, voice.SeekCount);
        Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_clip_so_the_next_play_starts_the_new_one()
    {
        var source = Source("Music", Clip("old", 1f));
        // Looping rules out a natural end, so the main voice can have gone only because the clip
        // was changed. The one-shot is not tied to the Clip property and survives.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("pop", 1f));
        source.Clip = Clip("new", 1f);

        var left = Assert.Single(Audio.ActiveVoices);
        Assert.True(left.OneShot);
        source.Play();
        Assert.Equal("new", Audio.Played[^1].ClipName);
    }

    /// <summary>
    /// Rows are rolloff, distance and expected gain for a minimum distance of 2 and a maximum of
    /// 10. Linear falls evenly between the two: at 6 it is 1 - (6 - 2) / (10 - 2) = 0.5.
    /// Logarithmic is minimum / distance, so 2 / 8 = 0.25, and it holds its value from the maximum
    /// on: at 40 it is still 2 / 10 = 0.2, not silence.
    /// </summary>
    public static TheoryData<AudioRolloff, float, float> Distances() => new()
    {
        { AudioRolloff.Linear, 1f, 1f },
        { AudioRolloff.Linear, 2f, 1f },
        { AudioRolloff.Linear, 6f, 0.5f },
        { AudioRolloff.Linear, 10f, 0f },
        { AudioRolloff.Linear, 40f, 0f },
        { AudioRolloff.Logarithmic, 1f, 1f },
        { AudioRolloff.Logarithmic, 4f, 0.5f },
        { AudioRolloff.Logarithmic, 8f, 0.25f },
        { AudioRolloff.Logarithmic, 40f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_positional_source_fades_with_distance_from_the_listener(AudioRolloff rolloff, float distance, float expected)
    {
        // The listener stays at the origin, so the source's Z coordinate is the distance between
        // them. Without a listener the source would play at full volume.
        new SceneObject("Camera").AddComponent<AudioListener>();
        var source = Source("Fan", Clip("hum", 1f), new Vector3(0, 0, distance));
        source.Spatial = true;
        source.Rolloff = rolloff;
        source.MinDistance = 2f;
        source.MaxDistance = 10f;
        source.Volume = 0.8f;
        source.Play();

        var voice = Assert.Single(Audio.ActiveVoices);
        Assert.True(voice.Positional);
        Assert.Equal(0.8f * expected, voice.Volume, 4);
    }

    [Fact]
    public void Distance_is_heard_from_the_listener_and_ignored_in_2D_or_without_one()
    {
        var flat = Source("Flat", Clip("hum", 1f), new Vector3(100, 0, 0));
        var placed = Source("Placed", Clip("hum", 1f), new Vector3(100, 0, 0));
        placed.Spatial = true;
        placed.Rolloff = AudioRolloff.Linear;
        placed.MaxDistance = 50f;
        flat.Play();
        placed.Play();
        // With no listener in the scene there is nothing to measure from, so even the spatial
        // source plays at full volume and is not positional.
        Assert.All(Audio.ActiveVoices, v => Assert.Equal(1f, v.Volume));
        Assert.All(Audio.ActiveVoices, v => Assert.False(v.Positional));

        var ear = new SceneObject("Camera");
        ear.Transform.Position = new Vector3(80, 0, 0);
        ear.AddComponent<AudioListener>();
        Step();
        var heard = Audio.ActiveVoices.Single(v => v.Source == placed);
        // The listener at 80 is 20 away from the source at 100. With a minimum distance of 1 and a
        // maximum of 50, the linear gain is 1 - (20 - 1) / (50 - 1), about 0.61.
        Assert.Equal(1f - 19f / 49f, heard.Volume, 4);
        Assert.True(heard.Pan > 0.99f, "a source to the listener's right pans right");
        Assert.Equal(1f, Audio.ActiveVoices.Single(v => v.Source == flat).Volume);

        // Half a turn about the vertical axis swaps left and right without changing the distance.
        // The same voice object is read again after the step, so its pan is updated in place.
        ear.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Step();
        Assert.True(heard.Pan < -0.99f, "turned round, the listener hears it on the left");

        ear.SetActive(false);
        Step();
        Assert.Equal(1f, heard.Volume);
        Assert.Equal(0f, heard.Pan);
    }

    [Fact]
    public void Master_volumes_scale_music_and_sound_separately_and_changes_apply_while_playing()
    {
        var music = Source("Music", Clip("track", 1f));
        music.IsMusic = true;
        var sfx = Source("Sfx", Clip("hum", 1f));
        sfx.Volume = 0.5f;
        Audio.MasterVolume = 0.5f;
        Audio.MusicVolume = 0.4f;
        Audio.SoundVolume = 0.8f;
        music.Play();
        sfx.Play();

        // The factors multiply: music is 1 * 0.5 * 0.4 and sound is 0.5 * 0.5 * 0.8, both 0.2. The
        // settings differ, so using the wrong group's volume would show.
        Assert.Equal(0.2f, Audio.Played[0].Volume, 5);
        Assert.Equal(0.2f, Audio.Played[1].Volume, 5);

        // Two separate ways to silence: the group volume takes out the music and Mute takes out
        // the sound. Volumes above 1 are clamped to 1, for the source here and for the master
        // below.
        Audio.MusicVolume = 0f;
        sfx.Mute = true;
        music.Volume = 1.5f;
        Assert.Equal(1f, music.Volume);
        Step();
        Assert.All(Audio.ActiveVoices, v => Assert.Equal(0f, v.Volume));
        Assert.True(Audio.ActiveVoices.Single(v => v.Source == music).IsMusic);

        Audio.MasterVolume = 7f;
        Assert.Equal(1f, Audio.MasterVolume);
    }

    [Fact]
    public void The_natural_end_of_the_main_clip_is_reported_once_and_not_for_a_stop_a_loop_or_a_one_shot()
    {
        var music = Source("Music", Clip("track_a", 0.1f));
        music.IsMusic = true;
        var ends = new List<string>();
        // The handler changes the clip and plays again from inside the callback, as a playlist
        // would. This works only if the finished voice is already out of the way when Finished is
        // raised.
        music.Finished.Add(s =>
        {
            ends.Add(s.Clip!.Name);
            if (s.Clip.Name == "track_a")
            {
                s.Clip = Clip("track_b", 0.1f);
                s.Play();
            }
        });

        music.Play();
        music.PlayOneShot(Clip("sting", 0.02f));
        // One frame ends the 0.02 s sting, and a one-shot's end raises nothing. Four more frames
        // complete the five that track_a needs.
        Step();
        Assert.Empty(ends);
        Step(4);
        Assert.Equal(new[] { "track_a" }, ends);
        Assert.True(music.IsPlaying);
        Assert.Equal("track_b", Audio.Played[^1].ClipName);

        Step(10);
        Assert.Equal(new[] { "track_a", "track_b" }, ends);

        // Neither a Stop nor the four laps played in 20 looping frames counts as a natural end, so
        // the list stays at two.
        music.Play();
        music.Stop();
        music.Loop = true;
        music.Play();
        Step(20);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_it_and_enabling_plays_on_awake_again()
    {
        var source = Source("Radio", Clip("song", 1f));
        source.Play();
        source.PlayOneShot(Clip("pop", 1f));
        source.SceneObject.SetActive(false);
        Assert.Empty(Audio.ActiveVoices);
        Assert.False(source.IsPlaying);

        // Play on an inactive object is ignored: the record keeps the two entries made before it
        // was switched off.
        source.Play();
        Assert.Equal(2, Audio.Played.Count);

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.Empty(Audio.ActiveVoices);

        // Enabling still plays here, because PlayOnAwake is on until the next line. The second
        // off-and-on, with it cleared, must stay silent.
        source.Enabled = true;
        source.PlayOnAwake = false;
        source.Enabled = false;
        source.Enabled = true;
        Assert.False(source.IsPlaying);

        source.Play();
        EngineObject.Destroy(source.SceneObject);
        Step();
        Assert.Empty(Audio.ActiveVoices);
    }

    [Fact]
    public void A_source_built_with_a_clip_plays_it_on_awake()
    {
        // The clip is set inside the template's factory, before the instance wakes, so the awake
        // finds a clip and plays it without a call to Play.
        var template = new Template("Jukebox", () =>
        {
            var obj = new SceneObject("Jukebox");
            obj.AddComponent<AudioSource>().Clip = Clip("song", 1f);
            return obj;
        });
        template.Instantiate();
        Assert.Equal("Jukebox", Assert.Single(Audio.Played).SourceName);

        Audio.ClearRecord();
        Assert.Empty(Audio.Played);
    }
}
