using System.Collections;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The game pad's press memory game: after Play the buttons light up in a random order and the player presses them
/// back in the same order. Once the whole sequence is pressed the game celebrates, closes and hands control back to
/// the pad. The HUD steps aside while it is up.
/// </summary>
public class PopupAnimalGame : UIPopup<PopupAnimalGame>
{
    public const float WinCloseDelay = 1f;

    public CanvasGroup? canvasGroup;
    public PressController? pressController;
    public Button? playButton;

    /// <summary>Run once as the game closes, whether it was won or left; it is not kept for the next game.</summary>
    public Action? onClose;

    private bool _isOpen;
    private Action? _onGameWin;

    /// <summary>True from the last press of a won game until it closes.</summary>
    public bool IsWon { get; private set; }

    public override UiPanelType GetId() => UiPanelType.PopupAnimalGame;

    public static PopupAnimalGame? Show()
    {
        if (Open(UiPanelType.PopupAnimalGame) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        // Shown again while open: the game under way gives way to a fresh one.
        StopAllRoutines();
        _isOpen = true;
        IsWon = false;
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        playButton?.SceneObject.SetActive(true);
        pressController?.Init();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
    }

    /// <summary>The Play button.</summary>
    public void StartGame()
    {
        pressController?.StartGame(_onGameWin ??= OnGameWin);
        playButton?.SceneObject.SetActive(false);
    }

    public void OnGameWin()
    {
        IsWon = true;
        if (canvasGroup is not null) canvasGroup.Interactable = false;
        StartRoutine(CloseAfterWin());
    }

    private IEnumerator CloseAfterWin()
    {
        yield return new WaitRealSeconds(WinCloseDelay);
        AudioAssistant.Shot(TypeSound.WinGamePad);
        Close();
        Gm.data.user.isFinishTutBabyGame = true;
    }

    public override void Close()
    {
        // A win's delayed close and a tap on the close button can both land; the game ends once.
        if (!_isOpen) return;
        _isOpen = false;
        StopAllRoutines();
        base.Close();
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
    }
}
