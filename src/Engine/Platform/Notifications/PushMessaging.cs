using MischiefFloor.Engine.Platform.Analytics;

namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>
/// Push messaging on the desktop: nothing arrives from outside, but the registration token is made once per
/// install and kept, and a test (or a debug panel) can <see cref="InjectMessage"/>. Every call is in the service log.
/// </summary>
public sealed class PushMessaging : IPushMessaging
{
    public const string ServiceName = "push";
    public const float DefaultAnswerDelaySeconds = 0.3f;

    private const string TokenName = "push_token";
    private const int TokenLength = 64;

    private readonly ServiceLog log;
    private readonly ServiceIds ids;
    private readonly List<Action<string>> tokenListeners = new();
    private readonly List<Action<PushMessage>> messageListeners = new();
    private readonly Queue<PushMessage> waiting = new();
    private readonly List<PushMessage> received = new();
    private bool registrationOnInit;

    public PushMessaging(ServiceLog log)
    {
        this.log = log;
        ids = new ServiceIds(log.Folder);
    }

    /// <summary>Real seconds before the token reaches a listener.</summary>
    public float AnswerDelaySeconds { get; set; } = DefaultAnswerDelaySeconds;

    public bool TokenRegistrationOnInitEnabled
    {
        get => registrationOnInit;
        set
        {
            if (registrationOnInit == value) return;
            registrationOnInit = value;
            log.Write(ServiceName, "set_token_registration_on_init", ("enabled", value));
            if (value)
            {
                foreach (var listener in tokenListeners) SendTokenLater(listener);
            }
        }
    }

    /// <summary>The registration token of this install.</summary>
    public string Token => ids.GetOrCreate(TokenName, () => ServiceIds.RandomId(TokenLength));

    /// <summary>Messages handed to listeners, oldest first.</summary>
    public IReadOnlyList<PushMessage> Received => received;

    public event Action<string>? TokenReceived
    {
        add
        {
            if (value is null) return;
            tokenListeners.Add(value);
            log.Write(ServiceName, "listen_token");
            if (registrationOnInit) SendTokenLater(value);
        }
        remove
        {
            if (value is not null) tokenListeners.Remove(value);
        }
    }

    public event Action<PushMessage>? MessageReceived
    {
        add
        {
            if (value is null) return;
            messageListeners.Add(value);
            log.Write(ServiceName, "listen_messages");
            if (waiting.Count > 0) ServiceCallbacks.After(0f, DeliverWaiting);
        }
        remove
        {
            if (value is not null) messageListeners.Remove(value);
        }
    }

    /// <summary>A message as if it had come from the service; listeners hear it in the next tick.</summary>
    public void InjectMessage(PushMessage message)
    {
        if (message is null) return;
        if (message.MessageId.Length == 0) message = message with { MessageId = ServiceIds.RandomId(16) };
        log.Write(ServiceName, "message_arrived", ("message_id", message.MessageId), ("from", message.From),
            ("title", message.Title), ("body", message.Body), ("data", message.Data));
        waiting.Enqueue(message);
        ServiceCallbacks.After(0f, DeliverWaiting);
    }

    private void SendTokenLater(Action<string> listener) =>
        ServiceCallbacks.After(AnswerDelaySeconds, () =>
        {
            if (!tokenListeners.Contains(listener)) return;
            var token = Token;
            log.Write(ServiceName, "token_received", ("token", token));
            listener(token);
        });

    private void DeliverWaiting()
    {
        while (messageListeners.Count > 0 && waiting.TryDequeue(out var message))
        {
            received.Add(message);
            log.Write(ServiceName, "message_received", ("message_id", message.MessageId));
            foreach (var listener in messageListeners.ToArray()) listener(message);
        }
    }
}
