using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.App.Demo;

/// <summary>Turns its object steadily, so a still picture still shows whether frames are running.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Euler degrees per second of game time, about the object's own axes.</summary>
    public Vector3 DegreesPerSecond { get; set; } = new(0f, 90f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * GameTime.DeltaTime);
}
