/*
 * Builds the putting green under a given parent and returns its ball, wired for play. Build lays
 * the base and grass, dresses the hole with a flag and sets a small trigger carrying a GolfHole
 * over it; Ball then adds the physics body, outline and aiming line. In play, using the ball frees
 * and pushes it, and when it touches the trigger, GolfBall calls Score on the hole and shrinks
 * itself away. The hole is a flat dark disc on unbroken grass, so the trigger decides what counts
 * as holed.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A putting green on the lawn south of the vegetable beds: a raised strip of short grass with a toy ball, big enough
/// to aim at from standing, at its east end and the hole with its flag at the west end. The ball is putted by using
/// it, away from where the player stands.
/// </summary>
public static class GolfGreenProps
{
    public const string Name = "Putting Green";
    public const string BallName = "Golf Ball";
    public const string HoleName = "Golf Hole";
    public const string ScoreClip = "tick";

    public const float TopHeight = 0.12f;
    public const float BallSize = 0.1f;
    /// <summary>
    /// GolfBall's impulse of 8 on this mass starts a putt at about 2 units a second.
    /// </summary>
    public const float BallMass = 4f;

    public static readonly Vector3 Centre = new(-8f, 0f, 16.6f);
    public static readonly Vector2 Size = new(4.4f, 1.4f);

    /// <summary>Where the ball rests, its centre on the green.</summary>
    public static Vector3 BallHome => Centre + new Vector3(Size.X / 2f - 0.5f, TopHeight + BallSize / 2f, 0f);

    /// <summary>
    /// With this centre and size the hole lies at x = -9.6 and the ball's home at x = -6.3, a putt
    /// of 3.3 units.
    /// </summary>
    public static Vector3 HoleSpot => Centre + new Vector3(-Size.X / 2f + 0.6f, TopHeight, 0f);

    private const float HoleRadius = 0.1f;
    private const float BallDrag = 0.25f;
    private static readonly Color GreenColor = new(0.3f, 0.72f, 0.32f);
    private static readonly Color EdgeColor = new(0.85f, 0.85f, 0.8f);
    private static readonly Color HoleColor = new(0.05f, 0.06f, 0.05f);
    private static readonly Color FlagColor = new(0.95f, 0.2f, 0.2f);
    private static readonly Color BallColor = new(0.98f, 0.98f, 0.98f);
    private static readonly Color LineColor = new(1f, 1f, 1f, 0.8f);

    /// <summary>
    /// The root stays inactive while its pieces are made and is switched on last, so nothing under
    /// it is active before its fields are set.
    /// </summary>
    [GameplayProp]
    public static GolfBall Build(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props).Transform;
        root.SceneObject.SetActive(false);
        // The two slabs stack without overlapping: the base fills heights 0 to 0.10 and the grass
        // 0.10 to 0.12, which is TopHeight. The base sticks out 0.05 on each side as an edge.
        Furniture.Bumper(root, "Putting Green Base", Centre + new Vector3(0f, TopHeight / 2f - 0.01f, 0f), new Vector3(Size.X + 0.1f, TopHeight - 0.02f, Size.Y + 0.1f),
            EdgeColor);
        Furniture.Bumper(root, "Putting Green Top", Centre + new Vector3(0f, TopHeight - 0.01f, 0f), new Vector3(Size.X, 0.02f, Size.Y), GreenColor,
            material: SurfaceMaterial.Grass);

        Furniture.Decor(root, HoleName, HoleSpot + new Vector3(0f, 0.003f, 0f), new Vector3(HoleRadius * 2f, 0.004f, HoleRadius * 2f), HoleColor,
            PrimitiveShape.Cylinder);
        Furniture.Decor(root, "Golf Flag Pole", HoleSpot + new Vector3(0f, 0.6f, -HoleRadius - 0.02f), new Vector3(0.02f, 1.2f, 0.02f), EdgeColor, PrimitiveShape.Cylinder);
        Furniture.Decor(root, "Golf Flag", HoleSpot + new Vector3(0.15f, 1.08f, -HoleRadius - 0.02f), new Vector3(0.28f, 0.18f, 0.01f), FlagColor);
        var catcher = SceneObject.Create("Golf Hole Trigger", HoleSpot + new Vector3(0f, BallSize / 2f, 0f), root);
        catcher.Layer = Layer.IgnoreRaycast;
        var trigger = catcher.AddComponent<SphereCollider>();
        // The trigger is centred at the height of a resting ball's centre. Its radius of 0.06 and
        // the ball's 0.05 make them touch once the centres are within 0.11, about when the ball's
        // centre crosses the rim of the disc.
        trigger.Radius = HoleRadius * 0.6f;
        trigger.IsTrigger = true;
        var golfHole = catcher.AddComponent<GolfHole>();
        golfHole.sfx = catcher.AddComponent<Sfx3D>();
        // Without a running engine this stays null, and the green is still built.
        golfHole.scoreSound = EngineRuntime.Current?.Audio.Clips.Get(ScoreClip);
        golfHole.scoreFx = Sparks(catcher.Transform);

        var ball = Ball(root);
        root.SceneObject.SetActive(true);
        return ball;
    }

    /// <summary>
    /// One score gives a single burst: 50 particles a second for half a second, about 25, and none
    /// when the green first appears.
    /// </summary>
    private static ParticleSystem Sparks(Transform parent)
    {
        var sparks = parent.SceneObject.AddComponent<ParticleSystem>();
        sparks.Duration = 0.5f;
        sparks.EmissionRate = 50f;
        sparks.StartColor = FlagColor;
        sparks.ConeAngle = 40f;
        sparks.Looping = false;
        sparks.PlayOnAwake = false;
        return sparks;
    }

    /// <summary>
    /// The home sits at the ball's resting centre, so the ball's local height is 0 on the green.
    /// GolfBall resets to local zero and takes anything under -0.05 as fallen, which is a centre
    /// below 0.12 in the world.
    /// </summary>
    private static GolfBall Ball(Transform root)
    {
        // The ball's home is its parent's origin.
        var home = SceneObject.Create("Golf Ball Home", BallHome, root).Transform;
        // Unscaled, with its look as a child, since going home grows the ball itself from nothing to full size.
        var ball = SceneObject.Create(BallName, BallHome, home);
        ball.Layer = Layer.Interactable;
        ball.AddComponent<SphereCollider>().Radius = BallSize / 2f;
        var look = Primitive.Create("Golf Ball Look", PrimitiveShape.Sphere, BallHome, new Vector3(BallSize), BallColor, ball.Transform);
        look.Layer = Layer.Interactable;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Drag = BallDrag;
        body.AngularDrag = 0.5f;
        // The ball is held still until the first putt; GolfBall clears this in Interact and sets
        // it again on each reset.
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        var golf = ball.AddComponent<GolfBall>();
        golf.rb = body;
        golf.highlight = look.AddComponent<OutlineHighlight>();
        golf.highlight.Enabled = false;
        ball.AddComponent<InteractableCollider>().ParentInteractable = golf;

        // The line hangs from the root rather than the ball, so the ball's shrinking and hiding do
        // not touch it.
        var lineHolder = SceneObject.Create("Golf Aiming Line", BallHome, root);
        var line = lineHolder.AddComponent<LineRenderer>();
        line.Width = 0.015f;
        line.Color = LineColor;
        line.Enabled = false;
        golf.aimingLine = line;
        return golf;
    }
}
