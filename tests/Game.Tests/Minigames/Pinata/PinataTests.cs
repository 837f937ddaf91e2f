/*
 * Checks the small pinata, which bursts under blows and returns after a wait, and the boss pinata,
 * which must first be unlocked with an advert. Punch goes through the player's focus and the Use
 * button, so StandAt has to come before it, while direct OnHit calls stand for blows from
 * elsewhere and need no player nearby. Restart gives back a new play-through, after which the
 * scene's objects must be looked up again. LastReward shows whether a burst has paid and what.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames.Pinata;

public sealed class PinataTests
{
    private static readonly Type[] Corner = [typeof(PinataProps)];

    private static AdNetwork Ads => PlatformServices.Current.Ads;

    /// <summary>
    /// The corner holds more than one pinata, so the small one is looked up by its name.
    /// </summary>
    private static Game.Minigames.Pinata Small(PlayThrough play) =>
        play.Require(PinataProps.PinataName).GetComponent<Game.Minigames.Pinata>()!;

    private static BossPinata Boss(PlayThrough play) => play.FindFirst<BossPinata>()!;

    private static IInteractable? Focused(PlayThrough play) =>
        play.FindFirst<MischiefFloor.Game.Player.Player>()!.Interact!.InteractData.FocusingItem;

    /// <summary>
    /// Puts the player on the +Z side of the spot, so a blow pushes the pinata towards -Z. The
    /// default of 1.3 is well within reach.
    /// </summary>
    private static void StandAt(PlayThrough play, Vector3 spot, float distance = 1.3f) =>
        play.LookFrom(new Vector3(spot.X, 0f, spot.Z + distance), spot);

    /// <summary>
    /// The 0.7 seconds let the blow land before the caller reads the result.
    /// </summary>
    private static void Punch(PlayThrough play) => play.Press("Use").AdvanceSeconds(0.7f);

    /// <summary>
    /// The caller must put the returned play-through in place of its own. It is handed over only
    /// when loading has ended and the HUD is up, so scene objects can be looked up at once.
    /// </summary>
    private static PlayThrough Restart(PlayThrough play, int seed = 1)
    {
        var next = play.RestartGame(seed);
        next.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        return next;
    }

    /// <summary>One flat money prize in the table, so a burst's pay-out is known.</summary>
    private static void PayFlatMoney(int amount)
    {
        var gift = ConfigManager.Instance.giftCatalogue.GetGift("CoinsFlat");
        ConfigManager.Instance.gameCfg.pinataConfig.itemConfigs = [new LuckyWheelItemConfig { giftId = "CoinsFlat", giftConfig = gift, value = amount, weight = 1f }];
    }

    [Fact]
    public void Punches_take_ten_push_the_pinata_away_and_the_fifth_bursts_it_for_one_prize_then_it_comes_back()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var pinata = Small(play);
        StandAt(play, PinataProps.SmallSpot);
        Assert.Same(pinata, Focused(play));
        Assert.True(pinata.healthCanvas!.ActiveSelf);

        Punch(play);
        Assert.Equal(PinataProps.SmallHealth - Game.Minigames.Pinata.PunchDamage, pinata.CurrentHealth);
        // One punch takes 10 of 50, and 40 / 50 fills 0.8 of the bar.
        Assert.Equal(0.8f, pinata.healthMask!.FillAmount, 3);
        // Pushed south, away from the player standing north of it.
        Assert.True(pinata.Transform.Position.Z < PinataProps.SmallSpot.Z - 0.05f, $"at {pinata.Transform.Position}");

        var prizes = 0;
        for (var i = 0; i < 4; i++)
        {
            play.AdvanceSeconds(1.5f);
            // The last blow pushed the pinata and time has passed since, so the player is placed
            // and aimed anew before each punch.
            StandAt(play, PinataProps.SmallSpot);
            Punch(play);
            // LastReward is null until the burst. Health goes from 40 through 30, 20 and 10 to 0,
            // so only the last of these four blows counts a prize.
            if (pinata.LastReward is not null) prizes++;
        }

        Assert.Equal(1, prizes);
        Assert.True(pinata.CurrentHealth <= 0f);
        Assert.False(pinata.rend!.Enabled);
        Assert.True(pinata.timer!.SceneObject.ActiveSelf);
        // The layer is changed along with the burst and set back to Interactable on the return, in
        // step with whether the pinata can be focused.
        Assert.Equal(Layer.FPV, pinata.SceneObject.Layer);

        // A burst pinata takes no more blows and cannot be focused.
        pinata.OnHit();
        Assert.True(pinata.CurrentHealth <= 0f);
        StandAt(play, PinataProps.SmallSpot);
        Assert.NotSame(pinata, Focused(play));

        // Looks every 5 seconds for at most 60, and the check below fails if the pinata has not
        // come back by then.
        for (var wait = 0; wait < 12 && !pinata.rend.Enabled; wait++) play.AdvanceSecondsCoarse(5f);
        Assert.True(pinata.rend.Enabled);
        Assert.False(pinata.timer.SceneObject.ActiveSelf);
        Assert.Equal(PinataProps.SmallHealth, pinata.CurrentHealth);
        Assert.Equal(Layer.Interactable, pinata.SceneObject.Layer);
    }

    /// <summary>
    /// The two distances lie 0.2 on either side of the limit of 2.5.
    /// </summary>
    [Theory]
    [InlineData(2.3f, true)]
    [InlineData(2.7f, false)]
    public void A_pinata_is_only_in_reach_within_two_and_a_half_metres(float distance, bool focused)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        StandAt(play, PinataProps.SmallSpot, distance);
        Assert.Equal(focused, ReferenceEquals(Small(play), Focused(play)));
    }

    [Fact]
    public void A_run_with_the_same_seed_pays_the_same_prizes()
    {
        static List<LuckyWheelItemConfig> ThreeBursts(PlayThrough play)
        {
            var pinata = Small(play);
            var paid = new List<LuckyWheelItemConfig>();
            for (var burst = 0; burst < 3; burst++)
            {
                // Four blows of a hand weapon (15 each) burst a pinata of 50.
                for (var blow = 0; blow < 4; blow++) pinata.OnHit();
                // Three blows make 45 and leave 5, so the fourth is the one that bursts it and
                // sets the reward.
                paid.Add(pinata.LastReward!);
                // Makes the pinata whole at once, without waiting for its timer.
                pinata.Respawn();
            }
            return paid;
        }

        // A using variable cannot be reassigned, and play changes at the restart, so the finally
        // block disposes whichever run is current.
        var play = GameplayBoot.StartLoaded(seed: 7, only: Corner);
        try
        {
            // Gift id and value are joined into texts, so the runs are compared by what they paid
            // and not by which config object they hold.
            var first = ThreeBursts(play).Select(p => p.giftId + p.value).ToList();
            play = Restart(play, seed: 7);
            var second = ThreeBursts(play).Select(p => p.giftId + p.value).ToList();
            Assert.Equal(first, second);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void The_boss_pinata_asks_for_an_advert_only_when_used_keeps_its_unlock_over_a_restart_and_locks_again_after_its_burst()
    {
        var play = GameplayBoot.StartLoaded(only: Corner);
        try
        {
            var boss = Boss(play);
            Assert.False(boss.IsUnlocked);
            Assert.True(boss.goIconAds!.ActiveSelf);
            Assert.Equal("UnlockPickableItem_" + PinataProps.BossItemId, boss.RewardAdPlacement);

            // A stray blow (an arrow, a flame) neither hurts it nor starts an advert.
            play.AdvanceRealSeconds(3f);
            boss.OnHit();
            play.AdvanceSeconds(0.5f);
            Assert.Equal(PinataProps.BossHealth, boss.CurrentHealth);
            Assert.DoesNotContain(Ads.Calls, call => call.Operation == "Rewarded.Show");

            StandAt(play, PinataProps.BossSpot);
            Assert.Same(boss, Focused(play));
            play.Press("Use").Step(2);
            // The unlock comes only after the advert has run, so it is waited for and not checked
            // right after the press.
            play.WaitUntil(() => boss.IsUnlocked, "the advert's unlock", maxFrames: 2000);
            Assert.Contains(Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_" + boss.RewardAdPlacement, StringComparison.Ordinal));
            Assert.False(boss.goIconAds.ActiveSelf);
            Assert.Contains(PinataProps.BossItemId, GameManager.Instance.data.user.inventoryData.unlockedPickableItems);

            play = Restart(play);
            // The boss found earlier belongs to the run that has ended, so it is looked up again.
            boss = Boss(play);
            Assert.True(boss.IsUnlocked);
            Assert.False(boss.goIconAds!.ActiveSelf);

            PayFlatMoney(300);
            var money = GameManager.Instance.data.user.money;
            // The cap of ten blows ends the loop if the boss never bursts, and the null check
            // below then fails.
            for (var blow = 0; blow < 10 && boss.LastReward is null; blow++) boss.OnHit();
            Assert.NotNull(boss.LastReward);
            Assert.Equal(money + 300, GameManager.Instance.data.user.money);
            // Back at once: whole, seen, and locked behind its advert again.
            Assert.False(boss.IsUnlocked);
            Assert.True(boss.goIconAds.ActiveSelf);
            Assert.True(boss.rend!.Enabled);
            Assert.False(boss.timer!.SceneObject.ActiveSelf);
            Assert.Equal(PinataProps.BossHealth, boss.CurrentHealth);
            // The unlock is also taken out of the inventory, the same list that kept the boss open
            // over the restart.
            Assert.DoesNotContain(PinataProps.BossItemId, GameManager.Instance.data.user.inventoryData.unlockedPickableItems);
        }
        finally
        {
            play.Dispose();
        }
    }
}
