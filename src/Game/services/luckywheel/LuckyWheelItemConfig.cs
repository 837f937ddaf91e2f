using System.Numerics;
using MischiefFloor.Engine.Randomness;
using Newtonsoft.Json;

namespace MischiefFloor.Game.Services;

/// <summary>
/// A weighted prize: a gift, its amount and chance, and the prize that stands in for it when the player already
/// owns the skin or weapon it gives. The world wheel's slices and the pinata's table are made of these.
/// </summary>
public class LuckyWheelItemConfig : IWeighted
{
    /// <summary>The gift's id in the gift catalogue; the file names gifts by it.</summary>
    public string giftId = "";

    [JsonIgnore]
    public GiftConfig? giftConfig;

    public int value;
    public float weight;
    public LuckyWheelItemConfig? fallback;

    public LuckyWheelRewardType RewardType => giftConfig?.rewardType ?? LuckyWheelRewardType.None;

    public bool ShowValue => RewardType is LuckyWheelRewardType.Money or LuckyWheelRewardType.Star or LuckyWheelRewardType.PrankItem;

    public bool CanFallBack => RewardType is LuckyWheelRewardType.Skin or LuckyWheelRewardType.Weapon;

    public float Weight => weight;

    public void Claim(string rewardPosition, string noRewardNotiLs) => Claim(rewardPosition, Vector3.Zero, noRewardNotiLs);

    public void Claim(string rewardPosition, Vector3 point, string noRewardNotiLs)
    {
        if (Resolve() is not { giftConfig: { } gift } prize) return;
        gift.Claim(prize.value, rewardPosition, point, noRewardNotiLs);
    }

    /// <summary>
    /// The first prize of the fallback chain the player can still be given; none when the chain only names things
    /// the player owns (or loops), so such a slice pays nothing rather than a second copy of an owned weapon.
    /// </summary>
    public LuckyWheelItemConfig? Resolve()
    {
        var seen = new HashSet<LuckyWheelItemConfig>(ReferenceEqualityComparer.Instance);
        for (var current = this; current is not null && seen.Add(current); current = current.fallback)
        {
            if (current.giftConfig is { } gift && gift.CheckVerifyConfig()) return current;
        }
        return null;
    }

    /// <summary>Ties every prize of the lists, fallbacks included, to its catalogue gift; an unknown id gives nothing.</summary>
    public static void Link(IEnumerable<LuckyWheelItemConfig?> configs, GiftCatalogue gifts)
    {
        foreach (var config in configs)
        {
            var seen = new HashSet<LuckyWheelItemConfig>(ReferenceEqualityComparer.Instance);
            for (var item = config; item is not null && seen.Add(item); item = item.fallback)
                item.giftConfig = gifts.GetGift(item.giftId) ?? item.giftConfig;
        }
    }
}
