using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Debug key for the window: each press of F11 claims a gift of the next reward kind, in the order of the kinds,
/// and names it in a toast, so every kind of reward can be watched without playing for it.
/// </summary>
public sealed class DebugGiftKeys : Behaviour
{
    public const string GiftAction = "DebugGift";
    public const string EarnPosition = "Test";
    public const string NoGiftNotice = "No gift this time";
    private const float ToastSeconds = 3f;

    // Dishes and seed bags are known by their icon and item names, which start with what they are.
    private const string DishIconPrefix = "Food";
    private const string SeedBagPrefix = "SeedBag";

    private static readonly LuckyWheelRewardType[] Kinds = Enum.GetValues<LuckyWheelRewardType>();

    private int _next;

    /// <summary>The kind the next press claims.</summary>
    public LuckyWheelRewardType NextKind => Kinds[_next];

    protected override void Awake() => EngineRuntime.Require().Input.Bindings.Bind(Key.F11, GiftAction);

    protected override void Update()
    {
        if (EngineRuntime.Require().Input.WasPressed(GiftAction)) ClaimNext();
    }

    protected override void OnDestroy() => EngineRuntime.Current?.Input.Bindings.Unbind(Key.F11);

    public void ClaimNext()
    {
        var kind = NextKind;
        _next = (_next + 1) % Kinds.Length;
        var gift = FindGift(kind);
        var value = DebugValue(kind);
        gift.Claim(value, EarnPosition, DropPoint(), NoGiftNotice);
        // The empty gift has said so in its own toast already.
        if (kind != LuckyWheelRewardType.None) PopupNotification.Show(Toast(gift, value), ToastSeconds);
    }

    /// <summary>What the toast of a claimed gift reads, in the names the player knows its reward by.</summary>
    public static string Toast(GiftConfig gift, int value) => "Gift: " + Describe(gift, value);

    /// <summary>The catalogue's first gift of the kind; a bare gift of the kind when the catalogue has none.</summary>
    private static GiftConfig FindGift(LuckyWheelRewardType kind) =>
        ConfigManager.Instance.giftCatalogue.gifts.Values.FirstOrDefault(gift => gift?.rewardType == kind)
        ?? new GiftConfig { rewardType = kind };

    private static int DebugValue(LuckyWheelRewardType kind) => kind switch
    {
        LuckyWheelRewardType.Money => 100,
        LuckyWheelRewardType.Star => 25,
        LuckyWheelRewardType.Cup => 20,
        LuckyWheelRewardType.PrankItem or LuckyWheelRewardType.Seed => 3,
        _ => 1,
    };

    private static string Describe(GiftConfig gift, int value) => gift.rewardType switch
    {
        LuckyWheelRewardType.Money => gift.ToString(value) + " money",
        LuckyWheelRewardType.Star when gift.scaleByLevel => Number(value) + "% of the level's stars",
        LuckyWheelRewardType.Star => gift.ToString(value) + " stars",
        LuckyWheelRewardType.Cup => Number(value) + " cups",
        LuckyWheelRewardType.Skin => Named(DisplayName.OfSkin(gift.skin?.skinId), "a new look"),
        LuckyWheelRewardType.Weapon => Named(DisplayName.FromId(gift.weapon?.weaponId), "a new weapon"),
        LuckyWheelRewardType.PrankItem => Named(PrankName(gift.prankItem), "a prank tool") + " " + gift.ToString(value),
        LuckyWheelRewardType.Dish => Named(DisplayName.FromId(gift.dishInfo?.foodOfferIcon, DishIconPrefix), "a dish"),
        LuckyWheelRewardType.Seed => Named(DisplayName.FromId(gift.seedBag?.itemId, SeedBagPrefix), "some") + " seeds " + gift.ToString(value),
        LuckyWheelRewardType.Buff => BuffName(gift.buffEffect) + " " + gift.ToString(value),
        _ => "",
    };

    private static string PrankName(PrankConfig? prank) =>
        prank is null ? "" : !string.IsNullOrWhiteSpace(prank.prankName) ? prank.prankName : DisplayName.FromId(prank.prankId);

    private static string BuffName(BuffEffectConfig? buff) => buff switch
    {
        IncreaseSpeedBuff => "Speed boost",
        IncreaseDamageBuff => "Damage boost",
        IncreaseHealthBuff => "Health boost",
        HealHpBuff => "Heal",
        GainDamagePermanentBuff => "Extra damage",
        GainHealthPermanentBuff => "Extra health",
        _ => "A boost",
    };

    private static string Named(string name, string otherwise) => string.IsNullOrEmpty(name) ? otherwise : name;

    private static string Number(int value) => value.ToString(CultureInfo.CurrentCulture);

    private static Vector3 DropPoint() =>
        Player.Player.HasInstance ? BuffManager.FoodDropPoint(Player.Player.Instance) : Vector3.Zero;
}
