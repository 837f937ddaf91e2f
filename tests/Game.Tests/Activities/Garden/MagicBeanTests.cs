/*
 * Checks the magic bean's daily growth and the rewards tied to its levels. Growth is driven by
 * spraying or direct watering, with restarts at chosen clock times to stand on different days.
 * Rewards are claimed either through the board's popup or directly through the manager, and both
 * routes record the claim in the saved bean data. That data is shared by the plant, the board and
 * the manager, so the tests set it up and read it back there. The reward for reaching a level sits
 * one index lower: level 1 gives index 0.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities;

public class MagicBeanTests
{
    private static readonly Type[] Garden = [typeof(GardenAreaProps), typeof(WaterSprayerProp), typeof(MagicBeanProps)];

    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: Garden);

    private static MagicBeanData Bean => GameManager.Instance.data.magicBeanData;

    private static MagicBean Plant(PlayThrough play) => play.FindFirst<MagicBean>()!;

    /// <summary>
    /// Carries the sprayer to the bean and sprays until the bean reaches the given level. The wait
    /// times out if watering is not allowed that day.
    /// </summary>
    private static void SprayBean(PlayThrough play, int level)
    {
        var sprayer = play.FindFirst<WaterSprayer>()!;
        GardenRoundTests.UseOn(play, sprayer.Transform.Position, back: -1.2f);
        var bean = Plant(play).Transform.Position;
        play.LookFrom(new Vector3(bean.X, 0f, bean.Z - 1.8f), bean + new Vector3(0f, 0.5f, 0f));
        play.Press(InputActionNames.SecondaryUse).Step();
        play.WaitUntil(() => Bean.currentLevel == level, "the spray to grow the bean", maxFrames: 900);
        // Sixty more frames of spray run after the level is reached, which would expose a second
        // level gained on the same day.
        play.Step(60);
        play.Press(InputActionNames.SecondaryUse).Step();
        // Empties the hands directly instead of dropping the sprayer.
        GardenRoundTests.Hands(play).SetCarryingItem(null, true);
    }

    /// <summary>
    /// Restarts the game and waits until the HUD is ready. The clock function receives the fixed
    /// start time, not the current one, so successive restarts do not add up. The clock is set
    /// before the gameplay scene has loaded, so the bean loads on the intended day.
    /// </summary>
    private static PlayThrough Restart(PlayThrough play, Func<DateTime, DateTime> clock)
    {
        var next = play.RestartGame();
        next.SetClock(clock(PlayThrough.StartClock));
        RemoteConfigManager.Instance.shouldShowAds = false;
        next.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        return next;
    }

    [Fact]
    public void The_bean_grows_one_level_a_calendar_day_and_a_clock_set_back_brings_no_new_day()
    {
        // Not a using declaration, because the variable is replaced at every restart; the finally
        // block disposes whichever game is current.
        var play = Boot();
        try
        {
            Assert.Equal(0, Bean.currentLevel);
            Assert.True(Plant(play).CanWatering);
            SprayBean(play, 1);
            Assert.False(Plant(play).CanWatering);
            // The array keeps a place per reward, and places without a box are null.
            var box = Assert.Single(MagicBeanManager.Instance.rewardBoxs, b => b is not null)!;
            Assert.Equal(0, box.Reward!.index);
            // The rest of the day's spray does nothing more.
            Plant(play).GetWatered(500f);
            Assert.Equal(1, Bean.currentLevel);

            // Later the same day, and then with the clock set back a day: still no watering.
            play = Restart(play, start => start.AddHours(10));
            Assert.False(Plant(play).CanWatering);
            play = Restart(play, start => start.AddDays(-1));
            Assert.False(Plant(play).CanWatering);
            // The unclaimed reward of level 0 is back at a gift place.
            Assert.Equal(0, Assert.Single(MagicBeanManager.Instance.rewardBoxs, b => b is not null)!.Reward!.index);

            // One minute past the next midnight is enough: a new day is a change of date, not 24
            // hours since the last watering.
            play = Restart(play, start => start.Date.AddDays(1).AddMinutes(1));
            Assert.True(Plant(play).CanWatering);
            Plant(play).GetWatered(MagicBeanProps.WateringPoint);
            Assert.Equal(2, Bean.currentLevel);
            Assert.NotNull(MagicBeanManager.Instance.rewardBoxs[1]);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void The_board_claims_every_reached_reward_once_however_often_its_button_is_pressed()
    {
        using var play = Boot();
        // Level 3 puts indexes 0 to 2 within reach. Index 1 is already claimed, so 0 and 2 are
        // left to pay, and 3 to 6 must stay unclaimed.
        Bean.currentLevel = 3;
        Bean.claimReward = [false, true, false, false, false, false, false];
        var user = GardenRoundTests.User;
        var (money, health) = (user.money, user.rewardHealth);

        var board = play.FindFirst<MagicBeanLoginBoard>()!;
        GardenRoundTests.UseOn(play, board.Transform.Position, back: 1.6f);
        var popup = PopupMagicalBeanRewardDaily.Instance!;
        Assert.NotNull(popup);
        Assert.True(popup.CanClaim);
        play.Click(PopupMagicalBeanRewardDailyTemplate.ClaimButtonName);
        play.AdvanceRealSeconds(0.5f);
        play.Click(PopupMagicalBeanRewardDailyTemplate.ClaimButtonName);
        // Two clicks and a direct call make three attempts, while the money check below allows for
        // one payment.
        popup.ClaimReward();
        play.AdvanceRealSeconds(2f);

        Assert.Equal([true, true, true, false, false, false, false], Bean.claimReward);
        // Level 0 and 2 pay money; level 1 was claimed before.
        Assert.Equal(money + 500 + 1000, user.money);
        Assert.Equal(health, user.rewardHealth);
        Assert.False(popup.CanClaim);
    }

    [Theory]
    [InlineData(MagicBeanRewardType.HP, 10)]
    [InlineData(MagicBeanRewardType.DMG, 5)]
    [InlineData(MagicBeanRewardType.Cup, 20)]
    public void Health_damage_and_cup_rewards_are_granted_even_without_a_box(MagicBeanRewardType type, int value)
    {
        using var play = Boot();
        var user = GardenRoundTests.User;
        var (health, damage, cups) = (user.rewardHealth, user.rewardDamage, user.scoreLeaderBoard);
        // Index 3 belongs to level 4, so the reward counts as reached although no box was set out
        // for it.
        Bean.currentLevel = 4;
        var reward = new MagicBeanReward { rewardType = type, value = value, index = 3 };
        Assert.Null(MagicBeanManager.Instance.rewardBoxs[3]);
        MagicBeanManager.Instance.Claim(reward);
        // The repeated claim must add nothing. With the HP row, health rises by 10 rather than 20,
        // and damage and cups stay as they were.
        MagicBeanManager.Instance.Claim(reward);
        Assert.True(Bean.claimReward![3]);
        Assert.Equal(health + (type == MagicBeanRewardType.HP ? value : 0), user.rewardHealth);
        Assert.Equal(damage + (type == MagicBeanRewardType.DMG ? value : 0), user.rewardDamage);
        Assert.Equal(cups + (type == MagicBeanRewardType.Cup ? value : 0), user.scoreLeaderBoard);
    }
}
