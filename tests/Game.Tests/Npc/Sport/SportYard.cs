/*
 * Sets up the ground in its constructor, in an order that matters: the game boots first, then the
 * slab is created and the navigation built from it, then the two lenders are added. Tests call
 * Court or Rack to fill the lenders' groups, Npc to make a body, and Basketball or Activity to
 * attach weighted activities to it; activating the NPC is left to the test. Disposing the yard
 * disposes the game it booted.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Sport;

/// <summary>
/// A bare engine with a baked 30 × 30 m lawn, the garden's and the gym's lenders, and NPCs built on it by hand:
/// a court with one ball and a scoring and a missing target, and a rack of dumbbells.
/// </summary>
internal sealed class SportYard : IDisposable
{
    public static readonly AnimationClipData Dribble = new("TestDribble", 1f, loop: true);
    /// <summary>
    /// The event ties the release of the ball to the animation: 0.4 into the one-second clip it
    /// names HandleThrowing on the basketball controller. Using nameof keeps the name in step with
    /// the method.
    /// </summary>
    public static readonly AnimationClipData Throw = new("TestThrow", 1f, events: [new(0.4f, nameof(NpcActionBasketballController.HandleThrowing))]);
    public static readonly AnimationClipData Work = new("TestWork", 1f, loop: true);

    /// <summary>
    /// All four points lie on the lawn. The ball's home is about 2.2 m from the play spot, so a
    /// ball sent home can be told from one left where it was played, and the hoop is 4 m straight
    /// ahead of the spot.
    /// </summary>
    public static readonly Vector3 BallHome = new(14f, 0f, 10f);
    public static readonly Vector3 PlaySpot = new(15f, 0f, 12f);
    public static readonly Vector3 Hoop = new(15f, 2.6f, 16f);
    public static readonly Vector3 Miss = new(16f, 2f, 16f);

    public SportYard(int seed = 1)
    {
        Play = PlayThrough.Boot(seed: seed);
        // Centred at 15 with a width of 30, the slab spans 0 to 30 in x and z. At y -0.1 and 0.2
        // thick, its top lies at height 0, where the NPCs stand.
        var slab = SceneObject.Create("Lawn", new Vector3(15f, -0.1f, 15f));
        slab.Transform.LocalScale = new Vector3(30f, 0.2f, 30f);
        slab.AddComponent<NavSurfaceSource>();
        // Has to come after the slab is in place, or there would be no lawn in the navigation to
        // walk on.
        Play.Runtime.Navigation.Rebuild();
        Area = new SceneObject("Outdoor Sports").AddComponent<OutdoorSportAreaController>();
        Gym = new SceneObject("Gym Equipment").AddComponent<GymRoomController>();
    }

    public PlayThrough Play { get; }

    public OutdoorSportAreaController Area { get; }

    public GymRoomController Gym { get; }

    /// <summary>A court of one ball with a home; <paramref name="scoring"/> picks which target it offers.</summary>
    public Basketball Court(bool scoring, RefreshTurn sport = RefreshTurn.RefreshBasketball)
    {
        var ball = CarryableProp.CreateAtHome<Basketball>($"{sport} Ball", "Basketball", PrimitiveShape.Sphere, BallHome, new Vector3(0.24f),
            Color.White, CarryType.RightHandLoose, 0.6f, SceneObject.Create("Props", Vector3.Zero).Transform);
        var group = new OutdoorSportAreaController.OutdoorSportGroup();
        // The value says whether the target scores. With a single target per court, the outcome of
        // a throw is settled by the test and not by chance.
        group.targetTransforms[SceneObject.Create(scoring ? "Hoop" : "Miss", scoring ? Hoop : Miss).Transform] = scoring;
        group.sports.Add(new OutdoorSportData
        {
            sportObject = ball.SceneObject,
            sportRigidbody = ball.SceneObject.GetComponent<Rigidbody>(),
            actionPoint = SceneObject.Create("Court Spot", PlaySpot).AddComponent<NpcActionPoint>(),
            pickupPoint = SceneObject.Create("Court Pickup", PlaySpot + Vector3.UnitZ).AddComponent<NpcActionPoint>(),
        });
        // A second court for the same sport replaces the first, while courts of different sports
        // stand side by side.
        Area.sportGroups[sport] = group;
        return ball;
    }

    /// <summary>A rack of dumbbells, each with its spot; the first <paramref name="inUse"/> are already taken.</summary>
    public List<GymEquipmentData> Rack(int count, int inUse = 0)
    {
        var rack = SceneObject.Create("Rack", new Vector3(5f, 0.8f, 5f));
        var group = new GymRoomController.GymEquipmentGroup();
        for (var i = 0; i < count; i++)
        {
            var dumbbell = SceneObject.Create($"Dumbbell {i + 1}", Vector3.Zero, rack.Transform);
            // Two dumbbells come to lie at -0.2 and 0.2, evenly about the rack's middle; a third
            // would be at 0.6.
            dumbbell.Transform.LocalPosition = new Vector3(i * 0.4f - 0.2f, 0f, 0f);
            dumbbell.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var point = SceneObject.Create($"Dumbbell Spot {i + 1}", new Vector3(5f, 0f, 6f)).AddComponent<NpcActionPoint>();
            // With count 2 and inUse 1, index 0 is taken and index 1 is free.
            group.equipments.Add(new GymEquipmentData { equipmentObject = dumbbell, actionPoint = point, isInUse = i < inUse });
        }
        Gym.equipmentGroups[GymEquipmentType.Dumbbell] = group;
        // This is the lender's own list and not a copy, so tests see isInUse change through it.
        return group.equipments;
    }

    public BasicNpc Npc(Vector3 at) => TestColleague.Create(at);

    public static NpcActionBasketballController Basketball(BasicNpc npc, float weight = 1f)
    {
        var body = npc.SceneObject;
        var play = body.AddComponent<NpcActionBasketballController>();
        play.npc = npc;
        play.sportType = RefreshTurn.RefreshBasketball;
        play.prepareThrowAnim = new ClipTransition(Dribble);
        play.throwAnim = new ClipTransition(Throw);
        play.bouncing = SceneObject.Create("Dribble", body.Transform.Position, body.Transform);
        play.bouncingMove = play.bouncing.Transform;
        // Starts switched off, since no ball is being dribbled yet.
        play.bouncing.SetActive(false);
        play.transHand = SceneObject.Create("Hand", body.Transform.Position + new Vector3(0.2f, 1.4f, 0.3f), body.Transform).Transform;
        // The component alone is not a choice for the NPC; this entry puts it among the weighted
        // ones.
        npc.actionControllers.Add(new WeightedActionController { action = play, weight = weight });
        return play;
    }

    /// <summary>
    /// Attaches a common activity with the looping work clip. The action times are left as they
    /// are, so tests that need a fixed length set both bounds themselves.
    /// </summary>
    public static T Activity<T>(BasicNpc npc, float weight, params NpcActionPoint[] points) where T : NpcCommonActionController, new()
    {
        var activity = npc.SceneObject.AddComponent<T>();
        activity.npc = npc;
        activity.actionPoints.AddRange(points);
        activity.actionAnimations.Add(new ClipTransition(Work));
        npc.actionControllers.Add(new WeightedActionController { action = activity, weight = weight });
        return activity;
    }

    public static NpcActionPoint Point(Vector3 at) => SceneObject.Create("Point", at).AddComponent<NpcActionPoint>();

    public void Dispose() => Play.Dispose();
}
