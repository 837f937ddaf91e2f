/*
 * Builds the booth from primitive shapes and adds the components that make it usable. Create makes
 * an inactive root, hangs the scenery, the counter with its interaction component, the sign and
 * the starter under it, and only then switches the root on. Sign draws a world-space canvas and
 * hands its slider and nodes to the reward sign component. Depths at the back are measured from
 * the room's edge, those of the counter, posts and awning from a fixed centre.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shooting gallery's corner of the games room: a striped booth against the east wall with its counter, the
/// toy rifle on it, tin targets on the back board, and the sign over it with the saved progress bar.
/// </summary>
public static class ShootingGalleryProps
{
    public const string BoothName = "Shooting Gallery Booth";
    public const string StarterName = "Shooting Gallery Starter";
    public const string SignName = "Shooting Gallery Sign";
    /// <summary>
    /// From the floor to the top of the counter's block. The wooden top adds 0.06, so the rifle
    /// lies at 1.11.
    /// </summary>
    public const float CounterHeight = 1.05f;

    /// <summary>Metres per unit of the sign's board, 2.2 m by half a metre.</summary>
    private const float SignScale = 0.002f;

    /// <summary>Where the player stands to use the booth, facing it.</summary>
    public static readonly Vector3 PlayerSpot = new(41.5f, 0f, -5.5f);

    /// <summary>
    /// Its y is the floor. The visible parts take their z from here, and PlayerSpot repeats that z
    /// as its own number, so moving the booth along the wall means changing both.
    /// </summary>
    private static readonly Vector3 CounterCentre = new(43.2f, 0f, -5.5f);
    private static readonly Color BoothRed = new(0.85f, 0.2f, 0.2f);
    private static readonly Color BoothWhite = new(0.95f, 0.93f, 0.88f);
    private static readonly Color CounterTop = new(0.45f, 0.3f, 0.18f);
    private static readonly Color TinColor = new(0.75f, 0.78f, 0.8f);
    private static readonly Color RifleColor = new(0.25f, 0.2f, 0.16f);

    [GameplayProp]
    public static void PlaceInGamesRoom(Transform props) => Create(props);

    /// <summary>
    /// Returns the interaction component on the counter, not the root. The root sits at zero, so
    /// the positions below are read in the parent's space.
    /// </summary>
    public static ShootingMinigameInteract Create(Transform? parent = null)
    {
        var root = SceneObject.Create(BoothName, Vector3.Zero, parent).Transform;
        // Built switched off, so each part wakes with its fields already set.
        root.SceneObject.SetActive(false);
        // Middle of the back board, which is 0.1 thick: its front face is at backX - 0.05, and the
        // stripes, tin targets and sign are offset to stand in front of that.
        var backX = GamesRoomArea.Rect.MaxX - BuildingShell.OuterThickness / 2f - 0.1f;
        Furniture.Decor(root, "Back Board", new(backX, 1.6f, CounterCentre.Z), new(0.1f, 2.6f, 4.8f), BoothWhite);
        for (var i = 0; i < 4; i++)
            Furniture.Decor(root, "Stripe", new(backX - 0.06f, 1.2f, CounterCentre.Z - 1.8f + i * 1.2f), new(0.02f, 0.25f, 0.6f), BoothRed);
        // The remainder is worked out first, so the heights alternate 1.55, 1.9, 1.55, 1.9, 1.55.
        for (var i = 0; i < 5; i++)
            Furniture.Decor(root, "Tin Target", new(backX - 0.1f, 1.55f + i % 2 * 0.35f, CounterCentre.Z - 1.6f + i * 0.8f), new(0.05f, 0.28f, 0.28f), TinColor, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        foreach (var side in new[] { -1f, 1f })
            Furniture.Solid(root, "Booth Post", new(CounterCentre.X + 0.2f, 1.3f, CounterCentre.Z + side * 2.45f), new(0.15f, 2.6f, 0.15f), BoothRed);
        Furniture.Decor(root, "Awning", new(CounterCentre.X + 0.5f, 2.75f, CounterCentre.Z), new(2.2f, 0.15f, 5.1f), BoothRed);

        // Placed by its middle, so half the height rests its base on the floor.
        var counter = Furniture.Solid(root, "Counter", CounterCentre + new Vector3(0f, CounterHeight / 2f, 0f), new(0.8f, CounterHeight, 4.6f), BoothRed);
        counter.Layer = Layer.Interactable;
        Furniture.Decor(root, "Counter Top", CounterCentre + new Vector3(0f, CounterHeight + 0.03f, 0f), new(0.9f, 0.06f, 4.7f), CounterTop, material: SurfaceMaterial.Wood);
        Furniture.Decor(root, "Toy Rifle", CounterCentre + new Vector3(0f, CounterHeight + 0.1f, 0f), new(0.7f, 0.08f, 0.1f), RifleColor, material: SurfaceMaterial.Wood);
        var booth = counter.AddComponent<ShootingMinigameInteract>();
        booth.highlight = counter.AddComponent<OutlineHighlight>();
        booth.highlight.Enabled = false;

        Sign(root, backX);
        SceneObject.Create(StarterName, Vector3.Zero, root).AddComponent<ShootingMinigameStarter>();
        // Stays after the sign and the starter: a component added under an active root would wake
        // before its fields are set.
        root.SceneObject.SetActive(true);
        return booth;
    }

    private static void Sign(Transform parent, float backX)
    {
        // Fixed to the back board above the tin targets, under the awning.
        var holder = SceneObject.Create(SignName, new Vector3(backX - 0.07f, 2.5f, CounterCentre.Z), parent);
        holder.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
        holder.Transform.LocalScale = new Vector3(SignScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(1100f, 260f);
        var board = UiObject.Create<Image>("Board", holder.Transform);
        board.Color = new Color(0.1f, 0.11f, 0.16f);
        board.Shape = ImageShape.Rounded;
        board.CornerRadius = 30f;
        board.RectTransform.StretchToParent();
        var centre = new Vector2(0.5f, 0.5f);
        PopupLook.Label(holder.Transform, "Title", "Shooting Gallery", 70f, centre, new Vector2(0f, 70f), new Vector2(1000f, 90f), PopupLook.Accent).Bold = true;
        var track = UiObject.Create("Track", holder.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(track, centre, new Vector2(0f, -50f), new Vector2(900f, 40f));
        var slider = HudLook.Bar("Progress Bar", track.Transform, new Color(0.98f, 0.7f, 0.2f));
        slider.RectTransform.StretchToParent();
        // The last value fills the bar, matching the loop below, which puts that value's node at
        // the track's right end.
        slider.MaxValue = ShootingProgressBar.SignSliderValues[^1];

        var sign = holder.AddComponent<ShootingMinigameRewardSign>();
        sign.progressSlider = slider;
        var values = ShootingProgressBar.SignSliderValues;
        for (var i = 0; i < values.Length; i++)
        {
            // Spreads the values over the 900 wide track about its middle: 0 lands at -450, half
            // the last value at 0, the last value at 450.
            var x = -450f + 900f * values[i] / values[^1];
            var node = new RewardSignUIRef
            {
                fillNode = PopupLook.Panel(track.Transform, "Node", centre, new Vector2(x, 0f), new Vector2(50f, 50f), PopupLook.Accent, 25f),
            };
            // The start node is where every bar begins: it has nothing to tick off.
            if (i > 0) node.doneIcon = PopupLook.Icon(track.Transform, "Done", UiIcon.Check, centre, new Vector2(x, 0f), 36f, PopupLook.TextColor);
            // One index reads both arrays, so NodeKeys needs an entry for each slider value, in
            // the same order.
            sign.uiRef[ShootingProgressBar.NodeKeys[i]] = node;
        }
    }
}
