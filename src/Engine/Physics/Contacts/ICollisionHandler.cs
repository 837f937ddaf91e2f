namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear about its object's solid contacts. Every component on the
/// collider's object, and on its body's object, that implements it is told; behaviours only while active and enabled.
/// Enter comes in the step the contact starts, stay in each later step it lasts, exit in the step it ends
/// (also when one side is disabled or destroyed).
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
