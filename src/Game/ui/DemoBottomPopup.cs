/*
 * Show asks the GUI manager for the panel, records it as Instance and then lets it appear;
 * OnDisappear gives the slot up again.
 */
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>A demonstration popup that rises from the bottom edge.</summary>
public class DemoBottomPopup : UIPanel, IDemoPanel
{
    private static readonly RunScoped<DemoBottomPopup> instance = new();

    public static DemoBottomPopup? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public override UiPanelType GetId() => UiPanelType.DemoBottomPopup;

    public static void Show()
    {
        if (GUIManager.Instance.NewPanel(UiPanelType.DemoBottomPopup) is not DemoBottomPopup panel) return;
        Instance = panel;
        panel.OnAppear();
    }

    public void DemoShow() => Show();

    public override void OnAppear()
    {
        // Skips the base set-up when the panel is already initialised, so a repeated Show does not
        // run it twice.
        if (isInited) return;
        base.OnAppear();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Clears the slot only if it still holds this panel, so a newer one stays registered.
        if (Instance == this) Instance = null;
    }
}
