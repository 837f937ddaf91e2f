using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>One ball or machine outside, where an NPC plays with it and where it picks it up again.</summary>
[Serializable]
public sealed class OutdoorSportData
{
    public SceneObject? sportObject;
    public Rigidbody? sportRigidbody;
    public NpcActionPoint? actionPoint;
    public NpcActionPoint? pickupPoint;
    public bool isInUse;
}
