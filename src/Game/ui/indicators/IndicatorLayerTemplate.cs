using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// What a scene needs to guide the player: the world markers' canvas (under the HUD), the dim overlay's canvas
/// (over the HUD, so a hint leaves bright only what it lifts above the dim), the pointing hand's canvas (over both)
/// and the guide line on the floor; and, until quests hand out markers, the lobby's box marked as something to find.
/// </summary>
public static class IndicatorLayerTemplate
{
    public const string MarkersCanvasName = "Target Indicators";
    public const string MarkersName = "Markers";
    public const string OverlayCanvasName = "Dim Overlay";
    public const string OverlayName = "Fade Overlay";
    public const string PointerCanvasName = "UI Pointer";
    public const string PointerName = "Pointer";
    public const string LeftHandName = "Left Hand";
    public const string RightHandName = "Right Hand";
    public const string GuideLineName = "Guide Line";

    /// <summary>Below the panel manager's root canvas, so the HUD's buttons stay over the markers.</summary>
    public const int MarkersSortOrder = GuiLayout.RootSortOrder - 5;

    /// <summary>Over the HUD and its popups: a hint dims all of them.</summary>
    public const int OverlaySortOrder = GuiLayout.RootSortOrder + 1;

    /// <summary>What a hint lifts out of the HUD to stay bright and tappable over its dim.</summary>
    public const int LiftedSortOrder = OverlaySortOrder + 1;

    /// <summary>Above the HUD it points into and whatever a hint lifts.</summary>
    public const int PointerSortOrder = LiftedSortOrder + 1;

    // Scene values: the markers shrink to half size from five to thirty metres, and keep clear of the HUD's top strip.
    private const float MinScale = 0.5f;
    private const float MaxScaleDistance = 5f;
    private const float MinScaleDistance = 30f;
    // Edge arrows keep clear of the HUD along each edge (in canvas units): the quest panel on the left, the
    // button column on the right, and the stick and the action buttons along the bottom.
    private const float LeftPadding = 500f;
    private const float RightPadding = 190f;
    private const float BottomPadding = 390f;
    private const float TopPadding = 150f;
    // Edge arrows stay this far apart along the edge: a full-size marker's badge and a little.
    private const float EdgeSpacing = 80f;

    private const float HandSize = 96f;
    private const float HandReach = 70f;

    private static readonly Color OverlayColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color HandColor = new(1f, 1f, 1f, 0.95f);
    private static readonly Color LineColor = new(0.3f, 0.85f, 1f, 0.9f);

    public const string MarkedPropName = "Lobby Box";

    [GameplayProp]
    public static void Build(Transform props)
    {
        BuildMarkers();
        BuildPointer();
        BuildGuideLine();
    }

    public static TargetIndicatorManager BuildMarkers()
    {
        var canvas = OverlayCanvas(MarkersCanvasName, MarkersSortOrder);
        var manager = canvas.SceneObject.AddComponent<TargetIndicatorManager>();
        manager.minScale = MinScale;
        manager.maxScaleDistance = MaxScaleDistance;
        manager.minScaleDistance = MinScaleDistance;
        manager.leftPadding = LeftPadding;
        manager.rightPadding = RightPadding;
        manager.bottomPadding = BottomPadding;
        manager.topPadding = TopPadding;
        canvas.SceneObject.AddComponent<Services.IndicatorBannerAdapter>();
        manager.edgeSpacing = EdgeSpacing;
        manager.obstacleLayerMask = 1 << Layer.Default;

        var markers = UiObject.Create(MarkersName, canvas.Transform);
        markers.GetComponent<RectTransform>()!.StretchToParent();
        manager.MainCanvasGroup = markers.AddComponent<CanvasGroup>();
        manager.MainCanvasGroup.BlocksPointer = false;
        manager.markerContainer = markers.Transform;

        var overlayCanvas = OverlayCanvas(OverlayCanvasName, OverlaySortOrder);
        var overlay = UiObject.Create<Image>(OverlayName, overlayCanvas.Transform);
        overlay.Color = OverlayColor;
        overlay.RaycastTarget = false;
        overlay.RectTransform.StretchToParent();
        manager.fadeOverlay = overlay.SceneObject.AddComponent<CanvasGroup>();
        manager.graphicRaycaster = overlay;
        overlay.SceneObject.SetActive(false);
        return manager;
    }

    public static UIIndicatorManager BuildPointer()
    {
        var canvas = OverlayCanvas(PointerCanvasName, PointerSortOrder);
        var manager = canvas.SceneObject.AddComponent<UIIndicatorManager>();
        var controller = canvas.SceneObject.AddComponent<UIPointerController>();
        controller.root = canvas.RectTransform;

        var pointer = UiObject.Create(PointerName, canvas.Transform).GetComponent<RectTransform>()!;
        pointer.SizeDelta = new Vector2(HandSize);
        controller.pointer = pointer;
        // Each hand sits beside the element and points at it from the side nearer the middle of the screen.
        controller.left = Hand(LeftHandName, pointer.Transform, new Vector2(HandReach, 0f), 180f);
        controller.right = Hand(RightHandName, pointer.Transform, new Vector2(-HandReach, 0f), 0f);
        controller.right.SceneObject.SetActive(false);
        pointer.SceneObject.SetActive(false);
        manager.pointerController = controller;
        return manager;
    }

    public static TutorialLine BuildGuideLine()
    {
        var holder = new SceneObject(GuideLineName);
        var line = holder.AddComponent<LineRenderer>();
        line.Width = 0.08f;
        line.Color = LineColor;
        var guide = holder.AddComponent<TutorialLine>();
        guide.line = line;
        return guide;
    }

    private static Canvas OverlayCanvas(string name, int sortOrder)
    {
        var obj = UiObject.Create(name, null);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortOrder = sortOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    private static RectTransform Hand(string name, Transform parent, Vector2 offset, float degrees)
    {
        var hand = UiObject.Create<Image>(name, parent);
        hand.Icon = "arrow";
        hand.Color = HandColor;
        hand.RaycastTarget = false;
        hand.RectTransform.SizeDelta = new Vector2(HandSize);
        hand.RectTransform.AnchoredPosition = offset;
        hand.RectTransform.LocalRotation = degrees;
        return hand.RectTransform;
    }
}
