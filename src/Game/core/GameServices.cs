/*
 * Connects the game to the platform's analytics and push messaging. Init hands SetupFirebase to
 * AnalyticManager as a callback, and that callback stores the back end, sets its session timeout
 * and subscribes to push events. Later tokens land in firebaseMesssageToken.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Game.Services;

namespace MischiefFloor.Game.Core;

/// <summary>Starts the analytics and push-messaging back end at start-up and keeps what it hands back.</summary>
public class GameServices : Singleton<GameServices>
{
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    /// <summary>The back end, once it said it is ready.</summary>
    public AnalyticsBackend? firebaseApp;

    private bool _firebaseInited;

    public string firebaseMesssageToken = "";

    /// <summary>
    /// Needs both the flag and the reference, so clearing the public field makes this false again.
    /// </summary>
    public bool FirebaseInited => _firebaseInited && firebaseApp is not null;

    public void Init()
    {
        PlatformServices.Current.Push.TokenRegistrationOnInitEnabled = true;
        AnalyticManager.Init(SetupFirebase);
    }

    /// <summary>
    /// Each call subscribes both push handlers again, so it should run once per instance.
    /// </summary>
    public void SetupFirebase()
    {
        var services = PlatformServices.Current;
        _firebaseInited = true;
        firebaseApp = services.Analytics;
        firebaseApp.SetSessionTimeout(SessionTimeout);
        services.Push.TokenReceived += OnTokenReceived;
        services.Push.MessageReceived += OnMessageReceived;
    }

    public void OnTokenReceived(string token) => firebaseMesssageToken = token;

    public void OnMessageReceived(PushMessage message)
    {
    }
}
