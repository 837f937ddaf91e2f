/*
 * Extends a melee weapon with a second mesh that hangs on the player's left hand while the pair is
 * held and returns, hidden, to its own parent on release.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>A pair of gloves: the second one goes onto the left hand while the pair is held.</summary>
public class GloveWeapon : MeleeWeapon
{
    public Transform? originParent;
    public Transform? secondWeapon;
    public Vector3 offsetSecondPosOnHand;
    public Vector3 offsetSecondRotOnHand;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        if (secondWeapon is null) return;
        secondWeapon.SceneObject.SetActive(true);
        var leftHand = Player.Player.HasInstance ? Player.Player.Instance.Interact?.LeftHandHold : null;
        // With no player or left hand to hold it, the second glove stays visible under its present
        // parent.
        if (leftHand is null) return;
        // The world pose is dropped because the next line sets the pose relative to the hand.
        secondWeapon.SetParent(leftHand, keepWorldPose: false);
        secondWeapon.SetLocalPositionAndRotation(offsetSecondPosOnHand, Rotation.Euler(offsetSecondRotOnHand));
    }

    public override void Unpick()
    {
        if (secondWeapon is not null)
        {
            secondWeapon.SceneObject.SetActive(false);
            secondWeapon.SetParent(originParent, keepWorldPose: false);
        }

        base.Unpick();
    }
}
