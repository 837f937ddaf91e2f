/*
 * Covers the office plants that wither when the building opens and the quest step that asks for
 * them to be watered. One test plays it with the sprayer in hand, going from pot to pot, and the
 * other feeds water points in directly to check the thresholds. In both, the group marks its step
 * done once the last withered plant has recovered.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The office's thirsty potted plants, sprayed back to life with the garden's water sprayer.</summary>
public class PottedPlantsTests
{
    private static readonly Type[] Office = [typeof(GardenAreaProps), typeof(WaterSprayerProp), typeof(OfficePlantsProps)];

    [Fact]
    public void Three_plants_wither_as_the_building_opens_and_spraying_them_back_completes_the_quest()
    {
        using var play = GameplayBoot.StartLoaded(only: Office);
        var group = play.FindFirst<WaterableGroup>()!;
        var withered = group.waterableItems.Where(item => item.NeedWater).ToList();
        // One fixed plant withers along with a set number of others, so the test reads which ones
        // they are instead of naming them.
        Assert.Equal(1 + WaterableGroup.OthersWithering, withered.Count);
        Assert.Contains(group.fixedWaterableItem!, withered);

        var quest = LevelQuests.Start(play, OfficePlantsProps.QuestName);
        var step = LevelQuestChain.Current!.DeclaredStep(OfficePlantsProps.WaterStep)!;
        Assert.All(withered, item => Assert.Same(step, item.IndicatorTarget!.stepConfig));

        var sprayer = play.FindFirst<WaterSprayer>()!;
        GardenRoundTests.UseOn(play, sprayer.Transform.Position, back: -1.2f);
        Assert.IsType<WaterSprayer>(GardenRoundTests.Hands(play).CarryingItem);
        foreach (var item in withered)
        {
            // The pot is the plant's parent, and distances are measured from it.
            var pot = item.Transform.Parent!.Position;
            // From four metres the plant is not the sprayer's to switch on, though the spray still reaches it.
            play.LookFrom(new Vector3(pot.X + (pot.X > -20f ? -4f : 4f), 0f, pot.Z), pot + new Vector3(0f, 0.3f, 0f));
            play.Step(2);
            Assert.False(item.CanInteract(GardenRoundTests.Hands(play)));
            // The player approaches along X, from the lower side for pots above -20 and from the
            // higher side for the rest. A pot at -10 is thus tried from -14, out of reach, and
            // then from -11.8, within reach.
            play.LookFrom(new Vector3(pot.X + (pot.X > -20f ? -1.8f : 1.8f), 0f, pot.Z), pot + new Vector3(0f, 0.3f, 0f));
            play.Step(2);
            Assert.True(item.CanInteract(GardenRoundTests.Hands(play)));
            play.Press(InputActionNames.SecondaryUse).Step();
            play.WaitUntil(() => !item.NeedWater, "the spray to bring the plant back", maxFrames: 900);
            // Stops the spray before moving on, so the next plant's reach check starts with the
            // sprayer off.
            play.Press(InputActionNames.SecondaryUse).Step();
            Assert.True(item.freshModel!.ActiveSelf);
            Assert.False(item.witheredModel!.ActiveSelf);
        }

        Assert.True(step.IsDone);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
    }

    [Fact]
    public void A_plant_takes_water_only_while_it_needs_it_and_the_step_waits_for_every_withered_one()
    {
        using var play = GameplayBoot.StartLoaded(only: Office);
        var group = play.FindFirst<WaterableGroup>()!;
        var step = new QuestStepConfig();
        // A bare step replaces the group's own, so completion can be watched without starting the
        // quest.
        group.waterPlantStep = step;
        var withered = group.waterableItems.Where(item => item.NeedWater).ToList();
        var fresh = group.waterableItems.First(item => !item.NeedWater);

        // A plant that is not thirsty stores nothing, even from a large amount.
        fresh.GetWater(500f);
        Assert.Equal(0f, fresh.WaterPoint);
        withered[0].GetWater(60f);
        Assert.True(withered[0].NeedWater);
        Assert.True(withered[0].progress!.SceneObject.ActiveSelf);
        play.AdvanceSeconds(WaterableItem.ProgressShowSeconds + 0.2f);
        Assert.False(withered[0].progress!.SceneObject.ActiveSelf);
        // Water adds up across sprays: the earlier 60 and these 40 reach the 100 needed, although
        // the progress display has been hidden in between.
        withered[0].GetWater(40f);
        Assert.False(withered[0].NeedWater);
        Assert.False(step.IsDone);

        // The step stays open after the first plant and closes when the others have had their full
        // amount.
        foreach (var item in withered.Skip(1)) item.GetWater(item.requiredWaterPoint);
        Assert.True(step.IsDone);
    }
}
