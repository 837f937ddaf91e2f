/*
 * Checks that a new GameData shares no member objects and that VerifyData works through its parts
 * in a fixed order. The order is seen from inside, through an event raised while digging is
 * verified.
 */
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public sealed class GameDataTests : IDisposable
{
    private readonly PlayThrough play = PlayThrough.Boot();

    public void Dispose()
    {
        // These hooks are static, so values set by one test would reach the next.
        SandDiggingData.Tuning = null;
        LuckyWheelData.DailyFreeSpinProvider = null;
        play.Dispose();
    }

    [Fact]
    public void A_new_record_makes_every_member_of_its_own()
    {
        var data = new GameData();
        var members = typeof(GameData).GetFields().Select(field => field.GetValue(data)).ToList();

        Assert.NotEmpty(members);
        Assert.All(members, Assert.NotNull);
        Assert.Equal(members.Count, members.Distinct().Count());
    }

    [Fact]
    public void Verification_runs_the_user_and_level_records_before_digging_and_the_wheel_last()
    {
        SandDiggingData.Tuning = () => new SandDiggingTuning(5, 60, 0);
        LuckyWheelData.DailyFreeSpinProvider = () => 2;
        var data = new GameData();
        (int wardrobeMaps, bool questFlag, int freeSpin)? seenWhenDigging = null;
        // Keeps only the first event's snapshot. The wheel still shows 0 free spins there although
        // its provider gives 2, which proves it is verified after digging.
        EventGlobalManager.Instance.onDiggingEnergyUpdate.Add(() =>
            seenWhenDigging ??= (data.user.lSkinTabViewMap.Count, data.userLevelData.initQuestIdProperty, data.luckyWheelData.freeSpin));

        data.VerifyData();

        Assert.Equal((5, true, 0), seenWhenDigging);
        Assert.Equal((5, 2), (data.sandDiggingData.energy, data.luckyWheelData.freeSpin));
    }
}
