/*
 * Runs the screen side of one training turn. Show opens the panel, finds the training by type and
 * calls Init, which fills the widgets and starts the clock. Tap goes to the training, whose
 * onUpdateForce event comes back to UpdateForce to redraw the bar and end the turn when it is
 * full. Time running out and a confirmed quit are the other endings; all three close the panel
 * before they tell the training.
 */
using System.Globalization;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>A gym machine's HUD: the level, the force bar with its numbers, the clock, the tap button and the way home.</summary>
public class PopupWeightLifting : UIPopup<PopupWeightLifting>
{
    public const string QuitClick = "Quit";
    public const string QuitLocation = "WeightLiftingQuit";
    public const string LevelPrefix = "Lv";
    public const string ForceFormat = "N0";

    public UITimer? countDownTimer;
    public Image? fillImage;
    public Text? currentForceText;
    public Text? requiredForceText;
    public Text? levelText;
    public BDButton? btnHome;
    public Image? progressIcon;
    public Image? tapIcon;

    /// <summary>One icon per training, by its value.</summary>
    public string[] progressSprites = [];
    public string[] tapSprites = [];

    private TrainingType _type;
    private WeightLifting? _training;
    private Action<float, float>? _updateForce;
    private Action? _onTimeOut;
    private Action? _quit;
    private Action? _onQuitYes;
    private Action? _onQuitNo;

    // Each count of the turn written once as it opens: a tap shows the next without writing a number.
    private readonly ForceLabels _forceLabels = new();

    public WeightLifting? Training => _training;

    public override UiPanelType GetId() => UiPanelType.PopupWeighLifting;

    public static PopupWeightLifting? Show(TrainingType type)
    {
        if (Open(UiPanelType.PopupWeighLifting) is not { } panel) return null;
        panel._type = type;
        // Must be set before Init, which returns at once when it is null. In that case the panel
        // is still opened and returned, with its widgets left as they were.
        panel._training = TrainingController.HasInstance ? TrainingController.Instance.TrainMap.GetValueOrDefault(type) : null;
        // Shown afresh every time, so a revive gets a new clock and the home button one listener.
        panel.isInited = false;
        panel.OnAppear();
        panel.Init();
        return panel;
    }

    public void Init()
    {
        if (_training is not { } training) return;
        // Levels count from zero, so level 0 is shown as Lv1.
        if (levelText is not null) levelText.Value = LevelPrefix + (training.Level + 1).ToString(CultureInfo.InvariantCulture);
        if (fillImage is not null) fillImage.FillAmount = training.Progress;
        // Has to come before SetForces, which looks its text up in these labels. With 5 per tap
        // and 50 required, 50 / 5 + 2 gives 12 labels, 0 to 55, so one step past the goal is ready
        // too.
        _forceLabels.Prepare(training.OneTapValue, training.RequiredForce);
        SetForces(training.CurrentForce, training.RequiredForce);
        SetIcon(progressIcon, progressSprites, (int)_type);
        SetIcon(tapIcon, tapSprites, (int)_type);
        countDownTimer?.InitTimer(training.LiftingTime, _onTimeOut ??= OnTimeOut);
        // False lets the clock run; Quit passes true to hold it.
        countDownTimer?.SetState(false);
        if (btnHome is not null)
        {
            btnHome.OnClick.RemoveAll();
            btnHome.OnClick.Add(_quit ??= OnHome);
        }
    }

    public override void RegisterEvent() => _training?.onUpdateForce.Add(_updateForce ??= UpdateForce);

    public override void UnregisterEvent()
    {
        // A null delegate means nothing was ever registered, and when the controller is gone the
        // training is left alone.
        if (_updateForce is not null && TrainingController.HasInstance) _training?.onUpdateForce.Remove(_updateForce);
    }

    public void UpdateForce(float currentForce, float requiredForce)
    {
        SetForces(currentForce, requiredForce);
        // A requirement of zero or less counts as an empty bar, which avoids the division and
        // keeps the turn from ending at once. 30 of 50 gives 0.6 and goes on; 50 of 50 gives 1 and
        // completes.
        var fill = requiredForce > 0f ? currentForce / requiredForce : 0f;
        if (fillImage is not null) fillImage.FillAmount = fill;
        if (fill < 1f) return;
        // Taken before Close so that the call after it does not depend on the panel's field;
        // OnTimeOut and QuitConfirmed do the same.
        var training = _training;
        Close();
        training?.CompleteTraining();
    }

    /// <summary>The tap button.</summary>
    public void Tap() => _training?.HandleTap();

    /// <summary>Home: the set and its clock wait while the player is asked.</summary>
    public void Quit()
    {
        if (_training is not { } training) return;
        // The training and the clock are held separately, so both are stopped here and QuitRefused
        // has to restart both.
        training.PauseGame();
        countDownTimer?.SetState(true);
        PopupConfirm.Show(QuitLocation, _onQuitYes ??= QuitConfirmed, _onQuitNo ??= QuitRefused, false, true);
    }

    // The keyboard's tap key works as the button does.
    protected override void Update()
    {
        if (EngineRuntime.Current is { } runtime && runtime.Input.WasPressed(InputActionNames.DuelTap)) Tap();
    }

    private void OnHome()
    {
        // Logged here and not in Quit, so a direct call to Quit asks the question without counting
        // a click.
        LogPopupClick(QuitClick);
        Quit();
    }

    private void OnTimeOut()
    {
        var training = _training;
        Close();
        // True marks a loss by the clock; a confirmed quit passes false and logs its own reason.
        training?.Lose(true);
    }

    private void QuitConfirmed()
    {
        var training = _training;
        Close();
        if (training is null) return;
        training.Lose(false);
        AnalyticManager.LogLevelLose(training.Level + 1, EnumConverter.TrainingTypeToGameMode(training.TrainType), WeightLifting.ReasonQuit);
    }

    private void QuitRefused()
    {
        _training?.ResumeGame();
        countDownTimer?.SetState(false);
    }

    private void SetForces(float current, float required)
    {
        if (currentForceText is not null) currentForceText.Value = _forceLabels.Current(current);
        if (requiredForceText is not null) requiredForceText.Value = _forceLabels.Required(required);
    }

    private static void SetIcon(Image? image, string[] icons, int index)
    {
        // An index with no icon leaves the image as it is, so a training type missing from the
        // array does not throw.
        if (image is null || index < 0 || index >= icons.Length) return;
        image.Icon = icons[index];
        // Comes after the icon is set, because the native size is that of the icon shown.
        image.SetNativeSize();
    }
}
