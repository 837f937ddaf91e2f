/*
 * Plays the lucky wheel that stands in the building, by looking at it and pressing Use, and checks
 * its free spins, advert spins, cool-down and pay-outs. A tap uses up a free spin when one may be
 * taken, and otherwise asks for a rewarded advert; the signs on the wheel show which it will be.
 * The tests read the saved state through Data and the wheel through Wheel, both looked up at each
 * use so that they follow a restart. Slice configs and icon sizing are also tested directly,
 * without spinning.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Services.LuckyWheel;

public sealed class LuckyWheelTests
{
    private static readonly Type[] Corner = [typeof(LuckyWheelProps)];

    private static AdNetwork Ads => PlatformServices.Current.Ads;

    private static LuckyWheelData Data => GameManager.Instance.data.luckyWheelData;

    /// <summary>
    /// Searches again at each call, because a wheel found before Restart belongs to the earlier
    /// run.
    /// </summary>
    private static Game.Services.LuckyWheel Wheel(PlayThrough play) => play.FindFirst<Game.Services.LuckyWheel>()!;

    /// <summary>
    /// A name other than FreeName or AdsName falls through to the countdown sign. ActiveInHierarchy
    /// also counts a sign as hidden when its parent is switched off.
    /// </summary>
    private static bool Shown(string name, PlayThrough play) => name switch
    {
        LuckyWheelProps.FreeName => Wheel(play).free!.ActiveInHierarchy,
        LuckyWheelProps.AdsName => Wheel(play).ads!.ActiveInHierarchy,
        _ => Wheel(play).nextFree!.ActiveInHierarchy,
    };

    /// <summary>
    /// The player has to face the wheel first, since Use acts on what is being looked at.
    /// </summary>
    private static void Tap(PlayThrough play)
    {
        play.LookFrom(LuckyWheelProps.PlayerSpot, LuckyWheelProps.Centre);
        play.Press("Use").Step(2);
    }

    private static void WaitForTheWheelToStop(PlayThrough play)
    {
        play.WaitUntil(() => !Wheel(play).isSpinning, "the wheel to stop", maxFrames: 400);
        play.Step();
    }

    /// <summary>Every slice pays the same flat sum, so a spin's pay-out does not hang on where it stops.</summary>
    private static void MakeEverySliceMoney(PlayThrough play, int amount)
    {
        // CoinsFlat is used and not Coins, whose sum grows with the player level and would upset
        // the expected totals.
        var flat = new LuckyWheelItemConfig { giftId = "CoinsFlat", giftConfig = ConfigManager.Instance.giftCatalogue.GetGift("CoinsFlat"), value = amount, weight = 1f };
        foreach (var item in Wheel(play).items) item.Init(flat);
    }

    /// <summary>
    /// The restart gives back a new PlayThrough, which the caller must use from then on. Reaching
    /// the scene is not enough, as the loading screen may still be up and the HUD not yet there.
    /// </summary>
    private static PlayThrough Restart(PlayThrough play)
    {
        var next = play.RestartGame();
        next.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        return next;
    }

    [Fact]
    public void The_day_s_free_spin_pays_then_a_spin_costs_an_advert_and_the_next_day_it_is_free_again()
    {
        // Not a using declaration, because such a variable cannot be assigned again and Restart
        // replaces it; the finally block disposes the run that is current by then.
        var play = GameplayBoot.StartLoaded(only: Corner);
        try
        {
            var wheel = Wheel(play);
            Assert.Equal(8, wheel.items.Count);
            Assert.Equal(1, Data.freeSpin);
            Assert.True(Shown(LuckyWheelProps.FreeName, play));
            Assert.False(Shown(LuckyWheelProps.AdsName, play));
            MakeEverySliceMoney(play, 250);
            var money = GameManager.Instance.data.user.money;

            Tap(play);
            Assert.True(wheel.isSpinning);
            Assert.Equal(0, Data.freeSpin);
            Assert.Equal(play.Clock.Now, Data.lastFreeSpinTime);
            // No free spin is left today, so the sign asks for an advert and shows no countdown.
            Assert.True(Shown(LuckyWheelProps.AdsName, play));
            Assert.False(Shown(LuckyWheelProps.NextFreeName, play));
            // A spinning wheel refuses interaction, so a second tap cannot start another spin on
            // top of this one.
            Assert.False(wheel.CanInteract(new InteractData()));

            // Stops 0.2 seconds short of the full spin, to show that the wheel does not end early.
            play.AdvanceSeconds(Game.Services.LuckyWheel.SpinSeconds - 0.2f);
            Assert.True(wheel.isSpinning);
            WaitForTheWheelToStop(play);
            Assert.Equal(money + 250, GameManager.Instance.data.user.money);
            // The wheel stops with the picked slice under the pointer, and lights it.
            var picked = wheel.Picked!;
            Assert.True(picked.bg!.ActiveSelf);
            // The disc's turn plus the slice's own place on it gives the slice's angle from the
            // pointer, which is at 0.
            var angle = (wheel.rotateRoot!.LocalEulerAngles.Z + picked.Transform.LocalEulerAngles.Z) % 360f;
            var spread = 180f / wheel.items.Count;
            // Half a slice is 180 / 8 = 22.5 degrees, so the angle must lie below 22.5 or above
            // 337.5. The second half is needed because a slice 10 degrees to the other side reads
            // as 350.
            Assert.True(angle < spread || angle > 360f - spread, $"stopped {angle} degrees off the pointer");
            play.AdvanceRealSeconds(LuckyWheelItem.HighlightSeconds + 0.2f).Step();
            Assert.False(picked.bg.ActiveSelf);

            // The advert pays for a spin that leaves the free allowance as it was.
            play.AdvanceRealSeconds(3f);
            Tap(play);
            // The spin starts some time after the tap, once the advert has run, so it is waited
            // for and not asserted at once.
            play.WaitUntil(() => wheel.isSpinning, "the advert's spin", maxFrames: 2000);
            Assert.Contains(Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_" + Game.Services.LuckyWheel.SpinPlacement, StringComparison.Ordinal));
            WaitForTheWheelToStop(play);
            // Both spins have paid by now: 250 for the free one and 250 for the advert's.
            Assert.Equal(money + 500, GameManager.Instance.data.user.money);
            Assert.Equal(0, Data.freeSpin);
            Assert.Equal(play.Clock.Now, Data.lastFreeSpinTime);

            play.AdvanceClock(TimeSpan.FromDays(1));
            // The clock is moved on before the restart, so that the new run loads on the next day
            // and finds the allowance filled again.
            play = Restart(play);
            Assert.Equal(1, Data.freeSpin);
            Assert.True(Shown(LuckyWheelProps.FreeName, play));
            Tap(play);
            Assert.True(Wheel(play).isSpinning);
            Assert.Equal(0, Data.freeSpin);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void A_second_free_spin_of_the_day_waits_out_the_cool_down_shown_on_the_sign()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var cooldown = ConfigManager.Instance.gameCfg.luckyWheelConfig.freeSpinCooldown;
        // Two spins are needed to see the cool-down: the tap takes one, and the one left (2 - 1 =
        // 1) is held back by time and not by the allowance.
        Data.freeSpin = 2;
        Tap(play);
        WaitForTheWheelToStop(play);
        Assert.Equal(1, Data.freeSpin);
        Assert.False(Data.CanSpin());
        Assert.True(Shown(LuckyWheelProps.AdsName, play));
        Assert.True(Shown(LuckyWheelProps.NextFreeName, play));
        // The lower bound leaves 5 seconds for the time the spin itself takes off the countdown.
        Assert.InRange(Wheel(play).nextFreeTimer!.RemainingTime, cooldown - 5, cooldown);

        // Tapping before the cool-down is over asks for an advert; one that fails to play gives no spin.
        Ads.Script = new AdScript { Load = _ => AdError.NoFill, Show = _ => AdError.Internal };
        Tap(play);
        play.AdvanceSeconds(0.5f).AdvanceRealSeconds(1f);
        Assert.False(Wheel(play).isSpinning);
        // The failed advert leaves the remaining free spin untouched.
        Assert.Equal(1, Data.freeSpin);
        Ads.Script = null;

        play.AdvanceClock(TimeSpan.FromSeconds(cooldown));
        // Coarse frames tick the countdown a little slower than the clock, so wait on the sign itself.
        for (var wait = 0; wait < 80 && !Shown(LuckyWheelProps.FreeName, play); wait++) play.AdvanceSecondsCoarse(10f);
        Assert.True(Shown(LuckyWheelProps.FreeName, play));
        Assert.False(Shown(LuckyWheelProps.NextFreeName, play));
        Tap(play);
        Assert.True(Wheel(play).isSpinning);
        Assert.Equal(0, Data.freeSpin);
    }

    [Fact]
    public void An_owned_weapon_s_slice_shows_and_pays_its_fallback_and_money_grows_with_the_player_level()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var gifts = ConfigManager.Instance.giftCatalogue;
        var money = new LuckyWheelItemConfig { giftConfig = gifts.GetGift("Coins"), value = 100, weight = 7f };
        // Two configs for the same weapon: club falls back to money once the weapon is owned,
        // while owned has nothing to fall back on.
        var club = new LuckyWheelItemConfig { giftConfig = gifts.GetGift("WeaponGolfClub"), value = 1, weight = 2f, fallback = money };
        var owned = new LuckyWheelItemConfig { giftConfig = gifts.GetGift("WeaponGolfClub"), value = 1, weight = 2f };
        var user = GameManager.Instance.data;
        // Unlocked before Init, which is where the slice settles on the config it will show and
        // pay.
        user.user.inventoryData.UnlockWeapon("GolfClub");
        user.userLevelData.PlayerLevel = 4;

        var slice = Wheel(play).items[0];
        slice.Init(club);
        Assert.Same(money, slice.Config);
        // The weight comes from the fallback too (7, not the club's 2), so the slice's odds change
        // along with its prize.
        Assert.Equal(7f, slice.Weight);
        // At PlayerLevel 4 the base sum of 100 becomes 500, and the label shows the same sum that
        // ClaimReward pays.
        Assert.Equal("500", slice.value!.Value);
        Assert.True(slice.money!.ActiveSelf);

        var before = user.user.money;
        slice.ClaimReward();
        Assert.Equal(before + 500, user.user.money);

        // A chain of owned things only pays nothing, and shows the last of them.
        slice.Init(owned);
        Assert.Same(owned, slice.Config);
        // Resolve gives null when nothing in the chain can be paid, yet the slice keeps a config
        // to draw.
        Assert.Null(owned.Resolve());
        slice.ClaimReward();
        Assert.Equal(before + 500, user.user.money);
    }

    [Theory]
    [InlineData(20f, 20f, 20f, 20f)]     // small enough already
    [InlineData(10f, 60f, 5f, 30f)]      // too tall
    [InlineData(90f, 45f, 30f, 15f)]     // too wide
    [InlineData(60f, 90f, 20f, 30f)]     // both: the tighter side rules
    public void Icons_shrink_to_fit_the_slice_and_never_grow(float w, float h, float expectedW, float expectedH)
    {
        // Both sides are scaled by one factor, which keeps the proportions. For 60 by 90 in a box
        // of 30 by 30 the width asks for 1/2 and the height for 1/3; the smaller wins and gives 20
        // by 30. A factor above 1 is not applied, so 20 by 20 stays.
        var size = LuckyWheelItem.NormalizeImageSize(new Vector2(w, h), LuckyWheelItem.DefaultIconSize);
        Assert.Equal(new Vector2(expectedW, expectedH), size);
    }
}
