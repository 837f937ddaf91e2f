namespace MischiefFloor.Engine.Platform.Review;

public enum ReviewError
{
    None,
    Offline,
    RequestFailed,

    /// <summary>A launch without review information, or with information already used.</summary>
    InvalidRequest,
}
