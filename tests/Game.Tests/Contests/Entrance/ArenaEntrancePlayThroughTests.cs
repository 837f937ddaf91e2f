using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Arena;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Entrance;

/// <summary>The arena's pre-fight screen in the real building: opened at the ring, a weapon chosen, the bout started.</summary>
public class ArenaEntrancePlayThroughTests
{
    // The arena with its crowd, the player's weapons and the cup board a won bout opens.
    private static readonly Type[] Corner = [typeof(ArenaFightingControllerProps), typeof(AudienceProps), typeof(WeaponProps), typeof(LeaderboardProps)];

    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    private static WeaponConfig Weapon(string id) => ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon(id)!;

    /// <summary>Stands the player west of the ring, looking down onto its mat, and presses E.</summary>
    private static PopupStartArena UseTheRing(PlayThrough play)
    {
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        player.Movement!.SetPositionAndRotation(new Vector3(18f, 0f, 2f), Quaternion.Identity);
        play.Step(3);
        var turned = false;
        player.Movement.LookAt(new Vector3(21f, 0.3f, 2f), () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the ring");
        play.Step(2);
        play.Press(InputActionNames.Use);
        play.Step(3);
        return PopupStartArena.Instance ?? throw new InvalidOperationException("the ring opened no pre-fight screen");
    }

    private static WeaponItemDataArena? Centre(PopupStartArena popup) => popup.chooseWeaponPanel!.GetCenterCell()?.Data;

    private static void Shift(PlayThrough play, string action)
    {
        play.Press(action);
        play.AdvanceSeconds(0.3f);
    }

    /// <summary>Shifts once and waits for the pick-up clip to bring <paramref name="arriving"/> into the hand.</summary>
    private static void ShiftTo(PlayThrough play, string action, string? arriving)
    {
        Shift(play, action);
        play.WaitUntil(() => WeaponController.Instance.CurrentWeapon?.weaponId == arriving, $"{arriving ?? "bare hands"} in hand", 200);
    }

    [Fact]
    public void At_the_ring_the_player_shifts_to_a_weapon_that_goes_into_the_hand_and_the_bout_starts_with_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Inventory.UnlockWeapon("Ruler");
        var controller = ArenaFightingController.Instance;

        var popup = UseTheRing(play);
        play.AdvanceSeconds(0.2f);
        Assert.Equal(new[] { Key.Right }, play.Runtime.Input.Bindings.KeysFor(PopupStartArena.ShiftRightAction));
        // The first gym opponent, as its ladder gives it, against a bare-handed player.
        var npc = popup.npcInfoPanels[0];
        Assert.Equal(("Level: 1", "40", "6"), (npc.nameText!.Value, npc.healthText!.Value, npc.attackText!.Value));
        Assert.True(popup.fighterInfoGroup!.ActiveSelf);
        Assert.False(popup.noMoreLevelRemain!.ActiveSelf);
        Assert.Equal("1", popup.cupAmountTmp!.Value);
        Assert.True(popup.rewardItem!.SceneObject.ActiveSelf);
        // The win pays a pile of money, drawn as the interface's coin rather than a blank square.
        Assert.Equal("coin", popup.rewardItem.icon!.Icon);
        Assert.Equal("10", popup.playerInfoPanels[0].attackText!.Value);
        Assert.True(Centre(popup)!.IsBareHands);

        // The broom goes into the hand with the pick-up clip; until it is there the fight waits.
        Shift(play, PopupStartArena.ShiftRightAction);
        Assert.Same(Weapon("Broom"), Centre(popup)!.weaponConfig);
        Assert.False(popup.CanFight);
        play.WaitUntil(() => WeaponController.Instance.CurrentWeapon == Weapon("Broom"), "the broom in hand", 200);
        Assert.Equal("14", popup.playerInfoPanels[0].attackText!.Value);
        Assert.True(popup.CanFight);

        // Back to bare hands drops the broom; on again, past it, to the ruler.
        ShiftTo(play, PopupStartArena.ShiftLeftAction, null);
        Assert.True(popup.CanFight);
        Shift(play, PopupStartArena.ShiftRightAction);
        ShiftTo(play, PopupStartArena.ShiftRightAction, "Ruler");
        Assert.True(popup.CanFight);

        play.Click(PopupStartArenaTemplate.FightButtonName);
        Assert.Null(PopupStartArena.Instance);
        Assert.Empty(play.Runtime.Input.Bindings.KeysFor(PopupStartArena.ShiftRightAction));
        Assert.True(controller.IsFighting);
        Assert.False(controller.arenaAreaMap[ArenaType.Gym].CanInteract(null!), "the ring is closed while a bout is on");
        play.WaitUntil(() => controller.playerFighter?.fighterInfo is not null, "the fighters on the stage", 500);
        Assert.Same(Weapon("Ruler"), controller.playerFighter!.fighterInfo!.Weapon);
        Assert.Equal(40, controller.npcFighter!.fighterInfo!.MaxHealth);
    }

