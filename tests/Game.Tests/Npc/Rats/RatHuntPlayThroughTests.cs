using System.Numerics;
using MischiefFloor.Game.Content.Building;
using MischiefFloor.Game.Content.Rats;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Rats;

/// <summary>The kitchen's rats as the player meets them: they wait for the level, run from hole to hole, squeak, and die to a punch.</summary>
public class RatHuntPlayThroughTests
{
    [Fact]
    public void A_rat_comes_two_minutes_after_the_start_level_squeaks_at_the_player_and_a_punch_kills_it_paying_once_then_the_next_one_carries_a_cup()
    {
        using var play = GameplayBoot.StartLoaded();
        var herd = KitchenHerd(play);
        var manager = GameManager.Instance;
        manager.data.userLevelData.PlayerLevel = RatHerds.LevelStartSpawnRat - 1;
        EventGlobalManager.Instance.OnPlayerLevelUp.Dispatch();
        play.AdvanceSecondsCoarse(RatHerdController.DefaultSpawnInterval + 5f);
        Assert.Null(herd.CurrentRat);

        manager.data.userLevelData.PlayerLevel = 4;
        EventGlobalManager.Instance.OnPlayerLevelUp.Dispatch();
        play.AdvanceSecondsCoarse(RatHerdController.DefaultSpawnInterval - 1f);
        Assert.Null(herd.CurrentRat);
        play.WaitUntil(() => herd.CurrentRat is not null, "the first rat", maxFrames: 100);

        var rat = herd.CurrentRat!;
        Carry(rat, RatReward.Money);
        var money = manager.data.user.money;
        var cups = manager.data.user.scoreLeaderBoard;
        WalkUpTo(play, rat);
        Assert.IsType<RatProvokeState>(rat.currentState);
        Assert.Equal(1, rat.ProvokeAmount);

        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.3f);
        Assert.True(rat.IsDead);
        Assert.Equal(money + Rat.MoneyFor(4), manager.data.user.money);
        Assert.Equal(250, Rat.MoneyFor(4));

        // A second blow on the body before it is taken away pays nothing and calls no second rat.
        play.AdvanceSeconds(0.6f).Press(PlayerPunch.PunchAction).AdvanceSeconds(0.3f);
        rat.GetHit();
        Assert.Equal(money + 250, manager.data.user.money);
        Assert.Equal(cups, manager.data.user.scoreLeaderBoard);
        play.AdvanceSeconds(Rat.DestroyDelay);
        Assert.True(rat.IsDestroyed);

        play.AdvanceSecondsCoarse(RatHerdController.DefaultSpawnInterval - 4f);
        Assert.Null(herd.CurrentRat);
        play.WaitUntil(() => herd.CurrentRat is not null, "the next rat", maxFrames: 200);
        Assert.Equal(1, RatsOut(herd));

        var next = herd.CurrentRat!;
        Carry(next, RatReward.Cup);
        WalkUpTo(play, next);
        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.3f);
        Assert.True(next.IsDead);
        Assert.Equal(cups + 1, manager.data.user.scoreLeaderBoard);
        Assert.Equal(money + 250, manager.data.user.money);
    }

    [Fact]
    public void A_rat_left_alone_runs_into_the_other_hole_stopping_at_most_three_times_pays_nothing_and_the_next_one_comes_two_minutes_later()
    {
        using var play = GameplayBoot.StartLoaded();
        var herd = KitchenHerd(play);
        var manager = GameManager.Instance;
        manager.data.userLevelData.PlayerLevel = RatHerds.LevelStartSpawnRat;
        EventGlobalManager.Instance.OnPlayerLevelUp.Dispatch();
        play.AdvanceSecondsCoarse(RatHerdController.DefaultSpawnInterval);
        play.WaitUntil(() => herd.CurrentRat is not null, "the first rat", maxFrames: 100);
        var rat = herd.CurrentRat!;
        var target = rat.TargetPoint!.Position;
        var money = manager.data.user.money;
        var cups = manager.data.user.scoreLeaderBoard;
        var maxIdle = 0;

        // Three stops of up to six seconds and four runs between them: well under a minute and a half.
        play.WaitUntil(() =>
        {
            maxIdle = Math.Max(maxIdle, rat.IdleAmount);
            return rat.IsLifeOver;
        }, "the rat to reach its hole", maxFrames: 4500);
        Assert.False(rat.IsDead);
        Assert.InRange(maxIdle, 0, rat.maxIdleAmount);
        Assert.Equal(0, rat.ProvokeAmount);
        Assert.True(Vector3.Distance(rat.Transform.Position with { Y = 0f }, target with { Y = 0f }) < 0.6f);
        play.Step();
        Assert.True(rat.IsDestroyed);
        Assert.Equal(money, manager.data.user.money);
        Assert.Equal(cups, manager.data.user.scoreLeaderBoard);

        play.AdvanceSecondsCoarse(RatHerdController.DefaultSpawnInterval - 2f);
        Assert.Null(herd.CurrentRat);
        play.WaitUntil(() => herd.CurrentRat is not null, "the next rat", maxFrames: 200);
    }

    private static int RatsOut(RatHerdController herd)
    {
        var count = 0;
        for (var i = 0; i < herd.Transform.ChildCount; i++)
            if (herd.Transform.GetChild(i).GetComponent<Rat>() is { IsDestroyed: false }) count++;
        return count;
    }

    private static RatHerdController KitchenHerd(PlayThrough play) =>
        play.Require(RatHerds.KitchenHerdName).GetComponent<RatHerdController>()!;

    /// <summary>Draws again until the rat carries <paramref name="reward"/>, as a later rat might.</summary>
    private static void Carry(Rat rat, RatReward reward)
    {
        for (var i = 0; i < 100 && rat.Reward != reward; i++) rat.Init(rat.TargetPoint!, rat.PlayerTrans);
        Assert.Equal(reward, rat.Reward);
    }

    /// <summary>Steps up to the rat from the room's side and looks down at it, close enough to punch.</summary>
    private static void WalkUpTo(PlayThrough play, Rat rat)
    {
        var at = rat.Transform.Position;
        var centre = KitchenArea.Rect.Center;
        var intoRoom = Vector3.Normalize(new Vector3(centre.X - at.X, 0f, centre.Z - at.Z));
        var feet = at + intoRoom * 0.75f;
        play.LookFrom(feet with { Y = 0f }, at + new Vector3(0f, 0.1f, 0f));
    }
}
