using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A contract the player carries to someone, who keeps it once it is handed over.</summary>
public class Contract : BasicPickableItem
{
    /// <summary>Where the contract is put once handed over.</summary>
    public Transform? rootParent;

    private bool _isPickable = true;

    public bool IsPickable => _isPickable;

    public void SetPickable(bool value) => _isPickable = value;

    public override bool CanInteract(InteractData data) => _isPickable && base.CanInteract(data);

    /// <summary>Taken over by a colleague or the boss: it rests in their holder from now on.</summary>
    public void BringToTarget(ContractNPC npc)
    {
        if (!IsAlive(rootParent)) return;
        Transform.SetParent(rootParent, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        // Its scale is its size: set to one it would grow to a metre across in the holder.
    }
}
