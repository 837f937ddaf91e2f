using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The boxing machine's strength test: a turn is three punches, each the player's damage times the meter's
/// multiplier, and the best punch ever climbs the milestone ladder. Turns come back after the cool-down or for an
/// advert.
/// </summary>
public class BoxingTraining : SingletonDestroy<BoxingTraining>
{
    public const float CameraBlend = 0.5f;

    public BoxingMachine? boxingMachine;
    public Template? gymerTemplate;
    public BgmAudioHelper? trainingMusic;
    public QuestStepConfig? getInMachineStep;
    public QuestStepConfig? playMachineStep;

    /// <summary>The punch controls may come up for the next attempt.</summary>
    public readonly Relay onStartAttempt = new();

    /// <summary>A punch has landed, with its damage.</summary>
    public readonly Relay<float> onPunchComplete = new();

    private Gymer? _gymer;
    private bool _hasPlayed;
    private bool _punching;
    private bool _quitting;
    private Action? _onStartFadeIn;
    private Action? _onStartFadeOut;
    private Action? _onEndFadeIn;
    private Action? _onEndFadeOut;

    public bool IsUsing { get; private set; }

    public bool IsPunching => _punching;

    /// <summary>The player's figure at the machine while the training runs.</summary>
    public Gymer? Avatar => _gymer;

    /// <summary>At least one punch was thrown since the player stepped in.</summary>
    public bool HasPlayed => _hasPlayed;

    private static UserTrainingData? Record => GameManager.HasInstance ? GameManager.Instance.data?.trainingData : null;

    public bool TryStartTrain()
    {
        if (Record is not { } record || record.remainTurn <= 0) return false;
        if (IsUsing) return true;
        MinigameHelper.Start();
        ContestPlayerLock.Hold();
        _hasPlayed = false;
        _punching = false;
        _quitting = false;
        IsUsing = true;
        getInMachineStep?.Done();
        record.SetTrainNotification(true);
        Database.SaveData();

        PlayScreen.Instance?.SetActiveAlpha(false, false);
        AudioAssistant.Pause();
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(0f);
        AdManager.BreakAdsController.Hold(this);
        ShowFade(_onStartFadeIn ??= OnStartFadeIn, _onStartFadeOut ??= OnStartFadeOut);
        return true;
    }

    /// <summary>The next punch of the turn, or the turn's result once its three are thrown.</summary>
    public void StartNewAttempt()
    {
        if (!IsUsing || Record is not { } record) return;
        SwitchCamera(boxingMachine?.BoxingVCam);
        boxingMachine?.Refresh();
        if (record.CanContinueBoxingTrainTurn())
        {
            onStartAttempt.Dispatch();
            return;
        }

        record.remainTurn = Math.Max(0, record.remainTurn - 1);
        record.ResetAttempt();
        Database.SaveData();
        PopupBoxingTrainingResult.Show(false, null);
    }

    public void Punch(int damageMultiplier)
    {
        if (!IsUsing || _punching || Record is not { } record || !record.CanContinueBoxingTrainTurn()) return;
        _hasPlayed = true;
        _punching = true;
        record.attemptCount++;
        // The attempt is spent the moment it is thrown, so quitting the game mid-punch cannot win it back.
        Database.SaveData();
        StartRoutine(PunchRoutine(damageMultiplier));
    }

    public void Quit()
    {
        if (!IsUsing || _quitting) return;
        _quitting = true;
        trainingMusic?.Stop();
        StartRoutine(QuitAfterFade());
    }

    // A fade still clearing from the way in would take the new callbacks after its black has passed and never run
    // them, so the way out waits for the screen to be clear.
    private IEnumerator QuitAfterFade()
    {
        while (PopupFade.Instance is not null) yield return null;
        ShowFade(_onEndFadeIn ??= OnEndFadeIn, _onEndFadeOut ??= OnEndFadeOut);
    }

    private IEnumerator PunchRoutine(int damageMultiplier)
    {
        SwitchCamera(boxingMachine?.PunchVCam);
        if (_gymer?.BoxingMachine is { } part) yield return part.PunchBoxing(damageMultiplier);
        boxingMachine?.GetHit(false);

        var score = PlayerDamage() * damageMultiplier;
        if (Record is { } record && score > record.boxingDamage)
        {
            record.boxingDamage = score;
            Database.SaveData();
        }

        _punching = false;
        boxingMachine?.ShowScore(score);
        onPunchComplete.Dispatch(score);
    }

    private void OnStartFadeIn()
    {
        if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.MarkUserEnterSport(RefreshTurn.Boxing);
        boxingMachine?.onStart.Invoke();
        if (CamController.HasInstance) CamController.Instance.SetFPVCamActive(false);
        SwitchCamera(boxingMachine?.BoxingVCam);
        if (gymerTemplate is null || boxingMachine?.StandPoint is not { } stand) return;
        _gymer = gymerTemplate.Instantiate(stand).GetComponent<Gymer>();
        _gymer?.Init(PlayerSkin(), false);
    }

    private void OnStartFadeOut()
    {
        PopupBoxingMachine.Show();
        StartNewAttempt();
        trainingMusic?.Play();
    }

    private void OnEndFadeIn()
    {
        boxingMachine?.onEnd.Invoke();
        if (CamController.HasInstance)
        {
            CamController.Instance.SetActivePlayerVCam();
            CamController.Instance.SetFPVCamActive(true);
        }

        if (IsAlive(_gymer)) Destroy(_gymer!.SceneObject);
        _gymer = null;
    }

    private void OnEndFadeOut()
    {
        if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.MarkUserExitSport(RefreshTurn.Boxing);
        MinigameHelper.End();
        ContestPlayerLock.Release();
        IsUsing = false;
        _punching = false;
        _quitting = false;
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(1f);
        AdManager.BreakAdsController.Release(this);
        AudioAssistant.PlayAgain();
        if (_hasPlayed) playMachineStep?.Done();
        getInMachineStep?.ResetStep();
    }

    private static void SwitchCamera(Engine.Rendering.VirtualCamera? camera)
    {
        if (camera is not null && CamController.HasInstance) CamController.Instance.SetVCamActive(camera, CameraBlend);
    }

    private static CharacterSkinData PlayerSkin() =>
        InventoryData.Current is { } inventory && inventory.characterSkinDataMap.TryGetValue(CharacterId.Player, out var skin) && skin is not null
            ? skin
            : new CharacterSkinData { rigId = RigId.Men };

    private static void ShowFade(Action onFadeIn, Action onFadeOut)
    {
        PopupFade.Show(onFadeIn, onFadeOut);
        if (PopupFade.Instance is not null) return;
        // No screen to fade on (the game is closing): do at once what the fade would have covered.
        onFadeIn();
        onFadeOut();
    }

    private static int PlayerDamage() =>
        ConfigManager.HasInstance && GameManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.GetDamage() : 10;
}
