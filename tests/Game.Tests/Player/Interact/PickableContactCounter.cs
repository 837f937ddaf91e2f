using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>Names, in order, the objects that touched its object.</summary>
internal sealed class PickableContactCounter : Behaviour, ICollisionHandler
{
    public readonly List<string> Touched = [];

    public void OnCollisionEnter(Collision collision) => Touched.Add(collision.SceneObject.Name);
}
