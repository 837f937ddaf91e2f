using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Makes the office desk chairs into working chairs: the whole chair can be pushed out of place, its seat and back
/// spin on the post, and a spot on the seat takes what is left there. Each desk's seat point names its chair, so
/// the staff who sit there take it.
/// </summary>
public static class WorkingChairProps
{
    public const string RootName = "Chair Root";
    public const string RotateName = "Chair Rotate";
    public const string PrankSpotName = "Prank Item Spot";

    /// <summary>Just above the seat's cushion.</summary>
    private static readonly Vector3 PrankSpot = new(0f, 0.5f, 0f);

    private static readonly string[] SpinningParts = ["Seat", "Back"];

    /// <summary>How near a desk's seat point must be to a chair to be its seat.</summary>
    private const float SeatMatch = 0.3f;

    // A sitter sits down for the activities its member has by then: the quest chain's desk requests among them.
    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps)])]
    public static List<WorkingChair> Build(Transform props)
    {
        var chairs = new List<WorkingChair>();
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.Find($"{BuildingLayout.BuildingName}/{OfficeArea.Name}") is not { } office) return chairs;
        for (var i = 0; i < OfficeArea.Desks.Count; i++)
        {
            // The restyled chair answers the player with its catalogue of looks instead.
            if (i == OfficeArea.CustomizableDesk) continue;
            if (office.Transform.Find($"Chair {i + 1}") is { } chair) chairs.Add(Fit(chair));
        }
        if (scenes.FindFirst<StaffRoster>() is { } roster) SeatStaff(roster, chairs);
        return chairs;
    }

    /// <summary>Regroups a built chair under a root that is pushed about and a seat that spins, and makes it a working chair.</summary>
    public static WorkingChair Fit(Transform chair)
    {
        var parts = new List<Transform>(chair.Children);
        var root = SceneObject.Create(RootName, chair.Position, chair).Transform;
        root.LocalRotation = Quaternion.Identity;
        var rotate = SceneObject.Create(RotateName, chair.Position, root).Transform;
        rotate.LocalRotation = Quaternion.Identity;
        foreach (var part in parts)
        {
            var spins = Array.IndexOf(SpinningParts, part.SceneObject.Name) >= 0;
            part.SetParent(spins ? rotate : root, keepWorldPose: true);
            if (part.SceneObject.GetComponent<Collider>() is not null) part.SceneObject.AddComponent<InteractableCollider>();
        }
        var spot = SceneObject.Create(PrankSpotName, chair.Position, rotate).Transform;
        spot.LocalPosition = PrankSpot;
        spot.LocalRotation = Quaternion.Identity;

        var working = chair.SceneObject.AddComponent<WorkingChair>();
        working.chairRoot = root;
        working.chairRotate = rotate;
        working.prankItemContainer = spot;
        // The seat is what the player looks at; an outline round the cushion says the chair can be used.
        var seat = rotate.Find("Seat")?.SceneObject ?? chair.SceneObject;
        working.highlight = seat.GetComponent<OutlineHighlight>() ?? seat.AddComponent<OutlineHighlight>();
        working.highlight.Enabled = false;
        return working;
    }

    public static void SeatStaff(StaffRoster roster, IReadOnlyList<WorkingChair> chairs)
    {
        if (roster.points.TryGetValue(StaffSpot.Desk, out var seats))
            foreach (var seat in seats)
                if (Nearest(chairs, seat.MainPoint.Position) is { } chair) seat.SceneObject.AddComponent<WorkingChairSeat>().chair = chair;

        foreach (var member in roster.members)
        {
            var sitter = member.SceneObject.AddComponent<WorkingChairSitter>();
            sitter.npc = member;
            // A stint of desk work takes its own chair and answers what was left on it itself.
            foreach (var activity in member.SceneObject.GetComponents<NpcBaseActionController>())
                if (activity is not NpcWorkingController) sitter.Watch(activity);
        }
    }

    private static WorkingChair? Nearest(IReadOnlyList<WorkingChair> chairs, Vector3 point)
    {
        foreach (var chair in chairs)
        {
            var away = chair.Transform.Position - point;
            away.Y = 0f;
            if (away.Length() <= SeatMatch) return chair;
        }
        return null;
    }
}
