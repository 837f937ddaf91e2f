/*
 * Checks the clips that ClipLibrary synthesizes by name, and how a library looks names up.
 * Synthesize builds a fresh clip on every call, which lets the tests compare two results. Get
 * hands out shared clips, and Register adds or overrides a name for one library alone.
 */
using MischiefFloor.Engine.Audio;

namespace MischiefFloor.Engine.Tests.Audio;

public class ClipLibraryTests
{
    private static readonly string[] effects = ["click", "pop", "whoosh", "hit", "coin", "star", "error", "success", "fail", "punch"];
    private static readonly string[] music = ["music_1", "music_2", "music_3"];

    /// <summary>
    /// The cases come from the library's own list, so a newly built-in clip is checked without a
    /// change here.
    /// </summary>
    public static TheoryData<string> BuiltInNames() => new(ClipLibrary.BuiltInNames);

    [Fact]
    public void The_names_the_game_uses_are_built_in()
    {
        foreach (var name in effects.Concat(music))
            Assert.Contains(name, ClipLibrary.BuiltInNames);
    }

    [Theory]
    [MemberData(nameof(BuiltInNames))]
    public void Each_built_in_clip_is_audible_in_range_and_the_same_on_every_synthesis(string name)
    {
        var clip = ClipLibrary.Synthesize(name)!;
        var again = ClipLibrary.Synthesize(name)!;

        Assert.Equal(name, clip.Name);
        Assert.Equal(ClipSynth.SampleRate, clip.SampleRate);
        if (clip.IsMusic) Assert.InRange(clip.Length, 8f, 16.01f);
        else Assert.InRange(clip.Length, 0.02f, 2f);
        // The name prefix and the IsMusic flag must agree: a music clip needs a name starting with
        // "music", and no other built-in clip may have one.
        Assert.Equal(name.StartsWith("music", StringComparison.Ordinal), clip.IsMusic);

        // The root mean square measures loudness over the whole clip, so a single loud sample
        // cannot make a silent clip pass.
        var sumOfSquares = 0.0;
        foreach (var s in clip.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            sumOfSquares += s * s;
        }
        Assert.True(Math.Sqrt(sumOfSquares / clip.SampleCount) > 0.02, $"{name} is (nearly) silent");
        Assert.True(clip.Samples.SequenceEqual(again.Samples), $"{name} differs between two syntheses");
    }

    /// <summary>
    /// When looping, the last sample is followed by the first. A large jump between them is heard
    /// as a click, so it must stay below 0.1 on a scale from -1 to 1.
    /// </summary>
    [Fact]
    public void A_music_loop_ends_where_it_begins_so_it_repeats_without_a_click()
    {
        foreach (var name in music)
        {
            var samples = ClipLibrary.Synthesize(name)!.Samples;
            Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.1f, $"{name} jumps from {samples[^1]} to {samples[0]} at the seam");
        }
    }

    [Fact]
    public void Get_shares_one_clip_per_name_registered_clips_win_and_unknown_names_give_null()
    {
        var library = new ClipLibrary();
        // Two libraries return the same object for a built-in name, so its samples are shared
        // between them.
        Assert.Same(library.Get("coin"), new ClipLibrary().Get("coin"));
        Assert.Null(library.Get("no_such_clip"));
        Assert.Null(library.Get(null));
        Assert.Null(ClipLibrary.Synthesize("no_such_clip"));

        var own = new AudioClip("moo", 8000, new float[800]);
        library.Register("cow", own);
        // Registering over a built-in name hides it in this library; a new library still finds the
        // built-in clip.
        library.Register("coin", own);
        Assert.Same(own, library.Get("cow"));
        Assert.Same(own, library.Get("coin"));
        Assert.True(library.Contains("cow"));
        Assert.NotSame(own, new ClipLibrary().Get("coin"));
        Assert.Throws<ArgumentNullException>(() => library.Register("x", null!));
    }

    [Fact]
    public void A_clip_reports_its_length_from_samples_and_rate()
    {
        var clip = new AudioClip("beep", 1000, new float[250]);
        Assert.Equal(0.25f, clip.Length, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", 0, new float[1]));
    }
}
