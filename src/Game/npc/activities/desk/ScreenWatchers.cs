using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The colleagues the quests catch at a screen: the designer watching forbidden videos at its own desk, and the
/// lunch lover before the canteen television waiting for its programme. Both wait for a quest to start them.
/// </summary>
public static class ScreenWatchers
{
    public const string VideoWatcherTitle = "Designer";
    public const string TelevisionWatcherTitle = "Lunch Lover";
    public const string TelevisionSpotName = "Television Watch Point";

    /// <summary>Before the television on the canteen's west wall, clear of the first table's bench ends.</summary>
    public static readonly Vector3 TelevisionSpot = new(CanteenArea.Rect.MinX + 1.2f, 0f, CanteenAppliances.TelevisionCentre.Z);

    [GameplayProp(After = [typeof(OfficeStaff), typeof(DeskWorkers)])]
    public static List<NpcQuestActionController> Build(Transform props)
    {
        var built = new List<NpcQuestActionController>();
        if (EngineRuntime.Require().Scenes.FindFirst<StaffRoster>() is not { } roster) return built;
        if (roster.FirstWithTitle(VideoWatcherTitle) is { } watcher && watcher.SceneObject.GetComponent<NpcWorkingController>() is { } desk)
        {
            var video = watcher.SceneObject.AddComponent<NpcWatchPornController>();
            video.npc = watcher;
            video.questActionPoint = desk.workingPoint;
            video.desktopScreen = desk.desktopScreen;
            video.watchPornAnim = DeskActivityClips.WatchScreenTransition;
            built.Add(video);
        }
        if (roster.FirstWithTitle(TelevisionWatcherTitle) is { } viewer)
        {
            var spot = SceneObject.Create(TelevisionSpotName, TelevisionSpot, props).AddComponent<NpcActionPoint>();
            spot.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
            var tv = viewer.SceneObject.AddComponent<NpcWatchTVController>();
            tv.npc = viewer;
            tv.questActionPoint = spot;
            tv.watchTVAnim = DeskActivityClips.WatchTVTransition;
            built.Add(tv);
        }
        return built;
    }
}
