using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Lends the outdoor balls and machines to NPCs, all the pieces a game needs or none, and keeps them off a sport
/// the player plays and for a little while after the player leaves it.
/// </summary>
public class OutdoorSportAreaController : SingletonDestroy<OutdoorSportAreaController>
{
    private static readonly RandomStream Dice = GameRandom.Stream("gym");

    /// <summary>Seconds after the player leaves a sport before NPCs may take it up again.</summary>
    public const float ExitDelay = 5f;

    public Dictionary<RefreshTurn, OutdoorSportGroup> sportGroups = new();

    /// <summary>Raised when the player starts a sport; NPCs playing it give up.</summary>
    public readonly Relay<RefreshTurn> onUserEnterSport = new();

    private readonly Dictionary<RefreshTurn, bool> _userIsPlaying = new();
    private readonly Dictionary<RefreshTurn, Routine> _pendingExits = new();

    public bool IsUserPlaying(RefreshTurn type) => _userIsPlaying.TryGetValue(type, out var playing) && playing;

    public bool TryAcquireSport(RefreshTurn type, int number, out List<SceneObject> sportObjects, out NpcActionPoint? actionPoint,
        out NpcActionPoint? pickupPoint)
    {
        sportObjects = [];
        actionPoint = null;
        pickupPoint = null;
        if (IsUserPlaying(type) || !sportGroups.TryGetValue(type, out var group) || group is null) return false;
        return group.TryAcquire(number, sportObjects, out actionPoint, out pickupPoint);
    }

    public void ReleaseSport(RefreshTurn type, List<SceneObject>? usedObjects)
    {
        if (usedObjects is null || usedObjects.Count == 0) return;
        if (!sportGroups.TryGetValue(type, out var group) || group is null) return;
        group.Release(usedObjects);
    }

    /// <summary>A random target of the sport, and whether it is a goal; a sport without a group is a scene fault.</summary>
    public Transform GetTarget(RefreshTurn refreshTurn, out bool isGoal)
    {
        if (!sportGroups.TryGetValue(refreshTurn, out var group) || group is null || group.targetTransforms.Count == 0)
            throw new InvalidOperationException($"The outdoor sport {refreshTurn} has no targets.");

        var pick = Dice.Range(0, group.targetTransforms.Count);
        foreach (var (target, goal) in group.targetTransforms)
        {
            if (pick-- > 0) continue;
            isGoal = goal;
            return target;
        }

        throw new InvalidOperationException("Unreachable: the pick is inside the targets.");
    }

    public void MarkUserEnterSport(RefreshTurn type)
    {
        // Coming back before the last exit has run out: that exit must not free the sport under the player.
        if (_pendingExits.Remove(type, out var pending)) StopRoutine(pending);
        onUserEnterSport.Dispatch(type);
        _userIsPlaying[type] = true;
    }

    public void MarkUserExitSport(RefreshTurn type)
    {
        if (_pendingExits.Remove(type, out var pending)) StopRoutine(pending);
        var routine = StartRoutine(ClearMarkLater(type));
        if (!routine.IsDone) _pendingExits[type] = routine;
    }

    /// <summary>For scene events, which hand the sport over as its number.</summary>
    public void MarkUserEnterSport(int type) => MarkUserEnterSport((RefreshTurn)type);

    public void MarkUserExitSport(int type) => MarkUserExitSport((RefreshTurn)type);

    private IEnumerator ClearMarkLater(RefreshTurn type)
    {
        yield return new WaitSeconds(ExitDelay);
        _pendingExits.Remove(type);
        _userIsPlaying[type] = false;
    }

    [Serializable]
    public sealed class OutdoorSportGroup
    {
        public List<OutdoorSportData> sports = new();

        /// <summary>Each target and whether reaching it counts as scoring.</summary>
        public Dictionary<Transform, bool> targetTransforms = new();

        public bool TryAcquire(int number, List<SceneObject> acquired, out NpcActionPoint? actionPoint, out NpcActionPoint? pickupPoint)
        {
            actionPoint = null;
            pickupPoint = null;
            if (number <= 0) return false;
            var found = 0;
            for (var i = 0; i < sports.Count && found < number; i++)
            {
                if (sports[i] is { isInUse: false }) found++;
            }

            if (found < number) return false;
            var taken = 0;
            for (var i = 0; i < sports.Count && taken < number; i++)
            {
                var sport = sports[i];
                if (sport is not { isInUse: false }) continue;
                if (taken == 0)
                {
                    actionPoint = sport.actionPoint;
                    pickupPoint = sport.pickupPoint;
                }

                taken++;
                sport.isInUse = true;
                if (sport.sportObject is { } item) acquired.Add(item);
                // Carried by the NPC from here on, so the ball must not fall out of its hands.
                if (sport.sportRigidbody is { } body)
                {
                    body.UseGravity = false;
                    body.IsKinematic = true;
                }
            }

            return true;
        }

        public void Release(List<SceneObject> used)
        {
            foreach (var item in used)
            {
                // The NPC may have hidden it while carrying it.
                if (EngineObject.IsAlive(item)) item.SetActive(true);
                foreach (var sport in sports)
                {
                    if (sport is null || !ReferenceEquals(sport.sportObject, item)) continue;
                    sport.isInUse = false;
                    if (sport.sportRigidbody is { } body)
                    {
                        body.IsKinematic = false;
                        body.UseGravity = true;
                    }
                    break;
                }
            }
        }
    }
}
