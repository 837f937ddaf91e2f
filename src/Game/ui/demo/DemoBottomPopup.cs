namespace MischiefFloor.Game.UI;

/// <summary>A demonstration popup that rises from the bottom edge.</summary>
public class DemoBottomPopup : DemoPanel<DemoBottomPopup>
{
    public override UiPanelType GetId() => UiPanelType.DemoBottomPopup;

    public static void Show() => Open(UiPanelType.DemoBottomPopup)?.OnAppear();

    public override void DemoShow() => Show();
}
