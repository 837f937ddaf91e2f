/*
 * Assembles the shoot-out's scene objects under one root at the shooting spot and hands them to a
 * BasketballMiniGame component, which Build returns. The small helpers each make one kind of part:
 * plain standing points, aimed throw points, hidden game balls and the court camera. Places derive
 * from BasketballCorner, so the layout follows the hoop if that moves. Build must run after
 * BasketballCorner, since it looks up the ball by name among the props already placed.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The garden hoop's shoot-out: a colleague waiting beside the court's scoreboard stand, the two throwing spots
/// before the hoop, benches of seats either side and the court camera behind the spots.
/// </summary>
public static class BasketballCourtProps
{
    public const string Name = "Basketball Shoot-out";
    public const string StandName = "Shoot-out Stand";

    /// <summary>The scoreboard stand the player uses to start a game, beside the court camera and out of its view.</summary>
    public static readonly Vector3 StandSpot = BasketballCorner.HoopFoot + new Vector3(-2.8f, 0f, -7.2f);

    /// <summary>
    /// The two throwers stand 1.4 apart, evenly either side of the shooting spot.
    /// </summary>
    public static readonly Vector3 PlayerSpot = BasketballCorner.ShootingSpot + new Vector3(-0.7f, 0f, 0f);
    public static readonly Vector3 NpcSpot = BasketballCorner.ShootingSpot + new Vector3(0.7f, 0f, 0f);

    private const float ReleaseHeight = 1.9f;
    private const float ThrowPitch = -50f;
    private const float SeatSpacing = 1.1f;
    private const int SeatsPerSide = 4;
    private const float BenchOffset = 3.6f;
    /// <summary>
    /// The eye is 4 behind the shooting spot and the look point 2 beyond it, so the view drops 0.7
    /// over a distance of 6, a gentle downward tilt.
    /// </summary>
    private static readonly Vector3 CameraEye = BasketballCorner.ShootingSpot + new Vector3(0f, 2.3f, -4f);
    private static readonly Vector3 CameraLook = BasketballCorner.ShootingSpot + new Vector3(0f, 1.6f, 2f);
    private static readonly Vector3 StandSize = new(0.7f, 1.3f, 0.25f);
    private static readonly Color StandColor = new(0.9f, 0.45f, 0.12f);
    private static readonly Color BallColor = new(0.9f, 0.45f, 0.12f);
    private const float BallSize = 0.24f;
    private const float BallMass = 0.6f;

    [GameplayProp(After = [typeof(BasketballCorner)])]
    public static BasketballMiniGame Build(Transform props)
    {
        var root = SceneObject.Create(Name, BasketballCorner.ShootingSpot, props).Transform;
        var game = root.SceneObject.AddComponent<BasketballMiniGame>();

        // Furniture.Solid is given a place relative to the root, hence the subtraction, while
        // Point and Aim are given the spots as they are. Half the stand's height, 0.65, is added
        // so that its base rather than its centre sits at StandSpot.
        var stand = Furniture.Solid(root, StandName, StandSpot - BasketballCorner.ShootingSpot + new Vector3(0f, StandSize.Y / 2f, 0f), StandSize, StandColor,
            material: SurfaceMaterial.Plastic);
        stand.Layer = Layer.Interactable;
        // The mini-game component is on the root and the collider on the stand, so this link is
        // what leads an interaction with the stand to the game.
        stand.AddComponent<InteractableCollider>().ParentInteractable = game;
        game.highlight = stand.AddComponent<OutlineHighlight>();
        game.highlight.Enabled = false;

        game.playerStandPoint = Point(root, "Player Stand", PlayerSpot);
        game.npcStandPoint = Point(root, "Colleague Stand", NpcSpot);
        game.playerThrowDirection = Aim(root, "Player Throw", PlayerSpot);
        game.npcThrowDirection = Aim(root, "Colleague Throw", NpcSpot);
        // The preview figure and the skin below both name RigId.Men; change them together so that
        // they keep describing the same rig.
        game.npcPreview = CharacterRigBuilder.Build("Shoot-out Colleague", RigId.Men, NpcSpot, 0f, root).SceneObject;
        game.npcSkin = new CharacterSkinData { rigId = RigId.Men };
        // The lookup gives null when no ball of that name is under props, and worldBall is then
        // null too.
        game.worldBall = props.Find(BasketballCorner.BallName)?.SceneObject;
        game.inGameBasketball = GameBall(root, "Shoot-out Ball", false);
        game.testBall = GameBall(root, "Test Ball", false);
        game.gymerTemplate = GymerTemplate.Template;
        game.trainingMusic = ContestMusic.Create(root, "Shoot-out Music");
        game.vCam = Camera(root);
        // Fills the side at negative X first, so seats 1 to 4 are there and 5 to 8 opposite. Along
        // Z each side runs at -0.5, 0.6, 1.7 and 2.8 from the shooting spot.
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < SeatsPerSide; i++)
            {
                var seat = Point(root, $"Seat {game.audienceTrans.Count + 1}",
                    BasketballCorner.ShootingSpot + new Vector3(side * BenchOffset, 0f, i * SeatSpacing - 0.5f));
                // Turns the seat towards the court's centre line at a point 1 further along Z,
                // about 15 degrees off straight across. Using the seat's own height keeps it
                // level.
                seat.LookAt(new Vector3(BasketballCorner.ShootingSpot.X, seat.Position.Y, seat.Position.Z + 1f));
                game.audienceTrans.Add(seat);
            }

        return game;
    }

    /// <summary>
    /// Makes an empty marker with no rotation of its own; of its callers, the seat loop alone turns
    /// the marker afterwards.
    /// </summary>
    private static Transform Point(Transform root, string name, Vector3 at)
    {
        var point = SceneObject.Create(name, at, root).Transform;
        point.Rotation = Quaternion.Identity;
        return point;
    }

    // Up and on towards the ring, so a shown throw arcs into the basket.
    private static Transform Aim(Transform root, string name, Vector3 spot)
    {
        var from = spot + new Vector3(0f, ReleaseHeight, 0f);
        var point = SceneObject.Create(name, from, root).Transform;
        // Height is left out so that ThrowPitch is measured from the horizontal, whatever the
        // basket's height. The spot must not lie directly below or above the basket, as a zero
        // vector has no direction to normalise.
        var flat = Vector3.Normalize(new Vector3(BasketballCorner.Basket.X - from.X, 0f, BasketballCorner.Basket.Z - from.Z));
        point.LookAt(from + flat);
        // Multiplying on the right applies the pitch in the point's own axes, after it has been
        // turned to the basket. About X, -50 degrees takes a +Z direction to roughly (0, 0.77,
        // 0.64), which is upwards.
        point.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, ThrowPitch * MathF.PI / 180f);
        return point;
    }

    /// <summary>
    /// Makes a ball for the shoot-out itself, apart from the building's loose one. It starts
    /// kinematic, so gravity does not pull it down, and its PhysicAgent is given the same Rigidbody
    /// set up here.
    /// </summary>
    private static InGameBasketball GameBall(Transform root, string name, bool shown)
    {
        var ball = Furniture.Decor(root, name, new Vector3(0f, BallSize, 0f), new Vector3(BallSize), BallColor, PrimitiveShape.Sphere);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.IsKinematic = true;
        var part = ball.AddComponent<InGameBasketball>();
        part.physicAgent = ball.AddComponent<PhysicAgent>();
        part.physicAgent.rgBody = body;
        ball.SetActive(shown);
        return part;
    }

    private static VirtualCamera Camera(Transform root)
    {
        // The look point is an object of its own, so the camera's aim can be moved without moving
        // its holder.
        var target = SceneObject.Create("Court Camera Look", CameraLook, root).Transform;
        var holder = SceneObject.Create("Court Camera", CameraEye, root);
        var camera = holder.AddComponent<VirtualCamera>();
        // Starts disabled, so building the court does not bring this camera into use; the game
        // holds it in vCam.
        camera.Enabled = false;
        camera.LookAt = target;
        camera.FieldOfView = 55f;
        return camera;
    }
}
