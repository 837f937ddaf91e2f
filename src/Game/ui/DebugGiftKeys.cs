using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Debug key for the window: each press of F11 claims a gift of the next reward kind, in the order of the kinds,
/// and names it in a toast, so every kind of reward can be watched without playing for it.
/// </summary>
public sealed class DebugGiftKeys : Behaviour
{
    public const string GiftAction = "DebugGift";
    public const string EarnPosition = "Test";
    private const float ToastSeconds = 3f;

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
        gift.Claim(value, EarnPosition, DropPoint(), "No gift this time");
        PopupNotification.Show($"Gift: {kind} {Describe(gift, value)}".TrimEnd(), ToastSeconds);
    }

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
        LuckyWheelRewardType.Skin => gift.skin?.skinId ?? "",
        LuckyWheelRewardType.Weapon => gift.weapon?.weaponId ?? "",
        LuckyWheelRewardType.PrankItem => (gift.prankItem?.prankId ?? "") + " " + gift.ToString(value),
        LuckyWheelRewardType.Buff => gift.buffEffect?.GetId() ?? "",
        LuckyWheelRewardType.Cup => value.ToString(System.Globalization.CultureInfo.CurrentCulture),
        _ => gift.ToString(value),
    };

    private static Vector3 DropPoint() =>
        Player.Player.HasInstance ? BuffManager.FoodDropPoint(Player.Player.Instance) : Vector3.Zero;
}
