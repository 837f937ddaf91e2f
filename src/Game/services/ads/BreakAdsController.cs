using System.Collections;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The scheduled advert breaks. Once the interstitial cooldown allows, the player gets a short "Offer in" count,
/// then an offer that pays for a rewarded advert; refusing it brings the break's interstitial instead. The first
/// breaks of the player's life show scripted offers, the rest a weighted pick of the groups that have something
/// to offer. While an offer waits, a player who leaves the screen alone gets an "Ads in" count and an advert.
/// Contests, cutscenes and tutorials hold the breaks off while they run.
/// </summary>
public class BreakAdsController
{
    public const string BreakAdsPlacement = "BreakAds";
    public const string IdlePlacement = "Idle";
    public const string OfferLabel = "Offer in {0}";
    public const string IdleLabel = "Ads in {0}";
    public const int OfferCountDownSeconds = 5;
    public const int IdleCountDownSeconds = 3;
    public const float IdleSeconds = 15f;

    /// <summary>Below this a group that yields nothing turns into the money offer, else into the experience one.</summary>
    public const float MoneyFallbackChance = 0.5f;

    private static readonly RandomStream Dice = GameRandom.Stream("offers");

    /// <summary>The hold taken by a plain write of false to <see cref="CanShowBreakAds"/>.</summary>
    private static readonly object UnnamedHold = new();

    private static readonly Predicate<object> IsGone = holder => holder is EngineObject engineObject && !EngineObject.IsAlive(engineObject);

    public List<FixedBreakAdsOffer> fixedOffers = new();
    public List<WeightedBreakAdsOfferGroup> offerGroups = new();

    private readonly HashSet<object> _holds = new(ReferenceEqualityComparer.Instance);
    private readonly List<WeightedBreakAdsOfferGroup> _keptGroups = new();
    private readonly List<IBreakAdsOffer> _availableOffers = new();
    private bool _isShowingOffer;
    private float _idleTime;
    private bool _isIdleCountDownStarted;
    private bool _isStarted;
    private Action? _showOfferPopup;
    private Action? _showAd;
    private Action? _onOfferClose;
    private Action? _onIdleCountDownEnd;

    /// <summary>
    /// No activity holds the breaks off. Writing false takes one shared hold and true gives it back; an activity
    /// that may run beside another takes a hold of its own with <see cref="Hold"/>, so one ending never lets a
    /// break into the other.
    /// </summary>
    public bool CanShowBreakAds
    {
        get
        {
            // An activity destroyed mid-run never gets to give its hold back.
            if (_holds.Count > 0) _holds.RemoveWhere(IsGone);
            return _holds.Count == 0;
        }
        set
        {
            if (value) Release(UnnamedHold);
            else Hold(UnnamedHold);
        }
    }

    /// <summary>
    /// An advert or a popup has the screen: a break then would open its offer over what the player is reading, or
    /// under the advert they are watching, so it waits, or is dropped when its count ends so.
    /// </summary>
    public static bool IsScreenTaken =>
        AdManager.HasInstance && (AdManager.Instance.IsWatchingFullscreenAds || AdManager.Instance.admobManager.IsShowingNativeAd)
        || GUIManager.HasInstance && GUIManager.Instance.IsWorldCovered;

    /// <summary>A break is on: its count or its offer is on screen.</summary>
    public bool IsShowingOffer => _isShowingOffer;

    public float IdleTime => _idleTime;

