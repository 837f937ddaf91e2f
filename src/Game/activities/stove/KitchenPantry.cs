namespace MischiefFloor.Game.Activities;

/// <summary>
/// The kitchen's ingredients and dishes, one object each for the whole building, so the stove, the pots and the
/// colleagues who order a dish all mean the same thing by "the tomato" or "the omelette". The stove's builder makes
/// one per building; the others find its things through the stove and its ingredients.
/// </summary>
public class KitchenPantry
{
    public const string EggName = "Egg";
    public const string TomatoName = "Tomato";
    public const string PotatoName = "Potato";
    public const string BeefName = "Beef";
    public const string ChiliName = "Chili";

    public const string OmeletteName = "Omelette";
    public const string SteakName = "Steak";
    public const string ChiliBeefName = "Chili Beef";
    public const string FriedEggName = "Fried Egg";
    public const string TomatoSoupName = "Tomato Soup";

    public readonly CookingIngredientConfig egg = new() { name = EggName, cookerType = CookerType.Pan };
    public readonly CookingIngredientConfig tomato = new() { name = TomatoName, cookerType = CookerType.Pot };
    public readonly CookingIngredientConfig potato = new() { name = PotatoName, cookerType = CookerType.Pot };
    public readonly CookingIngredientConfig beef = new() { name = BeefName, cookerType = CookerType.Pan };
    public readonly CookingIngredientConfig chili = new() { name = ChiliName, cookerType = CookerType.Pot };

    public readonly DishConfig omelette = new() { name = OmeletteName };
    public readonly DishConfig steak = new() { name = SteakName };
    public readonly DishConfig chiliBeef = new() { name = ChiliBeefName };
    public readonly DishConfig friedEgg = new() { name = FriedEggName };
    public readonly DishConfig tomatoSoup = new() { name = TomatoSoupName };

    public KitchenPantry()
    {
        // The carryable pan fries an egg; the pot makes soup, potato first.
        egg.dish = friedEgg;
        potato.dish = tomatoSoup;
        tomato.dish = tomatoSoup;
    }

    public IEnumerable<CookingIngredientConfig> Ingredients => [egg, tomato, potato, beef, chili];

    public IEnumerable<DishConfig> StoveDishes => [omelette, steak, chiliBeef];
}
