/*
 * Puts the player's kick choice through to a SoccerMinigame and shows how the score stands. Show
 * binds the game to the panel; RegisterEvent then listens to the game's two relays, where a new
 * kick brings the buttons back and a changed score redraws both rows from the saved data. A
 * pressed button hides the row and passes its side to the game.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The penalties' screen: both sides' points, the three kick buttons while a kick is wanted, and the way out.</summary>
public class PopupSoccerMiniGame : UIPopup<PopupSoccerMiniGame>
{
    public const string QuitClick = "Quit";
    public const string QuitLocation = "SoccerMinigameQuit";

    public SoccerScoreUI? playerScoreUI;
    public SoccerScoreUI? npcScoreUI;
    public SceneObject? kickButtons;

    public SoccerMinigame? soccerMinigame;

    private Action? _showKickButtons;
    private Action? _drawScores;
    private Action? _quitYes;

    public override UiPanelType GetId() => UiPanelType.PopupSoccerMiniGame;

    public static PopupSoccerMiniGame? Show(SoccerMinigame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Open(UiPanelType.PopupSoccerMiniGame) is not { } panel) return null;
        if (panel.isInited) return panel;
        // Must be set before events are registered: RegisterEvent returns without listening while
        // the game is null.
        panel.soccerMinigame = game;
        panel.OnAppear();
        panel.isInited = true;
        // The game dispatches its first new kick before this panel opens, so the buttons and
        // scores are brought up to date by hand here.
        panel.kickButtons?.SetActive(true);
        panel.DrawScores();
        return panel;
    }

    public override void RegisterEvent()
    {
        if (soccerMinigame is not { } game) return;
        // Removing before adding keeps one subscription per handler if this runs twice; the kept
        // delegate lets UnregisterEvent remove the same one.
        game.onStartNewKick.Remove(_showKickButtons ??= ShowKickButtons);
        game.onScoredUpdate.Remove(_drawScores ??= DrawScores);
        game.onStartNewKick.Add(_showKickButtons);
        game.onScoredUpdate.Add(_drawScores);
    }

    public override void UnregisterEvent()
    {
        if (soccerMinigame is not { } game) return;
        if (_showKickButtons is not null) game.onStartNewKick.Remove(_showKickButtons);
        if (_drawScores is not null) game.onScoredUpdate.Remove(_drawScores);
    }

    public void KickLeft() => Kick(KickDirection.Left);

    public void KickCenter() => Kick(KickDirection.Center);

    public void KickRight() => Kick(KickDirection.Right);

    public void Quit()
    {
        LogPopupClick(QuitClick);
        PopupConfirm.Show(QuitLocation, _quitYes ??= QuitConfirmed, null, true, false);
    }

    private void Kick(KickDirection direction)
    {
        // Hidden buttons mean a kick is already under way; a second press would run another kick
        // sequence beside it and score twice.
        if (kickButtons is { ActiveSelf: false }) return;
        kickButtons?.SetActive(false);
        soccerMinigame?.Kick(direction);
    }

    private void ShowKickButtons() => kickButtons?.SetActive(true);

    private void DrawScores()
    {
        if (SoccerMinigame.Data is not { } data) return;
        playerScoreUI?.SetScore(data.playerCurrentScore);
        npcScoreUI?.SetScore(data.npcCurrentScore);
    }

    private void QuitConfirmed() => soccerMinigame?.EndSoccerMiniGame();
}
