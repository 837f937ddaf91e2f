using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Pets;

public class PetCheatTests
{
    // Every pet's house: the pets' corner and the snowman's.
    private static readonly Type[] Corner = [typeof(PetCorner), typeof(SnowmanCorner)];

    [Fact]
    public void Unlock_pets_on_the_cheat_panel_opens_every_house_and_a_hungry_pet_shows_it_in_its_bubble()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        play.Press(DebugToolsKey.ToolsAction);
        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);
        play.Click(DebugPanelsTemplate.UnlockPetsName);

        var houses = play.Runtime.Scenes.FindAll<PetHouse>().ToList();
        Assert.Equal(3, houses.Count);
        Assert.All(houses, house => Assert.True(house.IsUnlocked));
        var dog = houses[0].Pet!;
        var bubble = dog.mindBubble!;
        Assert.False(bubble.rtMain!.SceneObject.ActiveSelf);

        dog.EatingController!.Starve();
        // The dog first finishes the pass it is on: a walk to a drawn point, maybe a trick, an idle of up to five seconds.
        play.WaitUntil(() => bubble.rtMain.SceneObject.ActiveSelf && bubble.iconImg!.Icon == "meal", "the dog's bubble to ask for food", maxFrames: 1500);
    }
}
