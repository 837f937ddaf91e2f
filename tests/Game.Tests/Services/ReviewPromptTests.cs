/*
 * Checks that a review launch made before the store has answered is kept waiting, then shows the
 * dialog once the request delay has passed. Showing it uses up playReviewInfo, so another launch
 * needs a new request.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Review;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Services;

public class ReviewPromptTests
{
    [Fact]
    public void A_launch_right_after_the_request_waits_for_the_stores_answer_and_then_shows_the_dialog_once()
    {
        using var play = PlayThrough.BootGame(only: []);
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000);
        var review = InAppReviewManager.Instance;
        var store = PlatformServices.Current.Review;

        review.Request();
        review.LaunchReviewFlow();
        // Two frames are far shorter than the request delay, so the launch is still pending here.
        play.Step(2);
        Assert.True(review.isRequested);
        Assert.False(review.isRequestCompleted);
        Assert.Equal(0, store.TimesShown);

        play.AdvanceSeconds(ReviewPrompt.DefaultRequestDelaySeconds + 0.1f);
        Assert.True(review.isRequestCompleted);
        Assert.Equal(1, store.TimesShown);
        Assert.Null(review.playReviewInfo);

        // still requested, but the information is spent: a second launch ends at once
        review.LaunchReviewFlow();
        play.AdvanceSeconds(0.2f);
        Assert.Equal(1, store.TimesShown);
    }
}
