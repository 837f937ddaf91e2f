using System.Collections;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The panel manager: makes each screen and popup once from its template, keeps it for the run, and tracks which
/// are shown — the stack of screens, the popups (the last one on top) and the notifications.
/// </summary>
public class GUIManager : Singleton<GUIManager>
{
    private readonly Dictionary<UiPanelType, UIPanel> _initiedPanels = new();
    private readonly Queue<Action> _queuePopup = new();
    private readonly List<UIPanel> _showingNotifications = new();
    private readonly List<UIPanel> _showingPopups = new();
    private readonly Stack<UIPanel> _screenStack = new();
    private Func<bool>? _isWorldCoveredNow;

    public Canvas? layerLoading;

    /// <summary>The loading screen, made by the layout on the loading layer; shown while a scene loads.</summary>
    public UILoading? loadingUi;
    public Canvas? layerNotify;
    public Canvas? layerPopup;
    public Canvas? layerScreen;
    public CanvasGroup? canvasGroup;

    /// <summary>The camera the UI renders for; taken again after each scene load, since each scene brings its own.</summary>
    public Camera? mainCamera;

    public Canvas? root;
    public CanvasScaler? rootCanvasScaler;
    public UITutorialManager? uiTutorialManager;
    public Canvas? targetIndicatorCanvas;
    public Canvas? uiIndicatorCanvas;
    public RectTransform? rootRect;

    /// <summary>The templates panels are made from, each with its <see cref="UiPanelType"/> and layer; the last one of a type counts.</summary>
    public List<PanelTemplate> panelInstances = new();

    /// <summary>True while the loading screen covers the game.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The advert break's countdown banner, over the screens and popups; made the first time it is asked for.</summary>
    public static AdCountDownUI AdCountDownUI
    {
        get
        {
            var gui = Instance;
            if (!EngineObject.IsAlive(gui._adCountDownUI)) gui._adCountDownUI = AdCountDownUI.Create((gui.layerNotify ?? gui.root)!.Transform);
            return gui._adCountDownUI!;
        }
    }

    private AdCountDownUI? _adCountDownUI;

    public IReadOnlyList<UIPanel> ShowingPopups => _showingPopups;

    public IReadOnlyList<UIPanel> ShowingNotifications => _showingNotifications;

    /// <summary>The screens from the bottom of the stack to the current one.</summary>
    public IReadOnlyList<UIPanel> ScreenStack => _screenStack.Reverse().ToList();

    public int QueuedPopupCount => _queuePopup.Count;

