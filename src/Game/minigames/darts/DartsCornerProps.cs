/*
 * Builds the darts corner in code and wires its parts to one DartBoard. Build works under a
 * switched-off root: backing and board first, then scoring face, stand point, launcher, hand dart
 * and shelf, and only then switches the root on. Positions hang together, with the board placed
 * from the wall, the stand spot from the board and the release point from the stand spot, so
 * moving one moves those after it. Launcher aims with AimPitch, so that the board's exactForce
 * meets the bull's-eye, and thrown darts come from the Dart template, which wraps BuildDart.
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
/// The games room's darts corner: the board on the north wall, the throwing line in front of it where the player
/// is walked to, the launcher whose arc is drawn while a dart is aimed, and the trophy shelf left of the board.
/// </summary>
public static class DartsCornerProps
{
    public const string Name = "Darts Corner";
    public const string BoardName = "Dart Board";
    public const string ScoreFaceName = "Dart Board Score Face";
    public const string DartName = "Dart";
    public const string LauncherName = "Dart Launcher";
    public const string MarkerPointName = "Dart Board Marker Point";
    public const string ShelfName = "Dart Trophy Shelf";
    public const string TrophyPrefix = "Darts Trophy ";
    public const string TrophyItemId = "DartTrophy";
    public const string HitClip = "tick";

    public const float BoardHeight = 1.73f;
    public const float ThrowDistance = 2.37f;

    /// <summary>The scoring face's radius: a little past where a dart stops scoring.</summary>
    public const float FaceRadius = 0.18f;

    /// <summary>
    /// Serves both as the body's mass and as the divisor that turns exactForce into a launch speed,
    /// so the aim and the dart's body stay in step.
    /// </summary>
    public const float DartMass = 1f;

    private static GamesRoomCorner Corner => GamesRoomArea.Darts;

    private static float WallZ => Corner.Rect.MaxZ - BuildingShell.OuterThickness / 2f;

    public static Vector3 BoardCentre => new(Corner.Rect.Center.X + 0.6f, BoardHeight, WallZ - 0.06f);

    /// <summary>The throwing line, facing the board.</summary>
    public static Vector3 StandSpot => new(BoardCentre.X, 0f, BoardCentre.Z - ThrowDistance);

    /// <summary>Where a dart leaves the hand: eye high, a little right of the eye and out in front.</summary>
    public static Vector3 ReleasePoint => StandSpot + new Vector3(0.15f, 1.5f, 0.45f);

    public static Vector3 ShelfCentre => new(Corner.Rect.MinX + 1.05f, 1.15f, WallZ - 0.16f);

    private const float FaceThickness = 0.03f;
    private const float BackRadius = 0.24f;
    private const float DartLength = 0.16f;
    private const float DartWidth = 0.02f;
    /// <summary>
    /// AimPitch is right only while the physics pulls at this same rate.
    /// </summary>
    private const float Gravity = 9.81f;

    private static readonly Color BackColor = new(0.1f, 0.1f, 0.1f);
    private static readonly Color FaceColor = new(0.92f, 0.88f, 0.74f);
    private static readonly Color RingColor = new(0.15f, 0.55f, 0.25f);
    private static readonly Color InnerColor = new(0.82f, 0.15f, 0.15f);
    private static readonly Color BullColor = new(0.1f, 0.45f, 0.2f);
    private static readonly Color LineColor = new(0.95f, 0.8f, 0.2f);
    private static readonly Color ArcColor = new(1f, 0.95f, 0.5f);
    private static readonly Color ShelfColor = new(0.45f, 0.3f, 0.18f);
    private static readonly Color[] DartColors = [new(0.9f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.95f), new(0.25f, 0.8f, 0.35f)];
    private static readonly Color[] TrophyColors = [new(0.8f, 0.5f, 0.25f), new(0.8f, 0.82f, 0.86f), new(1f, 0.82f, 0.2f)];

    private static readonly Template Dart = new(DartName, () => BuildDart());

    [GameplayProp]
    public static DartBoard Build(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props).Transform;
        // Built switched off, so each part wakes with its fields already set.
        root.SceneObject.SetActive(false);

        var backing = Furniture.Decor(root, BoardName, BoardCentre + new Vector3(0f, 0f, 0.03f), new Vector3(BackRadius * 2f, 0.04f, BackRadius * 2f), BackColor,
            PrimitiveShape.Cylinder);
        backing.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        backing.Layer = Layer.Interactable;
        backing.AddComponent<BoxCollider>();
        var board = backing.AddComponent<DartBoard>();
        backing.AddComponent<InteractableCollider>().ParentInteractable = board;
        board.highlight = backing.AddComponent<OutlineHighlight>();
        board.highlight.Enabled = false;
        board.sfx = backing.AddComponent<Sfx3D>();
        board.perfectSound = EngineRuntime.Current?.Audio.Clips.Get(HitClip);

        var face = Rings(root);
        var score = face.AddComponent<DartScore>();
        // Half the face's thickness forward puts the centre on the front surface, where darts hit.
        // Left at BoardCentre it would be 0.015 deep, and even a dead-centre hit would measure
        // more than the 0.01 allowed for a perfect.
        score.SurfaceCenter = SceneObject.Create("Bull's-eye", BoardCentre - new Vector3(0f, 0f, FaceThickness / 2f), root).Transform;
        board.perfectEffect = PerfectSparks(root);

        var stand = SceneObject.Create("Dart Throwing Spot", StandSpot, root).Transform;
        // Identity looks along positive Z, which from StandSpot is towards the board.
        stand.Rotation = Quaternion.Identity;
        board.standPoint = stand;
        Furniture.Decor(root, "Throw Line", new Vector3(StandSpot.X, 0.012f, StandSpot.Z + 0.35f), new Vector3(0.9f, 0.02f, 0.05f), LineColor);

        // Needs exactForce and the bull's-eye position, so it comes after the score face is wired.
        board.trajectory = Launcher(root, board, score.SurfaceCenter.Position);
        // Waits under the root until the board's HoldUp hangs it from the camera.
        board.handDart = HandDart(root);

        SceneObject.Create(MarkerPointName, BoardCentre, root);
        BuildShelf(root);
        root.SceneObject.SetActive(true);
        return board;
    }

    /// <summary>The pitch of a throw at the bull's-eye at the board's exact force, the flatter of the two arcs.</summary>
    public static float AimPitch(Vector3 from, Vector3 to, float speed)
    {
        // Only the level distance and the rise matter, so the formula works for any heading.
        var flat = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        var rise = to.Y - from.Y;
        var v2 = speed * speed;
        // The part under the square root in the formula for pitch. From ReleasePoint flat is about
        // 1.911 and rise 0.23; at speed 8.6 v2 is 73.96 and this comes to about 4785.
        var root = v2 * v2 - Gravity * (Gravity * flat * flat + 2f * rise * v2);
        // Negative means the speed can't reach the target, and zero flat means it lies straight
        // above or below; 45 degrees stands in for both and avoids a bad square root or division.
        if (root < 0f || flat <= 0f) return MathF.PI / 4f;
        // The minus sign gives the flatter arc: (73.96 - 69.17) / (9.81 x 1.911) is about 0.255, a
        // pitch of about 14.3 degrees.
        return MathF.Atan((v2 - MathF.Sqrt(root)) / (Gravity * flat));
    }

    private static SceneObject Rings(Transform root)
    {
        // Unscaled, so a dart that sticks in it keeps its own shape; the painted disc is a child.
        var face = SceneObject.Create(ScoreFaceName, BoardCentre, root);
        // Dart sticks and scores only on this layer.
        face.Layer = Layer.DashBoardScore;
        // The collider is a square around a round face, so its corners reach about 0.25 from the
        // centre. A dart can stick there, but past the board's 0.15 range it scores 0.
        face.AddComponent<BoxCollider>().Size = new Vector3(FaceRadius * 2f, FaceRadius * 2f, FaceThickness);
        Disc(face.Transform, "Dart Board Face", Vector3.Zero, FaceRadius, FaceThickness, FaceColor);
        // Each smaller disc sits 0.002 nearer the player than the one before, or the larger discs
        // would cover it.
        Disc(root, "Dart Board Ring", BoardCentre - new Vector3(0f, 0f, 0.002f), 0.1f, FaceThickness, RingColor);
        Disc(root, "Dart Board Inner", BoardCentre - new Vector3(0f, 0f, 0.004f), 0.05f, FaceThickness, InnerColor);
        // The painted bull is a little wider than the 0.01 for full points: a dart at 0.0125 lies
        // on it and scores 92.
        Disc(root, "Dart Board Bull", BoardCentre - new Vector3(0f, 0f, 0.006f), 0.015f, FaceThickness, BullColor);
        return face;
    }

    private static SceneObject Disc(Transform root, string name, Vector3 centre, float radius, float thickness, Color color)
    {
        var disc = Furniture.Decor(root, name, centre, new Vector3(radius * 2f, thickness, radius * 2f), color, PrimitiveShape.Cylinder);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return disc;
    }

    private static ParticleSystem PerfectSparks(Transform root)
    {
        var holder = SceneObject.Create("Dart Perfect Sparks", BoardCentre - new Vector3(0f, 0f, 0.05f), root);
        // Turned to negative Z, so the sparks fly from the board towards the player.
        holder.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        var sparks = holder.AddComponent<ParticleSystem>();
        sparks.Duration = 0.4f;
        sparks.EmissionRate = 60f;
        sparks.StartColor = LineColor;
        sparks.ConeAngle = 60f;
        sparks.Looping = false;
        sparks.PlayOnAwake = false;
        return sparks;
    }

    private static SceneObject Launcher(Transform root, DartBoard board, Vector3 bull)
    {
        var launcherObject = SceneObject.Create(LauncherName, ReleasePoint, root);
        var pitch = AimPitch(ReleasePoint, bull, board.exactForce / DartMass);
        var flat = Vector3.Normalize(new Vector3(bull.X - ReleasePoint.X, 0f, bull.Z - ReleasePoint.Z));
        // Despite its name this is the throw's direction: the level heading tilted up by the
        // pitch, about 0.97 forward and 0.25 up.
        var up = Vector3.Normalize(flat * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch));
        launcherObject.Transform.Rotation = Rotation.LookRotation(up, Vector3.UnitY);
        var line = launcherObject.AddComponent<LineRenderer>();
        line.Width = 0.012f;
        line.Color = ArcColor;
        var predictor = launcherObject.AddComponent<TrajectoryPredictor>();
        predictor.trajectoryLine = line;
        predictor.maxPoints = 40;
        predictor.increment = 0.02f;
        var launcher = launcherObject.AddComponent<ProjectileThrow>();
        launcher.objectToThrow = Dart;
        launcher.StartPosition = launcherObject.Transform;
        launcher.dartInitDir = launcherObject.Transform;
        board.projectileThrow = launcher;
        launcherObject.SetActive(false);
        return launcherObject;
    }

    private static SceneObject BuildDart()
    {
        var dart = SceneObject.Create(DartName, Vector3.Zero);
        // Off the rays, so the arc and the player's aim look past darts in flight and in the board.
        dart.Layer = Layer.IgnoreRaycast;
        // Long along Z, the axis Dart turns to follow its flight.
        dart.AddComponent<BoxCollider>().Size = new Vector3(DartWidth, DartWidth, DartLength);
        var body = dart.AddComponent<Rigidbody>();
        body.Mass = DartMass;
        // A fast dart could otherwise pass through the thin face between steps: at 8.6 a step of
        // 0.02 seconds covers 0.17, and the face is 0.03 thick.
        body.ContinuousCollision = true;
        // Knocks must not spin the dart, as Dart.FixedUpdate sets its rotation from its velocity.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var agent = dart.AddComponent<PhysicAgent>();
        agent.rgBody = body;
        var part = dart.AddComponent<Dart>();
        part.PhysicAgent = agent;
        part.Skin = Skins(dart.Transform);
        part.sfx = dart.AddComponent<Sfx3D>();
        part.hitSound = EngineRuntime.Current?.Audio.Clips.Get(HitClip);
        return dart;
    }

    private static DartArrowSkin HandDart(Transform root)
    {
        var held = SceneObject.Create("Dart In Hand", Vector3.Zero, root);
        var skin = Skins(held.Transform);
        held.SetActive(false);
        return skin;
    }

    /// <summary>A dart's looks: a steel shaft with flights of one colour each, pointing along the holder's forward.</summary>
    private static DartArrowSkin Skins(Transform holder)
    {
        var skin = holder.SceneObject.AddComponent<DartArrowSkin>();
        foreach (var color in DartColors)
        {
            var look = SceneObject.Create("Dart Look", Vector3.Zero, holder);
            look.Transform.LocalPosition = Vector3.Zero;
            // Copied from the holder, so the holder's layer must be set before Skins is called, as
            // BuildDart does.
            look.Layer = holder.SceneObject.Layer;
            Furniture.Decor(look.Transform, "Shaft", Vector3.Zero, new Vector3(DartWidth * 0.6f, DartWidth * 0.6f, DartLength), new Color(0.75f, 0.76f, 0.8f));
            Furniture.Decor(look.Transform, "Flight", new Vector3(0f, 0f, -DartLength * 0.4f), new Vector3(DartWidth * 1.5f, DartWidth * 1.5f, DartLength * 0.25f), color);
            foreach (var part in look.Transform.Children) part.SceneObject.Layer = holder.SceneObject.Layer;
            // The place in this list is the skin index. Hand dart and thrown dart are filled in
            // the same colour order, so one index gives both the same look.
            skin.skins.Add(look);
        }

        skin.SetSkin(0);
        return skin;
    }

    private static void BuildShelf(Transform root)
    {
        Furniture.Decor(root, ShelfName, ShelfCentre, new Vector3(1.5f, 0.04f, 0.3f), ShelfColor, material: SurfaceMaterial.Wood).AddComponent<BoxCollider>();
        var types = new[] { DartTrophyType.First, DartTrophyType.Second, DartTrophyType.Third };
        for (var i = 0; i < types.Length; i++)
        {
            // Offsets are -0.45, 0 and 0.45, which spreads the three slots evenly about the
            // shelf's middle.
            var slot = SceneObject.Create(TrophyPrefix + types[i] + " Slot", ShelfCentre + new Vector3((i - 1) * 0.45f, 0.02f, 0f), root);
            // Kept off while it is filled, because the container's OnEnable reads TrophyType and
            // dartTrophy. Switching it on below takes effect only once Build switches the root on.
            slot.SetActive(false);
            var height = 0.18f + 0.05f * i;
            var trophy = CarryableProp.CreateAtHome<DartTrophy>(TrophyPrefix + types[i], TrophyItemId, PrimitiveShape.Cylinder, slot.Transform.Position,
                new Vector3(0.12f, height, 0.12f), TrophyColors[i], CarryType.RightHandLoose, 0.4f, slot.Transform);
            Furniture.Decor(trophy.Transform, "Cup", new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 0.35f, 1.8f), TrophyColors[i], PrimitiveShape.Cylinder);
            var container = slot.AddComponent<DartTrophyContainer>();
            container.TrophyType = types[i];
            container.dartTrophy = trophy;
            var marker = trophy.SceneObject.AddComponent<IndicatorTarget>();
            marker.IndicatorPrefab = IndicatorTemplate.Template;
            container.indicatorTarget = marker;
            slot.SetActive(true);
        }
    }
}
