using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The chest room: with three keys, nine chests to choose from, one holding a gift and the others money. Each
/// chest opened takes a key; when the keys run out the rest show what they held.
/// </summary>
public class PopupChestRoom : UIPopup<PopupChestRoom>
{
    public const int KeysToOpen = 3;
    public const string RewardPosition = "Chest Room";
    public const string GetKeyPlacement = "GetKey";

    private static readonly RandomStream Dice = GameRandom.Stream("chestroom");

    public readonly List<ChestItem> chestItems = new();
    public readonly List<SceneObject> keys = new();
    public SceneObject? keyContainer;
    public BDButton? getKeyButton;

    private Action<ChestItem>? _onCoinClaim;
    private Action<ChestItem>? _onGiftClaim;
    private Action? _onKeysPaid;

    public override UiPanelType GetId() => UiPanelType.PopupChestRoom;

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>Opens the room only with a full set of keys; whether it opened.</summary>
    public static bool Show()
    {
        if (!GameManager.HasInstance || User.KeyCount < KeysToOpen) return false;
        if (Open(UiPanelType.PopupChestRoom) is not { } panel) return false;
        panel.OnAppear();
        return true;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        FillRoom();
    }

    /// <summary>
    /// More keys for a rewarded advert. The room's button used to hand out three keys for nothing, which made the
    /// keys worth nothing; the advert is the price.
    /// </summary>
    public void GetKey() => AdManager.Instance.ShowRewardedAds(GetKeyPlacement, _onKeysPaid ??= OnKeysPaid);

    private void OnKeysPaid()
    {
        User.KeyCount += KeysToOpen;
        RefreshKeys();
    }

    private void FillRoom()
    {
        var count = chestItems.Count;
        if (count == 0) return;
        var gift = Dice.Range(0, count);
        var deck = new ValueDeck(ConfigManager.Instance.gameCfg.extraFeatureConfig.chestRoomCoinRewardValues, Dice);
        for (var i = 0; i < count; i++)
        {
            if (i == gift)
            {
                chestItems[i].InitGift(_onGiftClaim ??= OnGiftClaim);
                continue;
            }

            var value = deck.Draw();
            chestItems[i].InitCoin(value, _onCoinClaim ??= OnCoinClaim);
        }

        // The key row starts hidden so the refresh below restores every chest and the button as on a fresh room.
        keyContainer?.SetActive(false);
        RefreshKeys();
    }

    private void OnCoinClaim(ChestItem chest)
    {
        User.KeyCount -= 1;
        GameManager.Instance.AddMoney(chest.Value, RewardPosition, false);
        RefreshKeys();
    }

    private void OnGiftClaim(ChestItem chest)
    {
        User.KeyCount -= 1;
        RefreshKeys();
    }

    private void RefreshKeys()
    {
        var keyCount = User.KeyCount;
        var rowShown = keyContainer?.ActiveSelf ?? false;
        if (keyCount > 0)
        {
            if (!rowShown)
            {
                keyContainer?.SetActive(true);
                foreach (var chest in chestItems)
                {
                    if (!chest.Claimed) chest.HideReward();
                }
                getKeyButton?.SceneObject.SetActive(false);
            }
            for (var i = 0; i < keys.Count; i++) keys[i].SetActive(i < keyCount);
            return;
        }

        if (!rowShown) return;
        keyContainer?.SetActive(false);
        var anyLeft = false;
        foreach (var chest in chestItems)
        {
            if (chest.Claimed) continue;
            anyLeft = true;
            chest.PeekReward();
        }
        getKeyButton?.SceneObject.SetActive(anyLeft);
    }
}
