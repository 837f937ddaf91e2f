/*
 * Builds the two pinatas, their signs and their world-space displays from primitives, so no scene
 * has to hold them. PlaceInGamesRoom is the entry point and calls Create once for each pinata.
 * Create makes an inactive holder, hangs the string, body, skin, effects and sound on it, lets
 * HealthBar and Countdown add their canvases, and activates it last. The helpers share no state:
 * each writes what it made into the fields of the Pinata it is given, or returns it.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The pinatas' corner of the games room: a small pinata and the boss pinata, each hanging on a string from the
/// ceiling, with the health bar shown while the player eyes one and the countdown while a burst one comes back.
/// </summary>
public static class PinataProps
{
    public const string PinataName = "Pinata";
    public const string BossPinataName = "Boss Pinata";
    public const string BossItemId = "BossPinata";
    public const string AdsSignText = "WATCH AD";

    public const float SmallHealth = 50f;
    public const float BossHealth = 150f;
    public const int SmallRespawnSeconds = 30;
    /// <summary>
    /// Height of the small pinata's centre, not its underside: at 0.6 m tall it spans 1.25 to 1.85
    /// m.
    /// </summary>
    public const float HangHeight = 1.55f;

    /// <summary>
    /// Metres per canvas unit: the 220 by 30 health bar comes out 0.88 m wide and 0.12 m high.
    /// </summary>
    private const float CanvasScale = 0.004f;
    /// <summary>
    /// PinataRope multiplies its pull by the mass, so this does not change how fast a pinata swings
    /// back, only how far a blow of a given force moves it.
    /// </summary>
    private const float BodyMass = 8f;

    private static readonly Color SmallColor = new(0.98f, 0.45f, 0.7f);
    private static readonly Color BossColor = new(0.95f, 0.75f, 0.2f);
    private static readonly Color StringColor = new(0.9f, 0.9f, 0.85f);
    private static readonly Color HealthColor = new(0.35f, 0.85f, 0.4f);
    private static readonly Color GlowColor = new(1f, 0.9f, 0.5f);

    private static GamesRoomCorner Corner => GamesRoomArea.Pinatas;

    /// <summary>
    /// Worked out from the corner's rectangle on each read, so the pinatas follow if the corner is
    /// moved or resized.
    /// </summary>
    public static Vector3 SmallSpot => new(Corner.Rect.MinX + 1.4f, HangHeight, Corner.Rect.Center.Z - 0.5f);

    public static Vector3 BossSpot => new(Corner.Rect.MaxX - 1.6f, HangHeight + 0.1f, Corner.Rect.Center.Z - 0.8f);

    /// <summary>Where a player stands to punch a pinata hanging at <paramref name="spot"/>: a step north of it, facing south.</summary>
    public static Vector3 PlayerSpotFor(Vector3 spot) => new(spot.X, 0f, spot.Z + 1.3f);

    [GameplayProp]
    public static void PlaceInGamesRoom(Transform props)
    {
        var corner = SceneObject.Create("Pinatas", Vector3.Zero, props).Transform;
        // Set in from the MinZ edge by half the outer wall's thickness plus 5 cm, and facing +Z,
        // the side PlayerSpotFor puts the player on.
        Furniture.Sign(corner, GamesRoomArea.Pinatas.Name, new Vector3(Corner.Rect.Center.X, BuildingLayout.SignHeight, Corner.Rect.MinZ + BuildingShell.OuterThickness / 2f + 0.05f),
            Vector3.UnitZ, GlowColor);
        Create<Pinata>(corner, PinataName, SmallSpot, new Vector3(0.6f, 0.6f, 0.6f), SmallColor, SmallHealth, SmallRespawnSeconds, PrimitiveShape.Sphere);
        var boss = Create<BossPinata>(corner, BossPinataName, BossSpot, new Vector3(0.95f, 0.95f, 0.95f), BossColor, BossHealth, 0, PrimitiveShape.Sphere);
        // Create has already activated the boss here, so code that runs during activation must not
        // count on the item id or the ads sign.
        boss.itemConfig.itemId = BossItemId;
        // The boss reaches 0.475 m below its centre, so a sign 0.75 m down hangs clear beneath it.
        boss.goIconAds = AdsIcon(corner, BossSpot + new Vector3(0f, -0.75f, 0.1f));
    }

    /// <summary>
    /// Makes one complete pinata centred on the spot and returns it active. The size is the full
    /// extent of both skin and collider; the shape changes only the skin, so a sphere is still hit
    /// as a box.
    /// </summary>
    public static T Create<T>(Transform parent, string name, Vector3 spot, Vector3 size, Color color, float health, int respawnSeconds,
        PrimitiveShape shape = PrimitiveShape.Box) where T : Pinata, new()
    {
        var holder = SceneObject.Create(name + " Corner", Vector3.Zero, parent).Transform;
        // Kept inactive until the last field is set, so that nothing in it starts running half
        // wired.
        holder.SceneObject.SetActive(false);
        var ceiling = Walls.Height;
        // Runs from the pinata's top to the ceiling. With a 3 m ceiling, the small one's top at
        // 1.85 m gives a length of 1.15 m centred at 2.425 m. It belongs to the holder, so it
        // stays still while the body swings.
        Furniture.Decor(holder, "String", new Vector3(spot.X, (ceiling + spot.Y + size.Y / 2f) / 2f, spot.Z), new Vector3(0.02f, ceiling - spot.Y - size.Y / 2f, 0.02f),
            StringColor, PrimitiveShape.Cylinder);

        // The body keeps a scale of one and only the skin is sized, so the collider's size is in
        // metres and squashing the skin leaves the collider alone.
        var body = Primitive.Create(name, PrimitiveShape.Box, Vector3.Zero, Vector3.One, color, holder);
        // Must be in place before PinataRope starts, because the rope takes its rest position from
        // where the body is then.
        body.Transform.LocalPosition = spot;
        body.Layer = Layer.Interactable;
        var collider = body.AddComponent<BoxCollider>();
        collider.Size = size;
        var rb = body.AddComponent<Rigidbody>();
        // PinataRope's spring does not make up for gravity: at 9.81 and its default stiffness of
        // 12, the body would settle about 0.82 m too low.
        rb.UseGravity = false;
        rb.Mass = BodyMass;
        rb.Drag = 1f;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        body.AddComponent<PinataRope>().body = rb;
        // The body's own box is only the collider's holder; what is seen is the skin, which squashes on a blow.
        body.GetComponent<MeshRenderer>()!.Enabled = false;
        var skin = Primitive.Create("Skin", shape, Vector3.Zero, size, color, body.Transform);
        skin.Transform.LocalPosition = Vector3.Zero;

        var pinata = body.AddComponent<T>();
        pinata.rb = rb;
        pinata.rend = skin.GetComponent<MeshRenderer>();
        pinata.transSkin = skin.Transform;
        pinata.maxHealth = health;
        pinata.respawnTime = respawnSeconds;
        // The outline goes on the skin because the body's own renderer is switched off.
        pinata.highlight = skin.AddComponent<OutlineHighlight>();
        pinata.highlight.Enabled = false;
        // The hit burst is a child of the body and moves with it; the burst and glow below belong
        // to the holder and stay at the hanging spot.
        pinata.hitFx = PrankToolEffects.Burst(name + " Hit", body.Transform, Vector3.Zero, PrankToolEffects.Confetti, 10, 0.4f, 1.5f, 0.04f);
        pinata.destroyFx = PrankToolEffects.Burst(name + " Burst", holder, spot, PrankToolEffects.Confetti, 60, 1.2f, 3f, 0.07f);
        var glow = PrankToolEffects.Stream(name + " Glow", holder, spot - new Vector3(0f, size.Y / 2f, 0f), GlowColor, 6f, 1f, 0.3f, 0.04f);
        // Starts with the activation at the end of this method, unlike the sound source, which
        // waits to be played.
        glow.PlayOnAwake = true;
        pinata.glowFx = glow;
        pinata.sfx = Sound(body.Transform, name);
        // Without a ConfigManager the pinata is still built, only with no hit sound.
        pinata.hitSound = ConfigManager.HasInstance ? ConfigManager.Instance.audioCfg.GetAudio(TypeSound.AttackHit) : null;
        // Placed 0.3 m above the top, at 2.15 m for the small pinata, and outside the body so that
        // it does not swing.
        HealthBar(holder, spot + new Vector3(0f, size.Y / 2f + 0.3f, 0f), pinata);
        Countdown(holder, spot, pinata);
        holder.SceneObject.SetActive(true);
        return pinata;
    }

    private static Canvas WorldCanvas(Transform parent, string name, Vector3 at, Vector2 size)
    {
        var holder = SceneObject.Create(name, at, parent);
        holder.Transform.LocalScale = new Vector3(CanvasScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.FaceCamera = true;
        canvas.RectTransform.SizeDelta = size;
        return canvas;
    }

    /// <summary>
    /// The pinata gets the whole canvas, to show or hide the bar, and the fill image, whose
    /// horizontal fill can show a share of the width without resizing it.
    /// </summary>
    private static void HealthBar(Transform holder, Vector3 at, Pinata pinata)
    {
        var canvas = WorldCanvas(holder, pinata.Name + " Health", at, new Vector2(220f, 30f));
        var back = UiObject.Create<Image>("Back", canvas.Transform);
        back.Color = new Color(0.1f, 0.1f, 0.12f, 0.85f);
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 12f;
        back.RectTransform.StretchToParent();
        var fill = UiObject.Create<Image>("Fill", canvas.Transform);
        fill.Color = HealthColor;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.RectTransform.StretchToParent();
        pinata.healthCanvas = canvas.SceneObject;
        pinata.healthMask = fill;
    }

    /// <summary>
    /// Sits at the hanging spot itself, where the body is at rest. The label starts empty, and its
    /// text is left to the UITimer that holds it.
    /// </summary>
    private static void Countdown(Transform holder, Vector3 at, Pinata pinata)
    {
        var canvas = WorldCanvas(holder, pinata.Name + " Countdown", at, new Vector2(200f, 70f));
        var centre = new Vector2(0.5f, 0.5f);
        PopupLook.Panel(canvas.Transform, "Back", centre, Vector2.Zero, new Vector2(200f, 70f), PopupLook.Toast, 20f);
        var text = PopupLook.Label(canvas.Transform, "Timer", "", 44f, centre, Vector2.Zero, new Vector2(190f, 60f), PopupLook.Accent);
        text.Bold = true;
        var timer = canvas.SceneObject.AddComponent<UITimer>();
        timer.timerText = text;
        pinata.timer = timer;
    }

    // A board in the world rather than a canvas, so the HUD and popups always cover it.
    private static SceneObject AdsIcon(Transform parent, Vector3 at) =>
        Furniture.Sign(parent, AdsSignText, at, Vector3.UnitZ, new Color(0.4f, 0.95f, 0.5f));

    /// <summary>
    /// A child of the body, so the spatial sound comes from wherever the pinata has swung to.
    /// </summary>
    private static Sfx3D Sound(Transform body, string name)
    {
        var holder = SceneObject.Create(name + " Sound", Vector3.Zero, body);
        holder.Transform.LocalPosition = Vector3.Zero;
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
