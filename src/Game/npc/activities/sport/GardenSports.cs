/*
 * Builds the staff's two play areas and registers each with the garden's
 * OutdoorSportAreaController, which NPC controllers later ask for a target. Each area becomes one
 * group: a map from target transform to whether hitting it scores, and a list pairing each ball
 * with the spot to play from and the spot to pick up at. The court reuses the basket that
 * BasketballCorner has placed, so that must be built first; the goal is built here from scratch.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What the staff play with in the garden: two balls of their own at the hoop, with the basket and two misses
/// beside it to aim at, and a football goal with its ball on the west lawn, north of the beds.
/// </summary>
public static class GardenSports
{
    public const string Name = "Garden Sports";
    public const string GoalName = "Football Goal";
    public const string LeftPostName = "Left Post";
    public const string RightPostName = "Right Post";
    public const string CrossbarName = "Crossbar";
    public const string FootballName = "Football";

    /// <summary>
    /// Homes and play spots are paired by index: ball i is played from spot i. The loop runs over
    /// the homes, so a home added here needs a spot too.
    /// </summary>
    public static readonly Vector3[] CourtBallHomes = [new(-11.5f, 0f, 20.5f), new(-4.5f, 0f, 20.5f)];
    public static readonly Vector3[] CourtPlaySpots = [new(-10f, 0f, 22f), new(-6f, 0f, 22f)];
    public static readonly Vector3 CourtPickupSpot = new(-8f, 0f, 23.6f);

    /// <summary>
    /// The kick spot shares the goal's X and lies 3.3 units in front of it on Z, so a straight kick
    /// goes along +Z.
    /// </summary>
    public static readonly Vector3 GoalFoot = new(-20f, 0f, 27.6f);
    public static readonly Vector3 KickSpot = new(-20f, 0f, 24.3f);
    public static readonly Vector3 FootballHome = new(-19f, 0f, 25.6f);
    public static readonly Vector3 FootballPickupSpot = new(-20f, 0f, 26.6f);

    private const float GoalWidth = 3f;
    private const float GoalHeight = 1.8f;
    private const float FootballSize = 0.22f;
    private const float FootballMass = 0.45f;
    private static readonly Color BallColor = new(0.9f, 0.45f, 0.12f);
    private static readonly Color FootballColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color PostColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color NetColor = new(0.8f, 0.82f, 0.85f);

    // Off the basket to either side, where a shot that misses drops.
    private static readonly Vector3[] HoopMisses = [new(-0.8f, -0.4f, 0.1f), new(0.8f, -0.5f, 0.1f)];

    // Inside the goal and just past each post, at rolling height.
    private static readonly Vector3 GoalTarget = new(0f, 0.12f, 0.2f);
    /// <summary>
    /// Offsets are added to GoalFoot in world axes, not turned with the goal. The posts stand at X
    /// -1.5 and 1.5, so 2.4 lands clearly outside them, while the scoring target at Z +0.2 lies
    /// just behind the goal line as seen from the kick spot.
    /// </summary>
    private static readonly Vector3[] GoalMisses = [new(-2.4f, 0.12f, -0.2f), new(2.4f, 0.12f, -0.2f)];

    /// <summary>The staff's balls and goal, lent through the garden's sport lender; nothing without a lender.</summary>
    [GameplayProp(After = [typeof(GymMachinesStage), typeof(BasketballCorner)])]
    public static Transform Place(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props).Transform;
        // Found among the props rather than through its instance: the scene wakes its objects only once it is built.
        var area = props.SceneObject.GetComponentInChildren<OutdoorSportAreaController>(includeInactive: true);
        // Callers still get a root, only an empty one.
        if (area is null) return root;
        PlaceCourt(root, props, area);
        PlaceGoal(root, area);
        return root;
    }

    private static void PlaceCourt(Transform root, Transform props, OutdoorSportAreaController area)
    {
        var basket = props.Find(BasketballCorner.Name)?.Find(BasketballCorner.BasketName);
        // Without the basket only the court is skipped; the goal is still placed.
        if (basket is null) return;
        var group = new OutdoorSportAreaController.OutdoorSportGroup();
        // The value tells a scoring target from a miss: the basket is true, the points made below
        // are false.
        group.targetTransforms[basket] = true;
        for (var i = 0; i < HoopMisses.Length; i++)
            group.targetTransforms[SceneObject.Create($"Hoop Miss {i + 1}", BasketballCorner.Basket + HoopMisses[i], root).Transform] = false;

        // Both balls share one pickup point, unlike their play spots.
        var pickup = Point(root, "Court Pickup", CourtPickupSpot, BasketballCorner.HoopFoot);
        for (var i = 0; i < CourtBallHomes.Length; i++)
        {
            var ball = CarryableProp.CreateAtHome<Basketball>($"Court Ball {i + 1}", BasketballCorner.ItemId, PrimitiveShape.Sphere, CourtBallHomes[i],
                new Vector3(0.24f), BallColor, CarryType.RightHandLoose, 0.6f, root);
            group.sports.Add(new OutdoorSportData
            {
                sportObject = ball.SceneObject,
                sportRigidbody = ball.SceneObject.GetComponent<Rigidbody>(),
                actionPoint = Point(root, $"Court Spot {i + 1}", CourtPlaySpots[i], BasketballCorner.HoopFoot),
                pickupPoint = pickup,
            });
        }
        // Registered last, once targets and balls are complete.
        area.sportGroups[RefreshTurn.RefreshBasketball] = group;
    }

    private static void PlaceGoal(Transform root, OutdoorSportAreaController area)
    {
        var goal = Furniture.Piece(root, GoalName, GoalFoot, 180f);
        var half = GoalWidth / 2f;
        // The post's centre sits at half its height, 0.9, so it spans from the ground to 1.8.
        Furniture.Solid(goal, LeftPostName, new(-half, GoalHeight / 2f, 0f), new(0.1f, GoalHeight, 0.1f), PostColor, material: SurfaceMaterial.Metal);
        Furniture.Solid(goal, RightPostName, new(half, GoalHeight / 2f, 0f), new(0.1f, GoalHeight, 0.1f), PostColor, material: SurfaceMaterial.Metal);
        // The extra 0.1 is one post's thickness: the bar runs from -1.55 to 1.55 and so covers the
        // outer edges of both posts.
        Furniture.Decor(goal, CrossbarName, new(0f, GoalHeight, 0f), new(GoalWidth + 0.1f, 0.1f, 0.1f), PostColor, material: SurfaceMaterial.Metal);
        Furniture.Decor(goal, "Net", new(0f, GoalHeight / 2f, -0.6f), new(GoalWidth, GoalHeight, 0.02f), NetColor, material: SurfaceMaterial.Fabric);

        var group = new OutdoorSportAreaController.OutdoorSportGroup();
        // The target hangs under the root rather than the goal, so its position is worked out from
        // GoalFoot.
        group.targetTransforms[Target(root, "Goal Target", GoalFoot + new Vector3(GoalTarget.X, GoalTarget.Y, GoalTarget.Z))] = true;
        for (var i = 0; i < GoalMisses.Length; i++)
            group.targetTransforms[Target(root, $"Goal Miss {i + 1}", GoalFoot + GoalMisses[i])] = false;

        // Raised by its radius, 0.11, so the ball touches the ground instead of sinking into it.
        // It gets no pickable component here, and NpcFootballController puts it back by its saved
        // parent and position.
        var ball = Primitive.Create(FootballName, PrimitiveShape.Sphere, FootballHome + new Vector3(0f, FootballSize / 2f, 0f), new Vector3(FootballSize), FootballColor, root);
        ball.GetComponent<MeshRenderer>()!.Material = SurfaceMaterial.Plastic;
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = FootballMass;
        group.sports.Add(new OutdoorSportData
        {
            sportObject = ball,
            sportRigidbody = body,
            actionPoint = Point(root, "Kick Spot", KickSpot, GoalFoot),
            pickupPoint = Point(root, "Football Pickup", FootballPickupSpot, GoalFoot),
        });
        area.sportGroups[RefreshTurn.RefreshSoccer] = group;
    }

    private static Transform Target(Transform root, string name, Vector3 at) => SceneObject.Create(name, at, root).Transform;

    // A spot facing what is played at, so the NPC turns to the hoop or the goal as it arrives.
    private static NpcActionPoint Point(Transform root, string name, Vector3 at, Vector3 facing)
    {
        var point = SceneObject.Create(name, at, root);
        // Taking X before Z makes yaw 0 face +Z and 90 face +X. For the kick spot the difference
        // is (0, 3.3), which gives 0, straight at the goal.
        var yaw = MathF.Atan2(facing.X - at.X, facing.Z - at.Z) * 180f / MathF.PI;
        point.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return point.AddComponent<NpcActionPoint>();
    }
}
