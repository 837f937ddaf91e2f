/*
 * Tests the two steps of asking for a store review: Request yields an Info after a delay, and
 * Launch uses that Info to show the panel until Close is called. Both steps return operations that
 * finish later, so the tests advance frames or seconds before reading IsDone or Error. An Info is
 * good for one launch, and a failed request gives none.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Review;
using MischiefFloor.Engine.Tests.Platform.Analytics;

namespace MischiefFloor.Engine.Tests.Platform.Review;

public sealed class ReviewPromptTests : ServiceFixture
{
    [Fact]
    public void ALaunchedReviewShowsUntilThePanelIsClosed()
    {
        var prompt = new ReviewPrompt(Log);
        var request = prompt.Request();
        var completedInFrame = false;
        request.Completed += _ => completedInFrame = InFrame;
        // One frame is shorter than the request delay, so the request must still be open here.
        Frames();
        Assert.False(request.IsDone);

        Seconds(ReviewPrompt.DefaultRequestDelaySeconds);
        Assert.True(request.IsDone);
        Assert.True(completedInFrame);
        Assert.Equal(ReviewError.None, request.Error);

        var launch = prompt.Launch(request.Info);
        // The panel does not close by itself: after five frames the launch is still running, and
        // only Close lets it finish.
        Frames(5);
        Assert.True(prompt.IsShowing);
        Assert.False(launch.IsDone);

        prompt.Close();
        Assert.False(prompt.IsShowing);
        Frames();
        Assert.True(launch.IsDone);
        Assert.Equal(["request", "request_done", "launch", "close"], LogLines().Select(l => (string?)l["call"]));

        // The Info was used up by the first launch. Using it again fails with InvalidRequest,
        // shows no panel and leaves TimesShown at 1.
        var reused = prompt.Launch(request.Info);
        Frames();
        Assert.Equal(ReviewError.InvalidRequest, reused.Error);
        Assert.False(prompt.IsShowing);
        Assert.Equal(1, prompt.TimesShown);
    }

    /// <summary>
    /// One case fails through the missing connection with no scripted error, the other through a
    /// scripted error while online. In both, Info is null, and launching with null ends in
    /// InvalidRequest instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(false, ReviewError.None, ReviewError.Offline)]
    [InlineData(true, ReviewError.RequestFailed, ReviewError.RequestFailed)]
    public void AFailedRequestYieldsNothingToLaunch(bool online, ReviewError scripted, ReviewError expected)
    {
        AppInfo.InternetReachable = online;
        var prompt = new ReviewPrompt(Log) { ScriptedRequestError = scripted };

        var request = prompt.Request();
        Seconds(1f);
        var launch = prompt.Launch(request.Info);
        Frames();

        Assert.Equal(expected, request.Error);
        Assert.Null(request.Info);
        Assert.Equal(ReviewError.InvalidRequest, launch.Error);
        Assert.Equal(0, prompt.TimesShown);
    }
}
