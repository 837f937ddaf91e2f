using BrindleSdk;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.Notifications;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Starts the online services at start-up: analytics first, and only once its back end says it is ready the
/// remote values, push messaging and the ad-revenue reporter, which all talk to that back end.
/// </summary>
public class GameServices : Singleton<GameServices>
{
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    /// <summary>The back end, once it said it is ready.</summary>
    public AnalyticsBackend? firebaseApp;

    private bool _firebaseInited;

    public string firebaseMesssageToken = "";

    public bool FirebaseInited => _firebaseInited && firebaseApp is not null;

    public void Init()
    {
        PlatformServices.Current.Push.TokenRegistrationOnInitEnabled = true;
        AnalyticManager.Init(SetupFirebase);
    }

    public void SetupFirebase()
    {
        var services = PlatformServices.Current;
        _firebaseInited = true;
        firebaseApp = services.Analytics;
        RemoteConfigManager.Instance.StartAsync();
        firebaseApp.SetSessionTimeout(SessionTimeout);
        services.Push.TokenReceived += OnTokenReceived;
        services.Push.MessageReceived += OnMessageReceived;
        AnalyticsRevenueAds.Init();
    }

    public void OnTokenReceived(string token) => firebaseMesssageToken = token;

    public void OnMessageReceived(PushMessage message)
    {
    }
}
