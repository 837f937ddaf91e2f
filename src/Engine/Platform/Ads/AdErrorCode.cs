namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>Why a load or a show did not happen.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no advert to give.</summary>
    NoFill = 1,
    Offline = 2,

    /// <summary>The service was asked before its initialisation finished.</summary>
    NotInitialized = 3,

    /// <summary>A show found nothing loaded.</summary>
    NotLoaded = 4,

    /// <summary>A show came while another full-screen advert was on screen.</summary>
    AlreadyShowing = 5,

    /// <summary>The advert itself failed (a broken creative, a player crash).</summary>
    Internal = 6,
}
