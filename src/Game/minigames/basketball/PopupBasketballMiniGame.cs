/*
 * Shows the marks of both sides and runs the player's force meter. Show binds the popup to a game,
 * and RegisterEvent subscribes to its relays. When the game announces a throw,
 * HandleStartPlayerThrow places the target and starts Aim, which swings Fill and passes it to the
 * game each frame until Throw stops it and calls PlayerThrow. isAiming is the shared switch: it
 * keeps Aim looping and lets the button and the key throw only once per turn.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shoot-out's screen: both sides' throw marks, and for the player's throw a force meter that swings up and
/// down with a target mark on it, the throw button and the way out.
/// </summary>
public class PopupBasketballMiniGame : UIPopup<PopupBasketballMiniGame>
{
    public const string QuitClick = "Quit";
    public const string QuitLocation = "BasketballMinigameQuit";

    private static readonly RandomStream Dice = GameRandom.Stream("basketball");

    public BasketballScoreUI? playerScoreUI;
    public BasketballScoreUI? npcScoreUI;
    public SceneObject? throwPanel;
    public Image? fill;
    public RectTransform? marker;
    public List<AnimationCurve> curves = new();
    /// <summary>
    /// Seconds for one sweep across the meter, drawn anew for each throw; up and back takes twice
    /// that, 3 to 5 seconds by default.
    /// </summary>
    public float minProgressTime = 1.5f;
    public float maxProgressTime = 2.5f;
    public RectTransform? accuracyBarRect;
    public RectTransform? fillRect;
    public RectTransform? exactRect;

    public BasketballMiniGame? basketballMiniGame;
    public bool isAiming;
    /// <summary>
    /// The direction of the swing. It is not reset between throws, and Aim copes with either value
    /// at its start.
    /// </summary>
    public bool increaseValue = true;

    private Routine? _aimRoutine;
    private Action<float>? _startPlayerThrow;
    private Action? _scoreUpdate;
    private Action? _quitYes;

    /// <summary>The meter's fill now, 0 to 1.</summary>
    public float Fill { get; private set; }

    public override UiPanelType GetId() => UiPanelType.PopupBasketballMiniGame;

    public static PopupBasketballMiniGame? Show(BasketballMiniGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Open(UiPanelType.PopupBasketballMiniGame) is not { } panel) return null;
        if (panel.isInited) return panel;
        // The game is set before OnAppear because RegisterEvent does nothing while it is null.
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
        // Removing before adding keeps one subscription if this runs again, and the stored
        // delegates let UnregisterEvent remove the same ones.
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
        if (exactRect is not null && accuracyBarRect is not null)
            exactRect.AnchoredPosition = new Vector2(target * accuracyBarRect.SizeDelta.X, exactRect.AnchoredPosition.Y);
        throwPanel?.SetActive(true);
        isAiming = true;
        // Stops an earlier swing first, as two Aim routines would both write Fill and the throw
        // force.
        if (_aimRoutine is not null) StopRoutine(_aimRoutine);
        _aimRoutine = StartRoutine(Aim());
    }

    /// <summary>The throw button.</summary>
    public void Throw()
    {
        if (!isAiming) return;
        // Cleared before PlayerThrow, so a second press finds the guard above closed and cannot
        // throw twice.
        isAiming = false;
        if (_aimRoutine is not null) StopRoutine(_aimRoutine);
        _aimRoutine = null;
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

    public override void OnDisappear()
    {
        isAiming = false;
        if (_aimRoutine is not null) StopRoutine(_aimRoutine);
        _aimRoutine = null;
        base.OnDisappear();
    }

    // The keyboard's use key throws as the button does.
    protected override void Update()
    {
        if (isAiming && EngineRuntime.Current is { } runtime && runtime.Input.WasPressed(InputActionNames.DuelTap)) Throw();
    }

    private IEnumerator Aim()
    {
        var curve = curves.Count > 0 ? curves[Dice.Range(0, curves.Count)] : null;
        var period = Dice.Range(minProgressTime, maxProgressTime);
        var time = 0f;
        while (isAiming)
        {
            // Time runs up to the period and back to 0, clamped at both ends. If the last throw
            // stopped on the way down, time starts at 0 with increaseValue false; the first step
            // then clamps it to 0 and turns it upward.
            if (increaseValue)
            {
                time += GameTime.DeltaTime;
                if (time >= period)
                {
                    time = period;
                    increaseValue = false;
                }
            }
            else
            {
                time -= GameTime.DeltaTime;
                if (time <= 0f)
                {
                    time = 0f;
                    increaseValue = true;
                }
            }

            var fraction = period > 0f ? time / period : 0f;
            // The curve bends the even sweep, so the needle may speed up and slow down; without a
            // curve the fraction is used as it is. Half a second into a 2 second period gives
            // 0.25.
            Fill = curve?.Evaluate(fraction) ?? fraction;
            if (fill is not null) fill.FillAmount = Fill;
            if (marker is not null && fillRect is not null) marker.AnchoredPosition = new Vector2(Fill * fillRect.SizeDelta.X, marker.AnchoredPosition.Y);
            // Sent every frame so that the game already holds the force shown when the button is
            // pressed.
            basketballMiniGame?.UpdateThrowForce(Fill);
            yield return null;
        }
    }

    private void QuitConfirmed()
    {
        // Ends the swing and shuts off the throw key before the game begins its way out.
        isAiming = false;
        basketballMiniGame?.EndBasketballMiniGame();
    }
}
