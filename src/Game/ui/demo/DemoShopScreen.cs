namespace MischiefFloor.Game.UI;

/// <summary>The demonstration shop: three tabs of buttons that pop in, the first tab chosen on every showing.</summary>
public class DemoShopScreen : DemoPanel<DemoShopScreen>
{
    public List<DemoTabButton> tabButtons = new();

    public override UiPanelType GetId() => UiPanelType.ScreenDemoShop;

    public static void Show() => Open(UiPanelType.ScreenDemoShop)?.OnAppear();

    public override void DemoShow() => Show();

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        SelectTabs(0);
    }

    public void SelectTabs(int index)
    {
        for (var i = 0; i < tabButtons.Count; i++)
            if (IsAlive(tabButtons[i])) tabButtons[i].SetSelected(i == index);
    }
}
