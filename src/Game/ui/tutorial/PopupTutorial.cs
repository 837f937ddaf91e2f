
namespace MischiefFloor.Game.UI;

/// <summary>The "How to play" card: the game in a line and its controls; the card itself is all it needs.</summary>
public class PopupTutorial : UIPopup<PopupTutorial>
{
    public PopupTutorial()
    {
        openSound = TypeSound.OpenPopup;
        closeSound = TypeSound.ClosePopup;
    }

    public override UiPanelType GetId() => UiPanelType.PopupTutorial;

    public static void Show()
    {
        if (Open(UiPanelType.PopupTutorial) is not { } panel) return;
        panel.OnAppear();
    }

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
    }

    public void Init()
    {
    }

}
