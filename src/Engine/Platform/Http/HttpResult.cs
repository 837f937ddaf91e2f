namespace MischiefFloor.Engine.Platform.Http;

/// <summary>The outcome of a request. <see cref="Body"/> holds the server's text even when its status is a failure.</summary>
public sealed record HttpResult(bool Success, int StatusCode, string Body, HttpFailure Failure, string Error)
{
    public static HttpResult Ok(int statusCode, string body) => new(true, statusCode, body, HttpFailure.None, "");

    public static HttpResult Failed(HttpFailure failure, string error, int statusCode = 0, string body = "") =>
        new(false, statusCode, body, failure, error);
}
