/*
 * Pairs an error code with its message, and shares one ready-made instance per code; in a load's
 * answer, null instead of an error means a fill.
 */
namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>An error code with the message the network gives for it.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public static readonly AdError NoFill = new(AdErrorCode.NoFill, "No fill");
    /// <summary>
    /// AdNetwork checks this before any script or fill draw, so a scripted load cannot override it.
    /// </summary>
    public static readonly AdError Offline = new(AdErrorCode.Offline, "No internet connection");
    public static readonly AdError NotInitialized = new(AdErrorCode.NotInitialized, "The ad service is not initialized");
    public static readonly AdError NotLoaded = new(AdErrorCode.NotLoaded, "No advert is loaded");
    public static readonly AdError AlreadyShowing = new(AdErrorCode.AlreadyShowing, "Another advert is already showing");
    public static readonly AdError Internal = new(AdErrorCode.Internal, "The advert failed to play");

    /// <summary>
    /// Replaces the record's generated text, so NoFill prints as "NoFill: No fill".
    /// </summary>
    public override string ToString() => $"{Code}: {Message}";
}
