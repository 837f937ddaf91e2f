/*
 * Plays the dog's feeding and petting through the booted game, with the pets' corner as the
 * content asked for. Both tests unlock the house first and take the dog from it, then drive its
 * controllers directly and wait on their state under a frame limit. The player's InteractData
 * carries what is in the hand, so the order of SetCarryingItem, CanInteract and Interact decides
 * what each check means. Money lives in the GameManager singleton and is compared with a value
 * read beforehand.
 */
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Pets;

public class PetPlayThroughTests
{
    private static readonly Type[] Corner = [typeof(PetCorner)];

    private static PetSupplyContainer Bag(Harness.PlayThrough play, PetType type) =>
        play.Runtime.Scenes.FindAll<PetSupplyContainer>().Single(bag => bag.targetPetType == type);

    [Fact]
    public void In_the_garden_a_hungry_dog_waits_at_its_bowl_and_eats_once_the_player_pours_its_food()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var house = play.FindFirst<PetHouse>()!;
        Assert.Equal(PetCorner.DogId, house.petId);
        house.Unlock();
        var dog = house.Pet!;
        var eating = dog.EatingController!;
        var bowl = eating.Bowl!;
        Assert.Equal(PetType.Dog, bowl.targetPetType);
        Assert.False(bowl.IsFilled);

        eating.Starve();
        play.WaitUntil(() => eating.IsAtBowl, "the hungry dog to reach its bowl", maxFrames: 1500);
        // A further second at the bowl shows that arriving does not feed the dog: it stays hungry,
        // and the player cannot interact with it meanwhile.
        play.AdvanceSeconds(1f);
        Assert.True(eating.IsHungry);
        Assert.False(dog.CanInteract(new Game.Player.InteractData()));

        var player = play.FindFirst<Game.Player.Player>()!;
        var data = player.Interact!.InteractData;
        // The bowl takes a bag by its pet type, so cat food in the hand is refused where dog food
        // is accepted.
        var cat = Bag(play, PetType.Cat);
        data.SetCarryingItem(cat, true);
        Assert.False(bowl.CanInteract(data));
        var food = Bag(play, PetType.Dog);
        data.SetCarryingItem(food, true);
        Assert.True(bowl.CanInteract(data));
        bowl.Interact(data);
        // Pouring takes time: straight after the interaction the bowl already refuses a second
        // pour, yet does not count as filled.
        Assert.False(bowl.CanInteract(data));
        Assert.False(bowl.IsFilled);

        play.WaitUntil(() => !eating.IsHungry, "the dog to finish its meal", maxFrames: 600);
        play.WaitUntil(() => bowl.IsEmpty, "the bowl to be emptied", maxFrames: 300);
        Assert.False(bowl.IsFilled);
        Assert.Equal(1, dog.ToiletController!.EatCount);
    }

    [Fact]
    public void Petting_a_pet_that_asks_for_it_pays_ten_once_and_it_does_not_ask_again_within_its_cooldown()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var house = play.FindFirst<PetHouse>()!;
        house.Unlock();
        var dog = house.Pet!;
        play.Step(2);
        var player = play.FindFirst<Game.Player.Player>()!;
        var data = player.Interact!.InteractData;
        var money = GameManager.Instance.data.user.money;

        dog.SetPettingDemand(true);
        Assert.True(dog.NeedPetting);
        Assert.True(dog.CanInteract(data));
        dog.Interact(data);
        Assert.True(dog.IsPetting);
        Assert.False(dog.CanInteract(data));
        play.WaitUntil(() => !dog.IsPetting, "the petting to end", maxFrames: 400);
        Assert.Equal(money + BasicPet.PettingMoney, GameManager.Instance.data.user.money);

        // The demand is raised again right after the petting, inside the cooldown, so the call
        // must leave NeedPetting false.
        dog.SetPettingDemand(true);
        Assert.False(dog.NeedPetting);
    }
}
