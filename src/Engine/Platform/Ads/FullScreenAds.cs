namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// One full-screen format of the mediation service (interstitial, rewarded or app-open): load by ad unit, ask
/// whether one is ready, show it with a placement, and hear how it went. A shown advert is used up; the game
/// loads the next one. Per show the events come as displayed, revenue paid, clicked (if tapped), then hidden;
/// a show that cannot happen raises display failed instead.
/// </summary>
public class FullScreenAds
{
    private readonly Dictionary<string, Unit> units = new(StringComparer.Ordinal);

    private sealed class Unit
    {
        public bool Loading;
        public AdInfo? Ready;
    }

    internal FullScreenAds(AdNetwork network, AdFormat format)
    {
        Network = network;
        Format = format;
    }

    public AdFormat Format { get; }

    public event Action<AdInfo>? Loaded;

    /// <summary>The ad unit and why it found nothing.</summary>
    public event Action<string, AdError>? LoadFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdInfo, AdError>? DisplayFailed;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo>? Hidden;

    public event Action<AdImpression>? RevenuePaid;

    private protected AdNetwork Network { get; }

    /// <summary>Asks for an advert; a unit already loading answers once, and one already loaded answers again at once.</summary>
    public void Load(string adUnitId)
    {
        adUnitId ??= "";
        Network.Record($"{Format}.Load", adUnitId);
        if (!Network.IsInitialized)
        {
            Network.Raise(() => LoadFailed?.Invoke(adUnitId, AdError.NotInitialized));
            return;
        }
        var unit = UnitOf(adUnitId);
        if (unit.Ready is { } ready)
        {
            Network.Raise(() => Loaded?.Invoke(ready));
            return;
        }
        if (unit.Loading) return;
        unit.Loading = true;
        Network.RunLoad(new AdRequest(Format, adUnitId, ""), error =>
        {
            unit.Loading = false;
            if (error is not null)
            {
                Network.Raise(() => LoadFailed?.Invoke(adUnitId, error));
                return;
            }
            var info = Network.NewAdInfo(Format, adUnitId);
            unit.Ready = info;
            Network.Raise(() => Loaded?.Invoke(info));
        });
    }

    /// <summary>Whether any ad unit of this format is loading or holds a loaded advert: one may still be shown.</summary>
    public bool HasPending
    {
        get
        {
            if (!Network.IsInitialized) return false;
            foreach (var unit in units.Values)
                if (unit.Loading || unit.Ready is not null) return true;
            return false;
        }
    }

    public bool IsReady(string adUnitId) =>
        Network.IsInitialized && units.TryGetValue(adUnitId ?? "", out var unit) && unit.Ready is not null;

    public void Show(string adUnitId, string placement = "")
    {
        adUnitId ??= "";
        placement ??= "";
        Network.Record($"{Format}.Show", adUnitId, placement);
        var unit = UnitOf(adUnitId);
        var info = (unit.Ready ?? Network.NewAdInfo(Format, adUnitId)) with { Placement = placement };
        var request = new AdRequest(Format, adUnitId, placement);
        var refusal = !Network.IsInitialized ? AdError.NotInitialized
            : unit.Ready is null ? AdError.NotLoaded
            : Network.IsShowingFullScreen ? AdError.AlreadyShowing
            : null;
        if (refusal is not null)
        {
            Network.Raise(() => DisplayFailed?.Invoke(info, refusal));
            return;
        }
        unit.Ready = null;
        if (Network.DecideShow(request) is { } failure)
        {
            Network.Raise(() => DisplayFailed?.Invoke(info, failure));
            return;
        }
        var settings = Network.Settings;
        var rewardSeconds = Format == AdFormat.Rewarded ? settings.RewardedLengthSeconds : 0f;
        Network.Present(new ShownAdvert(Network.Clock, request, info.NetworkName, settings.For(Format).CloseDelaySeconds, rewardSeconds)
        {
            OnDisplayed = () =>
            {
                Network.Raise(() => Displayed?.Invoke(info));
                var impression = Network.ImpressionOf(info);
                Network.Raise(() => RevenuePaid?.Invoke(impression));
            },
            OnClicked = () => Network.Raise(() => Clicked?.Invoke(info)),
            OnRewardEarned = () => OnRewardEarned(info),
            OnHidden = () => Network.Raise(() => Hidden?.Invoke(info)),
        });
    }

    private protected virtual void OnRewardEarned(AdInfo info)
    {
    }

    private Unit UnitOf(string adUnitId)
    {
        if (!units.TryGetValue(adUnitId, out var unit))
        {
            unit = new Unit();
            units[adUnitId] = unit;
        }
        return unit;
    }
}
