/*
 * Fits one staff member with a weight-lifting action at prop-building time. Build looks up the
 * roster, the lifter and the bench spot first, then adds the controller, gives it a hidden barbell
 * and enters it in the NPC's weighted list of actions. From there NpcWeightLiftingController shows
 * the barbell on arrival and hides it on reset.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The gym buff's sets at the weight bench, a barbell held across the chest while it lifts.</summary>
public static class WeightLifter
{
    public const string LifterTitle = "Gym Buff";
    public const string BarbellName = "Barbell";
    public const float LiftWeight = 2f;

    private static readonly Vector3 InHands = new(0f, 1.35f, 0.3f);
    private static readonly Color Bar = new(0.7f, 0.7f, 0.72f);
    private static readonly Color Plate = new(0.15f, 0.15f, 0.17f);

    [GameplayProp(After = [typeof(OfficeStaff)])]
    public static NpcWeightLiftingController? Build(Transform props)
    {
        // Each lookup that can fail comes before the first AddComponent, so a null result leaves
        // the NPC unchanged, with no half-configured action on it.
        if (EngineRuntime.Require().Scenes.FindFirst<StaffRoster>() is not { } roster || roster.FirstWithTitle(LifterTitle) is not { } lifter) return null;
        if (!roster.points.TryGetValue(StaffSpot.Gym, out var spots) || BenchSpot(spots) is not { } bench) return null;
        var lift = lifter.SceneObject.AddComponent<NpcWeightLiftingController>();
        lift.npc = lifter;
        lift.actionPoints.Add(bench);
        lift.actionAnimations.Add(DeskActivityClips.LiftWeightsTransition);
        lift.weightObject = Barbell(lifter.Transform);
        lifter.actionControllers.Add(new WeightedActionController { action = lift, weight = LiftWeight });
        return lift;
    }

    /// <summary>
    /// Picks the first gym spot whose X lies less than 0.1 from the bench's; Y and Z are not
    /// compared, so another spot in line with the bench on X could be taken instead if it came
    /// earlier in the list.
    /// </summary>
    private static NpcActionPoint? BenchSpot(List<NpcActionPoint> spots)
    {
        foreach (var spot in spots)
            if (MathF.Abs(spot.Transform.Position.X - GymArea.WeightBench.X) < 0.1f) return spot;
        return null;
    }

    private static SceneObject Barbell(Transform body)
    {
        var barbell = SceneObject.Create(BarbellName, body.Position, body);
        barbell.Transform.LocalPosition = InHands;
        barbell.Transform.LocalRotation = Quaternion.Identity;
        var bar = Furniture.Decor(barbell.Transform, "Bar", Vector3.Zero, new Vector3(0.03f, 1.2f, 0.03f), Bar, PrimitiveShape.Cylinder, SurfaceMaterial.Metal).Transform;
        // The bar's long side, 1.2, is on Y; a quarter turn about Z lays it along X, the axis on
        // which the plates sit at -0.5 and 0.5.
        bar.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        foreach (var x in new[] { -0.5f, 0.5f })
            Furniture.Decor(barbell.Transform, "Plate", new Vector3(x, 0f, 0f), new Vector3(0.05f, 0.3f, 0.3f), Plate, material: SurfaceMaterial.Metal);
        barbell.AddComponent<RigTwoHandGrip>().holder = body;
        // Starts hidden, since the controller only switches it on when the NPC reaches the bench.
        barbell.SetActive(false);
        return barbell;
    }
}
