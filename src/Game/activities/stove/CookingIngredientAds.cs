using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>An ingredient the player unlocks by watching a rewarded advert before taking it the first time.</summary>
public class CookingIngredientAds : BasicCookingIngredient
{
    public const string Placement = "UnlockCookingIngredient";

    public SceneObject? goIconAds;
    public ParticleSystem? fxPick;

    private bool _canWatchAds = true;
    private bool _isShowingAds;
    private InteractData? _pendingData;
    private Action? _onReward;
    private Action? _onAdsOver;

    /// <summary>An advert is still needed before the ingredient can be taken.</summary>
    public bool CanWatchAds => _canWatchAds;

    public bool IsShowingAds => _isShowingAds;

    protected override void Awake()
    {
        base.Awake();
        _onReward = OnReward;
        _onAdsOver = OnAdsOver;
    }

    protected override void Start()
    {
        base.Start();
        SetIcon(false);
        fxPick?.Play();
    }

    public override void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        base.Highlight(highlighted, out effect);
        SetIcon(highlighted && _canWatchAds);
    }

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && !(_canWatchAds && _isShowingAds);

    public override void Interact(InteractData data)
    {
        _isShowingAds = true;
        if (!_canWatchAds)
        {
            _isShowingAds = false;
            base.Interact(data);
            return;
        }
        _pendingData = data;
        // The advert may end without paying, or never start: either way the ingredient may be asked for again.
        if (!AdManager.Instance.ShowRewardedAds(Placement, _onReward, null, _onAdsOver)) _isShowingAds = false;
    }

    /// <summary>No advert is needed any more.</summary>
    public void ResetState()
    {
        _canWatchAds = false;
        _isShowingAds = false;
        SetIcon(true);
    }

    private void OnReward()
    {
        _canWatchAds = false;
        _isShowingAds = false;
        SetIcon(false);
        if (_pendingData is { } data && IsAlive(this)) base.Interact(data);
        _pendingData = null;
    }

    private void OnAdsOver() => _isShowingAds = false;

    private void SetIcon(bool shown)
    {
        if (IsAlive(goIconAds)) goIconAds!.SetActive(shown);
    }
}
