/*
 * Covers two rules of the canteen: how long a seat shows a dish, and when a carried dish may be
 * eaten by the player. Both tests boot the loaded game with only the props they need and fetch
 * dishes by name from the cooking guide. The first works on the kitchen's seats and timers, the
 * second on the quest mapping, the focused quest and the panel's eat button.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;
using T = MischiefFloor.Game.UI.InteractPanelTemplate;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The canteen's seats showing the dish a colleague eats, and dishes carried for a quest's colleague not offered for eating.</summary>
public class CanteenTests
{
    private static readonly Type[] CanteenOnly = [typeof(CanteenProps), typeof(LevelQuestChainProps)];

    /// <summary>
    /// Looks the dish up in the guide of the first cooker found. Single throws if the name is
    /// missing or occurs twice, so a changed menu fails here.
    /// </summary>
    private static DishConfig Dish(string name) =>
        EngineRuntimeScenes().FindFirst<Cooker>()!.cookingGuide!.dishes.Single(d => d.dishName == name).dish!;

    /// <summary>
    /// Needs a booted engine, so Dish can only be called after StartLoaded.
    /// </summary>
    private static Engine.Scenes.SceneManager EngineRuntimeScenes() => Engine.Runtime.EngineRuntime.Require().Scenes;

    [Fact]
    public void Every_canteen_seat_shows_each_stove_dish_for_the_eating_time_and_the_first_timer_of_a_seat_clears_a_later_dish_too()
    {
        using var play = GameplayBoot.StartLoaded(only: CanteenOnly);
        var kitchen = KitchenController.Instance;
        Assert.Equal(StaffActionPoints.Layout.Count(spot => spot.Kind == StaffSpot.CanteenSeat), kitchen.canteenSeats.Count);
        var omelette = Dish(KitchenPantry.OmeletteName);
        var steak = Dish(KitchenPantry.SteakName);
        Assert.All(kitchen.canteenSeats, seat => Assert.Equal(3, seat.dishVisuals.Count));

        var seat = kitchen.canteenSeats[3];
        kitchen.ShowDish(3, omelette, NpcEatingController.ShowDishSeconds);
        Assert.True(seat.dishVisuals[omelette].ActiveSelf);
        play.AdvanceSecondsCoarse(NpcEatingController.ShowDishSeconds - 10f);
        // The omelette's timer has 10 seconds left here. The 10.5 seconds that follow run it out,
        // and it takes the steak down too, although the steak came later with a full time of its
        // own.
        kitchen.ShowDish(3, steak, NpcEatingController.ShowDishSeconds);
        // This index is one past the last seat, and the call has to pass without throwing.
        kitchen.ShowDish(kitchen.canteenSeats.Count, steak, NpcEatingController.ShowDishSeconds);
        play.AdvanceSecondsCoarse(10.5f);
        Assert.False(seat.dishVisuals[omelette].ActiveSelf);
        Assert.False(seat.dishVisuals[steak].ActiveSelf);
    }

    [Fact]
    public void A_dish_the_focused_quest_wants_for_a_colleague_is_not_offered_for_eating_but_is_when_another_quest_is_focused()
    {
        using var play = GameplayBoot.StartLoaded(only: CanteenOnly);
        var wanting = LevelQuests.Start(play, "Stress Relief");
        var other = new QuestConfig();
        var omelette = Dish(KitchenPantry.OmeletteName).dishTemplate!.Instantiate().GetComponent<CookedDish>()!;
        var controller = FoodDrinkQuestController.Instance;
        // The mapping goes from a dish's item config to the quests that want it, which is why a
        // second plate of the same dish counts too.
        controller.config.questNpcMapping[omelette.ItemConfig!] = [wanting];
        var data = GamePlayer.Instance.Interact!.InteractData;

        data.SetCarryingItem(omelette, true);
        play.Step(2);
        Assert.True(controller.IsCarryingNpcDishQuest());
        Assert.False(controller.IsCarryingPlayerDishQuest());
        Assert.Null(play.Runtime.Ui.Find(T.EatButtonName));

        // The same kind of dish off the stove counts as well: the quest wants the dish, not one plate.
        var another = Dish(KitchenPantry.OmeletteName).dishTemplate!.Instantiate().GetComponent<CookedDish>()!;
        data.SetCarryingItem(another, true);
        play.Step(2);
        Assert.True(controller.IsCarryingNpcDishQuest());

        // The mapping still lists the wanting quest. Only the focus moves, and that alone brings
        // the eat button back.
        QuestManager.Instance.UpdateFocusQuest(other);
        data.SetCarryingItem(omelette, true);
        play.Step(2);
        Assert.False(controller.IsCarryingNpcDishQuest(), "a quest that is not focused does not count");
        Assert.NotNull(play.Runtime.Ui.Find(T.EatButtonName));
    }
}
