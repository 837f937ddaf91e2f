namespace Zephyr.Analytics.Runtime.AppsFlyer;

/// <summary>The library's configuration: forwarding to the attribution service is off.</summary>
public static class DefaultConfig
{
    public static readonly AppsFlyerConfig AppsFlyerConfig = new();
}
