/*
 * Builds the food stall in the scene. Build makes the counter, puts a FoodStall component on it
 * and then calls Slot once for each row of the Foods table. A slot holds the item on display, a
 * hand-out point, a price sign and a template whose delegate calls Dish to make the edible item.
 * Because the same row feeds the slot, the display and the dish, what is shown matches what is
 * eaten. Positions are local to the counter, with positive Z towards its front, and FindSlot later
 * looks a slot up by its kind.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The canteen's food stall along its north wall, east of the door and near the vending machine, well clear of the
/// tables: a counter with one slot for each kind of food or drink and its price board above.
/// </summary>
public static class FoodStallProps
{
    public const string Name = "Food Stall";
    /// <summary>
    /// Follows the food's own name in the name of its slot object, as in "Power Cola Slot".
    /// </summary>
    public const string SlotSuffix = " Slot";

    /// <summary>The counter's middle on the floor; its front faces south into the canteen.</summary>
    public static readonly Vector3 Spot = new(27f, 0f, -14.45f);

    /// <summary>
    /// Has to hold the whole row of slots. Eight slots put the outer centres 1.4 from the middle,
    /// and half a slot box more reaches 1.58 of the 1.65 there is. A ninth would reach 1.78 and
    /// hang over the end, so this must grow with the table.
    /// </summary>
    private const float Length = 3.3f;
    /// <summary>
    /// Wider than the 0.36 of a slot's box, so neighbouring boxes keep 0.04 between them and never
    /// overlap.
    /// </summary>
    private const float SlotSpacing = 0.4f;
    private const float ItemZ = -0.1f;

    // Between the slot's box and the counter's front edge, where a dish left there is in reach and in sight.
    private const float HandOutZ = 0.36f;
    private static readonly Vector3 SlotBox = new(0.36f, 0.32f, 0.45f);
    /// <summary>
    /// Measured from the counter's base. Slot takes the counter's height off again, because the
    /// sign hangs from a holder that already stands on the counter top.
    /// </summary>
    private const float BoardHeight = 1.62f;
    private static readonly Vector3 BoardSize = new(0.36f, 0.24f, 0.03f);
    private static readonly Color BodyColor = new(0.95f, 0.65f, 0.2f);
    private static readonly Color TopColor = new(0.95f, 0.93f, 0.88f);
    private static readonly Color BoardColor = new(0.16f, 0.22f, 0.32f);
    private static readonly Color AwningColor = new(0.85f, 0.2f, 0.2f);

    /// <summary>
    /// One row of the stall's table. Buff goes both to the slot, for display, and to the dish, as
    /// its effect; a buff that the purchase card has no display for would be sold without being
    /// shown there.
    /// </summary>
    private sealed record Food(FoodStallItem Type, string Name, EatType Eat, PrimitiveShape Shape, Vector3 Size, Color Color, BuffEffectConfig Buff,
        UiIcon Icon, bool ByAdvert);

    private static readonly Vector3 Bottle = new(0.07f, 0.2f, 0.07f);
    private static readonly Vector3 Flat = new(0.18f, 0.06f, 0.12f);

    /// <summary>
    /// The order here is the order along the counter, and the count sets how far the row spreads.
    /// Keep one row for each kind, since FindSlot returns just the first slot of a kind.
    /// </summary>
    private static readonly Food[] Foods =
    [
        new(FoodStallItem.DamageCola, "Power Cola", EatType.Drink, PrimitiveShape.Cylinder, Bottle, new(0.85f, 0.15f, 0.15f), FoodStallBuffs.Damage, UiIcon.Bolt, false),
        new(FoodStallItem.HealthCola, "Vital Cola", EatType.Drink, PrimitiveShape.Cylinder, Bottle, new(0.2f, 0.75f, 0.35f), FoodStallBuffs.Health, UiIcon.Heart, false),
        new(FoodStallItem.Sandwich, "Sandwich", EatType.Eat, PrimitiveShape.Box, Flat, new(0.95f, 0.85f, 0.6f), FoodStallBuffs.Health, UiIcon.Meal, false),
        new(FoodStallItem.HotDog, "Hot Dog", EatType.Eat, PrimitiveShape.Capsule, new(0.07f, 0.2f, 0.07f), new(0.85f, 0.45f, 0.25f), FoodStallBuffs.Damage, UiIcon.Meal, false),
        new(FoodStallItem.Skewer, "Skewer", EatType.Eat, PrimitiveShape.Cylinder, new(0.05f, 0.26f, 0.05f), new(0.6f, 0.3f, 0.15f), FoodStallBuffs.Damage, UiIcon.Flame, true),
        new(FoodStallItem.PotatoChip, "Potato Chips", EatType.Eat, PrimitiveShape.Box, new(0.14f, 0.2f, 0.06f), new(0.98f, 0.8f, 0.2f), FoodStallBuffs.Health, UiIcon.Meal, false),
        new(FoodStallItem.Pretzel, "Pretzel", EatType.Eat, PrimitiveShape.Cylinder, new(0.16f, 0.04f, 0.16f), new(0.7f, 0.4f, 0.2f), FoodStallBuffs.Health, UiIcon.Meal, false),
        new(FoodStallItem.Hamburger, "Hamburger", EatType.Eat, PrimitiveShape.Cylinder, new(0.16f, 0.1f, 0.16f), new(0.75f, 0.45f, 0.2f), FoodStallBuffs.Damage, UiIcon.Meal, true),
    ];

    /// <summary>
    /// Makes the counter and its slots under the given parent and returns the component on the
    /// counter. The slots are not handed to that component here; they are children of the counter,
    /// which is where FindSlot can reach them.
    /// </summary>
    [GameplayProp]
    public static FoodStall Build(Transform props)
    {
        var counter = Furniture.Counter(props, Name, Spot, Length, BodyColor, TopColor, 180f);
        var stall = counter.SceneObject.AddComponent<FoodStall>();
        // The extra 0.1 of length lets the awning stand out 0.05 past each end of the counter.
        Furniture.Decor(counter, "Awning", new(0f, 2.15f, 0.1f), new(Length + 0.1f, 0.08f, 0.9f), AwningColor, material: SurfaceMaterial.Fabric);
        for (var i = 0; i < Foods.Length; i++)
        {
            // The slots run along the counter in the order of the kinds.
            var x = (i - (Foods.Length - 1) / 2f) * SlotSpacing;
            Slot(counter, Foods[i], new Vector3(x, Furniture.CounterHeight, ItemZ));
        }
        return stall;
    }

    /// <summary>The slot selling <paramref name="type"/>; none when the stall has no such slot.</summary>
    public static FoodStallDishSlot? FindSlot(SceneObject root, FoodStallItem type) =>
        root.GetComponentsInChildren<FoodStallDishSlot>(true).FirstOrDefault(slot => slot.type == type);

    private static FoodStallDishSlot Slot(Transform counter, Food food, Vector3 local)
    {
        // The holder stays inactive while its components are added and their fields filled, and is
        // switched on as the last step. Activating it earlier would let the slot start with
        // references still missing.
        var holder = SceneObject.Create(food.Name + SlotSuffix, Vector3.Zero, counter);
        holder.SetActive(false);
        holder.Transform.LocalPosition = local;
        holder.Layer = Layer.Interactable;
        var collider = holder.AddComponent<BoxCollider>();
        collider.Size = SlotBox;
        // The holder's origin lies on the counter top, so the box is raised by half its height:
        // 0.32 tall, it spans from 0 to 0.32 above the counter and does not sink into it.
        collider.Center = new Vector3(0f, SlotBox.Y / 2f, 0f);
        var slot = holder.AddComponent<FoodStallDishSlot>();
        slot.type = food.Type;
        slot.isAdsUnlock = food.ByAdvert;
        slot.icon = UiIcons.NameOf(food.Icon);
        slot.displayedBuff = food.Buff;
        slot.adsPlacement = PopupBuyFood.AdPlacement;
        // The delegate captures this food's row, so each slot's template makes its own dish.
        slot.dishTemplate = new Template(food.Name, () => Dish(food));

        // Placed in world space, unlike the holder. Lifting it by half its height stands it on the
        // counter: a bottle 0.2 tall has its centre 0.1 up.
        var visual = Primitive.Create(food.Name + " Display", food.Shape, holder.Transform.Position + new Vector3(0f, food.Size.Y / 2f, 0f), food.Size,
            food.Color, holder.Transform);
        visual.Layer = Layer.Interactable;
        slot.visual = visual;
        var handOut = SceneObject.Create(food.Name + " Hand Out", Vector3.Zero, holder.Transform).Transform;
        // The slot's box ends 0.225 in front of the holder, so a dish put here stands outside it.
        handOut.LocalPosition = new Vector3(0f, 0f, HandOutZ);
        slot.dishPlace = handOut;
        slot.highlight = visual.AddComponent<OutlineHighlight>();
        slot.highlight.Enabled = false;

        var sign = SceneObject.Create(food.Name + " Sign", Vector3.Zero, holder.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, BoardHeight - Furniture.CounterHeight, 0.25f);
        Furniture.Decor(sign.Transform, "Board", Vector3.Zero, BoardSize, BoardColor, material: SurfaceMaterial.Metal);
        slot.unlock = sign;
        // The money and advert groups put their marks at the same two places on the board, so they
        // would overlap if both were shown. The slot gets each group separately in order to switch
        // between them.
        var money = SceneObject.Create("Money Price", sign.Transform.Position, sign.Transform);
        slot.priceText = Label(money.Transform, "Price", "", new Vector3(0.03f, 0f, 0f), PopupLook.TextColor);
        Label(money.Transform, "Coin", "", new Vector3(-0.12f, 0f, 0f), PopupLook.Accent).Icon = UiIcon.Coin;
        slot.moneyUnlock = money;
        var ads = SceneObject.Create("Advert Price", sign.Transform.Position, sign.Transform);
        Label(ads.Transform, "Free", "Free", new Vector3(0.03f, 0f, 0f), PopupLook.TextColor);
        Label(ads.Transform, "Advert", "", new Vector3(-0.12f, 0f, 0f), PopupLook.TextColor).Icon = UiIcon.Play;
        slot.adsUnlock = ads;
        holder.SetActive(true);
        return slot;
    }

    // On the board's front, the side facing the canteen.
    private static Billboard Label(Transform parent, string name, string text, Vector3 at, Color color)
    {
        // The offset is given on the board's face; half the board's thickness plus 0.01 keeps the
        // label just in front of it, so that the two surfaces do not flicker through each other.
        var holder = SceneObject.Create(name, Vector3.Zero, parent);
        holder.Transform.LocalPosition = at + new Vector3(0f, 0f, BoardSize.Z / 2f + 0.01f);
        // A label shows its face against its forward axis.
        holder.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        holder.Layer = BuildingLayout.SignLayer;
        var label = holder.AddComponent<Billboard>();
        label.FacesCamera = false;
        label.Text = text;
        label.Color = color;
        // Settled once from the text given at creation: "Free" gets 0.2, a label made without text
        // 0.08.
        label.Width = string.IsNullOrEmpty(text) ? 0.08f : 0.2f;
        label.Height = 0.1f;
        return label;
    }

    private static SceneObject Dish(Food food)
    {
        // Made with awake off so that the eat type, sound and buff are set before the dish is
        // switched on below.
        var dish = DishParts.Create<DirectDish>(food.Name, food.Type.ToString(), Vector3.Zero, food.Size, food.Color, food.Shape, null, awake: false);
        dish.eatType = food.Eat;
        // Any eat type other than Drink gets the chewing sound.
        dish.eatSound = food.Eat == EatType.Drink ? TypeSound.Drink : TypeSound.Chew;
        dish.buffEffects = [food.Buff];
        dish.SceneObject.SetActive(true);
        return dish.SceneObject;
    }
}
