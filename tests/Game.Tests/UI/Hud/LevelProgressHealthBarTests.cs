/*
 * Checks the HUD's health bar, red hit flash and healing hearts inside a booted game loaded
 * without props or people. Each test starts its own play-through with InGame, drives the HUD
 * directly or through the shared PlayerHealthChannels, and reads label, slider and alpha after
 * moving game time on. Tests that need real damage or healing call HealthPool, which swaps in a
 * fresh pool wired to those same channels. Saved flags must be set before that call, because the
 * pool reads them when it starts.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.UI;

public class LevelProgressHealthBarTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    private static PlayThrough InGame() => GameplayBoot.StartLoaded(only: Corner);

    /// <summary>
    /// Inactive objects are searched too, because the bar starts hidden and a lookup of active
    /// objects alone would miss it.
    /// </summary>
    private static PlayerHealthBar Bar => PlayScreen.Instance!.SceneObject.GetComponentInChildren<PlayerHealthBar>(includeInactive: true)!;

    private static UIBloodyEffect Flash => PlayScreen.Instance!.SceneObject.GetComponentInChildren<UIBloodyEffect>()!;

    // The player's health pool wired to the HUD's channels, as the player's own scene wiring does.
    private static PlayerFreeFight HealthPool()
    {
        var player = GamePlayer.HasInstance ? GamePlayer.Instance : new SceneObject("Test Player").AddComponent<GamePlayer>();
        // The scene's own pool read the saved hunger flags when it started; a fresh one reads the ones the test set.
        if (player.FreeFight is { } started) EngineObject.Destroy(started);
        player.FreeFight = null;
        var fight = player.SceneObject.AddComponent<PlayerFreeFight>();
        player.FreeFight = fight;
        fight.onHealthStackChange = PlayerHealthChannels.HealthStackChange;
        fight.onHealthStackChangeAnim = PlayerHealthChannels.HealthStackChangeAnim;
        fight.onToggleHealthBar = PlayerHealthChannels.ToggleHealthBar;
        if (!BuffManager.HasInstance) new SceneObject("Test Buffs").AddComponent<BuffManager>();
        return fight;
    }

    [Fact]
    public void A_knock_out_blow_bigger_than_what_was_left_shows_no_health_rather_than_less_than_none()
    {
        using var play = InGame();
        var bar = Bar;
        // Unclamped, this would read -10%; the animated call below ends at -0.3 and has to stop at
        // 0% as well.
        bar.SetHealth(-0.1f);
        Assert.Equal("0%", bar.healthTmp!.Value);
        bar.SetHealth(0.5f);
        bar.DoHealthValue(-0.3f, 0.25f, null);
        play.AdvanceSeconds(0.3f);
        Assert.Equal("0%", bar.healthTmp.Value);
    }

    /// <summary>
    /// The first two rows tell the two roundings apart: 44.4 gives 45 rounded up and 44 rounded to
    /// nearest, while 42.5 gives 43 rounded up and 42 because a half goes to the even number. The
    /// ends, 0 and 1, must come out the same both ways.
    /// </summary>
    [Theory]
    [InlineData(0.444f, "45%", "44%")]
    [InlineData(0.425f, "43%", "42%")]
    [InlineData(1f, "100%", "100%")]
    [InlineData(0f, "0%", "0%")]
    public void The_label_rounds_up_when_set_and_to_the_nearest_even_when_animated(float percent, string set, string animated)
    {
        using var play = InGame();
        var bar = Bar;
        bar.SetHealth(percent);
        Assert.Equal(set, bar.healthTmp!.Value);
        Assert.Equal(percent, bar.slider!.Value, 3);

        // Moving the bar to 0.9 first gives the animation a distance to cover and replaces the
        // label, so the text left by the earlier SetHealth can't satisfy the check.
        bar.SetHealth(0.9f);
        bar.DoHealthValue(percent, 0.25f, null);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(animated, bar.healthTmp.Value);
        Assert.Equal(percent, bar.slider.Value, 3);
    }

    [Fact]
    public void The_label_shows_the_share_of_whole_health_points_without_float_noise()
    {
        using var play = InGame();
        var bar = Bar;
        // (health, maximum, label when set, label at the end of the animation), the fraction made as the pool makes it.
        (int Health, int Max, string Set, string Animated)[] cases =
        [
            (15, 100, "15%", "15%"), (60, 100, "60%", "60%"), (29, 100, "29%", "29%"), (57, 100, "57%", "57%"),
            (1, 3, "34%", "33%"), (2, 3, "67%", "67%"), (0, 100, "0%", "0%"), (100, 100, "100%", "100%"),
            (150, 150, "100%", "100%"), (1, 150, "1%", "1%"),
        ];
        foreach (var (health, max, set, animated) in cases)
        {
            // As a float, 15/100 lies a hair above 0.15, so multiplying it by 100 in higher
            // precision and rounding up would give 16. True fractions must still round up: 1/3 is
            // 33.33, shown as 34% when set and 33% when animated.
            var percent = (float)health / max;
            bar.SetHealth(percent);
            Assert.True(set == bar.healthTmp!.Value, $"{health}/{max} set: {bar.healthTmp.Value}");
            bar.SetHealth(0.9f);
            bar.DoHealthValue(percent, 0.05f, null);
            play.AdvanceSeconds(0.1f);
            Assert.True(animated == bar.healthTmp.Value, $"{health}/{max} animated: {bar.healthTmp.Value}");
        }
    }

    [Fact]
    public void A_hit_of_85_leaves_the_label_at_15_when_the_bar_is_next_shown()
    {
        using var play = InGame();
        GameManager.Instance.data.user.isFirstTimeEntryEatQuest = true;
        var fight = HealthPool();
        play.Step(2);
        fight.TakeStackDamage(85);
        var bar = Bar;
        bar.SceneObject.SetActive(true);
        // Switching the whole screen off and on makes the bar show itself afresh, so the label has
        // to come from the pool's current health: 100 less 85 is 15.
        PlayScreen.Instance!.SceneObject.SetActive(false);
        PlayScreen.Instance.SceneObject.SetActive(true);
        Assert.Equal("15%", bar.healthTmp!.Value);
    }

    [Fact]
    public void The_bar_waits_hidden_until_the_pool_shows_it_then_follows_drains_and_heals()
    {
        using var play = InGame();
        var bar = Bar;
        Assert.False(bar.SceneObject.ActiveSelf);

        // A toggle alone is not enough: the bar stays hidden until health matters.
        PlayerHealthChannels.ToggleHealthBar.RaiseEvent(true);
        Assert.False(bar.SceneObject.ActiveSelf);
        GameManager.Instance.data.user.knockedDownNpcAmount = 2;
        PlayerHealthChannels.ToggleHealthBar.RaiseEvent(true);
        Assert.True(bar.SceneObject.ActiveSelf);

        PlayerHealthChannels.HealthStackChange.RaiseEvent(0.5f);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(0.5f, bar.slider!.Value, 3);
        Assert.Equal("50%", bar.healthTmp!.Value);

        PlayerHealthChannels.HealthStackChangeAnim.RaiseEvent(0.8f);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(0.8f, bar.slider.Value, 3);
        // The green heal glow is still visible 0.3 s after the heal and gone by 0.7 s, outlasting
        // the slider's own move.
        Assert.True(bar.greenGroup!.Alpha > 0.2f);
        play.AdvanceSeconds(0.4f);
        Assert.Equal(0f, bar.greenGroup.Alpha, 3);
    }

    [Fact]
    public void After_the_food_quest_the_bar_shows_at_once_on_the_current_health()
    {
        using var play = InGame();
        GameManager.Instance.data.user.isFirstTimeEntryEatQuest = true;
        HealthPool();
        play.Step();
        var bar = Bar;
        bar.SceneObject.SetActive(true);
        PlayScreen.Instance!.SceneObject.SetActive(false);
        PlayScreen.Instance.SceneObject.SetActive(true);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal("100%", bar.healthTmp!.Value);
    }

    [Fact]
    public void Critical_hunger_blinks_the_fill_until_it_passes()
    {
        using var play = InGame();
        var bar = Bar;
        bar.SceneObject.SetActive(true);
        bar.FollowHunger(true);
        Assert.True(bar.IsBlinking);
        // Half a blink takes 0.5 s, so the fill is at its dimmest here and back at full after
        // another 0.5 s.
        play.AdvanceSeconds(0.5f);
        Assert.Equal(PlayerHealthBar.BlinkAlpha, bar.fillGroup!.Alpha, 2);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(1f, bar.fillGroup.Alpha, 2);

        bar.FollowHunger(true);
        // A quarter second in, the fill is partway through a blink; stopping must restore full
        // alpha within the call, as no frame is stepped before the exact comparison.
        play.AdvanceSeconds(0.25f);
        bar.FollowHunger(false);
        Assert.False(bar.IsBlinking);
        Assert.Equal(1f, bar.fillGroup.Alpha);
    }

    [Fact]
    public void A_hit_flashes_red_a_knock_out_stays_red_and_revive_clears_it_at_once()
    {
        using var play = InGame();
        var fight = HealthPool();
        play.Step(2);
        var flash = Flash;
        var group = flash.effectCanvasGroup!;

        fight.onDamagedEvent.Dispatch();
        play.Step(2);
        var rising = group.Alpha;
        Assert.InRange(rising, 0.01f, 0.99f);
        // A second hit while the red is still rising must carry on from the current alpha;
        // starting over from zero would drop it below the value just recorded.
        fight.onDamagedEvent.Dispatch();
        play.Step();
        Assert.True(group.Alpha >= rising);
        play.AdvanceSeconds(0.1f);
        Assert.Equal(1f, group.Alpha, 3);
        play.AdvanceSeconds(0.4f);
        Assert.Equal(0f, group.Alpha, 3);

        fight.onDie.Dispatch();
        play.AdvanceSeconds(2f);
        Assert.Equal(1f, group.Alpha, 3);
        fight.onReviveEvent.Dispatch();
        // Compared exactly and with no frame stepped: revive resets the alpha itself instead of
        // fading it.
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Twenty_five_health_flies_in_as_three_hearts_that_heal_in_steps()
    {
        using var play = InGame();
        GameManager.Instance.data.user.isFirstTimeEntryEatQuest = true;
        var fight = HealthPool();
        play.Step(2);
        // Damage first makes room for the heal, and it comes before the listener is registered so
        // that only heal steps are counted.
        fight.TakeStackDamage(50);
        var start = fight.CurrentHealthStack;
        var heals = new List<float>();
        var steps = new SceneObject("Heal Steps").AddComponent<FloatEventListener>();
        steps.eventChannel = PlayerHealthChannels.HealthStackChangeAnim;
        steps.Register();
        steps.onEventRaised!.AddReaction(heals.Add);

        RewardController.Instance!.RestoreHealth(25);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(start, fight.CurrentHealthStack);
        play.AdvanceSeconds(2f);
        // Each raise on the animated channel is one heal step. 25 does not divide evenly by three,
        // yet the three steps must add up to exactly 25.
        Assert.Equal(3, heals.Count);
        Assert.Equal(start + 25, fight.CurrentHealthStack);

        RewardController.Instance.RestoreHealth(0);
        play.AdvanceSeconds(2f);
        Assert.Equal(3, heals.Count);
    }
}
