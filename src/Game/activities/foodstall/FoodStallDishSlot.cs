using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// One slot of the food stall: tapped, it offers its dish for money or for an advert; bought, the dish goes into the
/// hand and the slot stands empty for a while, then comes back a quarter dearer for every purchase ever made of it.
/// </summary>
public class FoodStallDishSlot : BDBehaviour, IInteractable
{
    public const float DefaultRestockSeconds = 10f;
    public const int DefaultBasePrice = 100;

    /// <summary>From the purchase to the slot going empty, so the dish is seen leaving it.</summary>
    public const float EmptyDelay = 0.4f;

    public const string PaidByAdvertPosition = "FoodStallUnlockAds";
    public const string PaidByMoneyPosition = "FoodStallUnlockMoney";

    public FoodStallItem type;
    public OutlineHighlight? highlight;
    public Template? dishTemplate;
    public SceneObject? visual;

    /// <summary>Where a bought dish is made: in front of the slot, in reach, should the hands be too full to take it.</summary>
    public Transform? dishPlace;
    public float restockTime = DefaultRestockSeconds;
    public bool isAdsUnlock;
    public int basePrice = DefaultBasePrice;
    public Billboard? priceText;
    public SceneObject? unlock;
    public SceneObject? moneyUnlock;
    public SceneObject? adsUnlock;
    public string icon = "";
    public BuffEffectConfig? displayedBuff;
    public string adsPlacement = "";
    public readonly WiredEvent<string> onStartUnlock = new();
    public readonly WiredEvent onEndUnlock = new();

    private bool _isRestocking;
    private int _price;
    private InteractData? _interactData;

    public SceneObject Context => SceneObject;

    public int Price => _price;

    public bool IsRestocking => _isRestocking;

    protected override void Start() => Init();

    public void Init()
    {
        SetPrice();
        if (IsAlive(adsUnlock)) adsUnlock!.SetActive(isAdsUnlock);
        if (IsAlive(moneyUnlock)) moneyUnlock!.SetActive(!isAdsUnlock);
        if (IsAlive(visual)) visual!.SetActive(true);
    }

    public void SetPrice()
    {
        _price = InventoryData.Current?.GetFoodStallPrice(basePrice, type) ?? basePrice;
        if (priceText is not null) priceText.Text = Utils.ToFormatString(_price);
    }

    public void SetAvailable(bool isAvailable)
    {
        if (IsAlive(unlock)) unlock!.SetActive(isAvailable);
        if (IsAlive(visual)) visual!.SetActive(isAvailable);
    }

    public bool CanInteract(InteractData data)
    {
        _interactData = data;
        return !_isRestocking;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        if (!isAdsUnlock) return;
        if (highlighted) onStartUnlock.Invoke(adsPlacement);
        else onEndUnlock.Invoke();
    }

    public void Interact(InteractData data)
    {
        _interactData = data;
        var useAds = isAdsUnlock;
        PopupBuyFood.Show(icon, useAds ? 0 : _price, () => CompleteUnlock(data, useAds), displayedBuff);
    }

    public void OnRewarded()
    {
        if (_interactData is { } data) CompleteUnlock(data, true);
    }

    public void CompleteUnlock(InteractData interactData, bool useAds)
    {
        if (dishTemplate is null) return;
        // Made on the counter rather than out of sight: with full hands the dish stays there to be taken.
        var place = dishPlace ?? Transform;
        var dish = dishTemplate.Instantiate(place.Position, place.Rotation, null);
        var pickable = dish.GetComponent<BasePickableItem>();
        pickable?.Interact(interactData);

        _isRestocking = true;
        StartRoutine(Restock());
        InventoryData.Current?.UpdateFoodStallBuy(type);
        AnalyticManager.LogEarnItem(pickable?.ItemId ?? type.ToString(), 1, useAds ? PaidByAdvertPosition : PaidByMoneyPosition);
    }

    private IEnumerator Restock()
    {
        yield return Yielders.Get(EmptyDelay);
        SetAvailable(false);
        yield return Yielders.Get(restockTime);
        SetAvailable(true);
        SetPrice();
        _isRestocking = false;
    }
}
