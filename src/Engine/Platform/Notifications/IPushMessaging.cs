namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>Push messaging as the game uses it. Both events are raised on the game thread.</summary>
public interface IPushMessaging
{
    /// <summary>Whether a registration token is handed out at start; a listener added while on hears the token soon after.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    event Action<string>? TokenReceived;

    /// <summary>Messages that arrive before anyone listens wait for the first listener.</summary>
    event Action<PushMessage>? MessageReceived;
}
