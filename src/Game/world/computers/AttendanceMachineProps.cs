using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The time attendance machine on the lobby's south wall, just west of the glass entrance: a grey box with a small
/// screen and the fingerprint pad under it, at chest height.
/// </summary>
public static class AttendanceMachineProps
{
    public const string Name = "Time Attendance Machine";

    /// <summary>On the wall between the entrance and the feature wallpaper, facing into the lobby.</summary>
    public static readonly Vector3 Spot = new(-2.55f, 1.3f, BuildingLayout.South + BuildingShell.OuterThickness / 2f + BodySize.Z / 2f);

    private static readonly Vector3 BodySize = new(0.3f, 0.42f, 0.1f);
    private static readonly Color BodyColor = new(0.32f, 0.34f, 0.38f);
    private static readonly Color ScreenColor = new(0.35f, 0.75f, 0.95f);
    private static readonly Color PadColor = new(0.25f, 0.85f, 0.75f);
    // In the body's own units, which its size scales: about 0.4 m over its top.
    private const float MarkerHeight = 1.5f;

    [GameplayProp]
    public static TimeAttendanceMachine Build(Transform props)
    {
        var body = Primitive.Create(Name, PrimitiveShape.Box, Spot, BodySize, BodyColor, props);
        body.SetActive(false);
        body.Layer = Layer.Interactable;
        body.AddComponent<BoxCollider>();
        // The body's scale is its size, so a child's is a share of it.
        var front = BodySize.Z / 2f + 0.005f;
        Primitive.Create("Screen", PrimitiveShape.Box, Spot + new Vector3(0f, 0.08f, front), new Vector3(0.22f, 0.12f, 0.01f) / BodySize, ScreenColor, body.Transform);
        Primitive.Create("Finger Pad", PrimitiveShape.Box, Spot + new Vector3(0f, -0.09f, front), new Vector3(0.09f, 0.09f, 0.01f) / BodySize, PadColor, body.Transform);

        var machine = body.AddComponent<TimeAttendanceMachine>();
        machine.highlight = body.AddComponent<OutlineHighlight>();
        machine.highlight.Enabled = false;
        machine.checkInQuest = CheckInQuest.Quest;
        machine.comeToMachineStep = CheckInQuest.ComeToMachineStep;
        LevelQuestChainProps.Marker(body.Transform, MarkerHeight, CheckInQuest.ComeToMachineStep);
        body.SetActive(true);
        return machine;
    }
}
