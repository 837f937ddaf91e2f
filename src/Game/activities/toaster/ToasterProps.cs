/*
 * Builds a counter with a bread loaf and a toaster on it, and fills in the fields that the Loaf
 * and Toaster components work from. Build reads the settings, makes the counter and hangs both
 * props under it. Each prop is put together while its object is inactive and switched on only
 * after its last field is set, an order to keep when adding fields. Slices and toasts to carry are
 * not built here but described by Template factories, which stay separate from the two display
 * models inside the toaster.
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
/// A short counter past the stove's end with a bread loaf, which hands out raw slices, and a toaster that toasts one
/// slice at a time into a toast to eat.
/// </summary>
public static class ToasterProps
{
    public const string CounterName = "Toaster Counter";
    public const string LoafName = "Bread Loaf";
    public const string ToasterName = "Toaster";
    public const string ToastPlaceName = "Toast Place";
    public const string RawBreadId = "RawBread";
    public const string ToastId = "Toast";
    public const string RawModelName = "Raw Slice";
    public const string ToastedModelName = "Toasted Slice";

    /// <summary>Between the stove's east side and the canteen wall, against the back wall.</summary>
    public static readonly Vector3 CounterSpot = new(17.4f, 0f, -29.5f);
    public const float CounterLength = 0.9f;
    /// <summary>
    /// World position of the loaf's base, 0.45 from the toaster along x. With widths of 0.26 and
    /// 0.24 the two leave 0.2 of free worktop between them, from 17.23 to 17.43.
    /// </summary>
    public static readonly Vector3 LoafSpot = new(17.1f, Furniture.CounterHeight, -29.45f);
    public static readonly Vector3 ToasterSpot = new(17.55f, Furniture.CounterHeight, -29.5f);

    private static readonly Color Cabinets = new(0.85f, 0.35f, 0.3f);
    private static readonly Color Worktops = new(0.35f, 0.35f, 0.38f);
    private static readonly Vector3 LoafSize = new(0.26f, 0.12f, 0.13f);
    private static readonly Color Crust = new(0.72f, 0.45f, 0.2f);
    private static readonly Vector3 SliceSize = new(0.11f, 0.11f, 0.015f);
    private static readonly Color Crumb = new(0.96f, 0.9f, 0.72f);
    private static readonly Color Toasted = new(0.7f, 0.45f, 0.2f);
    private static readonly Vector3 ToasterSize = new(0.24f, 0.17f, 0.15f);
    private static readonly Color ToasterColor = new(0.78f, 0.8f, 0.84f);
    /// <summary>
    /// The strip is 0.004 thick and the body 0.17 high, so it spans 0.169 to 0.173 and shows just
    /// above the top face instead of lying level with it.
    /// </summary>
    private static readonly Vector3 SlotAt = new(0f, 0.171f, 0f);
    private static readonly Vector3 SlotSize = new(0.14f, 0.004f, 0.03f);
    /// <summary>
    /// The body's side is at x 0.12 and the lever reaches from 0.12 to 0.14, so it touches the
    /// side; widening the toaster means moving this too.
    /// </summary>
    private static readonly Vector3 LeverAt = new(0.13f, 0.1f, 0f);
    private static readonly Vector3 LeverSize = new(0.02f, 0.02f, 0.04f);
    // The slice's middle: sticking out of the slots when up, all but its top edge inside when down.
    private static readonly Vector3 SliceUp = new(0f, 0.16f, 0f);
    /// <summary>
    /// A slice is 0.11 high, so here it spans 0.065 to 0.175 and 0.005 shows above the body. At
    /// SliceUp it spans 0.105 to 0.215, with 0.045 showing.
    /// </summary>
    private static readonly Vector3 SliceDown = new(0f, 0.12f, 0f);
    // Beside the toaster towards the stove, on the counter.
    private static readonly Vector3 ToastPlaceAt = new(-0.2f, 0f, 0.12f);
    /// <summary>
    /// Measured from the toaster's base, so 0.23 above its top. The canvas of 200 by 36 scaled by
    /// 0.0012 comes to about 0.24 by 0.043, as wide as the toaster.
    /// </summary>
    private static readonly Vector3 BarAt = new(0f, 0.4f, 0f);
    private static readonly Color BarColor = new(0.85f, 0.55f, 0.2f);
    private const float BarCanvasScale = 0.0012f;
    private static readonly Vector2 BarCanvasSize = new(200f, 36f);
    private const string TingClip = "ding";

    [GameplayProp]
    public static void Build(Transform props)
    {
        // Without a ConfigManager the props are still built, from the defaults of ToasterConfig.
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.Get<ToasterConfig>() : new ToasterConfig();
        var counter = Furniture.Counter(props, CounterName, CounterSpot, CounterLength, Cabinets, Worktops);
        MakeLoaf(counter);
        MakeToaster(counter, config);
    }

    private static Loaf MakeLoaf(Transform parent)
    {
        // The position given is the box's middle, so half the height, 0.06, is added to rest the
        // loaf on the worktop.
        var loaf = Primitive.Create(LoafName, PrimitiveShape.Box, LoafSpot + new Vector3(0f, LoafSize.Y / 2f, 0f), LoafSize, Crust, parent);
        loaf.SetActive(false);
        loaf.Layer = Layer.Interactable;
        loaf.AddComponent<BoxCollider>();
        loaf.AddComponent<InteractableCollider>();
        var use = loaf.AddComponent<Loaf>();
        use.highlight = loaf.AddComponent<OutlineHighlight>();
        use.highlight.Enabled = false;
        // The lambda makes a new slice at each call, so no two raw slices share an object.
        use.rawBreadTemplate = new Template(RawBreadId, () => Slice<RawBread>(RawModelName, RawBreadId, Crumb).SceneObject);
        loaf.SetActive(true);
        return use;
    }

    private static Toaster MakeToaster(Transform parent, ToasterConfig config)
    {
        var root = SceneObject.Create(ToasterName, ToasterSpot, parent);
        root.SetActive(false);
        // The collider and highlight go on this body, while the Toaster component sits on the root
        // above it, whose origin is the toaster's base.
        var body = Furniture.Decor(root.Transform, "Toaster Body", new Vector3(0f, ToasterSize.Y / 2f, 0f), ToasterSize, ToasterColor, material: SurfaceMaterial.Metal);
        body.Layer = Layer.Interactable;
        body.AddComponent<BoxCollider>();
        body.AddComponent<InteractableCollider>();
        // Each slot is 0.03 deep, so offsets of 0.03 either way leave a 0.03 strip of metal
        // between them.
        foreach (var z in new[] { -0.03f, 0.03f })
            Furniture.Decor(root.Transform, "Toaster Slot", SlotAt + new Vector3(0f, 0f, z), SlotSize, new Color(0.1f, 0.1f, 0.1f));
        Furniture.Decor(root.Transform, "Toaster Lever", LeverAt, LeverSize, new Color(0.15f, 0.15f, 0.16f));

        var toaster = root.AddComponent<Toaster>();
        toaster.highlight = body.AddComponent<OutlineHighlight>();
        toaster.highlight.Enabled = false;
        toaster.toastTime = config.toastTime;
        // Both slice models hang from this holder, so moving it carries whichever is showing. It
        // is created in world space at the same spot that visualInitLocalPos gives in the root's
        // space.
        var movement = SceneObject.Create("Slice Holder", root.Transform.TransformPoint(SliceUp), root.Transform).Transform;
        toaster.visualMovement = movement;
        toaster.visualInitLocalPos = SliceUp;
        toaster.visualToastLocalPos = SliceDown;
        toaster.breadVisualRaw = SliceModel(movement, RawModelName, Crumb);
        toaster.breadVisualToasted = SliceModel(movement, ToastedModelName, Toasted);
        toaster.toastPlace = SceneObject.Create(ToastPlaceName, root.Transform.TransformPoint(ToastPlaceAt), root.Transform).Transform;
        toaster.progress = InteractProgressBar.Build(root.Transform, "Toaster Bar Canvas", "Toaster Bar", root.Transform.TransformPoint(BarAt), BarCanvasScale,
            BarColor, BarCanvasSize);
        // The bar starts hidden. The Canvas has to be on the same object as the progress bar, or
        // this line throws.
        toaster.progress.GetComponent<Canvas>()!.Enabled = false;
        toaster.tingFx = Ting(root.Transform);
        // Copied out once, so toasts made later keep this amount even if the config object
        // changes.
        var heal = config.toastHeal;
        // One toast dish for the building, so whoever asks for a toast knows each one that comes out.
        var dish = new DishConfig { name = ToastId };
        var item = dish.dishItem = new PickableItemConfig { itemId = ToastId };
        // One Template serves as both the toaster's output and the dish's own template, and its
        // lambda captures the shared dish and item, so toasts can be matched by reference.
        toaster.toastedBreadTemplate = dish.dishTemplate = new Template(ToastId, () => Toast(dish, item, heal).SceneObject);
        root.SetActive(true);
        return toaster;
    }

    /// <summary>
    /// Makes a display-only slice at the holder's position: looks pass through it, and it stays
    /// hidden until it is switched on.
    /// </summary>
    private static SceneObject SliceModel(Transform parent, string name, Color color)
    {
        var model = Primitive.Create(name, PrimitiveShape.Box, parent.Position, SliceSize, color, parent);
        model.Layer = Layer.IgnoreRaycast;
        model.SetActive(false);
        return model;
    }

    /// <summary>
    /// Makes a finished, active slice at the world origin with no parent; placing it is left to
    /// whoever asks for it.
    /// </summary>
    private static T Slice<T>(string name, string itemId, Color color) where T : BasePickableItem, new()
    {
        var slice = KitchenPickables.Create<T>(name, itemId, PrimitiveShape.Box, Vector3.Zero, SliceSize, color, null, CarryType.TwoHandHold, 0.05f);
        slice.SceneObject.SetActive(true);
        return slice;
    }

    /// <summary>A toast, eaten as a bite of it for a little health.</summary>
    private static CookedDish Toast(DishConfig dish, PickableItemConfig item, int heal)
    {
        // Slice is not used here because it activates the object before returning, and a toast
        // needs its dish, bite and buff set first.
        var toast = KitchenPickables.Create<CookedDish>(ToastedModelName, ToastId, PrimitiveShape.Box, Vector3.Zero, SliceSize, Toasted, null, CarryType.TwoHandHold, 0.05f);
        toast.DishConfig = dish;
        toast.ItemConfig = item;
        toast.enableEatable = true;
        // The bite is a plain object with a toast-shaped body and no CookedDish of its own.
        toast.eatableTemplate = new Template(ToastId + " Bite", () =>
        {
            var bite = SceneObject.Create(ToastedModelName + " Bite", Vector3.Zero);
            KitchenPickables.Body(bite.Transform, ToastedModelName, PrimitiveShape.Box, SliceSize, Toasted);
            return bite;
        });
        toast.buffEffects = [new HealHpBuff { healAmount = heal }];
        toast.SceneObject.SetActive(true);
        return toast;
    }

    private static Sfx3D Ting(Transform parent)
    {
        var holder = SceneObject.Create("Toaster Ting", parent.Position, parent);
        var source = holder.AddComponent<AudioSource>();
        // Keeps the toaster silent when its root is switched on at the end of the build.
        source.PlayOnAwake = false;
        source.Spatial = true;
        // Fetched by name during the build, so the engine runtime must already be running.
        source.Clip = EngineRuntime.Require().Audio.Clips.Get(TingClip);
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
