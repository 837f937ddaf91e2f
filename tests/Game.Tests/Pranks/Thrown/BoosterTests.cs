/*
 * Checks what boosters pay by player level, then plays two of them from their previews in the
 * loaded building. The previews and the live tool come from the PranksController record for the
 * booster's config: interacting with a preview puts the live booster in the record's dataPool,
 * which is why the tests read it only afterwards. Game data and buffs are reached through static
 * instances, so the tests compare with a value read or checked before the interaction.
 */
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Thrown;

/// <summary>What the boosters pay, and a booster played from its preview in the building.</summary>
public class BoosterTests
{
    // The boosters' previews with the tools' controller.
    private static readonly Type[] Corner = [typeof(PranksControllerProps)];

    /// <summary>
    /// The levels sit on both sides of each change: money rises between 5 and 6, while the star
    /// share falls between 9 and 10 and again between 19 and 20.
    /// </summary>
    [Theory]
    // player level, money, share of the level's stars
    [InlineData(1, 3000, 0.5f)]
    [InlineData(5, 3000, 0.5f)]
    [InlineData(6, 7000, 0.5f)]
    [InlineData(9, 7000, 0.5f)]
    [InlineData(10, 7000, 0.3f)]
    [InlineData(19, 7000, 0.3f)]
    [InlineData(20, 7000, 0.1f)]
    public void A_booster_pays_by_the_player_level(int level, int money, float share)
    {
        Assert.Equal(money, BoosterItem.MoneyFor(level));
        Assert.Equal(share, BoosterItem.StarShareFor(level));
    }

    [Fact]
    public void The_money_booster_preview_pops_pays_and_comes_back_after_its_refresh()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var controller = PranksController.Instance!;
        var config = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.GetWeapon(ThrownToolTemplates.MoneyBoosterId)!;
        var record = controller.data[config];
        var (holder, preview) = record.basePrankItemPreviews.First();
        var user = GameManager.Instance.data.user;
        var before = user.money;

        preview.Interact(GamePlayer.Instance.Interact!.InteractData);
        var booster = Assert.IsType<BoosterItem>(record.dataPool);
        Assert.False(holder.ActiveSelf);
        play.AdvanceSeconds(3f);
        Assert.Equal(before + BoosterItem.MoneyFor(GameManager.Instance.data.userLevelData.PlayerLevel), user.money);

        // Three seconds have already passed since the interaction, so adding the whole refresh
        // time is enough for the holder to be shown again.
        play.AdvanceSecondsCoarse(config.timeRefresh);
        Assert.True(holder.ActiveSelf);
        Assert.False(booster.SceneObject.ActiveSelf, "the live booster is back in the pool");
    }

    [Fact]
    public void The_booster_shoes_run_to_the_player_and_hand_over_their_speed()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var controller = PranksController.Instance!;
        var config = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.GetWeapon(ThrownToolTemplates.ShoesId)!;
        var (holder, preview) = controller.data[config].basePrankItemPreviews.First();
        var player = GamePlayer.Instance;
        // Starting 2 units from the holder gives the shoes a distance to run, so the speed cannot
        // be handed over at once.
        player.Movement!.SetPositionAndRotation(holder.Transform.Position + new System.Numerics.Vector3(-2f, 0f, 0f), System.Numerics.Quaternion.Identity);
        play.Step(2);
        Assert.Equal(1, BuffManager.Instance.PlayerStackSpeed);

        preview.Interact(player.Interact!.InteractData);
        var shoes = Assert.IsType<BoosterShoes>(controller.data[config].dataPool);
        play.AdvanceSeconds(0.6f);
        // At 0.6 seconds the multiplier is still 1, and by 1.6 seconds it is the shoes' value: the
        // speed comes with the arrival, not with the interaction.
        Assert.Equal(1, BuffManager.Instance.PlayerStackSpeed);
        play.AdvanceSeconds(1f);
        Assert.Equal(ThrownToolTemplates.ShoesSpeedMultiply, BuffManager.Instance.PlayerStackSpeed);
        Assert.True(System.Numerics.Vector3.Distance(shoes.transModel!.Position, player.Transform.Position) < 0.1f, "the shoes ran to the player's feet");
    }
}
