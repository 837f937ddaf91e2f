namespace Zephyr.Analytics.Runtime;

/// <summary>One analytics service the library reports to (a sink).</summary>
public interface IServiceLogger
{
    /// <summary>Starts the sink; the task ends when it is ready, or faults when it cannot be.</summary>
    Task Initialize();

    /// <summary>A text parameter naming the sink's install or device id.</summary>
    Task<ExtraParam> GetInstallId();

    void SubscribeProgress(ProgressParam progress, List<ExtraParam>? extras);

    void SubscribeResource(ResourceParam resource, List<ExtraParam>? extras);

    void SubscribeAds(AdsParam ads, List<ExtraParam>? extras);

    /// <summary><paramref name="isLower"/> asks for the text values in lower case.</summary>
    void SubscribeCustom(CustomParam custom, bool isLower);

    void SubscribeUserProperties(string name, string value);

    void SubscribeTutorial(TutorialParam tutorial, List<ExtraParam>? extras);

    void SubscribeItem(ItemParam item, List<ExtraParam>? extras);

    void SetUserId(string userId);
}
