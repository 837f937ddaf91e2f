/*
 * Assembles the penalties at the garden's goal and fills in the SoccerMinigame that runs them.
 * Build makes the goal's posts and crossbar interactable on behalf of the game, then creates the
 * standing points, ball, camera, preview keeper and seats under one root. All places are offsets
 * from GoalFoot, with negative Z leading away from the goal towards the kicker. The root stays
 * inactive until the game's fields are filled.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The penalties at the west lawn's goal: using a goal post starts them. The penalty spot before the goal, the
/// kicker's and the keeper's places, the goal's camera behind the spot, a colleague waiting beside the goal and
/// seats for a crowd either side.
/// </summary>
public static class SoccerGoalProps
{
    public const string Name = "Soccer Penalties";
    public const string BallName = "Penalty Ball";
    public const string PreviewName = "Penalty Keeper";
    /// <summary>
    /// BallSpot raises the ball's centre by half of this, 0.11, so that it rests on the ground
    /// instead of sinking in.
    /// </summary>
    public const float BallSize = 0.22f;
    public const float BallMass = 1f;

    public static Vector3 GoalFoot => GardenSports.GoalFoot;

    /// <summary>The penalty spot, in front of the goal's mouth.</summary>
    public static Vector3 BallSpot => GoalFoot + new Vector3(0f, BallSize / 2f, -2.6f);

    public static Vector3 KickerSpot => GoalFoot + new Vector3(-0.8f, 0f, -3.3f);

    public static Vector3 KeeperSpot => GoalFoot + new Vector3(0f, 0f, -0.3f);

    private const int SeatsPerSide = 5;
    private const float SeatSide = 3.8f;
    private static readonly Vector3 CameraEye = GoalFoot + new Vector3(0f, 2f, -5.8f);
    private static readonly Vector3 CameraLook = GoalFoot + new Vector3(0f, 1f, 0f);
    private static readonly Vector3 PreviewSpot = GoalFoot + new Vector3(2.9f, 0f, -0.4f);
    private static readonly Color BallColor = new(0.98f, 0.98f, 0.98f);

    /// <summary>
    /// Build looks up the goal and the football by name, so GardenSports has to be built first.
    /// </summary>
    [GameplayProp(After = [typeof(GardenSports)])]
    public static SoccerMinigame Build(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props).Transform;
        // Inactive while it is being built, so the game and its children do not come alive with
        // half of their fields unset.
        root.SceneObject.SetActive(false);
        var game = root.SceneObject.AddComponent<SoccerMinigame>();

        var sports = props.Find(GardenSports.Name);
        // Without the goal the game is still built, but nothing is left to start it from and no
        // highlight is set.
        if (sports?.Find(GardenSports.GoalName) is { } goal)
        {
            foreach (var post in new[] { GardenSports.LeftPostName, GardenSports.RightPostName, GardenSports.CrossbarName })
            {
                if (goal.Find(post) is not { } part) continue;
                part.SceneObject.Layer = Layer.Interactable;
                // A part that already has a collider keeps it; the others need one to be hit at
                // all.
                if (part.SceneObject.GetComponent<Collider>() is null) part.SceneObject.AddComponent<BoxCollider>();
                part.SceneObject.AddComponent<InteractableCollider>().ParentInteractable = game;
            }

            // Only the crossbar carries the outline, so pointing at either post lights it too.
            game.highlight = goal.Find(GardenSports.CrossbarName)?.SceneObject.AddComponent<OutlineHighlight>();
            if (game.highlight is not null) game.highlight.Enabled = false;
        }

        // The lawn's own football, which the game hides while the penalty ball is in play and
        // shows again afterwards.
        game.worldBall = sports?.Find(GardenSports.FootballName)?.SceneObject;
        game.ballPoint = Point(root, "Penalty Spot", BallSpot, 0f);
        // A step to the left of the spot and turned onto it, so the goal's camera sees past the kicker to the keeper.
        game.playerStandPoint = Point(root, "Kicker Stand", KickerSpot, 25f);
        // Turned by 180 degrees to look out of the goal at the kicker.
        game.npcStandPoint = Point(root, "Keeper Stand", KeeperSpot, 180f);
        game.npcPreview = CharacterRigBuilder.Build(PreviewName, RigId.Men, PreviewSpot, 200f, root).SceneObject;
        game.npcSkin = new CharacterSkinData { rigId = RigId.Men };
        game.soccerBall = Ball(root);
        game.gymerTemplate = GymerTemplate.Template;
        game.trainingMusic = ContestMusic.Create(root, "Penalty Music");
        game.vCam = Camera(root);
        // Five seats on each side, 3.8 out from the goal's middle and running from 1 to 5 before
        // it, make ten in all. The count so far numbers them from 1 to 10.
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < SeatsPerSide; i++)
            {
                var seat = SceneObject.Create($"Penalty Seat {game.audienceTrans.Count + 1}", GoalFoot + new Vector3(side * SeatSide, 0f, -1f - i * 1f), root).Transform;
                // Aims at the middle line at the seat's own Z, so each row looks straight across
                // the pitch.
                seat.LookAt(new Vector3(GoalFoot.X, 0f, seat.Position.Z));
                game.audienceTrans.Add(seat);
            }

        root.SceneObject.SetActive(true);
        return game;
    }

    private static Transform Point(Transform root, string name, Vector3 at, float yaw)
    {
        var point = SceneObject.Create(name, at, root).Transform;
        point.EulerAngles = new Vector3(0f, yaw, 0f);
        return point;
    }

    private static SoccerBall Ball(Transform root)
    {
        var ball = Primitive.Create(BallName, PrimitiveShape.Sphere, BallSpot, new Vector3(BallSize), BallColor, root);
        ball.GetComponent<MeshRenderer>()!.Material = SurfaceMaterial.Plastic;
        ball.Layer = Layer.IgnoreRaycast;
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        // Held still until GetShoot releases it, so the ball waits on its spot.
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        var part = ball.AddComponent<SoccerBall>();
        part.PhysicAgent = ball.AddComponent<PhysicAgent>();
        part.PhysicAgent.rgBody = body;
        // Hidden until the game's opening fade swaps it with the lawn's football.
        ball.SetActive(false);
        return part;
    }

    private static VirtualCamera Camera(Transform root)
    {
        var target = SceneObject.Create("Goal Camera Look", CameraLook, root).Transform;
        var holder = SceneObject.Create("Goal Camera", CameraEye, root);
        var camera = holder.AddComponent<VirtualCamera>();
        // Off until the game hands it to CamController.
        camera.Enabled = false;
        camera.LookAt = target;
        camera.FieldOfView = 55f;
        return camera;
    }
}
