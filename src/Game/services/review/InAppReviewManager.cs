using System.Collections;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Review;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The store's in-app review: ask for the review information early, since the store takes a moment to answer,
/// and launch the dialog with it later. Each piece of information opens the dialog once.
/// </summary>
public class InAppReviewManager : Singleton<InAppReviewManager>
{
    /// <summary>The store's review client, made by each <see cref="Request"/>.</summary>
    public IReviewPrompt? reviewManager;

    /// <summary>What the store's last answer brought; none before it answers, after a refusal and once launched.</summary>
    public ReviewInfo? playReviewInfo;

    public bool isRequested;
    public bool isRequestCompleted;

    private ReviewOperation? _request;

    /// <summary>True while information from a successful request waits to be used.</summary>
    public bool HasReviewInfo => playReviewInfo is not null;

    /// <summary>Asks the store again; whatever an earlier request brought, or will bring, is forgotten.</summary>
    public void Request()
    {
        reviewManager = PlatformServices.Current.Review;
        playReviewInfo = null;
        isRequested = true;
        isRequestCompleted = false;
        _request = TryRequest(reviewManager);
        StartRoutine(RequestRoutine(_request));
    }

    /// <summary>
    /// Shows the review dialog as soon as the last request has answered. Without a request, or when the store
    /// said no, nothing is shown.
    /// </summary>
    public void LaunchReviewFlow()
    {
        if (!isRequested) return;
        StartRoutine(LaunchRoutine());
    }

    private IEnumerator RequestRoutine(ReviewOperation? request)
    {
        while (request is { IsDone: false }) yield return null;
        // A superseded request that answers late must not bring back information the newer one replaced.
        if (!ReferenceEquals(request, _request)) yield break;
        isRequestCompleted = true;
        if (request is { Error: ReviewError.None }) playReviewInfo = request.Info;
    }

    private IEnumerator LaunchRoutine()
    {
        while (!isRequestCompleted) yield return null;
        if (playReviewInfo is not { } info) yield break;
        // Dropped before the dialog rather than after it: a second launch while it is open must not open another.
        playReviewInfo = null;
        ReviewOperation? launch;
        try
        {
            launch = reviewManager?.Launch(info);
        }
        catch (Exception)
        {
            // The review is a courtesy; a store that fails to answer must not take the game with it.
            yield break;
        }
        while (launch is { IsDone: false }) yield return null;
    }

    private static ReviewOperation? TryRequest(IReviewPrompt prompt)
    {
        try
        {
            return prompt.Request();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
