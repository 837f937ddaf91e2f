using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>The start screen over the gallery, with demo targets crossing behind it.</summary>
public class PopupShootingMiniGameTutorial : ShootingIntroPopup<PopupShootingMiniGameTutorial>
{
    public const string CloseClick = "Close";
    public const string StartClick = "Start";

    public override UiPanelType GetId() => UiPanelType.PopupShootingMiniGameTutorial;

    public static PopupShootingMiniGameTutorial? Show()
    {
        if (Open(UiPanelType.PopupShootingMiniGameTutorial) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public void StartGame()
    {
        Close();
        ShootingMinigameController.Instance?.StartGame();
    }

    protected override void OnOpening() => ShootingMinigameController.Instance?.StartTutorial();

    protected override void WireButtons()
    {
        closeBtn?.OnClick.Add(CloseGallery);
        startBtn?.OnClick.Add(() =>
        {
            LogPopupClick(StartClick);
            StartGame();
        });
    }

    protected override void OnClosing()
    {
        if (startBtn is not null) Tweener.Kill(startBtn.Transform);
    }

    // Leaving before a game: the start screen goes with the gallery, and nothing was played to show on the sign.
    private void CloseGallery()
    {
        LogPopupClick(CloseClick);
        Close();
        ShootingMinigameController.Instance?.EndTutorial();
        PopupShootingMinigame.Instance?.Close();
        // Lifts the hold that the gallery placed on ad breaks when it appeared; its own Close
        // leaves that to the caller.
        ShootingAdBreaks.Release();
    }
}
