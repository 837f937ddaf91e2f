/*
 * Plays the stove from worktop to meal, then tests the recipe lookup by itself. In the omelette
 * test the ingredients are picked up with Take and handed over with UseStove, which drive the
 * player's view and the Use key; a matching pair starts the cooking, and the finished dish leaves
 * by the same key. The advert test uses Take alone, and the quest test skips the hands and feeds
 * ingredient configs straight to the cooker. The guide tests at the end boot no level: they build
 * a pantry and ask a guide for the dish.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The kitchen stove: ingredients carried from the worktop, cooked by the guide's recipes, and the dish eaten.</summary>
public class StoveTests
{
    private static readonly Type[] StoveOnly = [typeof(StoveProps)];

    // In front of the stove, looking at its oven door.
    private static readonly Vector3 StoveFeet = new(16.5f, 0f, -28.3f);
    private static readonly Vector3 StoveFront = new(16.5f, 0.6f, -29.14f);

    /// <summary>
    /// Looks the name up among the shelf's children rather than in the whole scene. A missing child
    /// or component fails here or at the first use, since the results are only null-forgiven.
    /// </summary>
    private static T Ingredient<T>(PlayThrough play, string name) where T : BasicCookingIngredient =>
        play.Require(StoveProps.ShelfName).Transform.Find(name)!.SceneObject.GetComponent<T>()!;

    /// <summary>
    /// Stands the player on the floor in line with the item and aims slightly above its origin. The
    /// focus is asserted before the key press, so a blocked view fails here and not later as a
    /// missing item. Pass expectInHand as false when the press leads to something other than an
    /// immediate pick-up, as with the advert; then only one frame is run.
    /// </summary>
    private static void Take(PlayThrough play, BasePickableItem item, bool expectInHand = true)
    {
        var at = item.Transform.Position;
        play.LookFrom(new Vector3(at.X, 0f, -28.5f), at + new Vector3(0f, 0.03f, 0f));
        Assert.Same(item, play.FindFirst<GamePlayer>()!.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use);
        if (expectInHand) play.WaitUntil(() => item.IsInHand, $"the {item.SceneObject.Name} in hand");
        else play.Step();
    }

    /// <summary>
    /// Returns the player's own interaction state, not a result of this one use: the tests keep the
    /// object and read CarryingItem from it after later actions. Whether the stove accepted what
    /// was in the hand is for the caller to assert.
    /// </summary>
    private static InteractData UseStove(PlayThrough play, Cooker stove)
    {
        play.LookFrom(StoveFeet, StoveFront);
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        Assert.Same(stove, data.FocusingItem);
        play.Press(InputActionNames.Use).Step();
        return data;
    }

    [Fact]
    public void An_egg_and_a_tomato_carried_to_the_stove_cook_an_omelette_that_is_handed_over_and_heals_when_eaten()
    {
        using var play = GameplayBoot.StartLoaded(only: StoveOnly);
        var stove = play.FindFirst<Cooker>()!;
        var egg = Ingredient<BasicCookingIngredient>(play, KitchenPantry.EggName);
        var tomato = Ingredient<BasicCookingIngredient>(play, KitchenPantry.TomatoName);
        // Remembered before the egg is touched, to prove later that a used ingredient returns to
        // its place.
        var home = egg.Transform.Position;

        Take(play, egg);
        var data = UseStove(play, stove);
        Assert.Null(data.CarryingItem);
        Assert.Equal(KitchenPantry.EggName, stove.CurrentIngredient?.name);
        // Used, the egg is back on the worktop for the next dish.
        Assert.True(Vector3.Distance(home, egg.Transform.Position) < 0.01f);

        // The same ingredient twice is no recipe: it stays in the hand.
        play.AdvanceSeconds(BasePickableItem.RepickDelay);
        Take(play, egg);
        UseStove(play, stove);
        Assert.Same(egg, data.CarryingItem);

        // Taking the tomato puts the egg down.
        Take(play, tomato);
        UseStove(play, stove);
        Assert.Null(data.CarryingItem);
        var recipe = stove.DishData!;
        Assert.Equal(KitchenPantry.OmeletteName, recipe.dishName);
        // A fresh step is hung on the matched dish while the tomato is still on its way to the
        // pan. It has to be in place before the cooking ends, because that is when the dish's step
        // is completed.
        var cooked = new QuestStepConfig();
        recipe.dish!.finishCookStep = cooked;
        // The tomato jumps into the pan first; the fire is lit when it lands.
        Assert.False(stove.IsCooking);
        play.AdvanceSeconds(Cooker.JumpSeconds + 0.05f);
        Assert.True(stove.IsCooking);
        Assert.True(play.Require(StoveProps.PanName).Transform.Find(StoveProps.FireName)!.SceneObject.ActiveSelf);
        // While the fire burns the stove accepts no use, so a dish cannot be taken half done.
        Assert.False(stove.CanInteract(data));
        var flames = play.Require(StoveProps.PanName).Transform.Find(StoveProps.FireName)!.SceneObject.GetComponent<Engine.Effects.ParticleSystem>()!;
        // Particles need a few frames to be emitted; an active fire object alone does not prove
        // that flames are there.
        play.Step(5);
        Assert.True(flames.ParticleCount > 0, "flames under the pan");
        // The full process time is enough because the fire was already lit before the five frames
        // above.
        play.AdvanceSeconds(stove.processTime);
        Assert.False(stove.IsCooking);
        Assert.True(stove.IsCookingCompleted());
        Assert.True(cooked.IsDone);
        Assert.False(play.Require(StoveProps.PanName).Transform.Find(StoveProps.FireName)!.SceneObject.ActiveSelf);

        var health = play.FindFirst<GamePlayer>()!.FreeFight!;
        // Puts the player's health into the state of the food quest, so that the meal has
        // something to heal. The starvation popup, if one is open, is closed before play goes on.
        health.OnEntryFoodQuest();
        PopupStarveWarning.Instance?.Close();
        play.Step(2);
        UseStove(play, stove);
        var omelette = Assert.IsType<CookedDish>(data.CarryingItem);
        // The dish in the hand must carry the very config that the recipe named, and handing it
        // over clears the stove's recipe and its completed state, leaving it ready for another
        // pair.
        Assert.Same(recipe.dish, omelette.DishConfig);
        Assert.IsType<HealHpBuff>(Assert.Single(omelette.buffEffects));
        Assert.Null(stove.DishData);
        Assert.False(stove.IsCookingCompleted());

        // Read with the dish already in the hand, so only a rise caused after this point can
        // satisfy the last assertion.
        var hurt = health.CurrentHealthStack;
        play.Press(InputActionNames.SecondaryUse).Step();
        // The dish leaves the hand when the eating clip has run, hence the wait of the clip's
        // length plus a small margin.
        play.AdvanceSeconds(PlayerClips.RightHandEating.Length + 0.1f);
        Assert.Null(data.CarryingItem);
        // The heal comes in over a moment.
        play.AdvanceSeconds(1f);
        Assert.True(health.CurrentHealthStack > hurt, "the omelette healed");
    }

    [Fact]
    public void The_chili_is_unlocked_by_an_advert_watched_to_the_end_and_an_advert_closed_early_leaves_it_to_be_asked_for_again()
    {
        using var play = GameplayBoot.StartLoaded(only: StoveOnly);
        var chili = Ingredient<CookingIngredientAds>(play, KitchenPantry.ChiliName);
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        var ads = PlatformServices.Current.Ads;

        // The script decides how the advert is viewed, so it is set before the advert is opened:
        // here it is closed after half a second, and further down it is watched to the end.
        ads.Script = new AdScript { Viewing = _ => AdViewing.CloseAfter(0.5f) };
        // The advert loads over several frames. Using the chili before it is ready would test a
        // missing advert instead of one closed early.
        play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "the rewarded advert to load", maxFrames: 400);
        Take(play, chili, expectInHand: false);
        play.WaitUntil(() => !ads.IsShowingFullScreen, "the advert closed early", maxFrames: 400);
        play.Step(5);
        Assert.Null(data.CarryingItem);
        Assert.True(chili.CanWatchAds);
        Assert.True(chili.CanInteract(data), "an advert closed early leaves the chili to be asked for again");

        ads.Script = new AdScript { Viewing = _ => AdViewing.WatchToEnd };
        play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "the next rewarded advert to load", maxFrames: 400);
        Take(play, chili, expectInHand: false);
        play.WaitUntil(() => chili.IsInHand, "the chili in hand after the advert", maxFrames: 2000);
        Assert.False(chili.CanWatchAds);

        // Unlocked, the chili is taken without an advert from then on.
        play.FindFirst<GamePlayer>()!.Interact!.ForceReleaseOnHandItem(false);
        chili.ComebackRoot();
        play.AdvanceSeconds(BasePickableItem.RepickDelay + 0.1f);
        Take(play, chili);
    }

    [Fact]
    public void The_stove_cooks_a_pair_whose_ingredient_has_no_model_and_is_off_with_its_ready_dish_during_a_quest_that_names_it()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(StoveProps), typeof(LevelQuestChainProps)]);
        var stove = play.FindFirst<Cooker>()!;
        var beef = Ingredient<BasicCookingIngredient>(play, KitchenPantry.BeefName).CookingIngredientConfig!;
        var potato = Ingredient<BasicCookingIngredient>(play, KitchenPantry.PotatoName).CookingIngredientConfig!;
        // Removes only the model shown for the potato; its config and the recipes stay. No jump
        // can then signal a landing, so the cooker must light the fire without waiting for one.
        stove.ingredientVisuals.Remove(potato);

        // Both calls must return true: the beef is accepted alone because some recipe uses it, the
        // potato because the two together make the steak.
        Assert.True(stove.AddIngredient(beef, stove.Transform.Position));
        Assert.True(stove.AddIngredient(potato, stove.Transform.Position));
        Assert.True(stove.IsCooking, "cooking starts though the potato has no model to land");
        play.AdvanceSeconds(stove.processTime + 0.1f);
        Assert.Equal(KitchenPantry.SteakName, stove.DishData?.dishName);

        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        Assert.True(stove.CanInteract(data));
        var quest = LevelQuests.Start(play, "Stress Relief");
        // The mapping ties a quest to a kind of cooker. This stove is a pan, so an entry for pots
        // leaves it usable, and the same quest mapped to pans turns it off.
        stove.cookerDisable = new CookerDisable { cookerQuestMapping = { [quest] = CookerType.Pot } };
        stove.SetDisableTemporary();
        Assert.True(stove.CanInteract(data), "a quest that switches the pots off leaves the stove on");
        stove.cookerDisable.cookerQuestMapping[quest] = CookerType.Pan;
        // SetDisableTemporary is called again after the mapping has changed, so the cooker weighs
        // the new entry. The ready steak stays inside while it is off, and OnQuestCompleted makes
        // it available again.
        stove.SetDisableTemporary();
        Assert.False(stove.CanInteract(data));
        stove.OnQuestCompleted();
        Assert.True(stove.CanInteract(data));
    }

    /// <summary>
    /// Two ingredient names and the dish expected from them, null where no recipe fits. Egg with
    /// tomato is listed in both orders because order must not matter; egg with egg covers the
    /// repeated ingredient, and the last two rows pair ingredients that are each used in a recipe,
    /// but not together.
    /// </summary>
    public static TheoryData<string, string, string?> Pairs => new()
    {
        { KitchenPantry.EggName, KitchenPantry.TomatoName, KitchenPantry.OmeletteName },
        { KitchenPantry.TomatoName, KitchenPantry.EggName, KitchenPantry.OmeletteName },
        { KitchenPantry.PotatoName, KitchenPantry.BeefName, KitchenPantry.SteakName },
        { KitchenPantry.BeefName, KitchenPantry.ChiliName, KitchenPantry.ChiliBeefName },
        { KitchenPantry.EggName, KitchenPantry.EggName, null },
        { KitchenPantry.EggName, KitchenPantry.BeefName, null },
        { KitchenPantry.TomatoName, KitchenPantry.PotatoName, null },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_cooking_guide_matches_a_pair_in_either_order_and_never_the_same_ingredient_twice(string a, string b, string? dish)
    {
        var pantry = new KitchenPantry();
        var guide = StoveProps.Guide(pantry, new StoveConfig());
        // Single makes a misspelt or doubled pantry name fail at once, instead of passing for a
        // pair without a recipe.
        CookingIngredientConfig Named(string name) => pantry.Ingredients.Single(i => i.name == name);
        Assert.Equal(dish, guide.GetDish(Named(a), Named(b))?.dishName);
    }

    [Fact]
    public void The_earlier_recipe_in_the_guide_wins_and_an_ingredient_no_recipe_uses_is_not_cooked()
    {
        var pantry = new KitchenPantry();
        var stray = new CookingIngredientConfig { name = "Stray" };
        // Both recipes fit the same pair. Asked for tomato and egg, the second matches as written
        // and the first only with the two swapped, yet "First" must win: position in the list
        // counts for more than the order of the arguments.
        var guide = new CookingGuide
        {
            dishes =
            [
                new DishData { dishName = "First", ingredient1 = [pantry.egg], ingredient2 = [pantry.tomato] },
                new DishData { dishName = "Second", ingredient1 = [pantry.tomato], ingredient2 = [pantry.egg] },
            ],
        };
        Assert.Equal("First", guide.GetDish(pantry.tomato, pantry.egg)?.dishName);
        Assert.True(guide.CheckCanCook(pantry.egg));
        Assert.False(guide.CheckCanCook(stray));
    }
}