    [Fact]
    public void A_bout_won_from_the_ring_with_the_chosen_weapon_lifts_the_player_past_a_tier_on_the_leaderboard()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var controller = ArenaFightingController.Instance;
        // One cup short of the lowest tier, whose tie the player wins.
        GameManager.Instance.data.user.scoreLeaderBoard = ConfigManager.Instance.gameCfg.extraFeatureConfig.tierConfigs[0].scoreRequire - 1;
        PopupLeaderboard.Show();
        var before = PopupLeaderboard.Instance!.RankPlayer;
        PopupLeaderboard.Instance.OnButtonHome();
        play.Step(30);

        var popup = UseTheRing(play);
        play.AdvanceSeconds(0.2f);
        ShiftTo(play, PopupStartArena.ShiftRightAction, "Broom");
        play.Click(PopupStartArenaTemplate.FightButtonName);
        ArenaBout.TapUntilDecided(play, controller);
        Assert.True(PopupArenaResult.Instance!.winPanel!.ActiveSelf);
        play.AdvanceSeconds(PopupArenaResult.WinIntroSeconds + 0.2f).Click(PopupArenaResultTemplate.ClaimButtonName);
        // The cup reaches the lowest tier, whose gift weapon is handed over before the way back.
        play.WaitUntil(() => PopupReward.Instance is not null, "the tier's weapon", 600);
        Assert.True(Inventory.IsWeaponUnlocked(ConfigManager.Instance.gameCfg.extraFeatureConfig.tierConfigs[0].weaponId!));
        play.AdvanceSeconds(NewWeapon.IntroSeconds + 0.2f).Click(PopupRewardTemplate.ContinueButtonName);
        play.WaitUntil(() => !controller.IsFighting && PopupFade.Instance is null, "the way back to the world", 1200);

