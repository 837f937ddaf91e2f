using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Splines;

namespace MischiefFloor.Game.World;

/// <summary>
/// The toy train on its play table by the gym's south wall, between the sit-up bench and the lockers: an oval
/// track laid in straight pieces along the very path the cars ride, an engine with two cars, the switch at the table's north-east corner, and the spare battery on the floor
/// beside the table, where a flat train's owner left it.
/// </summary>
public static class ToyTrainProps
{
    public const string Name = "Toy Train";
    public const string TableName = "Toy Train Table";
    public const string SwitchName = "Toy Train Switch";
    public const string BubbleName = "Toy Train Battery Bubble";
    public const string BatteryName = "Train Battery";
    public const string BatteryId = "TrainBattery";
    public const float LapSeconds = 10f;
    public const float StartRailValue = 0.75f;
    public const string BallastName = "Track Ballast";
    public const string RailName = "Rail";

    /// <summary>From rail to rail, across the track's middle.</summary>
    public const float RailGauge = 0.05f;

    public static readonly Vector3 TableSpot = new(6.6f, 0f, 3.3f);
    public static readonly Vector2 TableSize = new(1.4f, 1f);
    /// <summary>The switch on the table's north-east corner, on the side the room comes from.</summary>
    public static readonly Vector3 SwitchAt = new(TableSize.X / 2f - 0.08f, Furniture.TableHeight + 0.02f, TableSize.Y / 2f - 0.08f);

    public static readonly Vector3 BatterySpot = new(8.1f, 0f, 2.6f);

    // The oval's half-widths on the tabletop, leaving a hand's width to the table's edge.
    private const float TrackRadiusX = 0.52f;
    private const float TrackRadiusZ = 0.32f;
    private const int TrackKnots = 8;
    private const int TrackPieces = 28;
    // Each straight piece runs a little into the next, so no gap opens on the outside of a bend.
    private const float PieceOverlap = 0.012f;
    private const float BallastWidth = 0.1f;
    private const float BallastThickness = 0.008f;
    private const float RailSize = 0.006f;
    // The path runs along the rails' tops, where the cars' wheels stand.
    private const float RailY = BallastThickness + RailSize;
    private const float CarSpacing = 0.075f;
    private const float BubbleHeight = 0.7f;

    private static readonly Color TableTop = new(0.3f, 0.55f, 0.35f);
    private static readonly Color Ballast = new(0.42f, 0.36f, 0.3f);
    private static readonly Color RailColor = new(0.55f, 0.56f, 0.6f);
    private static readonly Color Chassis = new(0.12f, 0.12f, 0.13f);
    private static readonly Color EngineColor = new(0.8f, 0.15f, 0.15f);
    private static readonly Color[] CarColors = { new(0.2f, 0.4f, 0.8f), new(0.95f, 0.75f, 0.2f) };
    private static readonly Color Funnel = new(0.15f, 0.15f, 0.16f);
    private static readonly Color SwitchColor = new(0.9f, 0.2f, 0.15f);
    private static readonly Color BatteryColor = new(0.95f, 0.8f, 0.15f);
    private static readonly Color BubbleColor = new(1f, 0.35f, 0.2f);

    [GameplayProp(After = [typeof(SituationManagerProps)])]
    public static Train Build(Transform props)
    {
        var root = SceneObject.Create(Name, TableSpot, props);
        root.SetActive(false);
        var table = Furniture.Table(root.Transform, TableName, Vector3.Zero, TableSize, TableTop);
        var top = Furniture.TableHeight;

        var trackObj = SceneObject.Create("Track", TableSpot, root.Transform);
        trackObj.Transform.LocalPosition = new Vector3(0f, top + RailY, 0f);
        var track = trackObj.AddComponent<SplineContainer>();
        track.Spline = Oval();
        LayTrack(trackObj.Transform, track.Spline);

        var trainObj = SceneObject.Create("Train", TableSpot, root.Transform);
        var train = trainObj.AddComponent<Train>();
        var engine = trainObj.AddComponent<TrainEngine>();
        engine.duration = LapSeconds;
        engine.startRailValue = StartRailValue;
        engine.train = train;

        train.carriages.Add(Car(trainObj.Transform, "Engine", engine, track, 0f, EngineColor, train, true));
        for (var i = 0; i < CarColors.Length; i++)
            train.carriages.Add(Car(trainObj.Transform, $"Car {i + 1}", engine, track, -(i + 1) * CarSpacing, CarColors[i], train, false));

        var bubble = Furniture.Glow(root.Transform, BubbleName, new(0f, top + BubbleHeight, 0f), new(0.14f, 0.22f, 0.14f), BubbleColor);
        Furniture.Glow(bubble.Transform, "Bubble Tip", new(0f, 0.6f, 0f), new(0.45f, 0.2f, 0.45f), BubbleColor);
        bubble.SetActive(false);
        train.bubble = bubble;

        BuildSwitch(table, engine, train);
        var battery = CarryableProp.CreateAtHome<TrainBattery>(BatteryName, BatteryId, PrimitiveShape.Cylinder, BatterySpot, new(0.07f, 0.14f, 0.07f), BatteryColor,
            CarryType.RightHandLoose, 0.3f, props);
        battery.SceneObject.Name = BatteryName;

        var situationObj = SceneObject.Create(Name + " Battery Situation", TableSpot, root.Transform);
        var situation = situationObj.AddComponent<TrainBatterySituation>();
        situation.train = train;
        EngineRuntime.Require().Scenes.FindFirst<SituationManger>()?.allSituations.Add(situation);
        root.SetActive(true);
        return train;
    }

