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
    private ReviewOperation? _request;
    private ReviewInfo? _reviewInfo;

    /// <summary>True while information from a successful request waits to be used.</summary>
    public bool HasReviewInfo => _reviewInfo is not null;

    /// <summary>Asks the store again; whatever an earlier request brought, or will bring, is forgotten.</summary>
    public void Request()
    {
        _reviewInfo = null;
        _request = TryRequest();
        if (_request is not { } request) return;
        if (request.IsDone) Keep(request);
        else request.Completed += Keep;
    }

    /// <summary>
    /// Shows the review dialog as soon as the last request has answered. Without a request, or when the store
    /// said no, nothing is shown.
    /// </summary>
    public void LaunchReviewFlow()
    {
        if (_request is null) return;
        StartRoutine(LaunchWhenAnswered());
    }

    private IEnumerator LaunchWhenAnswered()
    {
        while (_request is { IsDone: false }) yield return null;
        if (_reviewInfo is not { } info) yield break;
        _reviewInfo = null;
        try
        {
            PlatformServices.Current.Review.Launch(info);
        }
        catch (Exception)
        {
            // The review is a courtesy; a store that fails to answer must not take the game with it.
        }
    }

    // A superseded request that answers late must not bring back information the newer one replaced.
    private void Keep(ReviewOperation request)
    {
        if (!ReferenceEquals(request, _request)) return;
        if (request.Error == ReviewError.None) _reviewInfo = request.Info;
    }

    private static ReviewOperation? TryRequest()
    {
        try
        {
            return PlatformServices.Current.Review.Request();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
