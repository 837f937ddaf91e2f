/*
 * Checks the snowman's two paid encounters: being fed a candy by hand, and getting a dropped nose
 * put back. Both run in the booted game and share the player's InteractData, whose carried item
 * decides which interaction is allowed. Rewards are measured by reading Purse just before the paid
 * action and comparing exact sums afterwards, so a double payment fails as surely as a missing
 * one. The nose drop is random, so its test picks a seed right before every TryDropNose call.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Pets;

public class SnowmanTests
{
    // The snowman's corner, and the pets' for the dog food it must refuse.
    private static readonly Type[] Corner = [typeof(SnowmanCorner), typeof(PetCorner)];

    private static (int Money, int Stars) Purse() => (GameManager.Instance.data.user.money, GameManager.Instance.data.user.star);

    /// <summary>Seeds the random source so that the snowman's next draw does (or does not) fall under the drop chance.</summary>
    private static void SeedNextDraw(bool below)
    {
        // Reading Value uses up the draw, so a seed that fits is set a second time to make the
        // caller's next draw the same number. With below true, a draw under DropChance gives true
        // != true, which is false, and the seed is kept; a draw at or above it gives false != true
        // and the loop moves on to the next seed. Any other draw from the "snowman" stream between
        // this call and the tested one would spoil the result.
        for (var seed = 1; ; seed++)
        {
            GameRandom.Seed(seed);
            if (GameRandom.Stream("snowman").Value < SnowmanDropNoseController.DropChance != below) continue;
            GameRandom.Seed(seed);
            return;
        }
    }

    [Fact]
    public void A_hungry_snowman_waits_at_its_bowl_and_eats_a_candy_from_the_hand_once_paying_thirty_and_a_star()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var eating = play.FindFirst<SnowmanEatingController>()!;
        var bowl = eating.Bowl!;
        Assert.Equal(PetType.Snowman, bowl.targetPetType);
        var candy = play.FindFirst<ChristmasCandy>()!;
        var candyHome = candy.Transform.Position;
        var data = play.FindFirst<Game.Player.Player>()!.Interact!.InteractData;

        data.SetCarryingItem(candy, true);
        // Before the snowman is hungry and waiting, even the right candy is refused.
        Assert.False(eating.CanInteract(data));
        data.SetCarryingItem(null, false);

        // The bowl is filled beforehand so that the checks after the wait can show food in it does
        // not satisfy the snowman: three seconds later it is still hungry and the bowl still full.
        bowl.GetFilled(PetParts.FoodTemplate("Snow", new(1f, 1f, 1f)), null);
        play.WaitUntil(() => bowl.IsFilled, "something in the bowl", maxFrames: 200);
        eating.Starve();
        // A nose lost on the way is put back, as a player would, so the walk to the bowl goes on.
        var drop = play.FindFirst<SnowmanDropNoseController>()!;
        play.WaitUntil(() =>
        {
            if (drop.IsConfused && !eating.IsWaitingForCandy) drop.DoneConfusing(data);
            return eating.IsWaitingForCandy;
        }, "the snowman to wait at its bowl", maxFrames: 2500);
        play.AdvanceSeconds(3f);
        Assert.True(eating.IsHungry);
        Assert.True(bowl.IsFilled);

        data.SetCarryingItem(play.Runtime.Scenes.FindAll<PetSupplyContainer>().First(), true);
        Assert.False(eating.CanInteract(data));
        data.SetCarryingItem(candy, true);
        Assert.True(eating.CanInteract(data));
        // A nose may have dropped by the time the snowman waits. It is put back before Purse is
        // read, because that pays too and would upset the sum, and the candy is then placed in the
        // hand again in case the hand was changed.
        if (drop.IsConfused) drop.DoneConfusing(data);
        data.SetCarryingItem(candy, true);
        var before = Purse();
        eating.Interact(data);
        Assert.Null(data.CarryingItem);
        // The first candy has left the hand but the meal is not over, so offering it again must be
        // refused or one hunger could pay twice.
        data.SetCarryingItem(candy, true);
        Assert.False(eating.CanInteract(data));
        data.SetCarryingItem(null, false);

        play.WaitUntil(() => !eating.IsHungry, "the snowman to finish its candy", maxFrames: 300);
        play.WaitUntil(() => bowl.IsEmpty, "the bowl to be emptied", maxFrames: 300);
        play.AdvanceSeconds(1f);
        Assert.Equal((before.Money + SnowmanEatingController.MealMoney, before.Stars + SnowmanEatingController.MealStars), Purse());
        // The eaten candy ends up back where it started, within a centimetre, ready to be picked
        // up again.
        Assert.True(Vector3.Distance(candyHome, candy.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_nose_drops_only_on_an_unlucky_arrival_lands_in_its_ring_and_putting_it_back_pays_thirty_and_a_star_once()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var drop = play.FindFirst<SnowmanDropNoseController>()!;
        var pet = drop.pet!;
        var putBack = play.FindFirst<SnowmanDropNoseInteract>()!;
        var nose = drop.droppedNose!;
        var data = play.FindFirst<Game.Player.Player>()!.Interact!.InteractData;
        play.Step(2);

        SeedNextDraw(below: false);
        drop.TryDropNose();
        Assert.False(drop.IsConfused);

        SeedNextDraw(below: true);
        drop.TryDropNose();
        Assert.True(drop.IsConfused);
        Assert.False(pet.behaviorAgent!.Enabled);
        Assert.False(drop.nose!.ActiveSelf);
        var at = pet.Transform.Position;
        // The nose is measured relative to the snowman: its distance on the floor plane must lie
        // between minRadius and maxRadius, with a small margin for float rounding, and its height
        // starts at fixedY.
        var offset = nose.Transform.Position - at;
        var across = new Vector2(offset.X, offset.Z).Length();
        Assert.InRange(across, drop.minRadius - 1e-3f, drop.maxRadius + 1e-3f);
        Assert.Equal(drop.fixedY, offset.Y, 3);

        play.AdvanceSeconds(2f);
        // Two seconds on, the nose has fallen more than 0.3 below its starting height while the
        // snowman, whose agent is disabled, has stayed in place.
        Assert.True(nose.Transform.Position.Y < at.Y + drop.fixedY - 0.3f);
        Assert.True(Vector3.Distance(at, pet.Transform.Position) < 0.01f);
        Assert.False(putBack.CanInteract(data));
        data.SetCarryingItem(play.FindFirst<ChristmasCandy>(), true);
        Assert.False(putBack.CanInteract(data));

        data.SetCarryingItem(nose, true);
        var before = Purse();
        Assert.True(putBack.CanInteract(data));
        putBack.Interact(data);
        Assert.False(drop.IsConfused);
        Assert.True(pet.behaviorAgent.Enabled);
        Assert.True(drop.nose.ActiveSelf);
        Assert.False(nose.SceneObject.ActiveSelf);
        Assert.Null(data.CarryingItem);
        // A repeated call after the nose is back must pay nothing; the exact sum below would show
        // a second reward.
        drop.DoneConfusing(data);
        play.AdvanceSeconds(1f);
        Assert.Equal((before.Money + SnowmanDropNoseController.PutBackMoney, before.Stars + SnowmanDropNoseController.PutBackStars), Purse());
    }
}
