/*
 * Keeps two separate locks on gym equipment: a mark per kind while the player trains on it, and an
 * in-use flag on each piece lent to an NPC. TryAcquireEquipment checks the player's mark first and
 * then lets the kind's group pick the pieces; the caller hands the same objects back through
 * ReleaseEquipment, which finds them by reference. The player's side comes in as a training type
 * and goes through Convert. Marking the player does not take back pieces already lent; listeners
 * of onUserEnterSport are only told.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Lends the gym's equipment to NPCs, all the pieces an activity needs or none, and keeps them off a kind the
/// player is training on.
/// </summary>
public class GymRoomController : SingletonDestroy<GymRoomController>
{
    public Dictionary<GymEquipmentType, GymEquipmentGroup> equipmentGroups = new();

    /// <summary>Raised when the player starts on a kind of equipment.</summary>
    public readonly Relay<GymEquipmentType> onUserEnterSport = new();

    private readonly Dictionary<GymEquipmentType, bool> _userIsPlaying = new();

    public bool IsUserPlaying(GymEquipmentType type) => _userIsPlaying.TryGetValue(type, out var playing) && playing;

    public bool TryAcquireEquipment(GymEquipmentType type, int number, out List<SceneObject> equipments, out NpcActionPoint? npcActionPoint)
    {
        equipments = [];
        npcActionPoint = null;
        if (IsUserPlaying(type) || !equipmentGroups.TryGetValue(type, out var group) || group is null) return false;
        return group.TryAcquire(number, equipments, out npcActionPoint);
    }

    public void ReleaseEquipment(GymEquipmentType type, List<SceneObject>? usedEquipments)
    {
        if (usedEquipments is null || usedEquipments.Count == 0) return;
        if (!equipmentGroups.TryGetValue(type, out var group) || group is null) return;
        group.Release(usedEquipments);
    }

    public void MarkUserEnterSport(TrainingType typeTranning)
    {
        var type = Convert(typeTranning);
        // Set before the event goes out, so a listener that asks for this kind again is already
        // refused.
        _userIsPlaying[type] = true;
        onUserEnterSport.Dispatch(type);
    }

    public void MarkUserExitSport(TrainingType typeTranning) => _userIsPlaying[Convert(typeTranning)] = false;

    /// <summary>
    /// WeightLifting and Jogging both take the default arm, so training on either one marks the
    /// Treadmill kind.
    /// </summary>
    public static GymEquipmentType Convert(TrainingType typeTranning) => typeTranning switch
    {
        TrainingType.Dumbbell => GymEquipmentType.Dumbbell,
        TrainingType.SitUps => GymEquipmentType.YogaMat,
        _ => GymEquipmentType.Treadmill,
    };

    [Serializable]
    public sealed class GymEquipmentGroup
    {
        public List<GymEquipmentData> equipments = new();

        /// <summary>Takes the first <paramref name="number"/> free pieces in order, or none when there are fewer.</summary>
        public bool TryAcquire(int number, List<SceneObject> acquired, out NpcActionPoint? npcActionPoint)
        {
            npcActionPoint = null;
            if (number <= 0) return false;
            var first = -1;
            var found = 0;
            var last = -1;
            // Only counts, so a shortage leaves no piece flagged. With pieces used, free, free,
            // free and number 2, first is 1 and last is 2; the fourth is never looked at. Null
            // entries are passed over like used ones.
            for (var i = 0; i < equipments.Count && found < number; i++)
            {
                if (equipments[i] is not { isInUse: false }) continue;
                if (first < 0) first = i;
                found++;
                last = i;
            }

            if (found < number) return false;
            // The same test again, because used or null entries may lie between first and last.
            for (var i = first; i <= last; i++)
            {
                var piece = equipments[i];
                if (piece is not { isInUse: false }) continue;
                piece.isInUse = true;
                if (piece.equipmentObject is { } item) acquired.Add(item);
            }

            npcActionPoint = equipments[first].actionPoint;
            return true;
        }

        public void Release(List<SceneObject> used)
        {
            foreach (var item in used)
            {
                foreach (var piece in equipments)
                {
                    // Matched by reference, so an object that belongs to no piece here changes
                    // nothing.
                    if (piece is null || !ReferenceEquals(piece.equipmentObject, item)) continue;
                    piece.isInUse = false;
                    break;
                }
            }
        }
    }
}
