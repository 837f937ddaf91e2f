namespace MischiefFloor.Engine.Platform.Review;

/// <summary>
/// A request or launch under way. A routine can poll <see cref="IsDone"/> frame by frame, or listen to
/// <see cref="Completed"/> (raised on the game thread; subscribe before it is done).
/// </summary>
public sealed class ReviewOperation
{
    internal ReviewOperation()
    {
    }

    public bool IsDone { get; private set; }

    public ReviewError Error { get; private set; }

    /// <summary>What a successful request yields; null for a launch and for a failed request.</summary>
    public ReviewInfo? Info { get; private set; }

    public event Action<ReviewOperation>? Completed;

    internal void Complete(ReviewError error, ReviewInfo? info = null)
    {
        if (IsDone) return;
        IsDone = true;
        Error = error;
        Info = error == ReviewError.None ? info : null;
        Completed?.Invoke(this);
    }
}
