/*
 * Runs one training set on a gym machine from start to clean-up. StartTraining locks the player,
 * resets the state and works out the force, then a fade swaps the cameras and places the avatar
 * before the HUD and music start. HandleTap adds force and records the win; CompleteTraining or
 * Lose plays the outcome, and ShowResult leads through Continue to Quit. Quit fades again, removes
 * the avatar and gives back what StartTraining took, so the two must stay in step. The fade
 * callbacks may run inside the call that asks for them.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A gym machine's tap race: every tap adds the player's damage to the force, and reaching the force the
/// machine's level asks for before the clock runs out wins the set and raises the level.
/// </summary>
public class WeightLifting : BDBehaviour
{
    public const string ReasonTimeOut = "TimeOut";
    public const string ReasonQuit = "Quit";
    public const float CameraBlend = 0.5f;

    public WeightLiftingArea? weightLiftingArea;
    public WeightLiftingConfig? weightLiftingConfig;
    public Template? gymerTemplate;
    public QuestStepConfig? pickUpWeightStep;
    public QuestStepConfig? completeTrainingStep;
    public BgmAudioHelper? trainingMusic;

    /// <summary>The force so far and the force needed, at every tap.</summary>
    public readonly Relay<float, float> onUpdateForce = new();

    private float _currentForce;
    /// <summary>
    /// Set by Quit and cleared by StartTraining. It blocks taps, Revive and a second Quit, while
    /// _isComplete only keeps CompleteTraining from repeating.
    /// </summary>
    private bool _finished;
    private bool _isComplete;
    /// <summary>
    /// Exists only between the two fades, and stays null when there is no template or stand point,
    /// so every use allows for null.
    /// </summary>
    private Gymer? _gymer;
    /// <summary>
    /// Moves up in the winning tap, so from then on it names the next set's level and no longer the
    /// one just played.
    /// </summary>
    private int _level;

    /// <summary>
    /// Each delegate is created on first use and reused by later sets.
    /// </summary>
    private Action? _onStartFadeIn;
    private Action? _onStartFadeOut;
    private Action? _onEndFadeIn;
    private Action? _onEndFadeOut;
    private Action? _continue;

    public int RequiredForce { get; private set; }

    public int OneTapValue { get; private set; }

    /// <summary>
    /// True from StartTraining until the closing fade covers the screen; WeightLiftingArea refuses
    /// to start the machine while it holds.
    /// </summary>
    public bool IsUsing { get; private set; }

    public bool IsFinished => _finished;

    public bool IsComplete => _isComplete;

    public TrainingType TrainType => weightLiftingArea?.Type ?? TrainingType.WeightLifting;

    /// <summary>
    /// Not clamped: with 500 required and 30 a tap, the 17th tap gives 510 / 500 = 1.02. A required
    /// force of zero or less gives 0 and avoids the division.
    /// </summary>
    public float Progress => RequiredForce > 0 ? _currentForce / RequiredForce : 0f;

    public float CurrentForce => _currentForce;

    public int LiftingTime => Config.liftingTime;

    /// <summary>The training level the current set is for, 0-based.</summary>
    public int Level => _level;

    public Gymer? Avatar => _gymer;

    private WeightLiftingConfig Config => weightLiftingConfig ??= new WeightLiftingConfig();

    private GameMode Mode => EnumConverter.TrainingTypeToGameMode(TrainType);

    private static UserTrainingData? Training => GameManager.HasInstance ? GameManager.Instance.data?.trainingData : null;

    /// <summary>
    /// Sets all state before ShowFade, because without a fade screen the callbacks run at once and
    /// already hand this object to the avatar.
    /// </summary>
    public void StartTraining()
    {
        MinigameHelper.Start();
        ContestPlayerLock.Hold();
        _currentForce = 0f;
        _finished = false;
        _isComplete = false;
        IsUsing = true;

        _level = Training?.GetTrainLevel(TrainType) ?? 0;
        RequiredForce = Config.GetRequiredForce(_level);
        // Read once per set, so a damage change during the set counts only from the next one.
        OneTapValue = PlayerDamage();

        AudioAssistant.Pause();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(0f);
        // Held under this object as the key; OnEndFadeOut must release with the same one.
        AdManager.BreakAdsController.Hold(this);

        ShowFade(_onStartFadeIn ??= OnStartFadeIn, _onStartFadeOut ??= OnStartFadeOut);
        pickUpWeightStep?.Done();
        // Levels are stored from 0 and logged from 1. A first set logs start 1 here, and its win
        // also logs 1, since HandleTap raises _level before logging.
        AnalyticManager.LogLevelStart(_level + 1, Mode);
    }

    public void HandleTap()
    {
        // The force check drops taps on a full bar, so the winning branch below runs once per set.
        if (_finished || !IsUsing || _currentForce >= RequiredForce) return;
        _currentForce += OneTapValue;
        _gymer?.WeightLifting?.Lift();
        // Without player data the bar still fills and the HUD is still told, but no level is saved
        // or logged.
        if (Progress >= 1f && Training is { } training)
        {
            _level = training.GetTrainLevel(TrainType) + 1;
            training.trainsLevel[TrainType] = _level;
            // Saved at once: the level won must not hang on the rest of the set being seen.
            Database.SaveData();
            AnalyticManager.LogLevelWin(_level, Mode);
        }

        // Last, since the HUD ends the set on this when the bar is full.
        onUpdateForce.Dispatch(_currentForce, RequiredForce);
    }

    public void CompleteTraining()
    {
        if (_isComplete) return;
        _isComplete = true;
        trainingMusic?.Stop();
        PopupWeightLifting.Instance?.countDownTimer?.SetState(true);
        _gymer?.WeightLifting?.WinWeightLifting();
    }

    /// <summary>
    /// Leaves the force and IsUsing as they are, which is what lets Revive carry on. Only a timeout
    /// is logged as a loss.
    /// </summary>
    public void Lose(bool isTimeout)
    {
        trainingMusic?.Stop();
        _gymer?.WeightLifting?.LoseWeightLifting();
        if (isTimeout) AnalyticManager.LogLevelLose(_level + 1, Mode, ReasonTimeOut);
    }

    public void ShowResult(bool isWin) => PopupWeightLiftingResult.Show(isWin, _continue ??= Continue, TrainType);

    /// <summary>Another go after a loss: a fresh clock, the force reached so far kept.</summary>
    public void Revive()
    {
        if (_finished || !IsUsing) return;
        if (_gymer?.WeightLifting is { } part) part.StartWeightLifting(this);
        PopupWeightLifting.Show(TrainType);
        trainingMusic?.Play();
    }

    public void Quit()
    {
        if (_finished) return;
        // Set before the fade, so taps and repeated calls stop at once, while IsUsing stays true
        // until the screen is covered.
        _finished = true;
        trainingMusic?.Stop();
        ShowFade(_onEndFadeIn ??= OnEndFadeIn, _onEndFadeOut ??= OnEndFadeOut);
    }

    public void PauseGame() => _gymer?.GymerAnimation?.PauseAction();

    public void ResumeGame() => _gymer?.GymerAnimation?.ResumeAction();

    private void Continue()
    {
        // Must come before Quit, which destroys the avatar within the call when there is no fade
        // screen.
        _gymer?.WeightLifting?.EndWeighLifting();
        Quit();
    }

    private void OnStartFadeIn()
    {
        // Without an area the cameras and avatar are skipped, yet OnStartFadeOut still shows the
        // HUD.
        if (weightLiftingArea is not { } area) return;
        if (CamController.HasInstance)
        {
            CamController.Instance.SetFPVCamActive(false);
            CamController.Instance.SetVCamActive(area.WatchVCam, CameraBlend);
        }

        if (gymerTemplate is not null && area.StandPoint is { } stand)
        {
            _gymer = gymerTemplate.Instantiate(stand).GetComponent<Gymer>();
            if (_gymer is not null)
            {
                _gymer.Init(PlayerSkin(), false);
                _gymer.WeightLifting?.StartWeightLifting(this);
            }
        }
    }

    private void OnStartFadeOut()
    {
        PopupWeightLifting.Show(TrainType);
        trainingMusic?.Play();
    }

    private void OnEndFadeIn()
    {
        // Listeners run while IsUsing is still true and the avatar still stands.
        weightLiftingArea?.onEnd.Invoke();
        IsUsing = false;
        if (CamController.HasInstance)
        {
            CamController.Instance.SetActivePlayerVCam();
            CamController.Instance.SetFPVCamActive(true);
        }

        if (AudienceController.HasInstance) AudienceController.Instance.HideCharacterPreview();
        if (IsAlive(_gymer)) Destroy(_gymer!.SceneObject);
        _gymer = null;
    }

    /// <summary>
    /// Undoes the holds of StartTraining once the avatar is gone and the player's camera is back.
    /// It runs however the set ended, so the completion step is marked after a loss as well.
    /// </summary>
    private void OnEndFadeOut()
    {
        if (GymRoomController.HasInstance) GymRoomController.Instance.MarkUserExitSport(TrainType);
        MinigameHelper.End();
        ContestPlayerLock.Release();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(1f);
        AdManager.BreakAdsController.Release(this);
        completeTrainingStep?.Done();
        pickUpWeightStep?.ResetStep();
        AudioAssistant.PlayAgain();
    }

    /// <summary>
    /// Falls back to a new men's rig when the inventory, the entry or its value is missing; that
    /// fallback is not written to the inventory.
    /// </summary>
    private static CharacterSkinData PlayerSkin() =>
        InventoryData.Current is { } inventory && inventory.characterSkinDataMap.TryGetValue(CharacterId.Player, out var skin) && skin is not null
            ? skin
            : new CharacterSkinData { rigId = RigId.Men };

    private static void ShowFade(Action onFadeIn, Action? onFadeOut)
    {
        PopupFade.Show(onFadeIn, onFadeOut);
        if (PopupFade.Instance is not null) return;
        // No screen to fade on (the game is closing): do at once what the fade would have covered.
        onFadeIn();
        onFadeOut?.Invoke();
    }

    /// <summary>
    /// Uses 10 when either manager is missing, so a force of 500 would then take 50 taps.
    /// </summary>
    private static int PlayerDamage() =>
        ConfigManager.HasInstance && GameManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.GetDamage() : 10;
}
