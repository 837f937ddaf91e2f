using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The stove's soup pot and frying pan cooking by their step recipes, and a finished one served in the canteen.</summary>
public class PotsTests
{
    private static readonly Type[] PotsOnly = [typeof(PotsProps)];

    private static readonly Vector3 StoveFeet = new(16.6f, 0f, -28.6f);

    private static BasicCookingIngredient Ingredient(PlayThrough play, string name) =>
        play.Require(StoveProps.ShelfName).Transform.Find(name)!.SceneObject.GetComponent<BasicCookingIngredient>()!;

    private static InteractData Data(PlayThrough play) => play.FindFirst<GamePlayer>()!.Interact!.InteractData;

    private static void Take(PlayThrough play, BasePickableItem item)
    {
        // One let go for another lies on the floor until it goes home: it is taken from its place on the worktop.
        if (!item.IsInHand) item.ComebackRoot();
        var at = item.Transform.Position;
        play.AdvanceSeconds(BasePickableItem.RepickDelay);
        play.LookFrom(new Vector3(at.X, 0f, -28.5f), at + new Vector3(0f, 0.03f, 0f));
        Assert.Same(item, Data(play).FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => item.IsInHand, $"the {item.SceneObject.Name} in hand");
    }

    /// <summary>Looks at the cooker from in front of the stove and presses E; whether it was a target is handed back.</summary>
    private static bool UseOn(PlayThrough play, PickableCooker cooker)
    {
        play.LookFrom(StoveFeet, cooker.Transform.Position + new Vector3(0f, 0.03f, 0f));
        var focused = ReferenceEquals(cooker, Data(play).FocusingItem);
        play.Press(InputActionNames.Use).Step();
        return focused;
    }

    [Fact]
    public void The_pot_takes_a_potato_then_a_tomato_in_that_order_only_and_once_cooked_is_carried_to_the_serving_counter_and_sent_back_empty()
    {
        using var play = GameplayBoot.StartLoaded(only: PotsOnly);
        var pot = play.Require(PotsProps.PotName).GetComponent<PickableCooker>()!;
        var lid = pot.lid!;
        var potato = Ingredient(play, KitchenPantry.PotatoName);
        var tomato = Ingredient(play, KitchenPantry.TomatoName);
        var egg = Ingredient(play, KitchenPantry.EggName);
        var data = Data(play);
        var home = pot.Transform.Position;

        // An empty pot cannot be picked up; an egg is for the pan, and the tomato is not the soup's first step.
        Assert.False(UseOn(play, pot));
        Take(play, egg);
        Assert.False(UseOn(play, pot));
        Assert.Same(egg, data.CarryingItem);
        Take(play, tomato);
        Assert.True(UseOn(play, pot));
        Assert.Same(tomato, data.CarryingItem);
        Assert.Null(pot.ServedDish);

        Take(play, potato);
        Assert.True(UseOn(play, pot));
        Assert.Null(data.CarryingItem);
        Assert.Equal(1, pot.CurrentStep);
        Assert.True(pot.IsCooking, "the fire burns from the first ingredient on");
        Assert.False(lid.ActiveSelf);
        Assert.Equal(KitchenPantry.TomatoSoupName, pot.ServedDish?.name);
        var steps = pot.dishCookingRecipes[pot.ServedDish!].cookingSteps;
        Assert.True(steps[0].resultVisual!.ActiveSelf);
        // A second potato is not the recipe's next step.
        Take(play, potato);
        UseOn(play, pot);
        Assert.Same(potato, data.CarryingItem);

        Take(play, tomato);
        Assert.True(UseOn(play, pot));
        Assert.Null(data.CarryingItem);
        Assert.False(steps[0].resultVisual!.ActiveSelf);
        Assert.True(steps[1].resultVisual!.ActiveSelf);
        Assert.False(pot.IsCookingCompleted());
        play.AdvanceSeconds(pot.processTime + 0.1f);
        Assert.True(pot.IsCookingCompleted());
        Assert.False(pot.IsCooking);
        Assert.True(pot.dishCookingRecipes[pot.ServedDish!].doneCookingStep.IsDone);

        // Finished, it is picked up with empty hands and served at the canteen's counter.
        Assert.True(UseOn(play, pot));
        play.WaitUntil(() => pot.IsInHand, "the pot in hand");
        Assert.True(pot.pickCookerStep.IsDone);
        var tray = play.Require(PotsProps.ServingTrayName);
        play.LookFrom(PotsProps.ServingCounterSpot + new Vector3(0.9f, 0f, 0f), tray.Transform.Position);
        Assert.Same(tray.GetComponent<CookerServingSpot>(), data.FocusingItem);
        play.Press(InputActionNames.Use).Step(2);
        Assert.True(pot.serveDishStep.IsDone);
        Assert.Null(data.CarryingItem);
        Assert.True(Vector3.Distance(home, pot.Transform.Position) < 0.01f, "the pot is back on its burner");
        Assert.Null(pot.ServedDish);
        Assert.True(lid.ActiveSelf);
        Assert.All(steps, step => Assert.False(step.resultVisual!.ActiveSelf));
        Assert.False(pot.IsCookingCompleted());
    }

    [Fact]
    public void The_pan_fries_an_egg_in_one_step_and_putting_the_finished_pan_down_undoes_its_pick_step()
    {
        using var play = GameplayBoot.StartLoaded(only: PotsOnly);
        var pan = play.Require(PotsProps.PanName).GetComponent<PickableCooker>()!;
        var beef = Ingredient(play, KitchenPantry.BeefName);
        var egg = Ingredient(play, KitchenPantry.EggName);
        var data = Data(play);

        // Beef is for the pan but starts none of its recipes.
        Take(play, beef);
        Assert.True(UseOn(play, pan));
        Assert.Same(beef, data.CarryingItem);

        Take(play, egg);
        Assert.True(UseOn(play, pan));
        Assert.True(pan.IsCooking);
        Assert.True(pan.progress!.GetComponent<Engine.UI.Canvas>()!.Enabled, "the last step starts the bar at once");
        play.AdvanceSeconds(pan.processTime + 0.1f);
        Assert.True(pan.IsCookingCompleted());

        UseOn(play, pan);
        play.WaitUntil(() => pan.IsInHand, "the pan in hand");
        Assert.True(pan.pickCookerStep.IsDone);
        play.Press(InputActionNames.Drop).Step(2);
        Assert.False(pan.pickCookerStep.IsDone);
    }
}
