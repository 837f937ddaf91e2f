using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Services;

/// <summary>
/// Keeps one UI part clear of the advert banner along the top of the screen: it measures the banner when it is
/// enabled and whenever a banner loads, and lays its part out for the banner shown or hidden as the facade says.
/// </summary>
public abstract class BannerAdapterBase<T> : BDBehaviour where T : class
{
    /// <summary>The part laid out; by default the <typeparamref name="T"/> on the adapter's own object.</summary>
    public T? adaptableComponent;

    /// <summary>Run after every layout, for designers who hang more on the banner's coming and going.</summary>
    public readonly WiredEvent onAdapted = new();

    /// <summary>The banner's height in the UI's canvas units at the last <see cref="Adapt"/>.</summary>
    public float bannerHeight;

    private Action? _onShowBanner;
    private Action? _onHideBanner;
    private Action? _adapt;
    private bool _defaulted;

    public void Adapt()
    {
        bannerHeight = BannerHeightInCanvasUnits();
        if (AdManager.HasInstance && AdManager.Instance.IsBannerEnable) OnShowBannerInternal();
        else OnHideBannerInternal();
        onAdapted.Invoke();
    }

    public void OnShowBanner()
    {
        OnShowBannerInternal();
        onAdapted.Invoke();
    }

    public void OnHideBanner()
    {
        OnHideBannerInternal();
        onAdapted.Invoke();
    }

    protected abstract void OnShowBannerInternal();

    protected abstract void OnHideBannerInternal();

    /// <summary>
    /// The adapter's defaults, taken once from the part as the adapter is put on it: the part itself, and what
    /// each kind keeps of its layout without a banner.
    /// </summary>
    public virtual void Reset() => adaptableComponent = SceneObject.GetComponent<T>();

    protected override void OnEnable()
    {
        if (!_defaulted && adaptableComponent is null) Reset();
        _defaulted = true;
        // A screen built with no advert facade about (a bare panel check) has no banner to follow, and its layout
        // stays as it was built.
        if (!AdManager.HasInstance) return;
        Adapt();
        var ads = AdManager.Instance;
        ads.onShowBanner.Add(_onShowBanner ??= OnShowBanner);
        ads.onHideBanner.Add(_onHideBanner ??= OnHideBanner);
        ads.onBannerLoaded.Add(_adapt ??= Adapt);
    }

    protected override void OnDisable()
    {
        if (!AdManager.HasInstance) return;
        var ads = AdManager.Instance;
        if (_onShowBanner is not null) ads.onShowBanner.Remove(_onShowBanner);
        if (_onHideBanner is not null) ads.onHideBanner.Remove(_onHideBanner);
        if (_adapt is not null) ads.onBannerLoaded.Remove(_adapt);
    }

    private static float BannerHeightInCanvasUnits()
    {
        if (!AdManager.HasInstance) return 0f;
        var pixels = AdManager.Instance.GetBannerHeight();
        var scaler = GUIManager.HasInstance ? GUIManager.Instance.rootCanvasScaler : null;
        return scaler is null ? pixels : pixels * Utils.GetCanvasScaleFactor(scaler);
    }
}
