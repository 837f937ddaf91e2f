/*
 * Builds the games room's lucky wheel from simple shapes and world-space canvases, and wires the
 * pieces into a LuckyWheel component that takes them over. Create lays out the board, the turning
 * disc and the pointer, then calls Sound and Sign for the rest. No slice is made during Create
 * itself: the Slice method is handed over as a callback that takes a container, an index and a
 * count. Depth grows along +Z, from the wall towards the player, so a larger Z offset means nearer
 * the viewer. The root stays switched off until the wiring is done.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The lucky wheel's corner of the games room: a wheel on a board against the south wall, its pointer at the top,
/// and over it the sign that says whether the next spin is free or costs an advert.
/// </summary>
public static class LuckyWheelProps
{
    public const string WheelName = "Lucky Wheel";
    public const string BoardName = "Lucky Wheel Board";
    public const string FreeName = "Lucky Wheel Free";
    public const string AdsName = "Lucky Wheel Ads";
    public const string NextFreeName = "Lucky Wheel Next Free";
    /// <summary>
    /// The slice's number follows the name, counted from 1, so index 0 becomes "Slice 1".
    /// </summary>
    public const string SliceName = "Slice";

    public const float Radius = 1f;
    /// <summary>
    /// With a radius of 1 the disc spans heights 0.55 to 2.55; the 2.5 high board, centred on the
    /// same height, runs from 0.3 to 2.8.
    /// </summary>
    public const float CentreHeight = 1.55f;

    /// <summary>The hub's share of the radius.</summary>
    private const float HubRadius = 0.42f;

    /// <summary>
    /// World size of one canvas unit on the sign: its 620 by 150 canvas comes out 2.48 wide and 0.6
    /// high.
    /// </summary>
    private const float SignScale = 0.004f;
    /// <summary>
    /// The same for a slice's prize: 120 by 90 units become 0.42 by 0.315.
    /// </summary>
    private const float SliceLabelScale = 0.0035f;

    private static readonly Color BoardColor = new(0.16f, 0.12f, 0.3f);
    private static readonly Color RimColor = new(0.95f, 0.78f, 0.25f);
    private static readonly Color PointerColor = new(0.9f, 0.15f, 0.2f);
    private static readonly Color HighlightColor = new(1f, 0.55f, 0.1f);
    /// <summary>
    /// Taken by index modulo 4. With 8 slices the last gets colour 3 beside the first's colour 0; a
    /// count of 5 would put colour 0 next to itself.
    /// </summary>
    private static readonly Color[] SliceColors = [new(0.95f, 0.35f, 0.35f), new(0.3f, 0.65f, 0.95f), new(0.62f, 0.35f, 0.85f), new(0.4f, 0.8f, 0.45f)];

    private static GamesRoomCorner Corner => GamesRoomArea.LuckyWheel;

    /// <summary>The wheel's middle, in front of the south wall.</summary>
    public static Vector3 Centre => new(Corner.Rect.Center.X, CentreHeight, Corner.Rect.MinZ + BuildingShell.OuterThickness / 2f + 0.25f);

    /// <summary>Where a player stands to tap the wheel, facing it (south).</summary>
    public static Vector3 PlayerSpot => new(Centre.X, 0f, Centre.Z + 2f);

    [GameplayProp]
    public static void PlaceInGamesRoom(Transform props) => Create(props);

    /// <summary>
    /// Returns the component, not the root: LuckyWheel sits on the board, one level below the
    /// object named WheelName. The engine must be running, because Sound asks it for a clip.
    /// </summary>
    public static LuckyWheel Create(Transform? parent = null)
    {
        var root = SceneObject.Create(WheelName, Vector3.Zero, parent).Transform;
        // Off while the parts go in, so that the wheel is not live with half its fields unset.
        root.SceneObject.SetActive(false);
        var centre = Centre;

        // Set 0.08 behind the centre and 0.1 thick, so its front face is 0.03 behind the disc's
        // middle.
        var board = Furniture.Solid(root, BoardName, centre - new Vector3(0f, 0f, 0.08f), new Vector3(2.4f, 2.5f, 0.1f), BoardColor);
        // The board carries the LuckyWheel component, so it is the board, not the turning disc,
        // that goes on the interactable layer.
        board.Layer = Layer.Interactable;
        // Fills heights 0 to 0.3, meeting the board's lower edge.
        Furniture.Solid(root, "Stand", new Vector3(centre.X, 0.15f, centre.Z - 0.08f), new Vector3(1.2f, 0.3f, 0.5f), BoardColor);

        // The pivot sits on the wheel's centre, so turning this one transform carries the rim, hub
        // and slices round in place.
        var spin = SceneObject.Create("Wheel Disc", Vector3.Zero, root).Transform;
        spin.LocalPosition = centre;
        // The quarter turn about X points the cylinder's axis at the player, showing its round
        // face. At 2.1 across, it stands 0.05 out beyond the wheel's radius.
        Furniture.Tilted(spin, "Rim", new Vector3(0f, 0f, 0f), new Vector3(2f * Radius + 0.1f, 0.04f, 2f * Radius + 0.1f), new Vector3(90f, 0f, 0f), RimColor,
            PrimitiveShape.Cylinder);
        Furniture.Tilted(spin, "Hub", new Vector3(0f, 0f, 0.07f), new Vector3(2f * HubRadius * Radius, 0.04f, 2f * HubRadius * Radius), new Vector3(90f, 0f, 0f), RimColor, PrimitiveShape.Cylinder);
        var slices = SceneObject.Create("Slices", Vector3.Zero, spin).Transform;
        slices.LocalPosition = Vector3.Zero;
        // Hung on the root and not on the disc, so it stays at the top while the wheel turns. It
        // is 0.24 high and centred 1.12 up, which puts its lower end on the radius.
        Furniture.Glow(root, "Pointer", centre + new Vector3(0f, Radius + 0.12f, 0.1f), new Vector3(0.12f, 0.24f, 0.04f), PointerColor);

        var wheel = board.AddComponent<LuckyWheel>();
        wheel.highlight = board.AddComponent<OutlineHighlight>();
        wheel.highlight.Enabled = false;
        wheel.rotateRoot = spin;
        wheel.itemContainer = slices;
        // The wheel gets the method itself and can build as many slices as it has prizes; the
        // angle and width follow from the count passed in.
        wheel.itemTemplate = Slice;
        wheel.finishFx = PrankToolEffects.Burst("Lucky Wheel Confetti", root, centre + new Vector3(0f, 0f, 0.3f), PrankToolEffects.Confetti, 40, 1f, 2.5f, 0.06f);
        wheel.sfx = Sound(root, centre);
        // The sign's middle is 1.62 above the wheel's centre, at height 3.17. Being 0.6 high, it
        // starts at 2.87, just over the board's top at 2.8.
        Sign(root, centre + new Vector3(0f, Radius + 0.62f, 0.05f), wheel);
        root.SceneObject.SetActive(true);
        return wheel;
    }

    /// <summary>A slice: a coloured spoke turned to its place round the wheel, with its prize written near the rim.</summary>
    private static LuckyWheelItem Slice(Transform container, int index, int count)
    {
        var holder = SceneObject.Create(SliceName + " " + (index + 1), Vector3.Zero, container).Transform;
        holder.LocalPosition = Vector3.Zero;
        // Turning the holder about the wheel's centre lets all that follows be placed as if the
        // slice stood at the top. Of 8 slices, index 2 is turned 90 degrees. The Max keeps a count
        // of 0 from dividing by zero.
        holder.LocalEulerAngles = new Vector3(0f, 0f, index * 360f / Math.Max(1, count));
        // A panel from the hub to the rim, a little narrower than its share of the rim so the gold shows between
        // neighbours; the hub covers the middle where the panels would cross.
        var width = Radius * 0.8f * MathF.Tan(MathF.PI / Math.Max(2, count)) * 2f * 0.85f;
        // Neighbouring panels overlap near the hub, so each index lies 0.002 further forward to
        // keep their faces out of one plane.
        var depth = 0.03f + index * 0.002f;
        var middle = new Vector3(0f, Radius * (HubRadius + 0.97f) / 2f, depth);
        // With the middle at 0.695, the 0.6 height covers 0.395 to 0.995: the inner end tucks
        // under the hub's edge at 0.42 and the outer one stops inside the rim.
        var height = Radius * (0.97f - HubRadius) + 0.05f;
        Furniture.Decor(holder, "Spoke", middle, new Vector3(width, height, 0.02f), SliceColors[index % SliceColors.Length]);
        // Same outline as the spoke, but its back starts 0.02 ahead of the spoke's middle, clear
        // of the spoke's front at 0.01. It covers the slice's colour when switched on.
        var bg = Furniture.Glow(holder, "Highlight", middle + new Vector3(0f, 0f, 0.025f), new Vector3(width, height, 0.01f), HighlightColor);
        bg.SetActive(false);

        var label = SceneObject.Create("Prize", Vector3.Zero, holder);
        // At depth 0.12 the prize stays in front of the highlight, whose front reaches 0.074 on
        // the eighth slice.
        label.Transform.LocalPosition = new Vector3(0f, Radius * 0.72f, 0.12f);
        label.Transform.LocalScale = new Vector3(SliceLabelScale);
        var canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Without this the prize would take its slice's turn, and the one at the bottom would hang
        // upside down.
        canvas.FaceCamera = true;
        canvas.RectTransform.SizeDelta = new Vector2(120f, 90f);
        var centre = new Vector2(0.5f, 0.5f);

        var item = holder.SceneObject.AddComponent<LuckyWheelItem>();
        item.bg = bg;
        // Money, star and skin icons share one spot above the value, so showing two together would
        // stack them.
        item.money = PopupLook.Icon(label.Transform, "Money", UiIcon.Coin, centre, new Vector2(0f, 18f), 34f, PopupLook.Accent).SceneObject;
        item.star = PopupLook.Icon(label.Transform, "Star", UiIcon.Star, centre, new Vector2(0f, 18f), 34f, PopupLook.Accent).SceneObject;
        item.noReward = PopupLook.Icon(label.Transform, "No Reward", UiIcon.Cross, centre, new Vector2(0f, 0f), 44f, PopupLook.TextColor).SceneObject;
        item.skin = PopupLook.Icon(label.Transform, "Icon", UiIcon.Circle, centre, new Vector2(0f, 18f), 34f, PopupLook.TextColor);
        item.value = PopupLook.Label(label.Transform, "Value", "", 30f, centre, new Vector2(0f, -22f), new Vector2(120f, 40f), PopupLook.TextColor);
        item.value.Bold = true;
        item.noRewardNotiLs = "Better luck next time!";
        return item;
    }

    /// <summary>
    /// Builds the sign and fills the wheel's free, ads, nextFree and nextFreeTimer fields. Nothing
    /// is hidden here; which lines show is left to the wheel.
    /// </summary>
    private static void Sign(Transform root, Vector3 at, LuckyWheel wheel)
    {
        var holder = SceneObject.Create("Lucky Wheel Sign", at, root);
        holder.Transform.LocalScale = new Vector3(SignScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(620f, 150f);
        var board = UiObject.Create<Image>("Board", holder.Transform);
        board.Color = new Color(0.1f, 0.11f, 0.16f);
        board.Shape = ImageShape.Rounded;
        board.CornerRadius = 24f;
        board.RectTransform.StretchToParent();
        var centre = new Vector2(0.5f, 0.5f);

        // Centred across the sign, over the space of the two lines below, so it is meant to show
        // without them.
        wheel.free = PopupLook.Label(holder.Transform, FreeName, "FREE SPIN!", 58f, centre, Vector2.Zero, new Vector2(600f, 80f), PopupLook.Accent).SceneObject;
        var ads = UiObject.Create(AdsName, holder.Transform);
        PopupLook.Place(ads.GetComponent<RectTransform>()!, centre, new Vector2(0f, 30f), new Vector2(600f, 70f));
        PopupLook.Icon(ads.Transform, "Advert", UiIcon.Play, centre, new Vector2(-210f, 0f), 44f, PopupLook.YesColor);
        PopupLook.Label(ads.Transform, "Caption", "Watch an ad to spin", 40f, centre, new Vector2(30f, 0f), new Vector2(440f, 60f), PopupLook.TextColor);
        wheel.ads = ads;

        // Sits under the advert line: that one is centred at 30 and this at -36, so both fit the
        // 150 high board together.
        var next = UiObject.Create(NextFreeName, holder.Transform);
        PopupLook.Place(next.GetComponent<RectTransform>()!, centre, new Vector2(0f, -36f), new Vector2(600f, 56f));
        PopupLook.Label(next.Transform, "Caption", "Free spin in", 32f, centre, new Vector2(-90f, 0f), new Vector2(300f, 50f), PopupLook.MutedText);
        var timerText = PopupLook.Label(next.Transform, "Timer", "", 32f, centre, new Vector2(130f, 0f), new Vector2(200f, 50f), PopupLook.Accent);
        // The timer writes into the label beside the caption, which stays empty until then.
        var timer = next.AddComponent<UITimer>();
        timer.timerText = timerText;
        wheel.nextFree = next;
        wheel.nextFreeTimer = timer;
    }

    /// <summary>
    /// Puts the tick at the wheel's centre as a spatial source, so it is heard from the wheel.
    /// </summary>
    private static Sfx3D Sound(Transform root, Vector3 at)
    {
        var holder = SceneObject.Create("Lucky Wheel Sound", Vector3.Zero, root);
        holder.Transform.LocalPosition = at;
        var source = holder.AddComponent<AudioSource>();
        // Keeps the tick from sounding as soon as the root is switched on.
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Clip = EngineRuntime.Require().Audio.Clips.Get("tick");
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
