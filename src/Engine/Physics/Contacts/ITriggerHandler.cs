namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear about trigger overlaps: on the trigger's side, and on the side
/// of what entered it. Needs a body (or a <see cref="CharacterMover"/>) on at least one side. Stay comes once
/// per physics step; exit also comes when one side is disabled or destroyed while inside.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
