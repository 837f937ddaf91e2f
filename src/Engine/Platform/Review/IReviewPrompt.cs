namespace MischiefFloor.Engine.Platform.Review;

/// <summary>The store's in-app review prompt as the game uses it: request the information early, launch with it later.</summary>
public interface IReviewPrompt
{
    ReviewOperation Request();

    /// <summary>Shows the review dialog; the operation is done when the dialog closes.</summary>
    ReviewOperation Launch(ReviewInfo? info);
}
