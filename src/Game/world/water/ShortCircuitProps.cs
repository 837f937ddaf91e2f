/*
 * Builds the heater and connects it to the chair at its desk and to the staff who can sit. Each
 * pee hit on the body passes a slice of time to ElectricFx, which also receives the threshold,
 * shock clip, sparks and sound. Build looks the chair and staff up in the scene, so both must
 * exist before it runs, hence the After list.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// A little electric heater on the floor beside the second office desk's chair, on the sitter's left. A good
/// second of pee on it shorts it out and jolts whoever is sitting there.
/// </summary>
public static class ShortCircuitProps
{
    public const string Name = "Desk Heater";
    public const int DeskIndex = 1;

    /// <summary>Seconds of pee it takes before the heater shorts.</summary>
    public const float WaterThreshold = 1f;

    public static readonly Vector3 Spot = OfficeArea.Desks[DeskIndex] + new Vector3(-0.95f, 0f, -0.7f);

    private static readonly Vector3 BodySize = new(0.3f, 0.42f, 0.14f);
    private static readonly Color BodyColor = new(0.92f, 0.92f, 0.9f);
    private static readonly Color GrilleColor = new(0.95f, 0.45f, 0.15f);
    private static readonly Color SparkColor = new(0.6f, 0.85f, 1f);

    private static readonly ClipTransition ShockClip = new(new AnimationClipData("NpcShortCircuitShock", 1.6f, loop: false, pose: NpcPoses.Shock)) { FadeDuration = 0.05f };

    [GameplayProp(After = [typeof(OfficeStaff), typeof(WorkingChairProps)])]
    public static ElectricFx? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        // Desks count from 0 but chair names from 1, so index 1 finds "Chair 2". If the path
        // matches nothing, chair is null and the heater is still built.
        var chair = scenes.Find($"{BuildingLayout.BuildingName}/{OfficeArea.Name}/Chair {DeskIndex + 1}")?.GetComponent<WorkingChair>();

        var root = SceneObject.Create(Name, Spot, props);
        var t = root.Transform;
        var body = Furniture.Solid(t, "Heater Body", new(0f, BodySize.Y / 2f, 0f), BodySize, BodyColor, material: SurfaceMaterial.Plastic);
        // Sits 0.005 beyond the front face; being 0.01 thick, it touches the body and stands
        // wholly in front of it.
        Furniture.Glow(t, "Heater Grille", new(0f, BodySize.Y * 0.55f, -BodySize.Z / 2f - 0.005f), new(BodySize.X - 0.06f, BodySize.Y - 0.16f, 0.01f), GrilleColor);

        var fx = root.AddComponent<ElectricFx>();
        fx.waterThreshold = WaterThreshold;
        fx.chair = chair;
        fx.electricShockAnim = ShockClip;
        fx.fx = WaterParts.Burst(t, "Heater Sparks", new(0f, BodySize.Y, 0f), SparkColor, 40, 2.5f, 0.8f);
        fx.electricSound = PropSounds.Attach(t, "Heater Sound");
        if (scenes.FindFirst<StaffRoster>() is { } roster)
            foreach (var member in roster.members)
                if (member.SceneObject.GetComponent<WorkingChairSitter>() is { } sitter) fx.sitters.Add(sitter);
        // The delta is read inside the lambda, so each hit passes the current frame's length,
        // about 0.017 seconds at 60 frames a second, rather than one fixed at build time.
        WaterParts.PeeHit(body, () => fx.GetWater(GameTime.DeltaTime));
        return fx;
    }
}
