using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The ball of a shoot-out: carried in an avatar's hand, then flown along the throw only to show its outcome.</summary>
public class InGameBasketball : Behaviour
{
    public PhysicAgent? physicAgent;

    public void ResetState()
    {
        physicAgent?.ResetSpeed();
        physicAgent?.SetKinematic(true);
    }

    public void SetFollow(Transform? parent)
    {
        if (parent is null)
        {
            Transform.SetParent(null, true);
            return;
        }

        Transform.SetParent(parent, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void GetThrown(Transform direction, float force)
    {
        ArgumentNullException.ThrowIfNull(direction);
        SetFollow(direction);
        SetFollow(null);
        physicAgent?.SetKinematic(false);
        physicAgent?.AddForce(direction.Forward * force, ForceMode.Impulse);
    }
}
