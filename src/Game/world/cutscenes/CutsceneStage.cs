using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timelines;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The common make of a cutscene: a small lit stage with its own camera, one or two figures, and a timeline that
/// walks the lead figure up to the other. Stages are laid out in office coordinates and spawned under a root high
/// above the building, so a stage for a room sits right over that room.
/// </summary>
public static class CutsceneStage
{
    public const string TimelineName = "Timeline";
    public const string CameraName = "Cutscene Camera";
    public const string LeadName = "Lead";
    public const string PartnerName = "Partner";

    // Above the player's own camera, so the stage's shot takes over while it exists.
    public const int CameraPriority = 100;

    private static readonly Vector3 FloorSize = new(6f, 0.1f, 6f);
    private static readonly Vector3 FigureSize = new(0.5f, 0.85f, 0.5f);
    private static readonly Vector3 HeadSize = new(0.3f, 0.3f, 0.3f);
    private static readonly Vector3 CameraOffset = new(0f, 1.7f, -3.2f);
    private static readonly Color FloorColor = new(0.25f, 0.22f, 0.3f);
    private static readonly Color SkinColor = new(0.95f, 0.8f, 0.65f);

    /// <summary>A stage centred on <paramref name="centre"/>; the lead starts 1.6 m west of the partner and meets it.</summary>
    public static SceneObject Build(string name, Vector3 centre, float seconds, Color lead, Color? partner)
    {
        var root = new SceneObject(name);
        var stage = SceneObject.Create("Stage", Vector3.Zero, root.Transform);
        stage.Transform.LocalPosition = centre;
        Furniture.Decor(stage.Transform, "Floor", new Vector3(0f, -0.05f, 0f), FloorSize, FloorColor);
        Furniture.Glow(stage.Transform, "Light", new Vector3(0f, 3f, 0f), new Vector3(1.2f, 0.05f, 1.2f), Color.White);

        var camera = SceneObject.Create(CameraName, Vector3.Zero, stage.Transform);
        camera.Transform.LocalPosition = CameraOffset;
        camera.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        camera.AddComponent<VirtualCamera>().Priority = CameraPriority;

        var from = new Vector3(-1.6f, 0f, 0f);
        var to = new Vector3(-0.55f, 0f, 0f);
        var leadFigure = Figure(stage.Transform, LeadName, from, lead);
        if (partner is { } partnerColor) Figure(stage.Transform, PartnerName, new Vector3(0.55f, 0f, 0f), partnerColor);

        var asset = new TimelineAsset(name) { Duration = seconds };
        var walk = asset.AddTrack(new TransformTrack("Walk"));
        var facing = Rotation.Euler(0f, 90f, 0f);
        walk.AddKey(0f, from, facing);
        walk.AddKey(seconds * 0.6f, to, facing, EasingType.InOutSine);
        var timeline = root.AddComponent<TimelinePlayer>();
        timeline.Asset = asset;
        timeline.Bind(walk, leadFigure);
        return root;
    }

    /// <summary>A figure of two primitives, standing on <paramref name="floorPoint"/> of its stage.</summary>
    public static SceneObject Figure(Transform stage, string name, Vector3 floorPoint, Color body)
    {
        var figure = SceneObject.Create(name, Vector3.Zero, stage);
        figure.Transform.LocalPosition = floorPoint;
        Furniture.Decor(figure.Transform, "Body", new Vector3(0f, FigureSize.Y, 0f), FigureSize, body, PrimitiveShape.Capsule);
        Furniture.Decor(figure.Transform, "Head", new Vector3(0f, FigureSize.Y * 2f + 0.1f, 0f), HeadSize, SkinColor, PrimitiveShape.Sphere);
        return figure;
    }
}
