using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>The sound source a prop plays its own sounds from, heard from where the prop is.</summary>
public static class PropSounds
{
    public static Sfx3D Attach(Transform parent, string name = "Sound", AudioClip? clip = null)
    {
        var holder = SceneObject.Create(name, parent.Position, parent);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        if (clip is not null) source.Clip = clip;
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
