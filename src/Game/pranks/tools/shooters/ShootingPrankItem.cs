
namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A prank tool that stays in the hand and fires: every shot spends one use, an empty tool offers more instead of
/// firing, and a short cooldown after each shot keeps quick taps from stacking.
/// </summary>
public abstract class ShootingPrankItem : BasePrankItem, IShootable
{
    private const string ResetCooldownName = nameof(ResetCooldown);

    public float cooldownTime = 1f;

    protected InteractData? _interactData;

    private bool _canShoot = true;

    public bool CanShoot => _canShoot;

    /// <summary>The rewarded advert that refills this tool.</summary>
    public abstract string ReloadPlacement { get; }

    protected ShootingPrankItem() => prankUseType = PrankUseType.Shoot;

    public override void OnInteract(InteractData interactData)
    {
        base.OnInteract(interactData);
        _interactData = interactData;
    }

    public void Shoot(InteractData interactData)
    {
        if (!_canShoot) return;
        if (Controller is { } controller && !controller.CanUseItem(ItemId))
        {
            controller.ChoosePrankItem(ItemId);
            return;
        }

        _interactData ??= interactData;
        Fire(interactData);
        _canShoot = false;
        Invoke(ResetCooldownName, cooldownTime);
    }

    /// <summary>The shot itself: its effects, the spent use, and what flies.</summary>
    protected abstract void Fire(InteractData interactData);

    public void ResetCooldown() => _canShoot = true;

    /// <summary>Refills the tool's uses for an advert; the popup closes whether or not the advert pays.</summary>
    public bool ReloadGunAds()
    {
        var id = ItemId;
        var placement = ReloadPlacement;
        Services.AdManager.Instance.ShowRewardedAds(placement, () => PranksController.Instance?.UnLockItem(id, placement));
        return true;
    }

    /// <summary>The arms of whoever fires: the shot's own data first, else whoever took the tool.</summary>
    protected Player.PlayerAnimation? ArmsOf(InteractData data) => (data.Player ?? _interactData?.Player)?.Animation;
}
