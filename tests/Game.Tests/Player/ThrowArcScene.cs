/*
 * Builds a small throwing range: an optional floor, an optional wall, a hit marker, and a launcher
 * that carries the line renderer, predictor and thrower on one object. Boot registers the scene,
 * runs three frames and returns a wrapper that reaches the predictor, line and marker through the
 * launcher. The play-through handed out by Boot belongs to the caller, who disposes it.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>A launcher 1.5 m up, pitched 30 degrees above +Z, over an optional floor and wall, throwing small balls.</summary>
public sealed class ThrowArcScene
{
    public const float BallMass = 2f;
    public const float BallDrag = 0.2f;
    public const float BallRadius = 0.05f;
    public static readonly Vector3 LaunchPoint = new(0f, 1.5f, 0f);

    private ThrowArcScene(PlayThrough play) => Play = play;

    public PlayThrough Play { get; }

    public ProjectileThrow Launcher => Play.FindFirst<ProjectileThrow>()!;

    public TrajectoryPredictor Predictor => Launcher.trajectoryPredictor!;

    public LineRenderer Line => Predictor.trajectoryLine!;

    public Transform Marker => Predictor.hitMarker!;

    /// <summary>
    /// Only a recipe: no ball, and so no Rigidbody, exists in the scene until something is thrown.
    /// </summary>
    public static readonly Template Ball = new("Ball", () =>
    {
        var ball = new SceneObject("Ball");
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Drag = BallDrag;
        return ball;
    });

    /// <summary>
    /// A negative pitch aims upwards, and a wallAt of zero or less builds no wall.
    /// </summary>
    public static ThrowArcScene Boot(out PlayThrough play, bool floor = true, float wallAt = 0f, float pitch = -30f)
    {
        play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "ThrowArcTest", _ =>
        {
            // One metre thick and centred at -0.5, so the top face lies at height 0.
            if (floor) SceneObject.Create("Floor", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            // wallAt is the near face: 0.2 puts the centre at 0.7, half a metre behind it.
            if (wallAt > 0f) SceneObject.Create("Wall", new Vector3(0f, 1.5f, wallAt + 0.5f)).AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
            var marker = SceneObject.Create("HitMarker", Vector3.Zero);
            var launcher = SceneObject.Create("Launcher", LaunchPoint);
            launcher.Transform.Rotation = Rotation.Euler(pitch, 0f, 0f);
            launcher.AddComponent<LineRenderer>();
            var predictor = launcher.AddComponent<TrajectoryPredictor>();
            predictor.hitMarker = marker.Transform;
            var thrower = launcher.AddComponent<ProjectileThrow>();
            thrower.objectToThrow = Ball;
            thrower.fire = Engine.Input.InputActionNames.Throw;
        })), firstScene: 0);
        var scene = new ThrowArcScene(play);
        // Tests may read the arc straight after Boot, so it must have been drawn by then.
        play.Step(3);
        return scene;
    }
}