    /// <summary>Keeps the breaks off until <paramref name="holder"/> releases; holding twice is one hold.</summary>
    public void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _holds.Add(holder);
    }

    /// <summary>Gives back the hold of <paramref name="holder"/> alone; the others' holds stay.</summary>
    public void Release(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _holds.Remove(holder);
    }

    /// <summary>Starts the break schedule of the run, once, when adverts are on; the offers come from the designer's file unless set before.</summary>
    public void StartCountDown()
    {
        if (_isStarted || !GameManager.EnableAds) return;
        _isStarted = true;
        if (fixedOffers.Count == 0 && offerGroups.Count == 0 && ConfigManager.HasInstance)
            ConfigManager.Instance.Get<BreakAdsConfig>().Fill(this);
        AdManager.Instance.StartRoutine(Schedule());
    }

    /// <summary>A break from its "Offer in" count, unless one is on; false when none could start.</summary>
    public bool StartBreak()
    {
        if (_isShowingOffer) return false;
        _idleTime = 0f;
        _isIdleCountDownStarted = false;
        _isShowingOffer = GUIManager.AdCountDownUI.StartCountDown(OfferLabel, OfferCountDownSeconds, _showOfferPopup ??= ShowOfferPopup);
        return _isShowingOffer;
    }

    public void ShowAd() => AdManager.Instance.TryShowInterstitialAd(BreakAdsPlacement, false, null, null);

    public void ShowAdInstant()
    {
        ShowAd();
        OnOfferClose();
    }

    /// <summary>The end of the "Offer in" count: the break's offer, unless an activity took the screen meanwhile.</summary>
    public void ShowOfferPopup()
    {
        if (!CanShowBreakAds || IsScreenTaken)
        {
            _isShowingOffer = false;
            return;
        }

        var user = GameManager.Instance.data.user;
        var n = user.breakAdsShown;
        var offer = n < fixedOffers.Count ? ChooseFixedOffer(fixedOffers[n]) : ChooseOffer();
        user.breakAdsShown = n + 1;
        if (offer is null) ShowAdInstant();
        else offer.ShowOffer(_showAd ??= ShowAd, _onOfferClose ??= OnOfferClose);
    }

    /// <summary>An offer of the weighted groups that have one to make, or none when no group has.</summary>
    public IBreakAdsOffer? ChooseOffer()
    {
        _keptGroups.Clear();
        var total = 0f;
        foreach (var group in offerGroups)
        {
            if (group is null || !group.HasAvailableOffer || group.weight <= 0f) continue;
            _keptGroups.Add(group);
            total += group.weight;
        }

        if (_keptGroups.Count == 0) return null;
        var pick = _keptGroups[^1];
        var r = Dice.Value * total;
        foreach (var group in _keptGroups)
        {
            r -= group.weight;
            if (r >= 0f) continue;
            pick = group;
            break;
        }

        return pick.type switch
        {
            BreakAdsType.MoneyOffer => new MoneyOffer(),
            BreakAdsType.ExpOffer => new ExpOffer(),
            _ => PickAvailable(pick.offerContainer) ?? (Dice.Value < MoneyFallbackChance ? new MoneyOffer() : new ExpOffer()),
        };
    }

    /// <summary>Runs every frame while a break is on: a press of the screen starts the idle spell again.</summary>
    public void UpdateIdle(float deltaTime, bool pressed)
    {
        if (!_isShowingOffer) return;
        if (pressed) _idleTime = 0f;
        else _idleTime += deltaTime;
        if (_idleTime < IdleSeconds || _isIdleCountDownStarted) return;
        _isIdleCountDownStarted = GUIManager.AdCountDownUI.StartCountDown(IdleLabel, IdleCountDownSeconds, _onIdleCountDownEnd ??= OnIdleCountDownEnd);
    }

    // A scripted offer the player already owns would be granted twice, so only those still to be had are drawn;
    // with none left the break goes on to the weighted groups.
    private IBreakAdsOffer? ChooseFixedOffer(FixedBreakAdsOffer fixedOffer) => PickAvailable(fixedOffer?.offerContainer) ?? ChooseOffer();

    private IBreakAdsOffer? PickAvailable(BreaksAdsOffers? container)
    {
        if (container is null) return null;
        _availableOffers.Clear();
        foreach (var offer in container.offers)
            if (offer is { IsAvailable: true }) _availableOffers.Add(offer);
        return _availableOffers.Count == 0 ? null : _availableOffers[Dice.Range(0, _availableOffers.Count)];
    }

    private void OnOfferClose()
    {
        _isShowingOffer = false;
        _idleTime = 0f;
        _isIdleCountDownStarted = false;
        if (AdManager.HasInstance) AdManager.Instance.ResetInterCooldown();
    }

    private void OnIdleCountDownEnd()
    {
        if (_idleTime >= IdleSeconds) AdManager.Instance.TryShowInterstitialAd(IdlePlacement, false, null, null);
        _idleTime = 0f;
        _isIdleCountDownStarted = false;
    }

    private IEnumerator Schedule()
    {
        var wait = Yielders.Get(1f);
        while (!GameManager.Instance.data.user.hasCompleteMovementTut) yield return wait;
        AdManager.Instance.ResetInterCooldown();
        while (GameManager.EnableAds)
        {
            yield return wait;
            var ads = AdManager.Instance;
            if (_isShowingOffer || !CanShowBreakAds || IsScreenTaken || !ads.CanShowInterstitial(BreakAdsPlacement) || !ads.IsInterstitialAdReady()) continue;
            // Another count holds the banner: this break waits for the next second.
            if (!StartBreak()) continue;
            while (_isShowingOffer) yield return null;
        }

        _isStarted = false;
    }
}
