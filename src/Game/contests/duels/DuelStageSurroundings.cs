using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>Where each staged duel's waiting opponent stands, the camera watches from and swings in by, and the crowd gathers, as offsets from the stage.</summary>
internal readonly record struct DuelStageView(
    string PreviewName, Vector3 PreviewSpot, float PreviewYaw,
    string CameraName, Vector3 Watch, Vector3 LookPoint, float FieldOfView,
    Vector3 ArcStart, Vector3 ArcMid, Vector3[] Spectators);

/// <summary>What stands round every staged duel: the waiting opponent, the watching camera and its entry arc, the crowd's spots and the music.</summary>
internal static class DuelStageSurroundings
{

    public static void Place(StagedDuelArea area, Transform root, Vector3 centre, in DuelStageView view)
    {
        area.previewNpc = ContestCharacterTemplates.BuildPreview(view.PreviewName, root, centre + view.PreviewSpot, view.PreviewYaw);
        area.watchVCam = WatchCamera(root, view.CameraName, centre + view.Watch, centre + view.LookPoint, view.FieldOfView);
        area.transStart = Point(root, "Camera Arc Start", centre + view.ArcStart);
        area.transMid = Point(root, "Camera Arc Middle", centre + view.ArcMid);
        area.transEnd = Point(root, "Camera Arc End", centre + view.Watch);
        foreach (var spot in view.Spectators)
        {
            var seat = Point(root, "Crowd Spot", centre + spot);
            // Each spot faces the stage.
            seat.EulerAngles = new Vector3(0f, MathF.Atan2(-spot.X, -spot.Z) * MathEx.Rad2Deg, 0f);
            area.arrTransAudiences.Add(seat);
        }
        area.battleMusic = ContestMusic.Create(root, "Duel Music");
    }

    public static Transform Point(Transform root, string name, Vector3 at) => SceneObject.Create(name, at, root).Transform;

    // Off until the duel switches to it, so it never takes the player's view by itself.
    private static VirtualCamera WatchCamera(Transform root, string name, Vector3 at, Vector3 look, float fieldOfView)
    {
        var target = Point(root, "Camera Look", look);
        var holder = SceneObject.Create(name, at, root);
        // Turned onto the stage too, for the stretches when it has no target to look at.
        holder.Transform.LookAt(look);
        var camera = holder.AddComponent<VirtualCamera>();
        camera.Enabled = false;
        camera.LookAt = target;
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
