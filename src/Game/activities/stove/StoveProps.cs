/*
 * Sets up stove cooking in one pass. Build makes a single KitchenPantry and hands its objects to
 * the carryable ingredients, the dish templates, the recipe guide and the cooker, so all of them
 * refer to the same foods. Guide turns the pantry and the tuning into recipes, and Make attaches a
 * Cooker to the stove with its pan, hidden food models, fire, sounds and progress bar. Parts are
 * built switched off and turned on once their fields are filled, or left hidden for the cooker to
 * show. DishTemplate only prepares a factory; a plate is built when its template is used.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Makes the kitchen's stove the cooker: a pan on its front burner that takes two ingredients and cooks them by the
/// cooking guide, with the ingredients set out on the worktop's end beside it, the chili behind an advert.
/// </summary>
public static class StoveProps
{
    public const string StoveName = "Stove";
    public const string BodyName = "Body";
    public const string ShelfName = "Stove Ingredients";
    public const string PanName = "Stove Pan";
    public const string BarName = "Stove Bar";
    public const string FireName = "Stove Fire";
    public const string AdsIconName = "Advert Icon";

    public const string OmeletteId = "CookedOmelette";
    public const string SteakId = "CookedSteak";
    public const string ChiliBeefId = "CookedChiliBeef";

    /// <summary>The worktop's end next to the stove, where the ingredients wait.</summary>
    public static readonly IReadOnlyList<Vector3> IngredientSpots = new Vector3[]
    {
        new(14.1f, Furniture.CounterHeight, -29.35f),
        new(14.4f, Furniture.CounterHeight, -29.35f),
        new(14.7f, Furniture.CounterHeight, -29.35f),
        new(15.0f, Furniture.CounterHeight, -29.35f),
        new(15.3f, Furniture.CounterHeight, -29.35f),
    };

    // In the stove's space: the pan on the front left burner, its handle towards the player.
    private static readonly Vector3 PanAt = new(-0.18f, 0.93f, 0.15f);
    private static readonly Vector3 PanSize = new(0.3f, 0.04f, 0.3f);
    /// <summary>
    /// The handle is 0.18 long and centred at 0.24, so it runs from 0.15, the pan's rim, out to
    /// 0.33. A change to PanSize has to move it too.
    /// </summary>
    private static readonly Vector3 HandleAt = new(0f, 0.03f, 0.24f);
    private static readonly Vector3 HandleSize = new(0.04f, 0.025f, 0.18f);
    private static readonly Color PanColor = new(0.12f, 0.12f, 0.13f);
    /// <summary>
    /// Level with the top of the pan body, which is 0.04 high with its foot at the pan's origin.
    /// Keep it equal to PanSize.Y or the food sinks in or floats.
    /// </summary>
    private static readonly Vector3 ContentsAt = new(0f, 0.04f, 0f);
    private static readonly Vector3 BarAt = new(-0.18f, 1.2f, 0.2f);
    /// <summary>
    /// Must stay above half the pan's width, which is 0.15.
    /// </summary>
    private const float FireRadius = 0.17f;
    private static readonly Color BarColor = new(0.95f, 0.55f, 0.15f);
    /// <summary>
    /// Canvas units to world units: 200 by 36 becomes 0.3 by 0.054, as wide as the pan.
    /// </summary>
    private const float BarCanvasScale = 0.0015f;
    private static readonly Vector2 BarCanvasSize = new(200f, 36f);
    private static readonly Vector3 AdsIconAt = new(0f, 0.18f, 0f);
    private static readonly Vector3 AdsIconSize = new(0.08f, 0.05f, 0.01f);
    private static readonly Color AdsIconColor = new(1f, 0.8f, 0.1f);
    private const string CookClip = "whoosh";
    private const string DoneClip = "ding";

    // The rating effects over the finished dish: a puff of steam, gold sparkles, a burst of hearts' pink.
    private static readonly Color[] RatingColors = [new(0.92f, 0.92f, 0.95f), new(1f, 0.82f, 0.25f), PrankToolEffects.Confetti];

    [GameplayProp]
    public static void Build(Transform props)
    {
        // Without a ConfigManager the defaults written in StoveConfig apply, for example 60 health
        // for the omelette.
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.Get<StoveConfig>() : new StoveConfig();
        // Recipes find an ingredient with List.Contains, and the config class does not override
        // Equals, so only the same object matches. A second pantry's egg would fit no recipe here.
        var pantry = new KitchenPantry();
        var shelf = SceneObject.Create(ShelfName, Vector3.Zero, props).Transform;
        Ingredient<BasicCookingIngredient>(shelf, pantry.egg, StoveDishLooks.Egg, IngredientSpots[0]);
        Ingredient<BasicCookingIngredient>(shelf, pantry.tomato, StoveDishLooks.Tomato, IngredientSpots[1]);
        Ingredient<BasicCookingIngredient>(shelf, pantry.potato, StoveDishLooks.Potato, IngredientSpots[2]);
        Ingredient<BasicCookingIngredient>(shelf, pantry.beef, StoveDishLooks.Beef, IngredientSpots[3]);
        var chili = Ingredient<CookingIngredientAds>(shelf, pantry.chili, StoveDishLooks.Chili, IngredientSpots[4]);
        chili.goIconAds = Furniture.Glow(chili.Transform, AdsIconName, AdsIconAt, AdsIconSize, AdsIconColor);
        chili.goIconAds.Layer = Layer.IgnoreRaycast;
        chili.fxPick = PrankToolEffects.Burst("Chili Sparkle", chili.Transform, AdsIconAt, AdsIconColor, 12, 0.6f, 0.4f, 0.02f);
        // The ingredients are still switched off, hence the search that includes inactive ones.
        // This comes after the chili has its icon and sparkle, because its Start hides the one and
        // plays the other.
        foreach (var item in shelf.SceneObject.GetComponentsInChildren<BasicCookingIngredient>(true)) item.SceneObject.SetActive(true);

        // Besides returning the template, the call fills in the dish's dishItem. It is done
        // whether or not a stove is found.
        pantry.omelette.dishTemplate = DishTemplate(pantry.omelette, OmeletteId, StoveDishLooks.Omelette);
        pantry.steak.dishTemplate = DishTemplate(pantry.steak, SteakId, StoveDishLooks.Steak);
        pantry.chiliBeef.dishTemplate = DishTemplate(pantry.chiliBeef, ChiliBeefId, StoveDishLooks.ChiliBeef);

        // With no stove in the scene, the ingredients are still set out but nothing cooks them.
        if (EngineRuntime.Require().Scenes.Find(StoveName) is { } stove) Make(stove, pantry, Guide(pantry, config), config);
    }

    /// <summary>The recipes: egg or beef with a vegetable, and the beef with the chili, in the order they are tried.</summary>
    public static CookingGuide Guide(KitchenPantry pantry, StoveConfig config) => new()
    {
        dishes =
        [
            new DishData
            {
                // StoveCheat cooks the first recipe from the first entry of each slot, so this one
                // has to stay first, led by egg and tomato, to match the cheat's label. The rating
                // counts from 0 and picks among the effects made from RatingColors, so it must
                // stay below that array's length. Beef with chili fails here for want of an egg
                // and fails the steak for want of a vegetable, then matches the third recipe; egg
                // with chili makes nothing.
                dishName = KitchenPantry.OmeletteName, dish = pantry.omelette, rating = 0,
                ingredient1 = [pantry.egg], ingredient2 = [pantry.tomato, pantry.potato],
                buffs = [new HealHpBuff { healAmount = config.omeletteHeal }],
            },
            new DishData
            {
                dishName = KitchenPantry.SteakName, dish = pantry.steak, rating = 1,
                ingredient1 = [pantry.beef], ingredient2 = [pantry.potato, pantry.tomato],
                buffs = [new IncreaseDamageBuff { multiplyValue = config.steakDamageMultiplier, duration = config.steakDamageSeconds }],
            },
            new DishData
            {
                dishName = KitchenPantry.ChiliBeefName, dish = pantry.chiliBeef, rating = 2,
                ingredient1 = [pantry.beef], ingredient2 = [pantry.chili],
                buffs = [new IncreaseSpeedBuff { multiplyValue = config.chiliSpeedMultiplier, duration = config.chiliSpeedSeconds }],
                effects = [DishEffect.Spicy],
            },
        ],
    };

    /// <summary>The cooker on the built stove; none when it has no body to look at.</summary>
    public static Cooker? Make(SceneObject stove, KitchenPantry pantry, CookingGuide guide, StoveConfig config)
    {
        // Checked before anything is added, so a stove without a body is left as it was.
        if (stove.Transform.Find(BodyName)?.SceneObject is not { } body) return null;
        body.Layer = Layer.Interactable;
        body.AddComponent<InteractableCollider>();
        var root = stove.Transform;
        var cooker = stove.AddComponent<Cooker>();
        cooker.type = CookerType.Pan;
        cooker.processTime = config.processTime;
        cooker.cookingGuide = guide;
        cooker.highlight = body.AddComponent<OutlineHighlight>();
        cooker.highlight.Enabled = false;

        // Contents, fire and rating effects all hang from this transform, so they move with the
        // pan when it is shaken. StoveCheat also drops its ingredients from 0.4 above it.
        var pan = SceneObject.Create(PanName, root.TransformPoint(PanAt), root).Transform;
        Furniture.Decor(pan, "Pan Body", new Vector3(0f, PanSize.Y / 2f, 0f), PanSize, PanColor, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        Furniture.Decor(pan, "Pan Handle", HandleAt, HandleSize, PanColor, material: SurfaceMaterial.Metal);
        cooker.shakeTarget = pan;
        var contents = SceneObject.Create("Pan Contents", pan.TransformPoint(ContentsAt), pan).Transform;
        // One hidden model per ingredient, all on the same spot and keyed by the pantry's own
        // object. An ingredient added to the pantry needs an entry here to be seen in the pan.
        foreach (var (ingredient, look) in new[] { (pantry.egg, StoveDishLooks.Egg), (pantry.tomato, StoveDishLooks.Tomato), (pantry.potato, StoveDishLooks.Potato),
                     (pantry.beef, StoveDishLooks.Beef), (pantry.chili, StoveDishLooks.Chili) })
            cooker.ingredientVisuals[ingredient] = Hidden(StoveDishLooks.Model(contents, look, " In Pan"));
        // A new stove dish needs an entry here as well as a recipe in Guide and a template in
        // Build.
        foreach (var (dish, look) in new[] { (pantry.omelette, StoveDishLooks.Omelette), (pantry.steak, StoveDishLooks.Steak), (pantry.chiliBeef, StoveDishLooks.ChiliBeef) })
            cooker.dishVisuals[dish] = Hidden(StoveDishLooks.Model(contents, look, " In Pan"));

        cooker.cookPoint = CookPoint(pan);
        cooker.cookSfx = Sound(root, "Stove Cook Sound", CookClip, true);
        cooker.completeCookSfx = Sound(root, "Stove Done Sound", DoneClip, false);
        cooker.progress = InteractProgressBar.Build(root, BarName + " Canvas", BarName, root.TransformPoint(BarAt), BarCanvasScale, BarColor, BarCanvasSize);
        // Disabling the canvas hides the bar while its object stays active.
        cooker.progress.GetComponent<Canvas>()!.Enabled = false;
        return cooker;
    }

    private static CookPoint CookPoint(Transform pan)
    {
        var point = pan.SceneObject.AddComponent<CookPoint>();
        var fire = PrankToolEffects.Stream(FireName, pan, new Vector3(0f, -0.005f, 0f), PrankToolEffects.Flame, 90f, 0.35f, 0.3f, 0.06f);
        // From a ring a little wider than the pan, so the flames lick up round its rim instead of hiding under it.
        fire.ShapeRadius = FireRadius;
        fire.SceneObject.Layer = Layer.IgnoreRaycast;
        point.fireEffect = Hidden(fire.SceneObject);
        // The effects are added in the order of RatingColors, which makes a recipe's rating their
        // index. The figure after the colour grows with it: 16, 26, 36.
        for (var i = 0; i < RatingColors.Length; i++)
        {
            var fx = PrankToolEffects.Stream($"Dish Rating {i}", pan, new Vector3(0f, 0.06f, 0f), RatingColors[i], 16f + 10f * i, 0.9f, 0.35f, 0.04f);
            fx.SceneObject.Layer = Layer.IgnoreRaycast;
            point.arrFxs.Add(Hidden(fx.SceneObject));
        }
        return point;
    }

    /// <summary>
    /// Hands back the part it switched off, so a part can be hidden and assigned in one expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject part)
    {
        part.SetActive(false);
        return part;
    }

    private static Sfx3D Sound(Transform parent, string name, string clip, bool loop)
    {
        // PanAt is in the stove's space, so the parent has to be the stove's root and not the pan,
        // or the offset would be applied twice.
        var holder = SceneObject.Create(name, parent.TransformPoint(PanAt), parent);
        var source = holder.AddComponent<AudioSource>();
        // Otherwise the looping cook sound could start as soon as the kitchen is built.
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Loop = loop;
        source.Clip = EngineRuntime.Require().Audio.Clips.Get(clip);
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }

    private static T Ingredient<T>(Transform shelf, CookingIngredientConfig config, StoveDishLooks.Look look, Vector3 spot) where T : BasicCookingIngredient, new()
    {
        // The look's name serves as both object name and item id, so the egg's id is the pantry's
        // EggName.
        var item = KitchenPickables.Create<T>(look.Name, look.Name, look.Shape, spot, look.Size, look.Color, shelf);
        item.CookingIngredientConfig = config;
        // Has to follow Create: it takes the item's present position as its home and adds
        // reactions to the ItemConfig that Create assigned.
        KitchenPickables.GiveHome(item, shelf);
        return item;
    }

    private static SceneObject Bite(StoveDishLooks.Look look)
    {
        var bite = SceneObject.Create(look.Name + " Bite", Vector3.Zero);
        StoveDishLooks.Model(bite.Transform, look, "");
        return bite;
    }

    /// <summary>A cooked dish on its plate, eaten as the food alone taken to the mouth.</summary>
    public static Template DishTemplate(DishConfig config, string itemId, StoveDishLooks.Look look)
    {
        // One item config for every plate of the dish, so a quest that wants "an omelette" knows each one cooked.
        var item = config.dishItem = new PickableItemConfig { itemId = itemId };
        // The factory captures this item, so a second call for the same dish would replace
        // dishItem while plates from the first template kept the earlier one.
        return new Template(itemId, () => Dish(config, item, look));
    }

    private static SceneObject Dish(DishConfig config, PickableItemConfig item, StoveDishLooks.Look look)
    {
        var dish = KitchenPickables.Create<CookedDish>(look.Name, item.itemId, PrimitiveShape.Cylinder, Vector3.Zero, StoveDishLooks.PlateSize,
            StoveDishLooks.PlateColor, null);
        // Create gave the plate a config of its own with the same id. The shared one replaces it,
        // so comparing by object works across plates, and a reaction added to it belongs to them
        // all.
        dish.ItemConfig = item;
        var food = StoveDishLooks.Model(dish.Transform, look, " Food");
        // Model stands the food's foot at the dish's origin, inside the plate, so it is lifted by
        // the plate's thickness. For the omelette the centre goes from 0.0125 to 0.0275, and its
        // underside rests on the plate's top.
        food.Transform.LocalPosition += new Vector3(0f, StoveDishLooks.PlateSize.Y, 0f);
        dish.DishConfig = config;
        dish.enableEatable = true;
        dish.eatableTemplate = new Template(item.itemId + " Eatable", () => Bite(look));
        // Last, because Create returns the plate switched off and its config and eatable template
        // should be in place before it becomes active.
        dish.SceneObject.SetActive(true);
        return dish.SceneObject;
    }
}
