/*
 * Turns the game's events into screen changes and the player's input into a throw. When the game
 * dispatches onStartPlayerThrow, the target is placed and aiming starts; each meter move then
 * updates the marker and the game's force until the button or key calls Throw, which stops the
 * aiming and hands control back through PlayerThrow. The marks are redrawn from the saved throw
 * lists whenever the game reports a score update.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shoot-out's screen: both sides' throw marks, and for the player's throw a force meter that swings up and
/// down with a target mark on it, the throw button and the way out.
/// </summary>
public class PopupBasketballMiniGame : ForceMeterPopup<PopupBasketballMiniGame>
{
    public const string QuitClick = "Quit";
    public const string QuitLocation = "BasketballMinigameQuit";

    private static readonly RandomStream Dice = GameRandom.Stream("basketball");

    public BasketballScoreUI? playerScoreUI;
    public BasketballScoreUI? npcScoreUI;
    public SceneObject? throwPanel;
    public RectTransform? fillRect;

    public BasketballMiniGame? basketballMiniGame;

    private Action<float>? _startPlayerThrow;
    private Action? _scoreUpdate;
    private Action? _quitYes;

    public override UiPanelType GetId() => UiPanelType.PopupBasketballMiniGame;

    protected override RandomStream MeterDice => Dice;

    public static PopupBasketballMiniGame? Show(BasketballMiniGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Open(UiPanelType.PopupBasketballMiniGame) is not { } panel) return null;
        // A panel already set up is returned as it stands, with the game it holds. Otherwise the
        // game is assigned first, since RegisterEvent subscribes to nothing while that field is
        // null.
        if (panel.isInited) return panel;
        panel.basketballMiniGame = game;
        panel.OnAppear();
        panel.isInited = true;
        panel.throwPanel?.SetActive(true);
        panel.UpdateScore();
        return panel;
    }

    public override void RegisterEvent()
    {
        if (basketballMiniGame is not { } game) return;
        // Removing before adding leaves a single subscription if this runs twice, and the
        // delegates are kept in fields so that UnregisterEvent can remove the same ones.
        game.onStartPlayerThrow.Remove(_startPlayerThrow ??= HandleStartPlayerThrow);
        game.onScoreUpdate.Remove(_scoreUpdate ??= UpdateScore);
        game.onStartPlayerThrow.Add(_startPlayerThrow);
        game.onScoreUpdate.Add(_scoreUpdate);
    }

    public override void UnregisterEvent()
    {
        if (basketballMiniGame is not { } game) return;
        if (_startPlayerThrow is not null) game.onStartPlayerThrow.Remove(_startPlayerThrow);
        if (_scoreUpdate is not null) game.onScoreUpdate.Remove(_scoreUpdate);
    }

    public void HandleStartPlayerThrow(float target)
    {
        PlaceTarget(target);
        throwPanel?.SetActive(true);
        StartAiming();
    }

    /// <summary>The throw button.</summary>
    public void Throw()
    {
        // Ignores presses while the meter is not aiming; the force thrown is the last one
        // OnMeterMoved sent to the game.
        if (!isAiming) return;
        StopAiming();
        throwPanel?.SetActive(false);
        basketballMiniGame?.PlayerThrow();
    }

    /// <summary>The quit button.</summary>
    public void Quit()
    {
        LogPopupClick(QuitClick);
        PopupConfirm.Show(QuitLocation, _quitYes ??= QuitConfirmed, null, true, false);
    }

    public void UpdateScore()
    {
        if (BasketballMiniGame.Data is not { } data) return;
        playerScoreUI?.Display(data.playerThrowResults);
        npcScoreUI?.Display(data.npcThrowResults);
    }

    // The keyboard's use key throws as the button does.
    protected override void Update()
    {
        if (isAiming && EngineRuntime.Current is { } runtime && runtime.Input.WasPressed(InputActionNames.DuelTap)) Throw();
    }

    protected override void OnMeterMoved(float value)
    {
        // Spreads 0 to 1 over the bar's width, so 0.5 on a bar 800 wide puts the marker at x 400;
        // its height is kept.
        if (marker is not null && fillRect is not null) marker.AnchoredPosition = new Vector2(value * fillRect.SizeDelta.X, marker.AnchoredPosition.Y);
        basketballMiniGame?.UpdateThrowForce(value);
    }

    private void QuitConfirmed()
    {
        // Cleared before the game is ended, so that neither the key nor the button can still
        // throw.
        isAiming = false;
        basketballMiniGame?.EndBasketballMiniGame();
    }
}
