/*
 * Connects the player's input to the running BoxingTraining and shows what comes back. Show binds
 * the training; its onStartAttempt event brings up the controls, Punch takes them down and hands
 * over the multiplier, and onPunchComplete passes the damage to the bar, whose callback asks for
 * the next attempt. From a punch until the next attempt starts canQuit is false, so Quit does
 * nothing in between.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The boxing machine's HUD: the milestone bar, the multiplier meter, the punch button with the attempts left,
/// and the way out between punches.
/// </summary>
public class PopupBoxingMachine : UIPopup<PopupBoxingMachine>
{
    public const string QuitClick = "Quit";

    public BoxingProgress? boxingProgress;
    public DamageMultiply? damageMultiply;
    public BDButton? punchButton;
    public BoxingAttemptCounter? attemptCounter;
    public SceneObject? quitButton;
    public bool canQuit;

    private BoxingTraining? _training;
    private Action? _onStartAttempt;
    private Action<float>? _onPunchComplete;
    private Action? _startNewAttempt;

    /// <summary>The punch controls are up, waiting for the punch.</summary>
    public bool IsWaitingForPunch => punchButton is not null && punchButton.SceneObject.ActiveSelf;

    public override UiPanelType GetId() => UiPanelType.PopupBoxingMachine;

    public static PopupBoxingMachine? Show()
    {
        if (Open(UiPanelType.PopupBoxingMachine) is not { } panel) return null;
        // Bound before OnAppear because RegisterEvent subscribes nothing while _training is null,
        // and the HUD would then hear of no attempt.
        panel._training = BoxingTraining.HasInstance ? BoxingTraining.Instance : null;
        panel.isInited = false;
        panel.OnAppear();
        panel.canQuit = true;
        panel.SetControls(false);
        panel.boxingProgress?.Init(true, 0f, null);
        return panel;
    }

    public override void RegisterEvent()
    {
        if (_training is null) return;
        _training.onStartAttempt.Add(_onStartAttempt ??= OnStartAttempt);
        _training.onPunchComplete.Add(_onPunchComplete ??= OnPunchComplete);
    }

    public override void UnregisterEvent()
    {
        if (_training is null || !IsAlive(_training)) return;
        if (_onStartAttempt is not null) _training.onStartAttempt.Remove(_onStartAttempt);
        if (_onPunchComplete is not null) _training.onPunchComplete.Remove(_onPunchComplete);
    }

    /// <summary>The punch button.</summary>
    public void Punch()
    {
        if (!IsWaitingForPunch || _training is not { } training) return;
        canQuit = false;
        SetControls(false);
        training.Punch(damageMultiply?.DamageMultiplyValue ?? 1);
    }

    /// <summary>Out of the training, but never with a punch on its way.</summary>
    public void Quit()
    {
        if (!canQuit) return;
        LogPopupClick(QuitClick);
        var training = _training;
        Close();
        training?.Quit();
    }

    // The duel's tap key throws the punch as the button does.
    protected override void Update()
    {
        if (EngineRuntime.Current is not { } runtime || !runtime.Input.WasPressed(InputActionNames.DuelTap)) return;
        // With another popup on top the key press is ignored. The moment of the press needs no
        // check here, as Punch returns unless its button is up.
        if (GUIManager.HasInstance && GUIManager.Instance.GetTopPopup() != this) return;
        Punch();
    }

    private void OnStartAttempt()
    {
        canQuit = true;
        SetControls(true);
        if (GameManager.HasInstance && GameManager.Instance.data?.trainingData is { } record) attemptCounter?.SetAttemptCount(record.attemptCount);
    }

    private void OnPunchComplete(float damage)
    {
        // Without a bar there is no callback to wait for, so the next attempt is asked for
        // directly; otherwise the session would stop after one punch.
        if (boxingProgress is null)
        {
            _training?.StartNewAttempt();
            return;
        }

        boxingProgress.UpdateProgress(damage, _startNewAttempt ??= StartNewAttempt);
    }

    private void StartNewAttempt() => _training?.StartNewAttempt();

    /// <summary>
    /// The quit button follows canQuit and not the argument, so callers set canQuit first: Show
    /// leaves it visible while the punch controls are hidden, Punch hides it along with them.
    /// </summary>
    private void SetControls(bool shown)
    {
        punchButton?.SceneObject.SetActive(shown);
        damageMultiply?.SceneObject.SetActive(shown);
        attemptCounter?.SceneObject.SetActive(shown);
        quitButton?.SetActive(canQuit);
    }
}
