using MischiefFloor.Engine.Runtime;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.QuestSteps;

/// <summary>The office's own hints as the building places them, met by a player who picks up a prank prop.</summary>
public class OfficeHintTests
{
    // The office's hints with the chairs and prank props they point at.
    private static readonly Type[] Corner = [typeof(QuestStepHints)];

    [Fact]
    public void Picking_up_the_cactus_makes_the_free_chairs_think_of_it_and_putting_it_down_clears_them()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var scenes = EngineRuntime.Require().Scenes;
        var cactus = scenes.Find($"{PrankPropsStage.CactusName}")?.GetComponent<Cactus>() ?? scenes.FindFirst<Cactus>()!;
        var hint = scenes.FindFirst<CactusBubbleController>()!;
        Assert.NotEmpty(hint.chairs);
        bool Thinking(WorkingChair chair) => chair.GetComponentInChildren<MindBubble>(true)!.rtMain!.SceneObject.ActiveInHierarchy;

        // Staff sit down and get up all the while: the hint goes to the chairs free at the moment of the pick.
        var free = hint.chairs.Where(chair => !chair.IsOccupied).ToHashSet();
        cactus.PickedEvent.Dispatch();
        play.Step(2);
        Assert.All(hint.chairs, chair => Assert.Equal(free.Contains(chair), Thinking(chair)));

        cactus.UnpickedEvent.Dispatch();
        play.AdvanceSeconds(MindBubble.HideSeconds + 0.2f);
        Assert.All(hint.chairs, chair => Assert.False(Thinking(chair)));
    }
}
