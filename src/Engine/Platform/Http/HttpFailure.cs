namespace MischiefFloor.Engine.Platform.Http;

public enum HttpFailure
{
    None,

    /// <summary>The game is offline; no request was made.</summary>
    Offline,
    InvalidAddress,
    Timeout,

    /// <summary>The caller's token was cancelled.</summary>
    Cancelled,

    /// <summary>The connection failed or broke off.</summary>
    Network,

    /// <summary>The server answered with a status outside 200-299.</summary>
    Status,
}
