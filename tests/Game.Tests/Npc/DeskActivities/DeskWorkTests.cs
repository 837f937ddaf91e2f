/*
 * Tests a colleague's stint at a desk, from walking over to leaving again, on the bare colleague
 * scene. AddDesk furnishes that scene and wires chair, screen and clips into a working controller;
 * each test then starts the stint with SetAction and waits for IsWorking before checking anything.
 * Screen, chair and current clip show which stage the stint has reached.
 */
using System.Numerics;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.DeskActivities;

public class DeskWorkTests
{
    private static readonly Vector3 DeskAt = new(3f, 0f, 6f);
    private static readonly Vector3 Seat = DeskAt + OfficeArea.SeatOffset;

    /// <summary>
    /// Gives null when no clip is playing, so comparing with a clip name simply fails instead of
    /// throwing.
    /// </summary>
    private static string? Playing(ColleagueScene scene) => scene.Npc.NpcAnimation!.CurrentState?.Clip.Name;

    private static (NpcWorkingController Work, WorkingChair Chair, DesktopScreen Screen) AddDesk(ColleagueScene scene)
    {
        var room = MischiefFloor.Engine.Scenes.SceneObject.Create("Office", Vector3.Zero).Transform;
        var screen = DeskScreens.Fit(Furniture.Desk(room, "Desk", DeskAt))!;
        var chair = WorkingChairProps.Fit(Furniture.Chair(room, "Chair", Seat));
        var work = scene.Npc.SceneObject.AddComponent<NpcWorkingController>();
        work.npc = scene.Npc;
        work.workingPoint = ColleagueScene.Point("Seat", Seat);
        work.customTransition = true;
        work.walkToSitAnim = DeskActivityClips.SitDownTransition;
        work.workAnim = NpcClips.SitTypeTransition;
        work.sitPrankAnim = DeskActivityClips.SitPrankTransition;
        work.workingChair = chair;
        work.desktopScreen = screen;
        // Equal bounds fix the stint at 3 seconds; a test may overwrite both before starting it.
        work.minWorkTime = work.maxWorkTime = 3f;
        // The desk and chair were added after the scene built its surface, so it is rebuilt for
        // the walk to take them into account.
        scene.Play.Runtime.Navigation.Rebuild();
        scene.Play.Step(2);
        return (work, chair, screen);
    }

    [Fact]
    public void A_stint_at_the_desk_shows_the_work_sheet_takes_the_chair_and_ends_after_its_time()
    {
        using var scene = new ColleagueScene(new Vector3(-3f, 0f, 6f));
        var (work, chair, screen) = AddDesk(scene);
        // The action is set directly, since the colleague's standing routine would otherwise hold
        // it for 10,000 seconds.
        scene.Npc.SetAction(work);
        scene.Play.WaitUntil(() => work.IsWorking, "the colleague at its desk", maxFrames: 1200);
        Assert.Equal(ScreenType.Work, screen.Current);
        Assert.True(screen.screenMap[ScreenType.Work].ActiveSelf);
        Assert.False(screen.screenMap[ScreenType.Window].ActiveSelf);
        Assert.True(chair.IsOccupied);

        // The 3 second stint is over after 3.2 seconds, so screen and chair must both be back to
        // their idle state.
        scene.Play.AdvanceSeconds(3.2f);
        Assert.False(scene.Npc.IsDoingAction(work));
        Assert.Equal(ScreenType.Window, screen.Current);
        Assert.False(chair.IsOccupied);
    }

    [Fact]
    public void Sitting_down_on_a_cactus_the_colleague_reacts_once_then_works_its_full_time()
    {
        using var scene = new ColleagueScene(new Vector3(-3f, 0f, 6f));
        var (work, chair, _) = AddDesk(scene);
        var cactus = ColleagueScene.Item<Cactus>("Cactus", new Vector3(0f, 0.5f, 1f));
        scene.Carry(cactus);
        // The player must already carry the cactus, as the chair takes the prank item from the
        // interaction data passed in.
        chair.Interact(scene.Data);
        Assert.True(chair.HasPrankItem);

        work.minWorkTime = work.maxWorkTime = 6f;
        scene.Npc.SetAction(work);
        scene.Play.WaitUntil(() => work.IsWorking, "the colleague at its desk", maxFrames: 1200);
        var sat = scene.Play.Runtime.Time.Time;
        // Sitting down uses the prank up, which is why the reaction comes only once.
        Assert.False(chair.HasPrankItem);
        Assert.Equal(DeskActivityClips.SitPrank.Name, Playing(scene));
        scene.Play.WaitUntil(() => Playing(scene) == NpcClips.SitType.Name, "the colleague back at work", maxFrames: 300);
        Assert.True(scene.Npc.IsDoingAction(work));
        scene.Play.WaitUntil(() => !scene.Npc.IsDoingAction(work), "the stint's end", maxFrames: 600);
        // Time is measured from sitting down and includes the reaction, so the prank neither cuts
        // the 6 second stint short nor restarts it; the margins allow for whole frames.
        Assert.InRange(scene.Play.Runtime.Time.Time - sat, 5.9f, 6.2f);
    }
}
