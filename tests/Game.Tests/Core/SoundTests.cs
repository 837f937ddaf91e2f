/*
 * Tests sound at three levels: one-shot effects and music through the static AudioAssistant calls,
 * positional sources through Sfx3D, and the way saved volumes reach them. Most tests boot a bare
 * run and build a player by hand with BuildPlayer, while the settings test boots the whole game
 * and uses its own player. Results are read from the sources' volume and clip and from the
 * runtime's log of played sounds. Time moves only when a test steps frames, so fades can be
 * sampled at exact points.
 */
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class SoundTests
{
    /// <summary>
    /// Builds a player with separate child sources for music and effects. Both have play-on-awake
    /// turned off, so nothing sounds until a test asks. The two fields are assigned after
    /// AddComponent returns, so the component is added before it has its sources.
    /// </summary>
    private static AudioAssistant BuildPlayer(string name = nameof(AudioAssistant))
    {
        var root = new SceneObject(name);
        var music = SceneObject.Create("Music", default, root.Transform).AddComponent<AudioSource>();
        music.Loop = true;
        music.IsMusic = true;
        music.PlayOnAwake = false;
        var sfx = SceneObject.Create("Sfx", default, root.Transform).AddComponent<AudioSource>();
        sfx.PlayOnAwake = false;
        var player = root.AddComponent<AudioAssistant>();
        player.music = music;
        player.sfx = sfx;
        return player;
    }

    /// <summary>
    /// Counts how often a clip was started, not whether it is sounding now, so repeated starts can
    /// be told apart.
    /// </summary>
    private static int Plays(PlayThrough play, string clip) => play.Runtime.Audio.Played.Count(p => p.ClipName == clip);

    [Fact]
    public void A_kind_sounds_once_per_mixing_window_and_a_silent_kind_still_holds_its_place()
    {
        using var play = PlayThrough.Boot();
        BuildPlayer();

        AudioAssistant.Shot(TypeSound.StarCollect);
        AudioAssistant.Shot(TypeSound.StarCollect);
        AudioAssistant.Shot(TypeSound.Button);
        Assert.Equal((1, 1), (Plays(play, "star"), Plays(play, "click")));

        // One frame later the kind is still held back, and after three frames it may sound again.
        // The window therefore closes somewhere between those two points.
        play.Step();
        AudioAssistant.Shot(TypeSound.StarCollect);
        Assert.Equal(1, Plays(play, "star"));
        play.Step(2);
        AudioAssistant.Shot(TypeSound.StarCollect);
        Assert.Equal(2, Plays(play, "star"));

        // Two silent cases differ. None is ignored and takes no place in the buffer, while a kind
        // with no entry in the map plays nothing but is still recorded there.
        var before = play.Runtime.Audio.Played.Count;
        AudioAssistant.Shot(TypeSound.None);
        Assert.DoesNotContain(TypeSound.None, AudioAssistant.MixBuffer);
        ConfigManager.Instance.audioCfg.sfxMap.Remove(TypeSound.Slap);
        AudioAssistant.Shot(TypeSound.Slap);
        Assert.Contains(TypeSound.Slap, AudioAssistant.MixBuffer);
        Assert.Equal(before, play.Runtime.Audio.Played.Count);

        // A clip fired directly ignores the window.
        var coin = play.Runtime.Audio.Clips.Get("coin");
        AudioAssistant.Shot(coin);
        AudioAssistant.Shot(coin);
        Assert.Equal(2, Plays(play, "coin"));
    }

    [Fact]
    public void Every_sound_kind_has_a_clip_the_engine_can_play()
    {
        using var play = PlayThrough.Boot();
        var config = ConfigManager.Instance.audioCfg;
        var kinds = Enum.GetValues<TypeSound>().Where(kind => kind != TypeSound.None).ToList();
        // Equal counts and a clip for each kind together mean that the map has one entry per kind
        // and no extras; None stays out.
        Assert.Equal(kinds.Count, config.sfxMap.Count);
        Assert.All(kinds, kind => Assert.NotNull(config.GetAudio(kind)));
        Assert.Null(config.GetAudio(TypeSound.None));
        // Pins the numeric values of four kinds, so inserting or reordering members in a way that
        // shifts these numbers fails here.
        Assert.Equal((27, 1007, 1042, 2007), ((int)TypeSound.QuestComplete, (int)TypeSound.LevelUp, (int)TypeSound.BannanaTrap, (int)TypeSound.PlaceDecoration));
    }

    [Fact]
    public void A_music_change_fades_out_to_silence_and_in_to_the_set_volume_over_the_fade_length()
    {
        using var play = PlayThrough.Boot();
        var player = BuildPlayer();
        var music = player.music!;
        Assert.Equal(0.5f, player.MusicVolume);

        // 0.4 s at 0.02 s a frame: twenty steps up from silence.
        AudioAssistant.PlayMusic("Office", 0.4f);
        // With no earlier track to fade out, the clip is set and playing before the first frame,
        // at zero volume.
        Assert.Equal(("Office", "music_1", true), (player.currentTrack, music.Clip?.Name, music.IsPlaying));
        // The first sample is taken before any step, so index i holds the volume after i frames.
        // Index 10 is 0.2 s into a 0.4 s fade, half of the 0.5 target, which gives 0.25. The 22
        // steps leave two spare after the twenty that the fade needs.
        var fadeIn = new List<float> { music.Volume };
        for (var i = 0; i < 22; i++)
        {
            play.Step();
            fadeIn.Add(music.Volume);
        }
        Assert.Equal(0f, fadeIn[0]);
        Assert.Equal(0.25f, fadeIn[10], 0.02f);
        // Comparing the list with its sorted copy proves that the volume never dips on the way up.
        Assert.Equal(fadeIn.Order(), fadeIn);
        Assert.Equal(0.5f, fadeIn[^1]);

        AudioAssistant.PlayMusic("Lounge", 0.4f, 0.1f);
        var fadeOut = new List<float> { music.Volume };
        // Ten frames are half of the 0.4 s fade, so the volume is near 0.25 and the old clip is
        // still the one playing. The swap comes later, once the old track has faded.
        for (var i = 0; i < 10; i++)
        {
            play.Step();
            fadeOut.Add(music.Volume);
        }
        Assert.Equal(0.5f, fadeOut[0]);
        Assert.Equal(0.25f, fadeOut[^1], 0.02f);
        Assert.Equal("music_1", music.Clip?.Name);

        play.WaitUntil(() => music.Clip?.Name == "music_2" && music.Volume == 0.5f, "the new track at full volume", maxFrames: 60);
        Assert.True(music.IsPlaying);
        Assert.Equal(1, Plays(play, "music_2"));

        // With the map empty, neither a random nor a named request can find a track. The current
        // one must carry on at full volume and not fade out to nothing.
        ConfigManager.Instance.audioCfg.musicMap.Clear();
        AudioAssistant.PlayRandomMusic();
        AudioAssistant.PlayMusic("Office");
        play.Step(30);
        Assert.Equal(("music_2", 0.5f, true), (music.Clip?.Name, music.Volume, music.IsPlaying));
    }

    [Fact]
    public void Pausing_holds_the_track_and_a_second_player_removes_itself()
    {
        using var play = PlayThrough.Boot();
        var player = BuildPlayer();
        // A fade length of zero starts the track at once, so pausing can be tested without
        // stepping frames.
        AudioAssistant.PlayMusic("Office", 0f);
        AudioAssistant.Pause();
        Assert.True(player.music!.IsPaused);
        AudioAssistant.PlayAgain();
        Assert.True(player.music.IsPlaying);

        var second = BuildPlayer("Second");
        // The second player's object is gone after one frame, and the static instance still points
        // to the first.
        play.Step();
        Assert.Same(player, AudioAssistant.Instance);
        Assert.False(EngineObject.IsAlive(second.SceneObject));
    }

    [Fact]
    public void A_positional_sound_fading_out_stops_and_keeps_its_volume_for_next_time()
    {
        using var play = PlayThrough.Boot();
        var obj = new SceneObject("Flame");
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var sfx = obj.AddComponent<Sfx3D>();
        sfx.normalVolume = 0.8f;
        // Copies normalVolume to the source; the value read back below is 0.8.
        sfx.UpdateVolume();
        sfx.Play(TypeSound.FirePrank, true);
        Assert.Equal((0.8f, true, true), (source.Volume, source.Loop, source.IsPlaying));

        // The fade runs from 0.8 to 0 in 1.5 s. The range at the halfway point is wide, so the
        // test does not depend on the shape of the curve. At 1.55 s the source has stopped and its
        // volume is back at 0.8, ready for the next Play.
        sfx.DoVolume(0f, 1.5f);
        play.AdvanceSeconds(0.75f);
        Assert.InRange(source.Volume, 0.05f, 0.75f);
        Assert.True(source.IsPlaying);
        play.AdvanceSeconds(0.8f);
        Assert.Equal((0.8f, false), (source.Volume, source.IsPlaying));
    }

    [Fact]
    public void Every_source_follows_the_saved_volumes_when_the_settings_change()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000);
        var player = AudioAssistant.Instance!;
        // A fade still running would go on changing the volume and upset the exact values checked
        // below.
        play.WaitUntil(() => player.music!.Volume == player.MusicVolume, "the first track at full volume", maxFrames: 100);

        var flame = new SceneObject("Flame");
        var flameSource = flame.AddComponent<AudioSource>();
        var sfx3D = flame.AddComponent<Sfx3D>();
        sfx3D.normalVolume = 0.5f;
        var band = new SceneObject("Band");
        var bandSource = band.AddComponent<AudioSource>();
        var bgm = band.AddComponent<BgmAudioHelper>();

        var setting = GameManager.Instance.data.setting;
        // Changing the fields is not enough; the sources follow when OnUpdateSetting is
        // dispatched. Music becomes 0.4 x 0.5 = 0.2, effects 0.3, and the flame 0.3 x its own 0.5
        // = 0.15. The band's source stays at 1 while music is not zero.
        setting.musicVolume = 0.4f;
        setting.soundVolume = 0.3f;
        EventGlobalManager.Instance.OnUpdateSetting.Dispatch();
        Assert.Equal(0.2f, player.music!.Volume, 0.0001f);
        Assert.Equal(0.3f, player.sfx!.Volume, 0.0001f);
        Assert.Equal(0.15f, flameSource.Volume, 0.0001f);
        Assert.Equal(1f, bandSource.Volume);

        AudioAssistant.PlayMusic("Upbeat", 0.3f);
        // Samples the volume at every check during the track change. None may pass 0.2, which
        // shows that the fade aims at the new setting and not at the earlier 0.5. The extra 0.0001
        // allows for float rounding.
        var heard = new List<float>();
        play.WaitUntil(() =>
        {
            heard.Add(player.music.Volume);
            return player.music.Clip?.Name == "music_3" && player.music.Volume == player.MusicVolume;
        }, "the new track", maxFrames: 60);
        Assert.Equal(0.2f, player.music.Volume, 0.0001f);
        Assert.All(heard, v => Assert.InRange(v, 0f, 0.2001f));

        // Zero is the case that silences the band's source, which ignored the change to 0.4.
        setting.musicVolume = 0f;
        EventGlobalManager.Instance.OnUpdateSetting.Dispatch();
        Assert.Equal((0f, 0f), (player.music.Volume, bandSource.Volume));

        // Once disabled, a source no longer follows.
        flame.SetActive(false);
        setting.soundVolume = 1f;
        EventGlobalManager.Instance.OnUpdateSetting.Dispatch();
        // Had the disabled flame still followed, it would now be at 1 x 0.5 = 0.5.
        Assert.Equal(0.15f, flameSource.Volume, 0.0001f);
        Assert.Equal(1f, player.sfx.Volume);
    }
}
