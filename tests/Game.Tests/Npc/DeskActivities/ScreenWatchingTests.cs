/*
 * Follows a quest in which a colleague watches a video at its desk until the player beats it up.
 * The test fits a screen to the desk, starts the quest, then strikes and compares the screen with
 * the punishment step as time passes.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.DeskActivities;

public class ScreenWatchingTests
{
    private static readonly Vector3 DeskAt = new(3f, 0f, 6f);

    [Fact]
    public void The_forbidden_video_plays_until_the_first_blow_goes_off_a_moment_later_and_knocking_the_watcher_down_is_the_punishment()
    {
        using var scene = new ColleagueScene(DeskAt + OfficeArea.SeatOffset);
        var screen = DeskScreens.Fit(Furniture.Desk(SceneObject.Create("Office", Vector3.Zero).Transform, "Desk", DeskAt))!;
        var video = scene.Npc.SceneObject.AddComponent<NpcWatchPornController>();
        video.npc = scene.Npc;
        video.questActionPoint = ColleagueScene.Point("Seat", DeskAt + OfficeArea.SeatOffset);
        video.desktopScreen = screen;
        video.watchPornAnim = DeskActivityClips.WatchScreenTransition;
        video.donePunishStepConfig = new QuestStepConfig();
        scene.Play.Step(2);

        video.OnQuestStart();
        scene.Play.WaitUntil(() => video.IsWaiting, "the colleague at its videos", maxFrames: 600);
        Assert.Equal(ScreenType.Porn, screen.Current);
        Assert.True(screen.screenMap[ScreenType.Porn].ActiveSelf);

        var fight = scene.Npc.FreeFightController!;
        fight.ReceiveStackDamageWithDefaultBehaviour();
        // Checks at 1 and 2.2 real seconds after the blow bracket the delay: the video must still
        // show at the first and be gone by the second.
        scene.Play.AdvanceRealSeconds(1f);
        Assert.Equal(ScreenType.Porn, screen.Current);
        scene.Play.AdvanceRealSeconds(1.2f);
        Assert.Equal(ScreenType.Window, screen.Current);

        // The loop stops at the knock-down, and the cap of ten keeps a colleague that never falls
        // from hanging the test.
        for (var i = 0; i < 10 && !fight.IsKnockedDown; i++) fight.ReceiveStackDamageWithDefaultBehaviour();
        Assert.True(video.donePunishStepConfig.IsDone);
        Assert.False(scene.Npc.IsDoingAction(video));
    }
}
