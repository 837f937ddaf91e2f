using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A toy ball cannon on a post on the garden lawn, west of the door from the corridor, aimed west along the open
/// lawn south of the vegetable beds. Its arc and a target disc where the arc meets the lawn are drawn all the
/// time and creep to and fro as its force swings; using it (E) fires a ball along the arc, and each ball is
/// taken away a few seconds later.
/// </summary>
public static class LauncherShowcase
{
    public const string Name = "Launcher Showcase";
    public const string BallName = "Launcher Ball";
    public const string MarkerName = "Launcher Hit Marker";
    public const string MuzzleName = "Launcher Muzzle";
    public const float BallSeconds = 4f;
    public const float BallRadius = 0.09f;

    public static readonly Vector3 Spot = new(-3.5f, 0f, 17.5f);
    public const float Yaw = -90f;

    /// <summary>Degrees the barrel points above the horizon.</summary>
    public const float Elevation = 35f;

    // Between these the ball leaves at about 6 and 9 m/s and lands some 5 to 9 m out.
    private const float BaseForce = 2f;
    private const float LowSwing = 0.5f;
    private const float HighSwing = 1.25f;
    private const float SwingSeconds = 8f;
    private const float BallMass = 0.5f;
    private const float BallDrag = 0.1f;

    // The longest throw is in the air for about 1.4 s; the arc has to reach the lawn to show the marker.
    private const int ArcPoints = 80;

    private const float PivotHeight = 0.85f;
    private const float BarrelLength = 0.8f;
    private const float BarrelWidth = 0.2f;

    // Far enough past the barrel's mouth that a new ball does not touch it.
    private const float MuzzleReach = 0.8f;

    private static readonly Color BaseColor = new(0.22f, 0.23f, 0.26f);
    private static readonly Color PostColor = new(0.6f, 0.62f, 0.66f);
    private static readonly Color HubColor = new(0.85f, 0.25f, 0.2f);
    private static readonly Color BarrelColor = new(0.2f, 0.27f, 0.5f);
    private static readonly Color RimColor = new(0.95f, 0.78f, 0.25f);
    private static readonly Color ArcColor = new(1f, 0.92f, 0.4f);
    private static readonly Color MarkerColor = new(0.95f, 0.35f, 0.2f);
    private static readonly Color BullseyeColor = new(1f, 0.95f, 0.85f);
    private static readonly Color BallColor = new(0.95f, 0.45f, 0.6f);

    private static readonly Template Ball = new(BallName, () =>
    {
        var ball = Primitive.Create(BallName, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(BallRadius * 2f), BallColor);
        // Off the rays, so the arc and the player's aim look past balls in flight and on the grass.
        ball.Layer = Layer.IgnoreRaycast;
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Drag = BallDrag;
        body.ContinuousCollision = true;
        ball.AddComponent<RemoveAfterSeconds>().seconds = BallSeconds;
        return ball;
    });

    [GameplayProp]
    public static ProjectileThrow Create(Transform? parent = null)
    {
        var root = SceneObject.Create(Name, Spot, parent);
        // Built switched off, so everything wakes with its fields already set.
        root.SetActive(false);
        root.Transform.EulerAngles = new Vector3(0f, Yaw, 0f);
        var stand = root.Transform;

        var plate = Part(stand, "Launcher Base", new(0f, 0.05f, 0f), new(0.7f, 0.1f, 0.9f), BaseColor, PrimitiveShape.Box);
        plate.AddComponent<NavObstacle>();
        Part(stand, "Launcher Post", new(0f, 0.45f, 0f), new(0.14f, 0.7f, 0.14f), PostColor, PrimitiveShape.Cylinder);
        Part(stand, "Launcher Hub", new(0f, PivotHeight, 0f), new(0.26f), HubColor, PrimitiveShape.Sphere);

        var pivot = SceneObject.Create("Launcher Pivot", Vector3.Zero, stand).Transform;
        pivot.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        pivot.LocalEulerAngles = new Vector3(-Elevation, 0f, 0f);
        // A cylinder stands along its own up; tipped forward it lies along the pivot's aim.
        var barrel = Part(pivot, "Launcher Barrel", new(0f, 0f, BarrelLength / 2f - 0.15f), new(BarrelWidth, BarrelLength, BarrelWidth), BarrelColor,
            PrimitiveShape.Cylinder, tipped: true);
        Part(pivot, "Launcher Rim", new(0f, 0f, BarrelLength - 0.19f), new(BarrelWidth + 0.05f, 0.08f, BarrelWidth + 0.05f), RimColor,
            PrimitiveShape.Cylinder, tipped: true);
        var muzzle = SceneObject.Create(MuzzleName, Vector3.Zero, pivot).Transform;
        muzzle.LocalPosition = new Vector3(0f, 0f, MuzzleReach);

        var line = root.AddComponent<LineRenderer>();
        line.Width = 0.035f;
        line.Color = ArcColor;
        var predictor = root.AddComponent<TrajectoryPredictor>();
        predictor.trajectoryLine = line;
        predictor.hitMarker = Marker(stand);
        predictor.maxPoints = ArcPoints;

        var swing = root.AddComponent<LaunchForceSwing>();
        swing.lowValue = LowSwing;
        swing.highValue = HighSwing;
        swing.period = SwingSeconds;

        var launcher = root.AddComponent<ProjectileThrow>();
        launcher.baseForce = BaseForce;
        launcher.StartPosition = muzzle;
        launcher.objectToThrow = Ball;
        swing.launcher = launcher;

        var use = root.AddComponent<BasicInteractable>();
        use.highlight = barrel.AddComponent<OutlineHighlight>();
        use.highlight.Enabled = false;
        use.onInteract.AddReaction(launcher.ThrowObject);

        root.SetActive(true);
        return launcher;
    }

    /// <summary>A solid, usable piece of the launcher; its position is in its parent's space.</summary>
    private static SceneObject Part(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveShape shape, bool tipped = false)
    {
        var part = Furniture.Decor(parent, name, position, size, color, shape);
        if (tipped) part.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        part.Layer = Layer.Interactable;
        part.AddComponent<MeshCollider>();
        part.AddComponent<InteractableCollider>();
        return part;
    }

    /// <summary>A flat target with no collider; the predictor turns its forward along the ground's normal.</summary>
    private static Transform Marker(Transform parent)
    {
        var marker = SceneObject.Create(MarkerName, Spot, parent).Transform;
        Disc(marker, "Marker Ring", 0.6f, 0.01f, MarkerColor);
        Disc(marker, "Marker Bullseye", 0.24f, 0.014f, BullseyeColor);
        return marker;
    }

    private static void Disc(Transform marker, string name, float diameter, float thickness, Color color)
    {
        var disc = Furniture.Decor(marker, name, Vector3.Zero, new(diameter, thickness, diameter), color, PrimitiveShape.Cylinder);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }
}
