namespace MischiefFloor.Game.UI;

/// <summary>A demonstration popup that sits at the side of the screen.</summary>
public class DemoSidePopup : DemoPanel<DemoSidePopup>
{
    public override UiPanelType GetId() => UiPanelType.DemoSidePopup;

    public static void Show() => Open(UiPanelType.DemoSidePopup)?.OnAppear();

    public override void DemoShow() => Show();
}
