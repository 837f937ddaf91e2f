using System.Numerics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Rats;

/// <summary>The kitchen's rats as the player meets them: they wait for the level, run from hole to hole, squeak, and die to a punch.</summary>
public class RatHuntPlayThroughTests
{
    [Fact]
    public void A_rat_comes_two_minutes_after_the_start_level_squeaks_at_the_player_and_a_punch_kills_it_paying_once_and_a_rat_carrying_a_cup_pays_one_cup()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(RatHerds)]);
        var herd = KitchenHerd(play);
        var manager = GameManager.Instance;
        manager.data.userLevelData.PlayerLevel = RatHerds.LevelStartSpawnRat - 1;
        EventGlobalManager.Instance.OnPlayerLevelUp.Dispatch();
        play.Step();
        Assert.False(herd.CanSpawnRat);
        Assert.False(herd.IsSpawnPending);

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

        Assert.True(herd.IsSpawnPending);
        Assert.Equal(0, RatsOut(herd));

        // The next one comes out early, by the cheat panel's call, and stands for the one on its way.
        herd.SpawnRat();
        play.Step();
        Assert.False(herd.IsSpawnPending);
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
    public void Rats_left_alone_run_into_the_other_hole_of_their_room_stopping_at_most_three_times_pay_nothing_and_the_next_ones_come_two_minutes_later()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(RatHerds)]);
        RatHerdController[] herds = [KitchenHerd(play), Herd(play, RatHerds.CanteenHerdName)];
        var manager = GameManager.Instance;
        manager.data.userLevelData.PlayerLevel = RatHerds.LevelStartSpawnRat;
        EventGlobalManager.Instance.OnPlayerLevelUp.Dispatch();
        play.AdvanceSecondsCoarse(RatHerdController.DefaultSpawnInterval);
        play.WaitUntil(() => herds[0].CurrentRat is not null && herds[1].CurrentRat is not null, "the first rats", maxFrames: 100);
        Rat[] rats = [herds[0].CurrentRat!, herds[1].CurrentRat!];
        Vector3[] targets = [rats[0].TargetPoint!.Position, rats[1].TargetPoint!.Position];
        var lastAt = new Vector3[2];
        var endedAt = new float[2];
        var money = manager.data.user.money;
        var cups = manager.data.user.scoreLeaderBoard;

        // Three stops of up to six seconds and four runs between them: well under a minute and a half.
        play.WaitUntil(() =>
        {
            for (var i = 0; i < rats.Length; i++)
                if (!rats[i].IsLifeOver)
                {
                    lastAt[i] = rats[i].Transform.Position;
                    endedAt[i] = play.GameTime;
                }
            return rats[0].IsLifeOver && rats[1].IsLifeOver;
        }, "both rats to reach their holes", maxFrames: 4500);
        play.Step();
        for (var i = 0; i < rats.Length; i++)
        {
            Assert.False(rats[i].IsDead);
            Assert.True(rats[i].IsDestroyed);
            Assert.InRange(rats[i].IdleAmount, 0, rats[i].maxIdleAmount);
            Assert.Equal(0, rats[i].ProvokeAmount);
            Assert.True(Vector3.Distance(lastAt[i] with { Y = 0f }, targets[i] with { Y = 0f }) < 0.6f, $"rat {i} ended at {lastAt[i]}, its hole at {targets[i]}");
        }
        Assert.Equal(money, manager.data.user.money);
        Assert.Equal(cups, manager.data.user.scoreLeaderBoard);

        // Each herd calls its next rat two minutes after its own rat is gone, and how far apart the two finish is drawn.
        foreach (var i in Enumerable.Range(0, herds.Length).OrderBy(i => endedAt[i]))
        {
            play.AdvanceSecondsCoarse(Math.Max(0f, endedAt[i] + RatHerdController.DefaultSpawnInterval - 2f - play.GameTime));
            Assert.Null(herds[i].CurrentRat);
            play.WaitUntil(() => herds[i].CurrentRat is not null, "the next rat", maxFrames: 200);
        }
    }

    private static int RatsOut(RatHerdController herd)
    {
        var count = 0;
        for (var i = 0; i < herd.Transform.ChildCount; i++)
            if (herd.Transform.GetChild(i).GetComponent<Rat>() is { IsDestroyed: false }) count++;
        return count;
    }

    private static RatHerdController KitchenHerd(PlayThrough play) => Herd(play, RatHerds.KitchenHerdName);

    private static RatHerdController Herd(PlayThrough play, string name) => play.Require(name).GetComponent<RatHerdController>()!;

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
