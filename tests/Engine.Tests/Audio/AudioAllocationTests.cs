/*
 * Starts fifty looping sources, warms up the voice pool with one-shots, then measures that
 * stepping the engine allocates no bytes while the voices play.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Audio;

public class AudioAllocationTests : EngineFixture
{
    [Fact]
    public void Advancing_fifty_playing_voices_allocates_nothing()
    {
        var ear = new SceneObject("Camera");
        ear.AddComponent<AudioListener>();
        var loop = new AudioClip("loop", 1000, new float[300]);
        var shot = new AudioClip("shot", 1000, new float[40]);
        var sources = new List<AudioSource>();
        for (var i = 0; i < 50; i++)
        {
            var obj = new SceneObject($"Speaker {i}");
            obj.Transform.Position = new Vector3(i, 0, 3);
            var source = obj.AddComponent<AudioSource>();
            source.Clip = loop;
            source.Loop = true;
            // Even numbers are spatial and odd ones not, so 25 voices take each path.
            source.Spatial = i % 2 == 0;
            source.Play();
            sources.Add(source);
        }
        // Let a round of one-shots come and go, so the voice pool holds what steady play needs.
        foreach (var source in sources) source.PlayOneShot(shot);
        Step(10);

        // The meter runs this three times, 300 steps in all, and keeps the lowest count.
        Assert.Equal(0, AllocationMeter.FewestBytes(() => Step(100)));
        // Exactly 50 means the one-shots have ended and no loop has dropped out.
        Assert.Equal(50, Runtime.Audio.ActiveVoices.Count);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
    }
}
