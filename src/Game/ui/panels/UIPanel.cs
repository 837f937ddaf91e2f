using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Every screen and popup. The panel manager makes one per type and reuses it, so a panel's set-up refreshes what
/// it shows each time it is shown. Popup-layer panels report their shows and clicks; screens report nothing.
/// </summary>
public class UIPanel : BDBehaviour
{
    public const string DefaultLocation = "Default";

    public GUIManager? gui;

    /// <summary>Set by panels that must not be set up again while they are shown; the base never sets it.</summary>
    public bool isInited;

    public Canvas? root;
    public TypeSound openSound = TypeSound.OpenPopup;
    public TypeSound closeSound = TypeSound.ClosePopup;
    public PanelAnim? panelAnimator;

    public virtual string ShowLocation => DefaultLocation;

    /// <summary>
    /// While shown, the panel lies over the on-screen controls, so the world hears no input. Popups do; screens
    /// (the HUD is one) and toasts that only pass by do not.
    /// </summary>
    public virtual bool CoversWorld => IsPopup;

    protected bool IsPopup => Manager?.GetPanelLayer(GetId()) == PanelType.Popup;

    private GUIManager? Manager => EngineObject.IsAlive(gui) ? gui : GUIManager.HasInstance ? GUIManager.Instance : null;

    protected override void Awake()
    {
        gui = GUIManager.Instance;
        panelAnimator?.Setup(this);
    }

    public virtual UiPanelType GetId() => UiPanelType.None;

    public virtual void OnAppear()
    {
        panelAnimator?.StartAnimIn();
        RegisterEvent();
        AudioAssistant.Shot(openSound);
        if (IsPopup) AnalyticManager.LogPopupShow(ShowLocation, GetId());
    }

    public virtual void OnDisappear()
    {
        panelAnimator?.StartAnimOut();
        UnregisterEvent();
        AudioAssistant.Shot(closeSound);
        isInited = false;
    }

    public virtual void Close()
    {
        OnDisappear();
        if (panelAnimator is null || !panelAnimator.HidesOnAnimOut) Hide();
        var manager = EngineObject.IsAlive(gui) ? gui! : GUIManager.Instance;
        manager.Dismiss(this);
        manager.CheckPopupQueue();
    }

    public virtual void Hide()
    {
        if (EngineObject.IsAlive(SceneObject)) SceneObject.SetActive(false);
    }

    public virtual void RegisterEvent() { }

    public virtual void UnregisterEvent() { }

    public void LogPopupClick(string clickLocation)
    {
        if (IsPopup) AnalyticManager.LogPopupClick(ShowLocation, GetId(), clickLocation);
    }
}
