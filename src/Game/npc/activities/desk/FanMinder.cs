using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Makes the analyst, whose desk is the fan's, the one who gets up to switch it off: it stands at the desk's west
/// end, by the fan, and starts from the aisle south of it when it was further off than that.
/// </summary>
public static class FanMinder
{
    public const string MinderTitle = "Analyst";
    public const string PointName = "Fan Switch Point";
    public const string StartName = "Fan Start Point";

    /// <summary>Beside the fan's end of the desk, facing it.</summary>
    public static readonly Vector3 SwitchSpot = new(OfficeAppliances.FanSpot.X - 0.6f, 0f, OfficeAppliances.FanSpot.Z);

    public static readonly Vector3 StartSpot = new(OfficeArea.Desks[3].X - 1.5f, 0f, OfficeArea.Desks[3].Z - 1.3f);

    [GameplayProp(After = [typeof(OfficeStaff), typeof(OfficeAppliances), typeof(SickColleague)])]
    public static NpcTurnOffFan? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<Fan>() is not { } fan || scenes.FindFirst<StaffRoster>()?.FirstWithTitle(MinderTitle) is not { } minder) return null;
        return Give(minder, fan, props);
    }

    public static NpcTurnOffFan Give(BasicNpc minder, Fan fan, Transform parent)
    {
        var point = SceneObject.Create(PointName, SwitchSpot, parent).AddComponent<NpcActionPoint>();
        point.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var start = SceneObject.Create(StartName, StartSpot, parent).Transform;
        var trip = minder.SceneObject.AddComponent<NpcTurnOffFan>();
        trip.npc = minder;
        trip.fan = fan;
        trip.transStart = start;
        trip.actionPoints.Add(point);
        trip.actionAnimations.Add(DeskActivityClips.SwitchOffTransition);
        trip.sickController = minder.SceneObject.GetComponent<NpcSickController>();
        return trip;
    }
}
