using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// Lets a character push open the doors it walks into. Standing in a doorway it pushes again now and then, so a door
/// shut in its face while it waits there opens again.
/// </summary>
public class OpenDoorOnTrigger : Behaviour, ITriggerHandler
{
    public const float TriggerCooldown = 0.3f;

    private float _triggerStayTime;

    public void OnTriggerEnter(Collider other)
    {
        if (DoorOf(other) is { } door) door.Open(Transform.Position);
        _triggerStayTime = 0f;
    }

    public void OnTriggerStay(Collider other)
    {
        if (DoorOf(other) is null) return;
        _triggerStayTime += GameTime.FixedDeltaTime;
        if (_triggerStayTime >= TriggerCooldown) OnTriggerEnter(other);
    }

    // Only a door's own opening volume counts: a safe's inside or a panel's body must not push the door.
    private static BaseDoor? DoorOf(Collider other)
    {
        if (!other.IsTrigger) return null;
        var door = other.GetComponentInParent<BaseDoor>();
        return door is not null && ReferenceEquals(door.openTrigger, other.SceneObject) ? door : null;
    }
}
