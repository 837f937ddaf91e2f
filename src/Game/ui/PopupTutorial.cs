/*
 * Opens a tutorial card through the panel manager and keeps it in a run-scoped slot, which Show
 * fills before the card appears and OnDisappear empties.
 */
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>A plain tutorial card; what it teaches is up to whoever opens it.</summary>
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
        // Show may already have put another card in the slot, so one that is going away clears
        // only its own entry.
        if (Instance == this) Instance = null;
    }
}
