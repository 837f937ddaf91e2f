/*
 * Sets up two cookers and a serving tray around ingredients that already exist under the props
 * root. Build indexes those ingredients' configs by name, then makes the pot and the pan only if
 * their ingredients are found and the first one names a dish. Recipes decide what PickableCooker
 * accepts and which contents it shows, while the visuals, fire and progress bar made here start
 * hidden and are switched by the cooker as it works. The counter is built in either case, and its
 * tray takes a cooker once its dish is finished.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A soup pot and a frying pan on the stove's back burners, cooking by step recipes from the worktop's ingredients
/// (the pot a potato then a tomato, the pan an egg), and the canteen's serving counter where a finished one is served.
/// </summary>
public static class PotsProps
{
    public const string PotName = "Soup Pot";
    public const string PanName = "Frying Pan";
    public const string PotId = "SoupPot";
    public const string PanId = "FryingPan";
    public const string LidName = "Pot Lid";
    public const string ServingCounterName = "Serving Counter";
    public const string ServingTrayName = "Serving Tray";

    /// <summary>The stove's back burners, left and right as the player faces it.</summary>
    public static readonly Vector3 PanSpot = new(16.32f, 0.93f, -29.65f);
    public static readonly Vector3 PotSpot = new(16.68f, 0.93f, -29.65f);

    /// <summary>The canteen's corner by the kitchen wall, clear of the tables and their benches.</summary>
    public static readonly Vector3 ServingCounterSpot = new(18.45f, 0f, -28.6f);

    private static readonly Vector3 PotSize = new(0.24f, 0.18f, 0.24f);
    private static readonly Vector3 PanSize = new(0.26f, 0.04f, 0.26f);
    private static readonly Color PotColor = new(0.7f, 0.72f, 0.76f);
    private static readonly Color PanColor = new(0.15f, 0.15f, 0.17f);
    /// <summary>
    /// Slightly wider than the pot's 0.24, so the plate covers the rim.
    /// </summary>
    private static readonly Vector3 LidSize = new(0.25f, 0.02f, 0.25f);
    private static readonly Vector3 KnobSize = new(0.04f, 0.03f, 0.04f);
    /// <summary>
    /// With a length of 0.15 the handle runs from 0.125 to 0.275 out from the centre, so its inner
    /// end just overlaps the pan's edge at 0.13.
    /// </summary>
    private static readonly Vector3 HandleAt = new(0f, 0.025f, 0.2f);
    private static readonly Vector3 HandleSize = new(0.035f, 0.02f, 0.15f);
    private static readonly Vector3 BarAt = new(0f, 0.45f, 0f);
    private static readonly Color BarColor = new(0.95f, 0.55f, 0.15f);
    /// <summary>
    /// Shrinks the 200 by 36 canvas to about 0.24 by 0.043, as wide as the pot.
    /// </summary>
    private const float BarCanvasScale = 0.0012f;
    private static readonly Vector2 BarCanvasSize = new(200f, 36f);
    private const float PotFireRadius = 0.14f;
    private const float PotMass = 1f;

    private static readonly Color CounterBody = new(0.3f, 0.55f, 0.3f);
    private static readonly Color CounterTop = new(0.35f, 0.35f, 0.38f);
    private const float CounterLength = 1.2f;
    private static readonly Vector3 TraySize = new(0.4f, 0.02f, 0.3f);
    private static readonly Color TrayColor = new(0.55f, 0.56f, 0.6f);

    [GameplayProp(After = [typeof(StoveProps)])]
    public static void Build(Transform props)
    {
        // Inactive ingredients are searched too, and the first config wins where several share a
        // name. The recipes must hold the config objects the ingredients carry, because
        // PickableCooker.AddIngredient compares them by reference; an equal copy would be refused.
        var ingredients = props.SceneObject.GetComponentsInChildren<BasicCookingIngredient>(true)
            .Select(i => i.CookingIngredientConfig).OfType<CookingIngredientConfig>()
            .GroupBy(c => c.name).ToDictionary(g => g.Key, g => g.First());
        var root = SceneObject.Create("Pots And Pans", Vector3.Zero, props).Transform;
        // Falls back to the stove cooker's default time when no ConfigManager exists.
        var processTime = ConfigManager.HasInstance ? ConfigManager.Instance.Get<StoveConfig>().processTime : Cooker.DefaultProcessTime;

        // The dish is read from the potato because AddIngredient picks the recipe by the dish of
        // the first ingredient put in. If either ingredient or that dish is missing, the pot is
        // left out without an error.
        if (ingredients.TryGetValue(KitchenPantry.PotatoName, out var potato) && ingredients.TryGetValue(KitchenPantry.TomatoName, out var tomato)
            && potato.dish is { } soup)
        {
            var pot = MakeCooker(root, PotName, PotId, CookerType.Pot, PotSpot, PotSize, PotColor, CarryType.TwoHand, processTime);
            var top = new Vector3(0f, PotSize.Y, 0f);
            var chunks = Contents(pot, StoveDishLooks.Potato with { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.18f, 0.012f, 0.18f) }, top);
            var broth = Contents(pot, StoveDishLooks.TomatoSoup, top);
            // Order matters. The potato brings the step count to 1, shows the chunks and lights
            // the fire; the tomato brings it to 2, swaps the chunks for the broth and starts the
            // finishing time. A tomato offered first is refused.
            pot.dishCookingRecipes[soup] = Recipe((potato, chunks), (tomato, broth));
            // Both this flag and the lid object are needed: the cooker hides the lid when a recipe
            // starts and shows it again after serving.
            pot.hasLid = true;
            pot.lid = Lid(pot.Transform, top);
        }
        if (ingredients.TryGetValue(KitchenPantry.EggName, out var egg) && egg.dish is { } friedEgg)
        {
            var pan = MakeCooker(root, PanName, PanId, CookerType.Pan, PanSpot, PanSize, PanColor, CarryType.RightHandLoose, processTime);
            Furniture.Decor(pan.Transform, "Pan Handle", HandleAt, HandleSize, PanColor, material: SurfaceMaterial.Metal);
            // With a single step, the egg both lights the fire and starts the finishing time.
            pan.dishCookingRecipes[friedEgg] = Recipe((egg, Contents(pan, StoveDishLooks.FriedEgg, new Vector3(0f, PanSize.Y, 0f))));
        }
        // Done last, when recipes, lid and handle are in place; the search has to include inactive
        // objects to find cookers still switched off.
        foreach (var cooker in root.SceneObject.GetComponentsInChildren<PickableCooker>(true)) cooker.SceneObject.SetActive(true);
        ServingCounter(props);
    }

    /// <summary>
    /// Makes what pot and pan have in common; the recipe is left to the caller, and without one the
    /// cooker refuses every ingredient.
    /// </summary>
    private static PickableCooker MakeCooker(Transform parent, string name, string itemId, CookerType type, Vector3 spot, Vector3 size, Color color,
        CarryType carryType, float processTime)
    {
        var cooker = KitchenPickables.Create<PickableCooker>(name, itemId, PrimitiveShape.Cylinder, spot, size, color, parent, carryType, PotMass);
        cooker.type = type;
        cooker.processTime = processTime;
        KitchenPickables.GiveHome(cooker, parent);
        var point = cooker.SceneObject.AddComponent<CookPoint>();
        // Placed just under the cooker's origin, so the flames come from below its base.
        var fire = PrankToolEffects.Stream(name + " Fire", cooker.Transform, new Vector3(0f, -0.005f, 0f), PrankToolEffects.Flame, 80f, 0.35f, 0.3f, 0.055f);
        fire.ShapeRadius = PotFireRadius;
        fire.SceneObject.Layer = Layer.IgnoreRaycast;
        // Stays off until the first ingredient makes the cooker call StartFire on its cook point.
        fire.SceneObject.SetActive(false);
        point.fireEffect = fire.SceneObject;
        cooker.cookPoint = point;
        cooker.progress = InteractProgressBar.Build(cooker.Transform, name + " Bar Canvas", name + " Bar", cooker.Transform.TransformPoint(BarAt), BarCanvasScale,
            BarColor, BarCanvasSize);
        // The bar's Canvas must sit on the same object as the progress component, since
        // PickableCooker.ShowProgress looks for it there to show the bar while the dish finishes.
        cooker.progress.GetComponent<Canvas>()!.Enabled = false;
        return cooker;
    }

    /// <summary>
    /// Makes the look of one recipe step as a hidden child of the cooker. AddIngredient shows the
    /// one belonging to the latest step and hides the rest, and serving hides them all.
    /// </summary>
    private static SceneObject Contents(PickableCooker cooker, StoveDishLooks.Look look, Vector3 top)
    {
        var holder = SceneObject.Create(look.Name + " In " + cooker.SceneObject.Name, cooker.Transform.TransformPoint(top), cooker.Transform);
        StoveDishLooks.Model(holder.Transform, look, "");
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The argument order becomes the cooking order. No quest step is set on the steps, which
    /// AddIngredient allows for by skipping a null one.
    /// </summary>
    private static DishCookingRecipe Recipe(params (CookingIngredientConfig Ingredient, SceneObject Visual)[] steps) => new()
    {
        cookingSteps = steps.Select(s => new CookingStep { ingredientConfig = s.Ingredient, resultVisual = s.Visual }).ToList(),
    };

    private static SceneObject Lid(Transform pot, Vector3 top)
    {
        var lid = SceneObject.Create(LidName, pot.TransformPoint(top), pot);
        // Parts are placed by their centres: the plate at 0.01 rests its underside on the rim, and
        // the knob at 0.02 + 0.015 = 0.035 stands on the plate.
        Furniture.Decor(lid.Transform, "Lid Plate", new Vector3(0f, LidSize.Y / 2f, 0f), LidSize, PotColor, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        Furniture.Decor(lid.Transform, "Lid Knob", new Vector3(0f, LidSize.Y + KnobSize.Y / 2f, 0f), KnobSize, PanColor, PrimitiveShape.Cylinder);
        return lid;
    }

    private static CookerServingSpot ServingCounter(Transform props)
    {
        var counter = Furniture.Counter(props, ServingCounterName, ServingCounterSpot, CounterLength, CounterBody, CounterTop, 90f);
        // Half the tray's thickness is added so that it lies on the counter top.
        var tray = Primitive.Create(ServingTrayName, PrimitiveShape.Box, ServingCounterSpot + new Vector3(0f, Furniture.CounterHeight + TraySize.Y / 2f, 0f),
            TraySize, TrayColor, counter);
        // Held inactive while its layer, collider and components are added, so that they start
        // together with the highlight already assigned and off.
        tray.SetActive(false);
        tray.Layer = Layer.Interactable;
        tray.AddComponent<BoxCollider>();
        tray.AddComponent<InteractableCollider>();
        var spot = tray.AddComponent<CookerServingSpot>();
        spot.highlight = tray.AddComponent<OutlineHighlight>();
        spot.highlight.Enabled = false;
        tray.SetActive(true);
        return spot;
    }
}
