/*
 * Follows the chest room from collecting keys to opening chests and earning more keys through an
 * advert. UseDoor and CollectKey drive the world side, and the popup is then checked through its
 * chest items, keys and buttons. The key count in the user data links the stages: the door reads
 * it, a lid uses one up and the advert fills it again.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Services.ChestRoom;

public sealed class ChestRoomTests
{
    private static readonly Type[] Corner = [typeof(ChestRoomProps)];

    private static AdNetwork Ads => PlatformServices.Current.Ads;

    private static UserData User => GameManager.Instance.data.user;

    private static void UseDoor(PlayThrough play)
    {
        var door = play.FindFirst<ChestRoomDoor>()!;
        // Aims 1.2 above the floor, whatever the height of the door's own origin, so that the door
        // is what the player is looking at.
        play.LookFrom(ChestRoomProps.PlayerSpot, door.Transform.Position with { Y = 1.2f });
        play.Press("Use").Step(2);
    }

    private static void CollectKey(PlayThrough play)
    {
        // Raises the collect event directly at the player's position, so no key has to lie in the
        // scene. The step afterwards lets the listeners' work show.
        EventGlobalManager.Instance.OnCollectKey.Dispatch(play.FindFirst<MischiefFloor.Game.Player.Player>()!.Transform.Position);
        play.Step();
    }

    [Fact]
    public void Three_collected_keys_open_the_room_three_chests_use_them_up_and_the_rest_show_what_they_held()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var status = play.FindFirst<KeyStatus>()!;

        // Two keys are not enough: the door says so and the room stays shut.
        CollectKey(play);
        CollectKey(play);
        Assert.Equal(2, User.KeyCount);
        // Indexes start at 0: with two keys, keys[1] is lit and keys[2] is not.
        Assert.True(status.keys[1].SceneObject.ActiveSelf);
        Assert.False(status.keys[2].SceneObject.ActiveSelf);
        UseDoor(play);
        Assert.Null(PopupChestRoom.Instance);
        Assert.Equal(ChestRoomDoor.NeedKeysNotice, PopupNotification.Instance?.txtMessage?.Value);

        // The key row fades in with each key, then away again once the key has settled.
        CollectKey(play);
        play.AdvanceSeconds(KeyStatus.FadeSeconds + 0.05f);
        Assert.Equal(1f, status.canvasGroup!.Alpha, 2);
        // The sum of the remaining phases of the key animation, with the final fade last. A phase
        // added to KeyStatus has to be added here too, or the row is checked too early.
        play.AdvanceSeconds(KeyStatus.GrowSeconds + KeyStatus.RiseSeconds + KeyStatus.HoldSeconds + KeyStatus.ReturnSeconds + KeyStatus.ShowSeconds + KeyStatus.FadeSeconds);
        Assert.Equal(0f, status.canvasGroup.Alpha, 2);
        // The flying icon has to land exactly on its resting place, or the next key would start
        // from the wrong spot.
        Assert.Equal(status.restPositions[2], status.keys[2].AnchoredPosition);
        // A fourth key has nowhere to go.
        CollectKey(play);
        Assert.Equal(3, User.KeyCount);

        play.AdvanceSeconds(3.5f);
        UseDoor(play);
        var room = PopupChestRoom.Instance!;
        Assert.NotNull(room);
        Assert.Equal(9, room.chestItems.Count);
        Assert.Single(room.chestItems, chest => chest.Kind == ChestItem.RewardType.Gift);
        var values = room.chestItems.Where(chest => chest.Kind == ChestItem.RewardType.Coin).Select(chest => chest.Value).ToList();
        // Both sides are sorted because which chest holds which value does not matter; each
        // configured value must appear, repeated ones as often as configured.
        Assert.Equal(ConfigManager.Instance.gameCfg.extraFeatureConfig.chestRoomCoinRewardValues.Order(), values.Order());
        Assert.True(room.keys.All(key => key.ActiveSelf));
        Assert.False(room.getKeyButton!.SceneObject.ActiveSelf);

        var money = User.money;
        var paid = 0;
        // One key per lid, so three lids take the count from 3 to 0. The chests are looked up by
        // index because the lid names are numbered the same way.
        foreach (var index in new[] { 0, 4, 8 })
        {
            play.Click(PopupChestRoomTemplate.LidName(index));
            var chest = room.chestItems[index];
            Assert.True(chest.Claimed);
            paid += chest.Value;
        }
        Assert.Equal(0, User.KeyCount);
        Assert.Equal(money + paid, User.money);
        // With no keys left, the key row and the get-key button change places; the advert below
        // swaps them back.
        Assert.False(room.keyContainer!.ActiveSelf);
        Assert.True(room.getKeyButton.SceneObject.ActiveSelf);
        // The six chests left over show their contents faded and cannot be clicked, so a player
        // sees them without being paid.
        foreach (var chest in room.chestItems.Where(chest => !chest.Claimed))
        {
            Assert.False(chest.chestButton!.Interactable);
            Assert.Equal(ChestItem.PeekAlpha, chest.canvasGroup!.Alpha);
            Assert.True((chest.Kind == ChestItem.RewardType.Coin ? chest.coin!.SceneObject : chest.giftIcon!.SceneObject).ActiveSelf);
        }

        // More keys cost an advert, and bring the unopened chests back shut.
        play.AdvanceRealSeconds(3f).Click(PopupChestRoomTemplate.GetKeyButtonName);
        // The keys come when the advert has run its course, not at the click, hence the wait with
        // a frame limit.
        play.WaitUntil(() => User.KeyCount == 3, "the advert's keys", maxFrames: 2000);
        Assert.Contains(Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_" + PopupChestRoom.GetKeyPlacement, StringComparison.Ordinal));
        Assert.True(room.keyContainer.ActiveSelf);
        Assert.False(room.getKeyButton.SceneObject.ActiveSelf);
        foreach (var chest in room.chestItems.Where(chest => !chest.Claimed))
        {
            Assert.True(chest.chestButton!.Interactable);
            Assert.Equal(1f, chest.canvasGroup!.Alpha);
            // Neither the coin nor the gift icon may stay visible, or the player would know what
            // to pick.
            Assert.False(chest.coin!.SceneObject.ActiveSelf || chest.giftIcon!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_get_key_button_gives_nothing_when_the_advert_does_not_pay()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        User.KeyCount = 3;
        Assert.True(PopupChestRoom.Show());
        var room = PopupChestRoom.Instance!;
        // Makes both loading and showing fail, so whichever the popup tries first, no reward can
        // come back.
        Ads.Script = new AdScript { Load = _ => AdError.NoFill, Show = _ => AdError.Internal };
        // Called directly because the button is hidden while there are keys. With the count
        // already at 3 it must not go up or down.
        room.GetKey();
        play.AdvanceSeconds(0.5f).AdvanceRealSeconds(1f);
        Assert.Equal(3, User.KeyCount);
        // The same failure from zero, where a wrongly paid reward would show as 3.
        User.KeyCount = 0;
        room.GetKey();
        play.AdvanceSeconds(0.5f).AdvanceRealSeconds(1f);
        Assert.Equal(0, User.KeyCount);
    }
}
