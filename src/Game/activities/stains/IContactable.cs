using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Something that wants to know what touched it (the mop's head, the robot's bumper).</summary>
public interface IContactable
{
    void GetContact(SceneObject source);
}
