using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Audio;

/// <summary>
/// The ear that positional sources are heard from, usually on the camera. With several enabled, the one enabled
/// last is heard; with none, positional sources play at full volume as 2D ones.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => EngineRuntime.Require().Audio.AddListener(this);

    protected internal override void OnDisable() => EngineRuntime.Require().Audio.RemoveListener(this);
}
