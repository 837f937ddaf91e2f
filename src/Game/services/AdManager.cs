using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Services;

/// <summary>The one facade over every kind of advert. For now it starts the ad network and remembers the app-open advert.</summary>
public class AdManager : Singleton<AdManager>
{
    private static readonly RunScoped<bool> firstOpenAdShown = new();

    /// <summary>True once the run's first app-open advert has been shown; the loading screen stops holding then.</summary>
    public static bool showedFirstOpenAd
    {
        get => firstOpenAdShown.Value;
        set => firstOpenAdShown.Value = value;
    }

    /// <summary>Starts the ad network; <paramref name="onInited"/> runs once it is ready, and nothing that needs adverts before.</summary>
    public void Init(Action? onInited) => PlatformServices.Current.Ads.Initialize(() => onInited?.Invoke());
}