    private static Spline Oval()
    {
        var knots = new Vector3[TrackKnots];
        for (var i = 0; i < TrackKnots; i++)
        {
            var angle = i * 2f * MathF.PI / TrackKnots;
            knots[i] = new Vector3(MathF.Cos(angle) * TrackRadiusX, 0f, MathF.Sin(angle) * TrackRadiusZ);
        }
        return new Spline(knots, closed: true);
    }

    // Straight pieces from one point of the path to the next: a ring drawn apart from the path strays from it on
    // the bends by more than the cars' clearance.
    private static void LayTrack(Transform track, Spline path)
    {
        for (var i = 0; i < TrackPieces; i++)
        {
            var from = path.EvaluatePosition((float)i / TrackPieces);
            var to = path.EvaluatePosition((float)(i + 1) / TrackPieces);
            var along = to - from;
            var length = along.Length() + PieceOverlap;
            var rotation = Rotation.LookRotation(along, Vector3.UnitY);
            var piece = SceneObject.Create($"Track Piece {i + 1}", Vector3.Zero, track);
            piece.Transform.LocalPosition = (from + to) / 2f;
            piece.Transform.LocalRotation = rotation;
            Furniture.Decor(piece.Transform, BallastName, new(0f, -RailY + BallastThickness / 2f, 0f), new(BallastWidth, BallastThickness, length), Ballast);
            foreach (var side in new[] { -0.5f, 0.5f })
                Furniture.Decor(piece.Transform, RailName, new(side * RailGauge, -RailSize / 2f, 0f), new(RailSize, RailSize, length), RailColor, material: SurfaceMaterial.Metal);
        }
    }

    private static TrainCarriage Car(Transform parent, string name, TrainEngine engine, SplineContainer track, float offset, Color color, Train train, bool isEngine)
    {
        var car = SceneObject.Create(name, TableSpot, parent);
        car.Layer = Layer.Interactable;
        // The dark chassis stands on the rails, where the wheels would be.
        Furniture.Decor(car.Transform, "Chassis", new(0f, 0.007f, 0f), new(0.056f, 0.014f, 0.086f), Chassis);
        var body = Furniture.Decor(car.Transform, "Body", new(0f, 0.039f, 0f), new(0.06f, 0.05f, 0.1f), color, material: SurfaceMaterial.Plastic);
        if (isEngine)
        {
            Furniture.Decor(car.Transform, "Cab", new(0f, 0.079f, -0.03f), new(0.06f, 0.04f, 0.04f), color, material: SurfaceMaterial.Plastic);
            Furniture.Decor(car.Transform, "Funnel", new(0f, 0.079f, 0.03f), new(0.02f, 0.03f, 0.02f), Funnel, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
            train.highlight = body.AddComponent<OutlineHighlight>();
            train.highlight.Enabled = false;
        }

        // Solid to the look only while the train stands flat, so the battery can be handed to any car.
        var col = car.AddComponent<BoxCollider>();
        col.Center = new Vector3(0f, 0.054f, 0f);
        col.Size = new Vector3(0.1f, 0.12f, 0.12f);
        col.Enabled = false;
        car.AddComponent<InteractableCollider>().ParentInteractable = train;

        var carriage = car.AddComponent<TrainCarriage>();
        carriage.engine = engine;
        carriage.spline = track;
        carriage.offsetValue = offset;
        carriage.col = col;
        return carriage;
    }

    private static void BuildSwitch(Transform table, TrainEngine engine, Train train)
    {
        var at = SwitchAt;
        var button = Furniture.Decor(table, SwitchName, at, new(0.08f, 0.04f, 0.08f), SwitchColor, material: SurfaceMaterial.Plastic);
        button.Layer = Layer.Interactable;
        button.AddComponent<BoxCollider>();
        var tableSwitch = button.AddComponent<TrainTable>();
        tableSwitch.trainEngine = engine;
        tableSwitch.train = train;
        tableSwitch.highlight = button.AddComponent<OutlineHighlight>();
        tableSwitch.highlight.Enabled = false;
    }
}
