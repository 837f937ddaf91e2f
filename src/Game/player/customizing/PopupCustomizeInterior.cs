using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Restyling the furniture: one tab per customisable piece, the piece that was used first, and a row of its looks.
/// The world itself is the preview: while the popup is open the view is the selected piece's own camera, with the
/// hands, the HUD, the markers and the player's interaction put away until it closes.
/// </summary>
public class PopupCustomizeInterior : UIPopup<PopupCustomizeInterior>
{
    public const float TabScrollTop = 1f;

    public InteractData? interactData;
    public Text? title;
    public Template? tabButtonPrefab;
    public ScrollRect? tabButtonScrollRect;
    public Transform? tabButtonContainer;
    public Transform? tabContentContainer;
    public CustomizableInteriorConfig? defaultConfig;

    /// <summary>Lets an opener come back once the popup has closed.</summary>
    public readonly Relay onClose = new();

    private readonly List<CustomizeInteriorTabButton> _tabButtons = new();
    private readonly List<CustomizableInteriorConfig> _interiors = new();
    private CustomizableInteriorConfig? _currentConfig;

    public IReadOnlyList<CustomizeInteriorTabButton> TabButtons => _tabButtons;

    /// <summary>The pieces in tab order: the one opened on, then the rest of the catalogue.</summary>
    public IReadOnlyList<CustomizableInteriorConfig> Interiors => _interiors;

    public CustomizableInteriorConfig? CurrentConfig => _currentConfig;

    public override string ShowLocation => _currentConfig is not null ? _currentConfig.itemId : DefaultLocation;

    public override UiPanelType GetId() => UiPanelType.PopupCustomizeInterior;

    /// <summary>Opens on <paramref name="config"/> (the default piece when none); <paramref name="snapCam"/> cuts to its camera instead of blending.</summary>
    public static void Show(CustomizableInteriorConfig? config, bool snapCam)
    {
        if (Open(UiPanelType.PopupCustomizeInterior) is not { } panel) return;
        panel._currentConfig = config;
        panel.OnAppear(snapCam);
    }

    public void OnAppear(bool snapCam)
    {
        if (isInited) return;
        base.OnAppear();
        Init(snapCam);
    }

    public override void OnDisappear()
    {
        if (CamController.HasInstance)
        {
            CamController.Instance.SetActivePlayerVCam();
            CamController.Instance.SetFPVCamActive(true);
        }

        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(true);
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        Interaction()?.SetCanInteract(true);
        base.OnDisappear();
    }

    public override void Close()
    {
        base.Close();
        onClose.Dispatch();
    }

    public void SetTab(int index, bool snapCam)
    {
        if (index < 0 || index >= _interiors.Count) return;
        for (var i = 0; i < _tabButtons.Count; i++) _tabButtons[i].SetSelected(i == index, false, snapCam);
        if (title is not null) title.Value = _interiors[index].title;
        _currentConfig = _interiors[index];
    }

    private void Init(bool snapCam)
    {
        _currentConfig ??= defaultConfig;
        if (CamController.HasInstance) CamController.Instance.SetFPVCamActive(false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(false);
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        Interaction()?.SetCanInteract(false);

        _interiors.Clear();
        if (_currentConfig is not null) _interiors.Add(_currentConfig);
        foreach (var item in Catalogue())
        {
            if (item is not null && !_interiors.Any(known => string.Equals(known.itemId, item.itemId, StringComparison.Ordinal))) _interiors.Add(item);
        }

        if (tabButtonContainer is not null) Utils.DestroyChildrenImmediate(tabButtonContainer);
        if (tabContentContainer is not null) Utils.DestroyChildrenImmediate(tabContentContainer);
        _tabButtons.Clear();
        for (var i = 0; i < _interiors.Count; i++)
        {
            if (tabButtonPrefab is null || tabButtonContainer is null) break;
            var button = tabButtonPrefab.Instantiate(tabButtonContainer).GetComponent<CustomizeInteriorTabButton>();
            if (button is null) continue;
            var index = i;
            button.Init(_interiors[i], tabContentContainer);
            button.onClick = () => SetTab(index, false);
            _tabButtons.Add(button);
        }

        SetTab(0, snapCam);
        if (tabButtonScrollRect is not null) tabButtonScrollRect.VerticalNormalizedPosition = TabScrollTop;
    }

    private PlayerInteract? Interaction()
    {
        if (interactData?.Player?.Interact is { } own) return own;
        return Player.HasInstance ? Player.Instance.Interact : null;
    }

    private static IEnumerable<CustomizableInteriorConfig> Catalogue() =>
        ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors : [];
}
