/*
 * Opens over the gallery, starts the demo targets and waits for the player to start or leave. Show
 * leads to OnAppear, which tells ShootingMinigameController to run the tutorial, wires the buttons
 * once and plays the intro. StartGame hands over to a real game, while CloseGallery ends the
 * tutorial and closes the gallery too; _isOpen keeps repeated opens and closes without effect.
 */
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The start screen over the gallery, with demo targets crossing behind it.</summary>
public class PopupShootingMiniGameTutorial : UIPopup<PopupShootingMiniGameTutorial>
{
    public const string CloseClick = "Close";
    public const string StartClick = "Start";

    public RectTransform? rtLedLeft;
    public RectTransform? rtLedRight;
    public Image? title;
    public Button? startBtn;
    public Button? closeBtn;

    private Vector2 _pDefaultLedLeft;
    private Vector2 _pDefaultLedRight;
    private Vector2 _pDefaultTitle;
    private bool _isFinishInited;
    private bool _isOpen;

    public override UiPanelType GetId() => UiPanelType.PopupShootingMiniGameTutorial;

    public static PopupShootingMiniGameTutorial? Show()
    {
        if (Open(UiPanelType.PopupShootingMiniGameTutorial) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        if (_isOpen) return;
        _isOpen = true;
        base.OnAppear();
        // Outside the first-time block, so the demo starts again on each new appearance.
        ShootingMinigameController.Instance?.StartTutorial();
        if (!_isFinishInited)
        {
            // The resting positions are read before the first intro runs, and the click handlers
            // are added once so that a press acts once.
            _isFinishInited = true;
            _pDefaultLedLeft = rtLedLeft?.AnchoredPosition ?? default;
            _pDefaultLedRight = rtLedRight?.AnchoredPosition ?? default;
            _pDefaultTitle = title?.RectTransform.AnchoredPosition ?? default;
            closeBtn?.OnClick.Add(CloseGallery);
            startBtn?.OnClick.Add(() =>
            {
                // Logged in the handler and not in StartGame, so a direct call to StartGame
                // records no click.
                LogPopupClick(StartClick);
                StartGame();
            });
        }
        ShootingIntro.Play(rtLedLeft, _pDefaultLedLeft, rtLedRight, _pDefaultLedRight, title, _pDefaultTitle, startBtn, closeBtn);
    }

    public void StartGame()
    {
        Close();
        ShootingMinigameController.Instance?.StartGame();
    }

    public override void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        // The start button's tweens are stopped before the panel goes, so none keeps running on a
        // closed card.
        if (startBtn is not null) Tweener.Kill(startBtn.Transform);
        base.Close();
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
