using MischiefFloor.Engine.Platform.Analytics;

namespace MischiefFloor.Engine.Platform.Review;

/// <summary>
/// The store review prompt on the desktop: a launched review shows as a small panel in the window
/// (<see cref="IsShowing"/>, <see cref="PanelTitle"/>, <see cref="PanelText"/>, drawn by the host) until
/// <see cref="Close"/>. Requests fail offline, or as <see cref="ScriptedRequestError"/> says. Every call is logged.
/// </summary>
public sealed class ReviewPrompt : IReviewPrompt
{
    public const string ServiceName = "review";
    public const float DefaultRequestDelaySeconds = 0.3f;
    public const string PanelTitle = "Enjoying Mischief Floor?";
    public const string PanelText = "On a phone, this is where the store would ask you to rate the game.";

    private readonly ServiceLog log;
    private ReviewOperation? showing;

    public ReviewPrompt(ServiceLog log) => this.log = log;

    /// <summary>The outcome of the next requests; <see cref="ReviewError.None"/> succeeds.</summary>
    public ReviewError ScriptedRequestError { get; set; } = ReviewError.None;

    public float RequestDelaySeconds { get; set; } = DefaultRequestDelaySeconds;

    public bool IsShowing => showing is not null;

    /// <summary>How many times the dialog has been shown this run.</summary>
    public int TimesShown { get; private set; }

    public ReviewOperation Request()
    {
        var operation = new ReviewOperation();
        log.Write(ServiceName, "request");
        ServiceCallbacks.After(RequestDelaySeconds, () =>
        {
            var error = !AppInfo.InternetReachable ? ReviewError.Offline : ScriptedRequestError;
            log.Write(ServiceName, "request_done", ("error", error.ToString()));
            operation.Complete(error, new ReviewInfo(this));
        });
        return operation;
    }

    public ReviewOperation Launch(ReviewInfo? info)
    {
        var operation = new ReviewOperation();
        if (info is null || info.Used || info.Issuer != this)
        {
            log.Write(ServiceName, "launch", ("error", ReviewError.InvalidRequest.ToString()));
            ServiceCallbacks.After(0f, () => operation.Complete(ReviewError.InvalidRequest));
            return operation;
        }

        info.Used = true;
        // One dialog at a time: a second launch takes the place of the first.
        var replaced = showing;
        showing = operation;
        if (replaced is not null) ServiceCallbacks.After(0f, () => replaced.Complete(ReviewError.None));
        TimesShown++;
        log.Write(ServiceName, "launch");
        return operation;
    }

    /// <summary>The player closed the panel; the launch is done.</summary>
    public void Close()
    {
        if (showing is not { } closing) return;
        showing = null;
        log.Write(ServiceName, "close");
        // The host's panel may close outside a frame; the game hears it inside one, like every other answer.
        ServiceCallbacks.After(0f, () => closing.Complete(ReviewError.None));
    }
}
