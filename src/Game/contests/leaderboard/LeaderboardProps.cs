/*
 * Builds the two wall props of the arena hall, the cup ranking sign and the boss progress board.
 * PlaceInArena makes both but returns only the sign. Each builder creates an inactive root, adds a
 * panel, a world-space canvas and a title, fills in the component's fields and activates the root
 * last. Panel, Highlight and FaceCanvas hold the shared construction. Local X points out of the
 * wall and Z runs along it, and sizes depend on that.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The cup ranking sign and the boss progress board, side by side on the arena hall's west wall between the two
/// west stands, facing the ring: clear of the benches, the arm-wrestling corner and the doors.
/// </summary>
public static class LeaderboardProps
{
    public const string SignName = "Ranking Sign";
    public const string SignPanelName = "Ranking Sign Panel";
    public const string SignTitle = "Cup Ranking";
    public const string BoardName = "Boss Progress Board";
    public const string BoardPanelName = "Boss Progress Panel";
    public const string BoardTitle = "Boss Fights";
    public const string ProgressName = "Boss Progress Text";
    public const string GiftName = "Boss Progress Gift";
    public const string LockName = "Boss Progress Lock";

    /// <summary>The wall's face the two hang on, and the way they face.</summary>
    private const float WallX = 16.12f;
    /// <summary>
    /// The titles use this direction as it is, and FaceCanvas looks along its opposite. The panel
    /// and canvas offsets along X assume it too, so turning the props takes more than changing this
    /// value.
    /// </summary>
    private static readonly Vector3 Facing = Vector3.UnitX;

    public static readonly Vector3 SignSpot = new(WallX, 0f, 0.5f);
    public static readonly Vector3 BoardSpot = new(WallX, 0f, 4.5f);

    private const float PanelHeight = 1.4f;
    private const float PanelDepth = 0.06f;
    private const float TitleHeight = 2.35f;
    private static readonly Vector2 PanelSize = new(1.7f, 1.4f);

    // Canvas units per metre of the board's face.
    private const float CanvasScale = 0.005f;

    private static readonly Color PanelColor = new(0.2f, 0.22f, 0.32f);
    private static readonly Color BoardColor = new(0.32f, 0.16f, 0.18f);
    private static readonly Color TitleColor = new(1f, 0.85f, 0.35f);

    // The step counts while the player stands in front of the sign, within reach of it.
    private static readonly Vector3 VolumeCentre = new(1.1f, 1f, 0f);
    /// <summary>
    /// Around the centre above, this reaches from 0.1 to 2.1 out from the wall, from the floor to 2
    /// high, and 1.1 to either side of the sign.
    /// </summary>
    private static readonly Vector3 VolumeSize = new(2f, 2f, 2.2f);

    [GameplayProp]
    public static RankingSign PlaceInArena(Transform props)
    {
        BuildBoard(props, BoardSpot);
        return BuildSign(props, SignSpot);
    }

    public static RankingSign BuildSign(Transform parent, Vector3 spot)
    {
        var root = SceneObject.Create(SignName, spot, parent);
        // Kept inactive while it is put together, so the components start only once their fields
        // are set; SetActive(true) must stay last.
        root.SetActive(false);
        // Keeps the large trigger volume from catching rays meant for the panel, which has its own
        // Interactable layer.
        root.Layer = Layer.IgnoreRaycast;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = VolumeCentre;
        volume.Size = VolumeSize;
        var sign = root.AddComponent<RankingSign>();

        var panel = Panel(root.Transform, SignPanelName, PanelColor);
        // The RankingSign is on the root but the panel is what gets aimed at, so this link leads
        // back to it. The boss board sits on its panel and needs no such link.
        panel.AddComponent<InteractableCollider>().ParentInteractable = sign;
        sign.highlight = Highlight(panel);
        var canvas = FaceCanvas(root.Transform, "Ranking Sign Face");
        PopupLook.Icon(canvas, "Cup", UiIcon.Cup, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), 170f, TitleColor);
        PopupLook.Label(canvas, "Caption", "Who has the most cups?", 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(320f, 50f), PopupLook.TextColor);
        Furniture.Sign(root.Transform, SignTitle, new Vector3(PanelDepth, TitleHeight, 0f), Facing, TitleColor);
        root.SetActive(true);
        return sign;
    }

    public static BossSoloProgressBoard BuildBoard(Transform parent, Vector3 spot)
    {
        var root = SceneObject.Create(BoardName, spot, parent);
        // Inactive until the texts, gift and lock are assigned, because the board's Start draws
        // into them straight away.
        root.SetActive(false);
        var panel = Panel(root.Transform, BoardPanelName, BoardColor);
        var board = panel.AddComponent<BossSoloProgressBoard>();
        board.highlight = Highlight(panel);
        var canvas = FaceCanvas(root.Transform, "Boss Progress Face");
        var centre = new Vector2(0.5f, 0.5f);
        board.txtProgress = PopupLook.Label(canvas, ProgressName, "", 64f, centre, new Vector2(0f, 100f), new Vector2(320f, 70f), PopupLook.TextColor);
        board.txtProgress.Bold = true;
        var gift = UiObject.Create(GiftName, canvas).GetComponent<RectTransform>()!;
        // Uses the board's own sizeIconGift, the same limit UpdateVisual later fits the weapon
        // picture into.
        PopupLook.Place(gift, centre, new Vector2(0f, -30f), board.sizeIconGift);
        board.goGift = gift.SceneObject;
        board.imgGift = WeaponIconTemplate.Create("Boss Progress Weapon", gift.Transform, WeaponIcon.Side);
        // Hangs under the gift, so hiding goGift hides the lock too, whatever state the lock
        // itself is in.
        board.goLock = PopupLook.Icon(gift.Transform, LockName, UiIcon.Lock, new Vector2(1f, 0f), new Vector2(-10f, 20f), 60f, TitleColor).SceneObject;
        Furniture.Sign(root.Transform, BoardTitle, new Vector3(PanelDepth, TitleHeight, 0f), Facing, TitleColor);
        root.SetActive(true);
        return board;
    }

    private static SceneObject Panel(Transform root, string name, Color color)
    {
        // The box is thin along X and wide along Z, which is why PanelSize.X lands in the third
        // place. Moving it out by half its depth puts its back flush with the wall.
        var panel = Furniture.Solid(root, name, new Vector3(PanelDepth / 2f, PanelHeight, 0f), new Vector3(PanelDepth, PanelSize.Y, PanelSize.X), color);
        panel.Layer = Layer.Interactable;
        return panel;
    }

    private static OutlineHighlight Highlight(SceneObject panel)
    {
        var highlight = panel.AddComponent<OutlineHighlight>();
        // Stays off until the owning component's Highlight switches it on.
        highlight.Enabled = false;
        return highlight;
    }

    /// <summary>
    /// A canvas on the panel's front, read from the side the panel faces. It hangs from the root, not the panel,
    /// whose scale is its size.
    /// </summary>
    private static Transform FaceCanvas(Transform root, string name)
    {
        var holder = SceneObject.Create(name, Vector3.Zero, root);
        // The panel's front is at 0.06, so the canvas floats 0.01 in front of it and the two
        // surfaces do not flicker through each other.
        holder.Transform.LocalPosition = new Vector3(PanelDepth + 0.01f, PanelHeight, 0f);
        holder.Transform.LocalRotation = Rotation.LookRotation(-Facing);
        holder.Transform.LocalScale = new Vector3(CanvasScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.FaceCamera = false;
        // Turns metres into canvas units and leaves a 5 percent margin: 1.7 by 1.4 becomes 340 by
        // 280, then 323 by 266. The 320-wide labels just fit, so a smaller panel needs narrower
        // labels.
        canvas.RectTransform.SizeDelta = PanelSize / CanvasScale * 0.95f;
        return holder.Transform;
    }
}
