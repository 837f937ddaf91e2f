/*
 * Plays the flamethrower and the snow piles with only the winter props loaded. Both tests begin
 * with Take, which leaves the thrower in the player's hand, and then switch the flame with the
 * secondary use button. Fuel is read from the thrower, from the saved inventory and from the
 * gauge, which have to agree. Most checks depend on elapsed time, so the order and length of the
 * waits matter.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Thrower = MischiefFloor.Game.Activities.Flamethrower;

namespace MischiefFloor.Game.Tests.Activities.Snow;

/// <summary>The garden's flamethrower and snow piles, used as a player would.</summary>
public class FlamethrowerTests
{
    private static readonly Type[] WinterOnly = [typeof(FlamethrowerProps)];

    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    /// <summary>
    /// Expects the thrower at rest and reachable from 1.1 units on its -X side; 0.6 seconds are
    /// allowed for it to reach the hand.
    /// </summary>
    private static Thrower Take(PlayThrough play)
    {
        var thrower = play.FindFirst<Thrower>()!;
        var rest = thrower.Transform.Position;
        play.LookFrom(new Vector3(rest.X - 1.1f, 0f, rest.Z), rest);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
        Assert.True(thrower.IsInHand);
        return thrower;
    }

    [Fact]
    public void A_full_tank_burns_for_a_minute_an_empty_one_offers_an_advert_refill_and_a_thrown_flamethrower_goes_out()
    {
        using var play = GameplayBoot.StartLoaded(only: WinterOnly);
        play.AdvanceRealSeconds(3f);
        var thrower = Take(play);
        var gauge = play.FindFirst<FlamethrowerFuelUI>()!;
        Assert.Equal(100f, thrower.Fuel);

        play.Press(InputActionNames.SecondaryUse).Step();
        Assert.True(thrower.IsActive);
        Assert.True(thrower.fireFx!.IsPlaying);
        play.AdvanceSecondsCoarse(30f);
        // A full tank of 100 lasts sixty seconds, so thirty should leave about 50; the margin of 2
        // absorbs the coarse time steps.
        Assert.InRange(Inventory.remainFlamethrowerFuel, 48f, 52f);
        Assert.Equal(Inventory.remainFlamethrowerFuel / 100f, gauge.fuelSlider!.Value, 3);
        // Brings the burn to 60.5 seconds, just past the minute, where the fuel must stop at
        // exactly zero and take the flame and its damage with it.
        play.AdvanceSecondsCoarse(30.5f);
        Assert.Equal(0f, thrower.Fuel);
        Assert.False(thrower.IsActive);
        Assert.False(thrower.damageTrigger!.IsEnable);

        // Switched on empty: the refill offer instead of a flame, and only the advert's reward fills the tank.
        play.Press(InputActionNames.SecondaryUse).Step(2);
        Assert.False(thrower.IsActive);
        Assert.NotNull(PopupRefillFlamethrower.Instance);
        play.Click(PopupRefillFlamethrowerTemplate.RefillButtonName);
        play.WaitUntil(() => thrower.Fuel == 100f, "the advert's refill", maxFrames: 2000).Step(2);
        Assert.Null(PopupRefillFlamethrower.Instance);
        // Shows that the refill came by way of a rewarded advert shown for this purpose, and not
        // from the button alone.
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("RefillFlamethrower", StringComparison.Ordinal));
        Assert.Equal(1f, gauge.fuelSlider.Value);

        // Writing Fuel goes through to the saved inventory and is held between 0 and 100: -5 is
        // stored as 0, 150 as 100, and 42.5 as it is.
        foreach (var (written, stored) in new[] { (-5f, 0f), (150f, 100f), (42.5f, 42.5f) })
        {
            thrower.Fuel = written;
            Assert.Equal(stored, Inventory.remainFlamethrowerFuel);
        }

        thrower.Fuel = 100f;
        play.Press(InputActionNames.SecondaryUse).Step();
        Assert.True(thrower.IsActive);
        play.Press(InputActionNames.Throw).AdvanceSeconds(0.5f);
        Assert.False(thrower.IsInHand);
        Assert.False(thrower.IsActive);
        Assert.False(thrower.fireFx.IsPlaying);
        // Read after the throw, so the three seconds that follow would reveal a flame still using
        // fuel.
        var left = thrower.Fuel;
        play.AdvanceSecondsCoarse(3f);
        Assert.Equal(left, thrower.Fuel);
    }

    [Fact]
    public void A_snow_pile_melts_under_the_flame_and_grows_back_once_left_alone_five_seconds()
    {
        using var play = GameplayBoot.StartLoaded(only: WinterOnly);
        var thrower = Take(play);
        var pile = play.Runtime.Scenes.FindAll<SnowPileScale>().OrderBy(found => Vector3.Distance(found.Transform.Position, FlamethrowerProps.CrateSpot)).First();
        var at = pile.Transform.Position;
        // Points from the pile to the crate, which puts the player 1.6 units from the pile on the
        // crate's side.
        var away = Vector3.Normalize((FlamethrowerProps.CrateSpot - at) with { Y = 0f });
        play.LookFrom(at + away * 1.6f, at + new Vector3(0f, 0.2f, 0f));

        play.Press(InputActionNames.SecondaryUse);
        play.WaitUntil(() => pile.Health <= 0f, "the pile melted", maxFrames: 500);
        // The second press puts the flame out, which starts the wait for regrowth; the 0.3 seconds
        // also let the pile's scale catch up with its health.
        play.Press(InputActionNames.SecondaryUse).AdvanceSeconds(0.3f);
        Assert.False(thrower.IsActive);
        Assert.Equal(0f, pile.root!.LocalScale.Y, 3);

        // Still flat until five seconds have passed since the last burn, then full again five seconds later.
        play.AdvanceSeconds(4.4f);
        // Some 4.7 seconds after the last burn, just short of the five. The next wait reaches
        // about 7.2, or 2.2 seconds into the regrowth, hence a partial health; the last one
        // reaches 10.7, past the ten at which the pile is full.
        Assert.Equal(0f, pile.Health);
        play.AdvanceSeconds(2.5f);
        Assert.InRange(pile.Health, 20f, 60f);
        play.AdvanceSeconds(3.5f);
        Assert.Equal(BaseSnowPile.MaxHealth, pile.Health);
        Assert.Equal(1f, pile.root.LocalScale.Y, 3);
    }
}
