namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>The kinds of advert the network serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    AppOpen,

    /// <summary>A full-screen native advert, shown through the native plug-in.</summary>
    Native,

    /// <summary>A strip shown through the native plug-in in place of the mediation banner.</summary>
    NativeBanner,

    /// <summary>An audio advert with a small icon over the HUD.</summary>
    AudioIcon,
}
