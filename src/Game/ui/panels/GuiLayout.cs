/*
 * Builds the panel manager's canvas tree in one pass and stores the pieces in the manager's own
 * fields. Build makes the root first because Layer parents the other canvases to it, then fills
 * the loading layer and registers the panel templates. The manager's transform must already exist,
 * as the root hangs under it.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The panel manager's canvases: one overlay root made for 1920×1080, and under it, from the bottom up, the two
/// indicator layers, the screens, the popups, the notifications and the loading screen.
/// </summary>
public static class GuiLayout
{
    public const int RootSortOrder = 10;

    public static void Build(GUIManager gui)
    {
        var rootObject = UiObject.Create("Root Canvas", gui.Transform);
        var root = rootObject.AddComponent<Canvas>();
        root.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        root.SortOrder = RootSortOrder;
        var scaler = rootObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        gui.root = root;
        gui.rootCanvasScaler = scaler;
        gui.rootRect = root.RectTransform;
        gui.canvasGroup = rootObject.AddComponent<CanvasGroup>();

        // These canvases get no sort order here, so their creation order sets the stacking; moving
        // a line changes what covers what.
        gui.targetIndicatorCanvas = Layer("Target Indicators", root.Transform);
        gui.uiIndicatorCanvas = Layer("UI Indicators", root.Transform);
        gui.layerScreen = Layer("Screens", root.Transform);
        gui.layerPopup = Layer("Popups", root.Transform);
        gui.layerNotify = Layer("Notifications", root.Transform);
        gui.layerLoading = Layer("Loading", root.Transform);
        gui.loadingUi = LoadingScreenTemplate.Template.Instantiate(gui.layerLoading.Transform).GetComponent<UILoading>();
        // Switched off at once, since the loading layer lies over the others.
        if (gui.loadingUi?.root is { } loadingScreen) loadingScreen.SceneObject.SetActive(false);

        // This appends, so a second Build would list the templates twice.
        gui.panelInstances.AddRange(PanelTemplates.All);
    }

    private static Canvas Layer(string name, Transform parent)
    {
        var obj = UiObject.Create(name, parent);
        obj.GetComponent<RectTransform>()!.StretchToParent();
        return obj.AddComponent<Canvas>();
    }
}
