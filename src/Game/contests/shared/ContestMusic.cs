using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>The looping track a contest plays over the building's music while it runs; it waits silent until then.</summary>
public static class ContestMusic
{
    public const string Track = "music_3";

    public static BgmAudioHelper Create(Transform parent, string name)
    {
        var holder = SceneObject.Create(name, Vector3.Zero, parent);
        holder.Transform.LocalPosition = Vector3.Zero;
        var source = holder.AddComponent<AudioSource>();
        source.Loop = true;
        source.IsMusic = true;
        source.PlayOnAwake = false;
        source.Clip = EngineRuntime.Current?.Audio.Clips.Get(Track);
        var music = holder.AddComponent<BgmAudioHelper>();
        music.source = source;
        return music;
    }
}
