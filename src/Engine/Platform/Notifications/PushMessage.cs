/*
 * Carries one push message from InjectMessage to the MessageReceived listeners.
 */
namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>A message from the push-messaging service.</summary>
public sealed record PushMessage(string Title, string Body)
{
    /// <summary>
    /// When empty, InjectMessage fills in a random id.
    /// </summary>
    public string MessageId { get; init; } = "";

    public string From { get; init; } = "";

    public IReadOnlyDictionary<string, string> Data { get; init; } = new Dictionary<string, string>();
}
