/*
 * Plays claimed money and stars through a booted game and checks the balance, the HUD counter, the
 * effects' events and the analytics report against each other. GameManager or RewardController
 * takes the claim and credits the user data at once, while MoneyTween shows the amount later, as
 * the flying pieces land. Tests therefore read the balance straight after a call, then advance
 * game time before reading the counter. The helpers look up the live game through static
 * instances, so they need a loaded game, and the counter needs an open HUD as well.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class RewardFlyInTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    private const string Position = "FlyInTest";

    /// <summary>
    /// Waits for analytics during the boot because the tests read the reported events.
    /// </summary>
    private static PlayThrough InGame() => GameplayBoot.StartLoaded(waitForAnalytics: true, only: Corner);

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>
    /// Looked up afresh on each use through the open HUD, so it throws once PlayScreen.Instance is
    /// null.
    /// </summary>
    private static MoneyTween Counter => PlayScreen.Instance!.SceneObject.GetComponentInChildren<MoneyTween>()!;

    /// <summary>
    /// Keeps only the reports made under this class's position, so earnings from elsewhere can't
    /// disturb the counts. The event carries the position in lower case, hence the lowered
    /// comparison.
    /// </summary>
    private static AnalyticsEvent[] Earnings() =>
        PlatformServices.Current.Analytics.Events
            .Where(e => e.Name == AnalyticManager.EarnCurrencyEvent && e.Parameters.Any(p => p.Name == "position" && p.Text == Position.ToLowerInvariant()))
            .ToArray();

    private static double Value(AnalyticsEvent e) => e.Parameters.Single(p => p.Name == "volume").Real;

    [Fact]
    public void The_hud_hands_its_effects_to_the_scenes_reward_controller()
    {
        using var play = InGame();
        var rewards = RewardController.Instance;
        Assert.NotNull(rewards);
        Assert.Same(PlayScreen.Instance!.moneyClaimFx, rewards.moneyClaimFx);
        Assert.Same(PlayScreen.Instance.starClaimFx, rewards.starClaimFx);
        Assert.Same(RewardController.Instance, RewardController.Require());
    }

    [Fact]
    public void Seven_coins_bank_the_reward_at_once_and_the_counter_climbs_as_they_land_with_one_report()
    {
        using var play = InGame();
        var start = User.money;
        var changes = 0;
        EventGlobalManager.Instance.OnMoneyChange.Add(_ => changes++);

        // Seven splits into nine coins of 0 and a last one of 7, which is why the counter stays at
        // its start until the very end of the flight.
        GameManager.Instance.AddMoney(7, Position, true);
        Assert.Equal(start + 7, User.money);
        play.AdvanceSeconds(0.4f);
        Assert.Equal(start, Counter.CurrentMoney);
        Assert.Empty(Earnings());

        // The report follows the last coin's wait, long before the coins land.
        play.AdvanceSeconds(0.2f);
        Assert.Equal(7, Value(Assert.Single(Earnings())));
        Assert.Equal(start, Counter.CurrentMoney);

        play.AdvanceSeconds(2f);
        Assert.Equal(start + 7, User.money);
        // One change event per coin, ten in all, even though nine of the coins carry nothing.
        Assert.Equal(10, changes);
        Assert.Single(Earnings());
        Assert.Equal(start + 7, Counter.CurrentMoney);
        Assert.Equal(Utils.ToFormatString(start + 7), Counter.moneyText!.Value);
    }

    [Fact]
    public void A_reward_still_flying_when_the_game_quits_is_in_the_saved_game()
    {
        using var first = InGame();
        var money = User.money;
        var stars = User.star;
        GameManager.Instance.AddMoney(500, Position, true);
        GameManager.Instance.AddStar(100, Position, true);
        // Two steps start the animation but are far too few to finish it.
        first.Step(2);
        // The counter is still climbing: only the animation is left to run.
        Assert.True(Counter.CurrentMoney < money + 500);
        // The save is read right after pausing, with no step between, so the pause itself must
        // have put the full balance into it.
        first.Runtime.SetPaused(true);
        var saved = Newtonsoft.Json.Linq.JObject.Parse((string)first.SavedValue(Database.dataKey)!)["user"]!;
        Assert.Equal(money + 500, (int)saved["money"]!);
        first.Runtime.SetPaused(false);
        first.Step(2).Quit();

        using var second = first.RestartGame();
        second.WaitForScene((int)SceneIndex.Splash);
        // User now resolves to the restarted game's data, while money and stars are still the
        // first run's opening values.
        Assert.Equal(money + 500, User.money);
        Assert.Equal(stars + 100, User.star);
    }

    [Fact]
    public void A_hundred_stars_arrive_as_nine_shares_each_announced()
    {
        using var play = InGame();
        var start = User.star;
        var collected = 0;
        EventGlobalManager.Instance.onStarCollected.Add(() => collected++);
        var fx = PlayScreen.Instance!.starClaimFx!;
        int claims = 0, arrivals = 0, completes = 0;
        // The effect raises onStarCollect once for the whole claim, but onCollected and onComplete
        // once for each share.
        fx.onStarCollect.AddReaction(() => claims++);
        fx.onCollected.AddReaction(() => arrivals++);
        fx.onComplete.AddReaction(() => completes++);

        GameManager.Instance.AddStar(100, Position, true);
        Assert.Equal(1, claims);
        Assert.Equal(start + 100, User.star);
        Assert.Equal(0, collected);

        // 100 stars fly as eight shares of 12 and one of 4, which gives the nine arrivals; the
        // balance must not grow again as they land.
        play.AdvanceSeconds(3f);
        Assert.Equal(start + 100, User.star);
        Assert.Equal(9, collected);
        Assert.Equal(9, arrivals);
        Assert.Equal(9, completes);
    }

    [Fact]
    public void Claims_of_nothing_fly_no_star_and_a_paused_game_holds_the_coins()
    {
        using var play = InGame();
        var stars = User.star;
        var money = User.money;

        RewardController.Instance!.ClaimStars(0, Position);
        play.AdvanceSeconds(2f);
        Assert.Equal(stars, User.star);

        // At time scale zero the claim still credits the balance, but the coins and the counter
        // stand still however much real time passes.
        GameTime.TimeScale = 0f;
        RewardController.Instance.ClaimMoney(50, Position);
        play.AdvanceRealSeconds(3f);
        Assert.Equal(money + 50, User.money);
        Assert.Equal(money, Counter.CurrentMoney);
        GameTime.TimeScale = 1f;
        play.AdvanceSeconds(2f);
        Assert.Equal(money + 50, Counter.CurrentMoney);
    }

    [Fact]
    public void Two_quick_claims_restart_the_counter_pulse_instead_of_stacking_it()
    {
        using var play = InGame();
        var icon = PlayScreen.Instance!.moneyClaimFx!.moneyIcon!.Transform;
        GameManager.Instance.AddMoney(100, Position, true);
        play.AdvanceSeconds(0.1f);
        // The second claim comes 0.1 seconds after the first, while the first claim's effect is
        // still under way.
        GameManager.Instance.AddMoney(100, Position, true);

        var largest = 0f;
        for (var i = 0; i < 150; i++)
        {
            play.Step();
            // The peak is sampled on every step, since a stacked pulse would overshoot only
            // briefly. The lower bound of 1.05 proves that a pulse happened, the upper one that it
            // never grew from an already enlarged icon.
            largest = MathF.Max(largest, icon.LocalScale.X);
        }
        Assert.InRange(largest, 1.05f, ClaimFx.PulseScale + 0.001f);
        Assert.Equal(1f, icon.LocalScale.X, 3);
    }

    [Fact]
    public void A_refused_spend_during_a_count_still_leaves_the_counter_on_the_true_balance()
    {
        using var play = InGame();
        var counter = Counter;
        GameManager.Instance.AddMoneySimple(1000);
        play.Step(3);
        // Both ends are left out: the counter has moved by at least 1 and still has at least 1 of
        // the 1000 to go.
        Assert.InRange(counter.CurrentMoney, User.money - 999, User.money - 1);

        // Asking for one more than the balance is the smallest spend that must be refused.
        Assert.False(GameManager.Instance.SpendMoney(User.money + 1, Position));
        play.AdvanceSeconds(0.5f);
        Assert.Equal(User.money, counter.CurrentMoney);
        Assert.Equal(Utils.ToFormatString(User.money), counter.moneyText!.Value);

        // A counter put out of step while at rest is squared by the next refusal.
        counter.UpdateMoneyText(User.money - 42);
        Assert.False(GameManager.Instance.SpendMoney(User.money + 1, Position));
        // Read without a step in between, so the refusal has to correct the counter at once and
        // not through a tween.
        Assert.Equal(User.money, counter.CurrentMoney);
    }

    [Fact]
    public void A_drop_of_500_counts_down_and_pops_the_plain_amount_which_fades_away()
    {
        using var play = InGame();
        var counter = Counter;
        // Sets the balance and the counter by hand to the same figure, so the drop runs from
        // exactly 1200 to 700.
        User.money = 1200;
        counter.UpdateMoneyText(1200);

        Assert.True(GameManager.Instance.SpendMoney(500, Position));
        play.Step(3);
        Assert.InRange(counter.CurrentMoney, 701, 1199);
        Assert.Equal("-500", counter.decreaseMoneyText!.Value);

        play.AdvanceSeconds(0.3f);
        Assert.Equal(700, counter.CurrentMoney);
        Assert.True(counter.decreaseMoneyGroup!.Alpha > 0.9f);
        // The popped label has reached its end position while still nearly opaque; it fades to
        // nothing only afterwards.
        Assert.Equal(counter.endPos, counter.decreaseMoneyRect!.AnchoredPosition);

        play.AdvanceSeconds(1.5f);
        Assert.Equal(0f, counter.decreaseMoneyGroup.Alpha);
    }

    [Fact]
    public void Closing_the_hud_half_way_through_a_claim_credits_the_rest_and_reports_once()
    {
        using var play = InGame();
        var money = User.money;
        var stars = User.star;
        GameManager.Instance.AddMoney(1000, Position, true);
        GameManager.Instance.AddStar(100, Position, true);
        // At 0.12 seconds the earnings report hasn't been sent yet, so closing the HUD now must
        // neither lose it nor send it twice.
        play.AdvanceSeconds(0.12f);

        PlayScreen.Instance!.Close();
        play.AdvanceSeconds(3f);
        Assert.Equal(money + 1000, User.money);
        Assert.Equal(stars + 100, User.star);
        Assert.Equal(1000, Value(Assert.Single(Earnings())));
    }

    [Fact]
    public void With_the_hud_closed_a_claimed_reward_is_credited_at_once()
    {
        using var play = InGame();
        var money = User.money;
        var stars = User.star;
        PlayScreen.Instance!.Close();

        // One claim goes through GameManager and the other straight to the controller. Neither is
        // given a step, so with no HUD to fly to the credit can't depend on an animation.
        GameManager.Instance.AddMoney(30, Position, true);
        RewardController.Instance!.ClaimStars(5, Position);
        Assert.Equal(money + 30, User.money);
        Assert.Equal(stars + 5, User.star);
    }
}
