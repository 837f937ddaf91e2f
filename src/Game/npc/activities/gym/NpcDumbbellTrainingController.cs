/*
 * Moves borrowed dumbbells into the NPC's hands and back. AttachEquipments, called by the base
 * class on arrival, records each piece's parent and local pose before reparenting it;
 * DetachEquipments, called when the action ends or is cancelled, restores them and then lets the
 * base release the pieces. The three lists share their index with equipments.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>Training with dumbbells held in the hands; each goes back exactly where it was taken from.</summary>
public class NpcDumbbellTrainingController : NpcGymTrainingBaseController
{
    public Transform[] transHands = [];
    public Vector3 offsetHandLeft;
    public Vector3 offsetHandLeftRotation;
    public Vector3 offsetHandRight;
    public Vector3 offsetHandRightRotation;

    private readonly List<Transform?> _defaultParents = new();
    private readonly List<Vector3> _defaultLocalPos = new();
    private readonly List<Quaternion> _defaultLocalRot = new();

    public override void AttachEquipments()
    {
        // Recording starts afresh, so a second attach without a detach between would store the
        // hands as the home places.
        _defaultParents.Clear();
        _defaultLocalPos.Clear();
        _defaultLocalRot.Clear();
        for (var i = 0; i < equipments.Count; i++)
        {
            var dumbbell = equipments[i].Transform;
            _defaultParents.Add(dumbbell.Parent);
            _defaultLocalPos.Add(dumbbell.LocalPosition);
            _defaultLocalRot.Add(dumbbell.LocalRotation);
            // A piece without a matching hand stays where it is but is still recorded and shown.
            // Index 0 takes the left offsets, and any later index the right ones.
            if (i < transHands.Length && transHands[i] is { } hand)
            {
                dumbbell.SetParent(hand, false);
                dumbbell.LocalPosition = i == 0 ? offsetHandLeft : offsetHandRight;
                dumbbell.LocalEulerAngles = i == 0 ? offsetHandLeftRotation : offsetHandRightRotation;
            }
            equipments[i].SetActive(true);
        }
    }

    public override void DetachEquipments()
    {
        // When training ends before arrival nothing was recorded, so the count is 0 and no piece
        // is moved, yet the base call still releases them.
        var count = Math.Min(_defaultParents.Count, equipments.Count);
        for (var i = 0; i < count; i++)
        {
            var dumbbell = equipments[i].Transform;
            dumbbell.SetParent(_defaultParents[i], false);
            dumbbell.LocalPosition = _defaultLocalPos[i];
            dumbbell.LocalRotation = _defaultLocalRot[i];
        }
        // Once back on the rack they are no longer this NPC's to put back.
        _defaultParents.Clear();
        _defaultLocalPos.Clear();
        _defaultLocalRot.Clear();
        // Must come last: the base swaps equipments for an empty list, after which the pieces
        // could no longer be reached to restore them.
        base.DetachEquipments();
    }
}
