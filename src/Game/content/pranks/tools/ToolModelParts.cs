using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Content.Building;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Content.Props;

/// <summary>What the hand-held tools are built from and where on a desk they wait to be taken.</summary>
public static class ToolModelParts
{
    /// <summary>The left end of a desk's top, beside the keyboard, where nothing else stands.</summary>
    public static readonly Vector3 DeskEnd = new(-0.48f, Furniture.DeskHeight, -0.1f);

    /// <summary>A solid piece of a tool's model at <paramref name="local"/> under <paramref name="parent"/>, square to it.</summary>
    public static SceneObject Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 size, Color color)
    {
        var part = Primitive.Create(name, shape, parent.TransformPoint(local), size, color, parent);
        part.Transform.LocalPosition = local;
        part.Transform.LocalRotation = Quaternion.Identity;
        return part;
    }

    /// <summary>A tool's own sound source, heard from where the tool is.</summary>
    public static Sfx3D Sound(Transform root, string name = "Sound", AudioClip? clip = null)
    {
        var holder = SceneObject.Create(name, root.Position, root);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        if (clip is not null) source.Clip = clip;
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
