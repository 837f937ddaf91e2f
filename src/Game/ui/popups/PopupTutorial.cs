using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>The "How to play" card: the game in a line and its controls; the card itself is all it needs.</summary>
public class PopupTutorial : UIPanel
{
    private static readonly RunScoped<PopupTutorial> instance = new();

    public PopupTutorial()
    {
        openSound = TypeSound.OpenPopup;
        closeSound = TypeSound.ClosePopup;
    }

    public static PopupTutorial? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public override UiPanelType GetId() => UiPanelType.PopupTutorial;

    public static void Show()
    {
        if (GUIManager.Instance.NewPanel(UiPanelType.PopupTutorial) is not PopupTutorial panel) return;
        Instance = panel;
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

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (Instance == this) Instance = null;
    }
}
