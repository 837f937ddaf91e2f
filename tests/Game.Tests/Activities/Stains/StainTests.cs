/*
 * Checks how a stain loses its dirt, how its cleaning is reported a single time, and where it goes
 * afterwards. Two tests take stains from the pool through Pooled, one starts the quest and cleans
 * the stain its controller laid, and the last instantiates the template directly, outside the
 * pool. The calls go straight to GetCleaned or GetSprayCleaned, so nothing has to be aimed or
 * picked up first.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities.Stains;

/// <summary>A stain's dirt and its life in the pool, as the robot's scanner, a spray and the quest's respawn meet it.</summary>
public class StainTests
{
    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: [typeof(StainQuest)]);

    private static Stain Pooled(Vector3 at)
    {
        var stain = SimplePool.Spawn<Stain>(StainQuest.StainTemplate, at, Quaternion.Identity);
        // With autoDestroy off, a cleaned stain goes back to the pool; the stain placed by hand
        // below leaves the flag alone and is destroyed instead.
        stain.autoDestroy = false;
        return stain;
    }

    [Fact]
    public void A_stain_reported_cleaned_every_frame_is_cleaned_and_pooled_once_and_comes_back_from_the_pool_dirty()
    {
        using var play = Boot();
        var stain = Pooled(new Vector3(0f, 0.004f, -12f));
        var heard = 0;
        var owner = 0;
        stain.onGetCleaned.AddReaction(_ => heard++);
        stain.Init(_ => owner++);
        // Counted after the spawn, so the returning stain must raise it by exactly one; a stain
        // pushed back twice would show as two.
        var idle = SimplePool.GetStackCount(StainQuest.StainTemplate);

        for (var frame = 0; frame < 5; frame++)
        {
            stain.GetCleaned();
            play.Step();
        }

        Assert.Equal((1, 1), (heard, owner));
        play.AdvanceSeconds(Stain.ReturnToPoolDelay + 0.1f);
        Assert.False(stain.SceneObject.ActiveSelf);
        Assert.Equal(idle + 1, SimplePool.GetStackCount(StainQuest.StainTemplate));

        var again = Pooled(new Vector3(1f, 0.004f, -12f));
        Assert.Same(stain, again);
        Assert.False(again.IsClean);
        Assert.Equal(Stain.FullDirt, again.DirtValue);
        again.GetCleaned();
        // There was no second Init, so the callback given before the trip through the pool must
        // still be attached: one call for each of the two lives.
        Assert.Equal(2, owner);
    }

    [Fact]
    public void Spray_wears_a_stain_down_and_cleans_it_at_the_last_unit()
    {
        using var play = Boot();
        var stain = Pooled(new Vector3(0f, 0.004f, -12f));
        var heard = 0;
        stain.onGetCleaned.AddReaction(_ => heard++);

        // Leaves one unit of dirt, which the next spray takes to zero. The third spray meets a
        // clean stain and must not raise the event again.
        stain.GetSprayCleaned(Stain.FullDirt - 1f);
        Assert.False(stain.IsClean);
        stain.GetSprayCleaned(1f);
        Assert.True(stain.IsClean);
        stain.GetSprayCleaned(1f);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_quest_with_no_spot_but_the_fixed_one_lays_one_stain_and_is_done_when_it_is_cleaned()
    {
        using var play = Boot();
        var controller = play.FindFirst<CleaningController>()!;
        // Must come before the quest starts, because the stains are laid at that moment; one
        // remaining spot then gives exactly one stain.
        controller.spawnPoints.RemoveAll(point => point != controller.fixedSpawnPoint);
        var step = LevelQuestChain.Current!.DeclaredStep(StainQuest.CleanStainsStep)!;
        var done = 0;
        step.onStepDone.Add(() => done++);

        LevelQuests.Start(play, StainQuest.QuestName);
        Assert.Single(controller.CurrentStains);
        var stain = controller.CurrentStains[0];
        stain.GetCleaned();
        stain.GetCleaned();
        Assert.Equal(1, done);
        Assert.True(GameManager.Instance.data.user.isCompletedStainQuest);
    }

    [Fact]
    public void A_stain_placed_by_hand_is_destroyed_when_cleaned_and_leaves_the_quest_alone()
    {
        using var play = Boot();
        var step = LevelQuestChain.Current!.DeclaredStep(StainQuest.CleanStainsStep)!;
        var placed = StainQuest.StainTemplate.Instantiate(new Vector3(0f, 0.004f, -12f), Quaternion.Identity).GetComponent<Stain>()!;

        placed.GetCleaned();
        play.Step(2);
        Assert.True(placed.SceneObject.IsDestroyed);
        Assert.False(step.IsDone);
        Assert.False(GameManager.Instance.data.user.isCompletedStainQuest);
    }
}
