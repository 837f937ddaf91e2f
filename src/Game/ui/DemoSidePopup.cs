/*
 * Show fetches the panel from the GUI manager and stores it as Instance before OnAppear runs, and
 * OnDisappear empties that slot.
 */
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>A demonstration popup that sits at the side of the screen.</summary>
public class DemoSidePopup : UIPanel, IDemoPanel
{
    private static readonly RunScoped<DemoSidePopup> instance = new();

    public static DemoSidePopup? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public override UiPanelType GetId() => UiPanelType.DemoSidePopup;

    public static void Show()
    {
        if (GUIManager.Instance.NewPanel(UiPanelType.DemoSidePopup) is not DemoSidePopup panel) return;
        Instance = panel;
        panel.OnAppear();
    }

    public void DemoShow() => Show();

    public override void OnAppear()
    {
        // An initialised panel is left as it is, so showing it again does not repeat the base
        // set-up.
        if (isInited) return;
        base.OnAppear();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // The comparison protects a later panel that has taken over the slot.
        if (Instance == this) Instance = null;
    }
}
