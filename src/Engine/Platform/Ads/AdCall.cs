namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// One operation the game asked of an ad service, as "Rewarded.Show" or "NativePlugin.loadNativeAd", with its
/// arguments written out in the invariant culture and separated by ", ".
/// </summary>
public readonly record struct AdCall(string Operation, string Arguments, bool Refused = false);
