using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// A moving body that is not an agent, such as the player: agents look ahead for it and step round it as they do
/// for one another, and one that still ends up inside it is pushed out. The body itself is never moved; it
/// always has the right of way.
/// </summary>
public sealed class NavBlocker : Behaviour
{
    public float Radius { get; set; } = 0.35f;

    /// <summary>How far it moved per second over the last frame, worked out from its place.</summary>
    public Vector3 Velocity { get; internal set; }

    internal Vector3 LastPosition;
    internal bool HasLastPosition;

    internal Vector3 Feet => Transform.Position;

    protected internal override void OnEnable()
    {
        HasLastPosition = false;
        EngineRuntime.Require().Navigation.AddBlocker(this);
    }

    protected internal override void OnDisable() => EngineRuntime.Current?.Navigation.RemoveBlocker(this);
}
