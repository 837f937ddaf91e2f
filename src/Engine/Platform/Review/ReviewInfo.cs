namespace MischiefFloor.Engine.Platform.Review;

/// <summary>The store's permission to show its review dialog once; only <see cref="ReviewPrompt"/> makes it.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(ReviewPrompt issuer) => Issuer = issuer;

    internal ReviewPrompt Issuer { get; }

    internal bool Used { get; set; }
}
