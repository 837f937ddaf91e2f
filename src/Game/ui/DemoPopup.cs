/*
 * Opens a popup through the GUI manager and keeps the current one in a run-scoped slot, from Show
 * until OnDisappear.
 */
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>A centred demonstration popup, which also shows the small UI helpers at work.</summary>
public class DemoPopup : UIPanel, IDemoPanel
{
    private static readonly RunScoped<DemoPopup> instance = new();

    public static DemoPopup? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public override UiPanelType GetId() => UiPanelType.DemoPopup;

    public static void Show()
    {
        // The pattern rejects null as well as a panel of another type, and then Instance keeps its
        // earlier value.
        if (GUIManager.Instance.NewPanel(UiPanelType.DemoPopup) is not DemoPopup panel) return;
        Instance = panel;
        panel.OnAppear();
    }

    public void DemoShow() => Show();

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // A panel that has been replaced as Instance must not wipe out its successor.
        if (Instance == this) Instance = null;
    }
}
