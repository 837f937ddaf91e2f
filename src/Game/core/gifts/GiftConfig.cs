using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace MischiefFloor.Game.Core;

/// <summary>
/// One reward, as the lucky wheel, contest results, the shooting gallery and the garden hand it out: a kind and
/// the asset it grants. Nothing is saved here; the record is written at the next save point.
/// </summary>
public class GiftConfig
{
    public const string newSkinNotiLs = "New Skin Collected!";
    public const string NewWeaponNotice = "New weapon!";
    public const float NoticeSeconds = 3f;

    public LuckyWheelRewardType rewardType = LuckyWheelRewardType.None;
    public SkinConfig? skin;
    public WeaponConfig? weapon;
    public PrankConfig? prankItem;
    public FoodOfferConfig? dishInfo;

    [JsonConverter(typeof(BuffEffectConfigConverter))]
    public BuffEffectConfig? buffEffect;

    public SeedBagConfig? seedBag;

    /// <summary>Money grows with the player level; stars become a percentage of the level's star need.</summary>
    public bool scaleByLevel = true;

    /// <summary>The icon's name of the kinds that have no asset of their own.</summary>
    public string iconDefault = "";

    public bool ShowValue => rewardType is LuckyWheelRewardType.Money or LuckyWheelRewardType.Star;

    public bool IsSkin => rewardType == LuckyWheelRewardType.Skin;

    public bool IsWeapon => rewardType == LuckyWheelRewardType.Weapon;

    public bool IsPrankItem => rewardType == LuckyWheelRewardType.PrankItem;

    public bool IsDish => rewardType == LuckyWheelRewardType.Dish;

    public bool IsSeed => rewardType == LuckyWheelRewardType.Seed;

    public bool IsBuff => rewardType == LuckyWheelRewardType.Buff;

    private static int PlayerLevel => GameManager.HasInstance ? GameManager.Instance.data?.userLevelData?.PlayerLevel ?? 0 : 0;

    public void Claim(int value, string rewardPosition, string noRewardNotiLs) =>
        Claim(value, rewardPosition, Vector3.Zero, noRewardNotiLs);

    /// <summary>Grants the reward; a dish is dropped at <paramref name="pDefault"/>.</summary>
    public void Claim(int value, string rewardPosition, Vector3 pDefault, string noRewardNotiLs)
    {
        var gm = GameManager.Instance;
        var inventory = gm.data.user.inventoryData;
        switch (rewardType)
        {
            case LuckyWheelRewardType.Money:
                gm.AddMoney(ScaledMoney(value), rewardPosition, true);
                break;
            case LuckyWheelRewardType.Star:
                if (scaleByLevel) gm.AddStarPercentage(value / 100f, rewardPosition, true);
                else gm.AddStar(value, rewardPosition, true);
                break;
            case LuckyWheelRewardType.Skin when skin is not null:
                inventory.UnlockSkin(skin.skinId);
                AudioAssistant.Shot(TypeSound.Unlock);
                PopupNotification.Show(newSkinNotiLs, NoticeSeconds);
                break;
            case LuckyWheelRewardType.Weapon when weapon is not null:
                inventory.UnlockWeapon(weapon.weaponId);
                PopupReward.ShowNewWeapon(weapon.RewardIcon, 0, null, weapon.damage.ToString(CultureInfo.InvariantCulture));
                PopupNotification.Show(NewWeaponNotice, NoticeSeconds);
                break;
            case LuckyWheelRewardType.PrankItem when prankItem is not null:
                inventory.AddItemPrank(prankItem.prankId, value, rewardPosition);
                ChoosePrankPanel.UpdateData(new PrankItemData(prankItem, inventory.prankItemMap.GetValueOrDefault(prankItem.prankId)), true);
                break;
            case LuckyWheelRewardType.Dish:
                DropDish(pDefault, rewardPosition);
                break;
            case LuckyWheelRewardType.Seed when seedBag is not null:
                // The garden's seed shelf hands the bag over; a scene without the garden has none to give.
                if (SeedBagStockController.HasInstance) SeedBagStockController.Instance.GetSeedBagImmediately(seedBag.itemId, value);
                break;
            case LuckyWheelRewardType.Buff:
                buffEffect?.ApplyEffect();
                break;
            case LuckyWheelRewardType.Cup:
                // Cup prizes count on the leaderboard like cups won in contests.
                gm.AddScoreLeaderBoard(value, rewardPosition, true);
                break;
            case LuckyWheelRewardType.None:
                PopupNotification.Show(noRewardNotiLs, NoticeSeconds);
                break;
        }
    }

    /// <summary>False when the prize is a weapon or skin the player already has, so the wheel can swap it for its fallback.</summary>
    public bool CheckVerifyConfig()
    {
        if (InventoryData.Current is not { } inventory) return true;
        return rewardType switch
        {
            LuckyWheelRewardType.Weapon => weapon is null || !inventory.IsWeaponUnlocked(weapon.weaponId),
            LuckyWheelRewardType.Skin => skin is null || !inventory.IsSkinUnlocked(skin.skinId),
            _ => true,
        };
    }

    public string GetIcon() => rewardType switch
    {
        LuckyWheelRewardType.Skin => skin?.skinIcon ?? "",
        LuckyWheelRewardType.Weapon => weapon?.weaponIcon ?? "",
        LuckyWheelRewardType.PrankItem => prankItem?.prankIcon ?? "",
        LuckyWheelRewardType.Dish => dishInfo?.foodOfferIcon ?? "",
        LuckyWheelRewardType.Seed => seedBag?.icon ?? "",
        LuckyWheelRewardType.Buff => buffEffect?.icon ?? "",
        _ => iconDefault,
    };

    public string ToString(int number) => rewardType switch
    {
        LuckyWheelRewardType.Money => Text(ScaledMoney(number)),
        LuckyWheelRewardType.Star => Text(number),
        LuckyWheelRewardType.PrankItem or LuckyWheelRewardType.Dish => "x" + Text(number),
        LuckyWheelRewardType.Seed => string.Format(CultureInfo.CurrentCulture, "x{0}", number),
        LuckyWheelRewardType.Buff => buffEffect?.ToString() ?? "",
        _ => "",
    };

    public static int CalculateScaledValue(int baseValue, float percentIncrease, int level) =>
        (int)MathF.Round(baseValue * MathF.Pow(1f + percentIncrease / 100f, level), MidpointRounding.ToEven);

    private int ScaledMoney(int value) => scaleByLevel ? value + value * PlayerLevel : value;

    /// <summary>The dish falls where the reward was given, as a loose item.</summary>
    private void DropDish(Vector3 position, string rewardPosition)
    {
        if (dishInfo?.foodOfferPrefab is not { } template) return;
        var dish = template.Instantiate(position, Quaternion.Identity);
        var item = dish.GetComponent<BasePickableItem>() ?? dish.GetComponentInChildren<BasePickableItem>();
        AnalyticManager.LogEarnItem(item?.ItemId ?? template.Name, 1, rewardPosition);
    }

    private static string Text(int value) => value.ToString(CultureInfo.CurrentCulture);
}
