using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Where an activity is done. The point's own place is where an NPC walks up to and steps back onto when it
/// leaves; <see cref="MainPoint"/> is where it stands, sits or leans, and which way it faces while it works.
/// </summary>
public class NpcActionPoint : BDBehaviour
{
    public Transform? mainPoint;

    /// <summary>The working spot; the point itself when the scene set none.</summary>
    public Transform MainPoint => EngineObject.IsAlive(mainPoint) ? mainPoint! : Transform;

    /// <summary>The facing an NPC takes as it steps out: the point's own, turned half round about the vertical.</summary>
    public Quaternion GetExitActionRot()
    {
        var euler = Transform.EulerAngles;
        return Rotation.Euler(euler.X, euler.Y + 180f, euler.Z);
    }
}

/// <summary>Points that belong together, such as the seats one group of customers takes.</summary>
[Serializable]
public sealed class NpcActionPointGroup
{
    public NpcActionPoint[] points = [];
}
