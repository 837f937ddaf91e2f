/*
 * Checks how earned stars move the level bar, raise the player's level and open the level-up
 * popup. InGame boots the HUD, swaps in the three small milestones, sets the stars with the level
 * at zero and redraws the bar at once, so a test starts from known numbers. Tests then call
 * GameManager.AddStar and read the results as time advances. The saved level counts from zero,
 * while the label and popup show it one higher.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class LevelProgressTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    private const string Position = "LevelTest";

    // Three small levels, so a test can cross one, two or all of them with a few stars.
    private static readonly BaseStatsMilestone[] Table =
    [
        new(10, 100, 10, 0, 0),
        new(20, 110, 12, 0, 0),
        new(30, 125, 15, 0, 0),
    ];

    private static PlayThrough InGame(int stars = 0)
    {
        var play = GameplayBoot.StartLoaded(only: Corner);
        // The first number of a row is the cost of that level alone, so the levels end at 10, 30
        // and 60 stars in all. The spread builds a new collection, which keeps the shared Table
        // array out of the game's hands.
        ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.milestones = [.. Table];
        GameManager.Instance.data.user.star = stars;
        GameManager.Instance.data.userLevelData.PlayerLevel = 0;
        Bar.UpdateProgress(true);
        return play;
    }

    private static LevelProgressButton Bar => PlayScreen.Instance!.SceneObject.GetComponentInChildren<LevelProgressButton>()!;

    private static int PlayerLevel => GameManager.Instance.data.userLevelData.PlayerLevel;

    private static bool PopupShown => PopupLevelUp.Instance is { } popup && popup.SceneObject.ActiveSelf;

    [Fact]
    public void Stars_inside_a_level_move_the_bar_without_a_level_up()
    {
        using var play = InGame(stars: 2);
        Assert.Equal("Level 1", Bar.levelText!.Value);
        Assert.Equal(0.2f, Bar.slider!.Value, 3);
        var levelUps = 0;
        EventGlobalManager.Instance.OnPlayerLevelUp.Add(() => levelUps++);

        GameManager.Instance.AddStar(3, Position);
        play.Step();
        Assert.InRange(Bar.slider.Value, 0.2001f, 0.4999f);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(0.5f, Bar.slider.Value, 3);
        Assert.Equal(0, levelUps);
        Assert.False(PopupShown);
    }

    [Fact]
    public void Crossing_two_levels_at_once_is_one_level_up_with_the_summed_gains()
    {
        using var play = InGame();
        var levelUps = 0;
        EventGlobalManager.Instance.OnPlayerLevelUp.Add(() => levelUps++);

        GameManager.Instance.AddStar(35, Position);
        Assert.Equal(2, PlayerLevel);
        Assert.Equal(1, levelUps);
        Assert.True(PopupShown);
        var popup = PopupLevelUp.Instance!;
        Assert.Equal("3", popup.txtLevel!.Value);
        // The gains run from the first row to the third: 125 - 100 health and 15 - 10 damage.
        Assert.Equal("+25 HP", popup.txtHp!.Value);
        Assert.Equal("+5 DMG", popup.txtDame!.Value);
        Assert.Equal("Level 3", Bar.levelText!.Value);

        // The bar fills up, empties, and refills to the five stars into the new level.
        play.AdvanceSeconds(0.18f);
        Assert.InRange(Bar.slider!.Value, 0.85f, 1f);
        play.AdvanceSeconds(0.05f);
        Assert.InRange(Bar.slider.Value, 0f, 0.05f);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(5f / 30f, Bar.slider.Value, 3);
    }

    [Fact]
    public void A_share_soon_after_a_level_up_cuts_the_refill_short_and_tweens_from_where_it_is()
    {
        using var play = InGame(stars: 8);
        GameManager.Instance.AddStar(4, Position);
        play.AdvanceSeconds(0.1f);
        var midway = Bar.slider!.Value;

        GameManager.Instance.AddStar(4, Position);
        play.Step();
        // 12 stars made level two with 2 of 20; 4 more make 6 of 20. One frame later the bar is
        // already falling from midway toward 0.3, without finishing its climb to full.
        Assert.InRange(Bar.slider.Value, 0.75f, midway - 0.001f);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(6f / 20f, Bar.slider.Value, 3);
        Assert.Equal(1, PlayerLevel);
    }

    [Fact]
    public void Stars_gained_while_the_bar_is_hidden_show_later_without_a_level_up()
    {
        using var play = InGame();
        var bar = Bar;
        bar.SceneObject.SetActive(false);
        GameManager.Instance.AddStar(12, Position);
        // Raising the level is left to the visible bar: with it hidden the stars are banked, but
        // the saved level stays at zero.
        Assert.Equal(0, PlayerLevel);

        bar.SceneObject.SetActive(true);
        Assert.Equal("Level 2", bar.levelText!.Value);
        Assert.Equal(0.1f, bar.slider!.Value, 3);
        Assert.Equal(0, PlayerLevel);
        Assert.False(PopupShown);

        // The level catches up at the next milestone crossed while the bar is up.
        GameManager.Instance.AddStar(18, Position);
        // 12 and 18 make 30, exactly the end of level two, so the saved level goes from 0 straight
        // to 2.
        Assert.Equal(2, PlayerLevel);
        Assert.True(PopupShown);
    }

    [Fact]
    public void Past_the_last_level_the_bar_is_full_and_nothing_more_is_written()
    {
        using var play = InGame(stars: 59);
        // 59 and 1 make 60, the sum of all three rows. No level follows, so the saved level keeps
        // the 0 that InGame wrote and no popup opens.
        GameManager.Instance.AddStar(1, Position);
        Assert.Equal(0, PlayerLevel);
        Assert.False(PopupShown);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(1f, Bar.slider!.Value, 3);
        Assert.Equal("Level 3", Bar.levelText!.Value);

        Bar.UpdateProgress(true);
        Assert.Equal("Level 3", Bar.levelText.Value);
        Assert.Equal(1f, Bar.slider.Value, 3);
    }

    [Fact]
    public void A_star_fly_in_raises_the_level_at_the_share_that_crosses_the_milestone()
    {
        using var play = InGame();
        GameManager.Instance.AddStar(25, Position, true);
        play.WaitUntil(() => PlayerLevel == 1, "the first level-up");
        // Banked whole at once; the bar crossed the milestone with the share that took the shown stars past 10.
        Assert.Equal(25, GameManager.Instance.data.user.star);
        // At most 15 remain of the 25 stars, since 10 must have landed to finish the first level.
        Assert.InRange(RewardController.Instance!.starClaimFx!.InFlight, 1, 15);
        play.AdvanceSeconds(3f);
        // The landing shares only move the bar; adding them to the saved total again would push it
        // past 25.
        Assert.Equal(25, GameManager.Instance.data.user.star);
        Assert.Equal(1, PlayerLevel);
    }
}
