/*
 * Show obtains the screen from the GUI manager, publishes it as Instance and calls OnAppear, which
 * selects the first tab.
 */
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>The demonstration shop: three tabs of buttons that pop in, the first tab chosen on every showing.</summary>
public class DemoShopScreen : UIPanel, IDemoPanel
{
    private static readonly RunScoped<DemoShopScreen> instance = new();

    public List<DemoTabButton> tabButtons = new();

    public static DemoShopScreen? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public override UiPanelType GetId() => UiPanelType.ScreenDemoShop;

    public static void Show()
    {
        if (GUIManager.Instance.NewPanel(UiPanelType.ScreenDemoShop) is not DemoShopScreen panel) return;
        Instance = panel;
        panel.OnAppear();
    }

    public void DemoShow() => Show();

    public override void OnAppear()
    {
        // Returning here also skips the tab reset below, so a repeated call on an initialised
        // screen keeps the current tab.
        if (isInited) return;
        base.OnAppear();
        SelectTabs(0);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (Instance == this) Instance = null;
    }

    public void SelectTabs(int index)
    {
        // Visits the whole list so that the old tab is switched off as the new one goes on: with
        // three tabs, index 1 gives false, true, false. Destroyed buttons are passed over, and an
        // index outside the list deselects all.
        for (var i = 0; i < tabButtons.Count; i++)
            if (IsAlive(tabButtons[i])) tabButtons[i].SetSelected(i == index);
    }
}
