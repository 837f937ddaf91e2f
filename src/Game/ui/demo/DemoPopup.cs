namespace MischiefFloor.Game.UI;

/// <summary>A centred demonstration popup, which also shows the small UI helpers at work.</summary>
public class DemoPopup : DemoPanel<DemoPopup>
{
    public override UiPanelType GetId() => UiPanelType.DemoPopup;

    public static void Show() => Open(UiPanelType.DemoPopup)?.OnAppear();

    public override void DemoShow() => Show();
}
