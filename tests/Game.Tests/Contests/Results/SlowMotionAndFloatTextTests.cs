/*
 * Checks two separate arena effects without loading a level: TimeScaleChanger, which alters the
 * global time scale one request at a time, and FloatTextPool, which lends out damage numbers and
 * takes them back when they have played.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

// Not named after the folder: a Tests.Contests namespace would shadow the game's own Contests for the other test folders.
namespace MischiefFloor.Game.Tests.Arena;

/// <summary>The arena's slow motion and its floating damage numbers.</summary>
public class SlowMotionAndFloatTextTests
{
    [Fact]
    public void A_slow_motion_eases_down_holds_on_real_time_and_comes_back_while_a_second_request_meanwhile_is_dropped()
    {
        using var play = PlayThrough.Boot();
        var first = 0;
        var second = 0;
        TimeScaleChanger.Change(0.5f, 1.1f, () => first++);
        play.AdvanceRealSeconds(0.5f);
        Assert.Equal(0.5f, GameTime.TimeScale, 3);

        // A second knock-out within the first's 1.7 s changes nothing, its completion included.
        TimeScaleChanger.Change(0.2f, 3f, () => second++);
        play.AdvanceRealSeconds(0.5f);
        Assert.Equal(0.5f, GameTime.TimeScale, 3);

        // Two real seconds have now passed since the first request, beyond its 1.7, so the scale
        // must be back at exactly 1.
        play.AdvanceRealSeconds(1f);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(TimeScaleChanger.IsExecuting);
        Assert.Equal((1, 0), (first, second));

        // Once over, the next request is taken.
        TimeScaleChanger.Change(0.5f, 0.1f, null);
        Assert.True(TimeScaleChanger.IsExecuting);
        play.AdvanceRealSeconds(1f);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void A_pool_of_ten_grows_by_one_for_an_eleventh_number_and_takes_every_text_back_once()
    {
        using var play = PlayThrough.Boot();
        var holder = SceneObject.Create("Pool", Vector3.Zero);
        // Kept inactive until the template is set, because the pool fills itself from it when the
        // holder is activated.
        holder.SetActive(false);
        var pool = holder.AddComponent<FloatTextPool>();
        pool.template = new Template("Number", () =>
        {
            var text = SceneObject.Create("Number", Vector3.Zero);
            var floating = text.AddComponent<FloatText>();
            floating.txtNumber = text.AddComponent<Text>();
            floating.sizesText = [1f, 1.2f, 1.5f];
            return text;
        });
        holder.SetActive(true);
        Assert.Equal(10, pool.AvailableCount);

        // Ten numbers come from the stock and the eleventh is newly made; i % 3 stays within the
        // three entries of sizesText.
        for (var i = 0; i < 11; i++) pool.Spawn(Vector3.Zero, Vector3.UnitY, "12", i % 3, false);
        Assert.Equal(0, pool.AvailableCount);

        play.AdvanceSeconds(1f);
        Assert.Equal(11, pool.AvailableCount);

        var again = pool.GetFromPool()!;
        pool.ReturnToPool(again);
        // The second return of the same text is ignored, so the count stays at 11 and one text
        // cannot be lent out twice.
        pool.ReturnToPool(again);
        Assert.Equal(11, pool.AvailableCount);
    }
}