    /// <summary>A shown popup lies over the world; the world's input is held off meanwhile.</summary>
    public bool IsWorldCovered
    {
        get
        {
            foreach (var popup in _showingPopups)
                if (EngineObject.IsAlive(popup) && popup.SceneObject.ActiveInHierarchy && popup.CoversWorld) return true;
            return false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ClearGui();
    }

    /// <summary>Called once by the game manager while it is created.</summary>
    public void Init()
    {
        ReloadCamera();
        EngineRuntime.Require().Input.WorldInputBlocked = IsWorldCoveredNow;
        var hub = EventGlobalManager.Instance;
        hub.OnStartLoadScene.Add(StartLoading);
        hub.OnFinishLoadScene.Add(FinishLoading);
        hub.OnFinishLoadScene.Add(ReloadCamera);
    }

    /// <summary>
    /// The panel of <paramref name="id"/>, made the first time, placed on top of its layer and activated; the
    /// caller runs its show. Null, with a warning, for a type with no template or no layer.
    /// </summary>
    public UIPanel? NewPanel(UiPanelType id)
    {
        var template = FindTemplate(id);
        if (template is null)
        {
            EngineLog.Warning($"Panel {id} has no template.");
            return null;
        }

        var layer = template.Layer;
        var parent = LayerOf(layer);
        if (parent is null)
        {
            EngineLog.Warning($"Panel {id} has no layer to open on.");
            return null;
        }

        if (!_initiedPanels.TryGetValue(id, out var panel) || !EngineObject.IsAlive(panel))
        {
            panel = Create(template.Template, parent);
            if (panel is null) return null;
            _initiedPanels[id] = panel;
        }

        switch (layer)
        {
            case PanelType.Screen:
                var current = GetCurrentScreen();
                if (current is not null && current.GetId() != id && current.SceneObject.ActiveSelf) current.Close();
                MoveToTop(panel);
                break;
            case PanelType.Popup:
                _showingPopups.Remove(panel);
                _showingPopups.Add(panel);
                break;
            case PanelType.Notification:
                if (!_showingNotifications.Contains(panel)) _showingNotifications.Add(panel);
                break;
        }

        panel.Transform.SetAsLastSibling();
        panel.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>The last template of <paramref name="id"/>, or null.</summary>
    public Template? GetPrefab(UiPanelType id) => FindTemplate(id)?.Template;

    /// <summary>The layer <paramref name="id"/>'s template opens it on; none for a type without a template.</summary>
    public PanelType GetPanelLayer(UiPanelType id) => FindTemplate(id)?.Layer ?? PanelType.None;

    public UIPanel? GetPanel(UiPanelType type) =>
        _initiedPanels.TryGetValue(type, out var panel) && EngineObject.IsAlive(panel) ? panel : null;

    public UIPanel? GetCurrentScreen() => _screenStack.Count > 0 ? _screenStack.Peek() : null;

    public UIPanel? GetTopPopup() => _showingPopups.Count > 0 ? _showingPopups[^1] : null;

    public Canvas? GetRootByType(PanelType type) => type == PanelType.Loading ? layerLoading : LayerOf(type);

    public void Dismiss(UIPanel panel)
    {
        _showingPopups.Remove(panel);
        _showingNotifications.Remove(panel);
        if (_screenStack.Count > 0 && _screenStack.Peek() == panel) _screenStack.Pop();
    }

    // The panel leaves the lists before it closes: closing runs the popup queue, and a popup the queue lets in
    // (even this same panel, shown again) must stay listed.
    public void DismissTopPopup()
    {
        var top = GetTopPopup();
        if (top is null) return;
        Dismiss(top);
        top.Close();
    }

    public void DismissPanelById(UiPanelType id)
    {
        var panel = GetPanel(id);
        if (panel is null) return;
        Dismiss(panel);
        panel.Close();
    }

    public void GoBackLastScreen()
    {
        if (_screenStack.Count > 0) _screenStack.Pop().Close();
        var next = GetCurrentScreen();
        if (next is null || next.GetId() == UiPanelType.MainScreen)
        {
            NewPanel(UiPanelType.MainScreen)?.OnAppear();
            return;
        }

        NewPanel(next.GetId())?.OnAppear();
    }

    public void AddPopupQueue(Action action)
    {
        _queuePopup.Enqueue(action);
        CheckPopupQueue();
    }

    /// <summary>Opens the next queued popup, one per call, once no popup is shown.</summary>
    public void CheckPopupQueue()
    {
        if (_showingPopups.Count > 0 || _queuePopup.Count == 0) return;
        _queuePopup.Dequeue().Invoke();
    }

    /// <summary>Lets the pointer reach the whole UI, or blocks it entirely.</summary>
    public void SetInteractable(bool on)
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = on;
        canvasGroup.BlocksPointer = on;
    }

    public void ShowGui() => SetLayersEnabled(true);

    public void HideGui() => SetLayersEnabled(false);

    public void ToggleIndicatorCanvases(bool on)
    {
        ToggleTargetIndicatorCanvas(on);
        if (uiIndicatorCanvas is not null) uiIndicatorCanvas.Enabled = on;
        if (UIIndicatorManager.HasInstance) SetCanvasEnabled(UIIndicatorManager.Instance, on);
    }

    public void ToggleTargetIndicatorCanvas(bool on)
    {
        if (targetIndicatorCanvas is not null) targetIndicatorCanvas.Enabled = on;
        if (TargetIndicatorManager.HasInstance) SetCanvasEnabled(TargetIndicatorManager.Instance, on);
    }

    // The scene's markers and pointing hand are drawn on canvases of their own, made with the scene.
    private static void SetCanvasEnabled(Component manager, bool on)
    {
        if (manager.GetComponent<Canvas>() is { } canvas) canvas.Enabled = on;
    }

    public void ReloadCamera()
    {
        if (!EngineObject.IsAlive(mainCamera)) mainCamera = Camera.Main;
        if (root is not null) root.Camera = mainCamera;
    }

    /// <summary>Hides every panel made so far and removes whatever sits under the panel layers.</summary>
    public void ClearGui()
    {
        foreach (var panel in _initiedPanels.Values)
            if (EngineObject.IsAlive(panel)) panel.Hide();
        foreach (var layer in new[] { layerScreen, layerPopup, layerNotify })
        {
            if (layer is null) continue;
            var children = layer.Transform.Children.ToList();
            for (var i = children.Count - 1; i >= 0; i--) EngineObject.Destroy(children[i].SceneObject);
        }
    }

    /// <summary>Counts a number label from <paramref name="oldValue"/> to <paramref name="newValue"/> over 0.3 s.</summary>
    public static IEnumerator TextAnim(Text label, long oldValue, long newValue)
    {
        const float length = 0.3f;
        var step = GameTime.FixedDeltaTime;
        var speed = step * ((newValue - oldValue) / length) * 0.5f;
        if (MathF.Abs(speed) <= 1f)
        {
            label.Value = Utils.ToFormatString(newValue);
            yield break;
        }

        var elapsed = 0f;
        var value = oldValue;
        while (true)
        {
            yield return WaitNextFixedStep.Instance;
            elapsed += step;
            value += (long)speed;
            label.Value = Utils.ToFormatString(value);
            if (elapsed < length) continue;
            label.Value = Utils.ToFormatString(newValue);
            yield break;
        }
    }

    /// <summary>Fills <paramref name="bar"/> from <paramref name="oldValue"/> to <paramref name="newValue"/> over 1 s.</summary>
    public static IEnumerator ProgressAnim(Image bar, float oldValue, float newValue)
    {
        var length = GameTime.FixedDeltaTime;
        var step = (newValue - oldValue) * length;
        var elapsed = 0f;
        while (elapsed < 1f)
        {
            yield return WaitNextFixedStep.Instance;
            elapsed += length;
            bar.FillAmount += step;
        }

        bar.FillAmount = newValue;
    }

    protected override void OnDestroy()
    {
        if (EngineRuntime.Current?.Input is { } input && input.WorldInputBlocked == IsWorldCoveredNow) input.WorldInputBlocked = null;
        if (!EventGlobalManager.HasInstance) return;
        var hub = EventGlobalManager.Instance;
        hub.OnStartLoadScene.Remove(StartLoading);
        hub.OnFinishLoadScene.Remove(FinishLoading);
        hub.OnFinishLoadScene.Remove(ReloadCamera);
    }

    // Made once, so the input can ask on every read without a new delegate each time.
    private Func<bool> IsWorldCoveredNow => _isWorldCoveredNow ??= () => IsWorldCovered;

    private void StartLoading()
    {
        IsLoading = true;
        if (loadingUi is null) return;
        if (loadingUi.progressBar is { } bar) bar.Value = 0f;
        if (loadingUi.root is { } screen) screen.SceneObject.SetActive(true);
    }

    private void FinishLoading()
    {
        IsLoading = false;
        if (loadingUi?.root is { } screen) screen.SceneObject.SetActive(false);
    }

    private Canvas? LayerOf(PanelType type) => type switch
    {
        PanelType.Screen => layerScreen,
        PanelType.Popup => layerPopup,
        PanelType.Notification => layerNotify,
        _ => null,
    };

    // Searched from the end, without a delegate: shown popups ask for their layer on every input read.
    private PanelTemplate? FindTemplate(UiPanelType id)
    {
        for (var i = panelInstances.Count - 1; i >= 0; i--)
            if (panelInstances[i].Id == id) return panelInstances[i];
        return null;
    }

    private static UIPanel? Create(Template template, Canvas parent)
    {
        var obj = template.Instantiate(parent.Transform);
        var panel = obj.GetComponent<UIPanel>();
        if (panel is not null) return panel;
        EngineLog.Warning($"Template {template.Name} has no panel on its root.");
        EngineObject.Destroy(obj);
        return null;
    }

    // The other screens keep their order below it.
    private void MoveToTop(UIPanel panel)
    {
        if (!_screenStack.Contains(panel))
        {
            _screenStack.Push(panel);
            return;
        }

        var bottomUp = _screenStack.Reverse().Where(p => p != panel).ToList();
        _screenStack.Clear();
        foreach (var p in bottomUp) _screenStack.Push(p);
        _screenStack.Push(panel);
    }

    private void SetLayersEnabled(bool on)
    {
        if (layerPopup is not null) layerPopup.Enabled = on;
        if (layerScreen is not null) layerScreen.Enabled = on;
    }
}