        play.Step(30);
        PopupLeaderboard.Show();
        var board = PopupLeaderboard.Instance!;
        Assert.Equal(before - 1, board.RankPlayer);
        Assert.Equal(ConfigManager.Instance.gameCfg.extraFeatureConfig.tierConfigs[0].scoreRequire.ToString(System.Globalization.CultureInfo.InvariantCulture), board.txtNumberCup!.Value);
    }

    [Fact]
    public void A_rented_weapon_is_only_had_for_a_watched_advert_and_the_bout_waits_for_it_in_hand()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        PlatformServices.Current.Ads.Script = new AdScript { Load = _ => AdError.NoFill };
        var controller = ArenaFightingController.Instance;
        var glove = Weapon("BoxingGlove");
        var popup = UseTheRing(play);
        play.AdvanceSeconds(0.2f);
        // A new player owns the broom: bare hands, the broom, then the money weapons for rent, weakest first.
        var carousel = popup.chooseWeaponPanel!;
        Assert.Equal(["", "Broom", "Ruler", "BoxingGlove", "Keyboard", "MonitorStand"], carousel.weaponData.Select(e => e.weaponConfig?.weaponId ?? ""));
        Assert.Equal([false, true, false, false, false, false], carousel.weaponData.Select(e => e.isStrongest));
        Assert.Equal([false, false, true, true, true, true], carousel.weaponData.Select(e => e.isAdsOffer));
        ShiftTo(play, PopupStartArena.ShiftRightAction, "Broom");
        // Offers are only looked at: the broom stays in hand.
        Shift(play, PopupStartArena.ShiftRightAction);
        Shift(play, PopupStartArena.ShiftRightAction);
        Assert.Same(glove, Centre(popup)!.weaponConfig);
        Assert.True(Centre(popup)!.isAdsOffer);
        Assert.Equal("Broom", WeaponController.Instance.CurrentWeapon?.weaponId);

        // No advert to show: nothing is rented, and the screen stays for another choice.
        play.Click(PopupStartArenaTemplate.FightButtonName);
        play.Step(5);
        Assert.Same(popup, PopupStartArena.Instance);
        Assert.False(controller.IsFighting);
        Assert.True(Centre(popup)!.isAdsOffer);
        Assert.False(Inventory.IsWeaponUnlocked(glove.weaponId));

        PlatformServices.Current.Ads.Script = new AdScript();
        play.AdvanceRealSeconds(3f);
        play.Click(PopupStartArenaTemplate.FightButtonName);
        play.WaitUntil(() => controller.IsFighting, "the bout after the advert", 2000);
        Assert.False(Centre(popup)!.isAdsOffer);
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_" + WeaponCell.RentPlacement, StringComparison.Ordinal));
        Assert.Contains(glove.weaponId, Inventory.rentWeapon);
        Assert.Same(glove, WeaponController.Instance.CurrentWeapon);
        Assert.True(WeaponController.Instance.TryGetRemainingRentTime(glove.weaponId, out var seconds) && seconds > 0);
        play.WaitUntil(() => controller.playerFighter?.fighterInfo is not null, "the fighters on the stage", 500);
        Assert.Same(glove, controller.playerFighter!.fighterInfo!.Weapon);
    }

    [Fact]
    public void Each_kind_of_opponent_shows_its_card_and_stakes_and_a_beaten_ladder_keeps_the_fight_shut()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var data = GameManager.Instance.data;
        var ladders = ConfigManager.Instance.gameCfg.arenaLevelGroupConfig;
        PopupStartArena Open(ArenaType type)
        {
            PopupStartArena.Instance?.Close();
            PopupStartArena.Show(type, null);
            play.Step(2);
            return PopupStartArena.Instance!;
        }

        string[] Card(PopupStartArena popup)
        {
            var npc = popup.npcInfoPanels[0];
            return [npc.nameText!.Value, npc.healthText!.Value, npc.attackText!.Value, popup.cupAmountTmp!.Value];
        }

        // The bodyguard past his last level stays at it, always named the same.
        data.userArenaData.bodyGuardLevel = 7;
        var last = ladders.bodyGuardLevels[^1];
        var popup = Open(ArenaType.Bodyguard);
        Assert.Equal(["Level: 99", last.health.ToShortK(), (last.damage + last.npcWeapon!.damage).ToShortK(), "15"], Card(popup));
        Assert.False(popup.rewardItem!.SceneObject.ActiveSelf);
        Assert.Same(last, popup.currentLevelConfig);

        // The first boss pays a mop as well as money: the reward line draws the mop.
        data.userArenaData.bossLevel = 0;
        popup = Open(ArenaType.Boss);
        Assert.True(popup.rewardItem!.weaponIcon!.SceneObject.ActiveSelf);
        Assert.False(popup.rewardItem.icon!.SceneObject.ActiveSelf);

        data.userArenaData.bossLevel = 1;
        popup = Open(ArenaType.Boss);
        var boss = ladders.bossLevels[1];
        Assert.Equal(["Level: 2", boss.health.ToShortK(), (boss.damage + boss.npcWeapon!.damage).ToShortK(), "1"], Card(popup));
        Assert.True(popup.rewardItem!.SceneObject.ActiveSelf);
        // The line shows the level's last gift; a weapon is drawn as the weapon, not as a blank among the interface's icons.
        var weaponLast = boss.levelCompleteRewards.Keys.LastOrDefault()?.rewardType == LuckyWheelRewardType.Weapon;
        Assert.Equal(weaponLast, popup.rewardItem.weaponIcon!.SceneObject.ActiveSelf);
        Assert.Equal(!weaponLast, popup.rewardItem.icon!.SceneObject.ActiveSelf);

        // The challenger's weapon is in its hand but adds nothing: its attack is the challenge's alone.
        data.challengerFightData.health = 12000;
        data.challengerFightData.damage = 30;
        data.challengerFightData.weapon = "FireAxe";
        data.challengerFightData.moneyReward = 500;
        popup = Open(ArenaType.Challenger);
        Assert.Equal(["Challenger", "12k", "30", "5"], Card(popup));
        Assert.Equal("500", popup.rewardItem!.amountTmp!.Value);
        Assert.True(popup.rewardItem.icon!.SceneObject.ActiveSelf);
        Assert.False(popup.rewardItem.weaponIcon!.SceneObject.ActiveSelf);
        Assert.Same(Weapon("FireAxe"), popup.npcFighterInfo!.Weapon);

        // Every gym level beaten: nobody to meet, and the fight button stays off.
        data.userArenaData.level = ladders.levels.Count;
        popup = Open(ArenaType.Gym);
        Assert.False(popup.fighterInfoGroup!.ActiveSelf);
        Assert.True(popup.noMoreLevelRemain!.ActiveSelf);
        Assert.False(popup.rewardItem!.SceneObject.ActiveSelf);
        Assert.False(popup.CanFight);
        popup.StartFight();
        Assert.False(ArenaFightingController.Instance.IsFighting);
        Shift(play, PopupStartArena.ShiftRightAction);
        Assert.False(popup.CanFight, "a weapon change must not wake the button");

        // The close runs the caller's callback once.
        var closed = 0;
        popup.Close();
        PopupStartArena.Show(ArenaType.Gym, () => closed++);
        play.Step(2);
        play.Click(PopupStartArenaTemplate.CloseButtonName);
        Assert.Equal(1, closed);
        Assert.Null(PopupStartArena.Instance);
    }

    [Fact]
    public void Peeing_on_the_waiting_opponent_challenges_him_and_the_rank_mark_shows_while_a_tier_gift_waits()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var tier = ConfigManager.Instance.gameCfg.extraFeatureConfig.tierConfigs[0];
        GameManager.Instance.data.user.scoreLeaderBoard = tier.scoreRequire;

        ArenaFightingController.Instance.OnPeeHitPreviewNpc();
        play.AdvanceSeconds(0.5f);
        var popup = PopupStartArena.Instance!;
        Assert.Equal(ArenaType.Gym, popup.arenaType);
        Assert.Equal(1f, popup.rtNotiRank!.Transform.LocalScale.X, 2);

        // The gift is claimed: the mark goes at once.
        Inventory.UnlockWeapon(tier.weaponId!);
        Assert.Equal(0f, popup.rtNotiRank.Transform.LocalScale.X);
    }
}
