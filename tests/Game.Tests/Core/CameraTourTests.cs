/*
 * Boots the whole game, starts a camera tour on its runtime and checks the first two views: when
 * measuring begins, where the eye stands and which way it looks.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class CameraTourTests
{
    [Fact]
    public void The_tour_holds_the_eye_at_each_station_and_heading_once_the_game_is_up()
    {
        using var play = PlayThrough.BootGame();
        var tour = CameraTour.Start(play.Runtime);
        play.WaitUntil(() => PlayScreen.Instance is not null && !GUIManager.Instance.IsLoading, "the game to be up", maxFrames: 2000);
        var up = play.Runtime.Time.UnscaledTime;
        play.WaitUntil(() => tour.MeasuredView is not null, "the first measured view", maxFrames: 2000);
        // The start-up's own work is let pass before anything is measured.
        Assert.True(play.Runtime.Time.UnscaledTime - up >= CameraTour.StartupSettleSeconds, "a view was measured during the start-up");
        Assert.Equal("lobby 000", tour.MeasuredView);
        var eye = Camera.Main!.Transform;
        Assert.True(Vector3.Distance(TourStations.All[0].Point, eye.Position) < 0.01f);

        play.Step(CameraTour.MeasuredFrames + CameraTour.SettleFrames);
        Assert.Equal("lobby 030", tour.MeasuredView);
        // Heading 30 is PI/6 turned from +Z towards +X, so the expected forward is about (0.5, 0,
        // 0.87); a dot product above 0.99 tolerates an error of roughly 8 degrees.
        Assert.True(Vector3.Dot(eye.Forward, new Vector3(MathF.Sin(MathF.PI / 6), 0f, MathF.Cos(MathF.PI / 6))) > 0.99f);
    }
}
