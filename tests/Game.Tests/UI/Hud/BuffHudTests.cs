/*
 * Checks the HUD's buff feedback: the signs whose rings drain, the claimer's visuals and the
 * floating item. The two sign tests boot the loaded game, raise buffs through BuffManager and read
 * the signs that BuffSignLayout holds. The other two boot a bare PlayThrough and assemble their
 * component by hand. Time is moved on with AdvanceSeconds, so each expected fill or visibility
 * depends on the seconds advanced before it in the same test.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class BuffHudTests
{
    // The building's shell: the signs and the claimer are the HUD's.
    private static PlayThrough InGame() => GameplayBoot.StartLoaded(only: []);

    [Fact]
    public void A_damage_buff_shows_its_sign_full_drains_it_and_hides_it_at_the_end()
    {
        using var play = InGame();
        var signs = PlayScreen.Instance!.GetComponentInChildren<BuffSignLayout>()!;
        var damage = signs.increaseDamageSign!;
        Assert.False(damage.SceneObject.ActiveSelf);

        BuffManager.Instance.IncreaseDamage(2, 10f);
        Assert.True(damage.SceneObject.ActiveSelf);
        Assert.Equal(1f, damage.Fill, 2);
        Assert.False(signs.increaseHealthSign!.SceneObject.ActiveSelf);
        Assert.False(signs.increaseSpeedSign!.SceneObject.ActiveSelf);

        // The tweens' default ease drains the ring faster at first: a quarter is left at half time.
        play.AdvanceSeconds(5f);
        // After 5 of 10 seconds an even drain would leave 0.5; a quadratic ease-out leaves (1 -
        // 0.5) squared, 0.25, the middle of this range.
        Assert.InRange(damage.Fill, 0.2f, 0.3f);
        // 5 + 5.5 = 10.5 seconds, half a second past the end, so the check doesn't hang on the
        // exact last frame.
        play.AdvanceSeconds(5.5f);
        Assert.False(damage.SceneObject.ActiveSelf);
        Assert.Equal(BuffHudTemplate.DamageSignName, damage.SceneObject.Name);
    }

    [Fact]
    public void A_new_report_restarts_the_sign_full_over_the_whole_remaining_time_and_signs_run_apart()
    {
        using var play = InGame();
        var signs = PlayScreen.Instance!.GetComponentInChildren<BuffSignLayout>()!;
        var damage = signs.increaseDamageSign!;
        var speed = signs.increaseSpeedSign!;

        BuffManager.Instance.IncreaseDamage(2, 10f);
        play.AdvanceSeconds(4f);
        BuffManager.Instance.IncreaseSpeed(2, 3f);
        // Dispatching the relay directly hands the sign a new remaining time, 25 seconds, while 4
        // of the first 10 have already run.
        BuffManager.Instance.onStartDamageBuff.Dispatch(25f);
        Assert.Equal(1f, damage.Fill, 2);
        Assert.True(speed.SceneObject.ActiveSelf);

        play.AdvanceSeconds(3.5f);
        Assert.False(speed.SceneObject.ActiveSelf);
        Assert.True(damage.SceneObject.ActiveSelf);
        // 3.5 + 9 = 12.5 seconds is half of the reported 25, so a quarter is left again. On the
        // first buff's 10 seconds the sign would be gone by now.
        play.AdvanceSeconds(9f);
        Assert.InRange(damage.Fill, 0.2f, 0.3f);
        play.AdvanceSeconds(13f);
        Assert.False(damage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_claimer_shows_the_visual_of_the_claimed_buff_only_and_hides_all_for_an_unknown_one()
    {
        using var play = PlayThrough.Boot();
        var damage = new GainDamagePermanentBuff();
        var health = new GainHealthPermanentBuff();
        var claimer = new SceneObject("Claimer").AddComponent<BuffClaimer>();
        claimer.buffClaims[damage] = new SceneObject("Damage Claim");
        claimer.buffClaims[health] = new SceneObject("Health Claim");

        EventGlobalManager.Instance.onClaimBuff.Dispatch(health);
        Assert.False(claimer.buffClaims[damage].ActiveSelf);
        Assert.True(claimer.buffClaims[health].ActiveSelf);

        // A new instance of a known buff type is still unknown here: the claims are keyed by the
        // buff object itself, not by its type.
        EventGlobalManager.Instance.onClaimBuff.Dispatch(new GainDamagePermanentBuff());
        Assert.All(claimer.buffClaims.Values, visual => Assert.False(visual.ActiveSelf));

        // The damage buff is a known key, so its visual staying hidden shows that a switched-off
        // claimer ignores the event.
        claimer.SceneObject.SetActive(false);
        EventGlobalManager.Instance.onClaimBuff.Dispatch(damage);
        Assert.False(claimer.buffClaims[damage].ActiveSelf);
    }

    [Fact]
    public void The_floating_item_heads_for_the_target_about_three_times_in_ten_with_smaller_moves()
    {
        using var play = PlayThrough.Boot(seed: 7);
        var target = UiObject.Create("Target", null).GetComponent<RectTransform>()!;
        target.AnchoredPosition = new Vector2(5000f, 5000f);
        var holder = UiObject.Create("Floating", null);
        // The holder stays inactive until the target and canvas group are assigned, so that
        // activation finds both in place.
        holder.SetActive(false);
        var item = holder.AddComponent<BuffFloatingItem>();
        item.rtTarget = target;
        item.canvasGroup = holder.AddComponent<CanvasGroup>();
        holder.SetActive(true);
        Assert.Equal(1f, item.canvasGroup.Alpha);

        var ends = Enumerable.Range(0, 1000).Select(_ => item.PickEnd()).ToList();
        // The target lies about 7000 units from the origin, so a distance of 1000 splits the picks
        // cleanly into those near it and those near the starting point.
        var atTarget = ends.Where(e => Vector2.Distance(e, target.AnchoredPosition) < 1000f).ToList();
        // Three in ten of 1000 picks is 300; the margin of 50 allows for chance, and the fixed
        // seed keeps the count the same on each run.
        Assert.InRange(atTarget.Count, 250, 350);
        Assert.All(atTarget, e =>
        {
            Assert.InRange(Math.Abs(e.X - 5000f), 0f, item.horizontalDrift * 0.25f);
            Assert.InRange(Math.Abs(e.Y - 5000f), 0f, item.floatHeight * 0.5f);
        });
        Assert.All(ends.Except(atTarget), e =>
        {
            Assert.InRange(Math.Abs(e.X), 0f, item.horizontalDrift);
            Assert.InRange(Math.Abs(e.Y), 0f, item.floatHeight);
        });

        play.AdvanceSeconds(0.25f);
        Assert.InRange(item.canvasGroup.Alpha, 0.8f, 0.99f);
        Assert.True(holder.Transform.LocalScale.X > 1f);
        holder.SetActive(false);
        // The scale is read after deactivation, so an unchanged value later means the animation
        // stopped with the object.
        var scale = holder.Transform.LocalScale.X;
        play.AdvanceSeconds(0.25f);
        Assert.Equal(scale, holder.Transform.LocalScale.X);
    }
}
