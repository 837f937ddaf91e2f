using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A tap duel's area and its contest. The player's taps feed a decaying force, the opponent holds a force that
/// decays towards its level's value and gets pushes from the stage, and the difference moves a signed value
/// whose mapping to 0..1 is the bar: 1 wins, 0 loses, and so does the clock running out. The stages (arm
/// wrestling and the others) only add how their two characters show it.
/// </summary>
public abstract class BaseDuelController : BDBehaviour, IInteractable
{
    private static readonly RandomStream Dice = GameRandom.Stream("duels");

    public const int StateRunning = 0;
    public const int StateWon = 1;
    public const int StateLost = -1;
    public const int StatePaused = 2;

    public const string ReasonProgress = "ProgressBarRunOut";
    public const string ReasonTimeOut = "TimeOut";
    public const string ReasonQuit = "Quit";

    public const string WinLocationFormat = "{0}Win";
    public const string LoseLocationFormat = "{0}Lose";
    public const string LevelFormat = "Level: {0}";

    public const int CupsNormal = 1;
    public const int CupsVideo = 3;

    public const float InitDataDelay = 0.5f;
    public const float ReviveDataDelay = 0.2f;
    public const float SetActionWinDelay = 2.5f;
    public const float CameraBlend = 0.5f;
    public const int CameraPathResolution = 10;

    /// <summary>The crowd boos while the bar is inside this band and cheers inside the next (both ends open).</summary>
    public const float BooLow = 0.15f;
    public const float BooHigh = 0.2f;
    public const float CheerLow = 0.75f;
    public const float CheerHigh = 0.8f;

    /// <summary>A lost duel puts back this share of the required force, so a revive does not lose again at once.</summary>
    public const float ReviveForceShare = 0.1f;

    /// <summary>The fewest seated spectators.</summary>
    public const int MinAudience = 4;

    private const string InitDataName = nameof(InitData);
    private const string ReviveDataName = nameof(ReviveData);
    private const string SetActionWinName = nameof(SetActionWin);

    public QuestStepConfig? gotoStep;
    public QuestStepConfig? winStep;
    public WrestlingCharacterController? user;
    public WrestlingCharacterController? npc;
    public WrestlingCharacterPreview? previewNpc;
    public SceneObject? goMainNpc;
    public VirtualCamera? watchVCam;
    public DuelConfig? duelConfig;
    public DuelType duelType;
    public BgmAudioHelper? battleMusic;
    public WiredEvent onStart = new();
    public WiredEvent onEnd = new();
    public OutlineHighlight? highlight;
    public float kMaxForceNpc = 2f;
    public float kMaxForceUser = 2f;
    public float kDecayRate = 0.8f;
    public float kDeltaDistance = 10f;
    public List<Transform> arrTransAudiences = new();

    public readonly Relay<float> onUpdateDuelProgress = new();

    protected float _currentForce;
    protected float _npcForce = 10f;
    protected int _isFinished = StateWon;
    protected int _oneTapValue = 10;
    protected int _requiredForce = 200;
    protected float _totalForceUser;
    protected float _totalForceNpc;
    protected float _normalizedForce;
    protected float _deltaDistance;
    protected float _baseDecayRate = 10f;
    protected float _maxForceUser = 1000f;
    protected float _maxForceNpc = 1000f;
    protected PopupDuel? _popupDuel;

    // A round's result is taken once: a time-out, the bar running out and a quit landing together must not
    // lose three times. Cleared whenever the contest runs again.
    private bool _isResultDecided;
    private bool _inDuel;
    private bool _isEnding;
    private Routine? _resultRoutine;

    private Action? _onStartFadeIn;
    private Action? _onStartFadeOut;
    private Action? _onFinishFadeIn;
    private Action? _startMiniGame;
    private Action? _onPee;
    private Action? _forceQuit;
    private Action? _revive;
    private Action? _quit;

    public bool CanDuel { get; set; } = true;

    /// <summary>The duel can begin: the area is free and the saved level still has an opponent.</summary>
    public bool CanStartDuel => CanDuel && HasOpponent();

    public int DuelState => _isFinished;

    public float CurrentForce => _currentForce;
    public float TotalForceUser => _totalForceUser;
    public float TotalForceNpc => _totalForceNpc;
    public float NpcForce => _npcForce;
    public int RequiredForce => _requiredForce;
    public int OneTapValue => _oneTapValue;
    public PopupDuel? Popup => _popupDuel;

    /// <summary>The current round's result has been taken; a stage's own win or lose step must not run again.</summary>
    protected bool IsResultDecided => _isResultDecided;

    /// <summary>Seconds on the clock: none while the quest step that leads here is still wanted.</summary>
    public int DuelTime =>
        gotoStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(gotoStep) ? UITimer.Stopped : Config.duelTime;

    public DuelType GetDuelType => duelType;

    /// <summary>The saved level of this duel, 0-based.</summary>
    public int SavedLevel => Training?.GetDuelLevel(duelType) ?? 0;

    protected DuelConfig Config => duelConfig ??= ConfigManager.HasInstance ? ConfigManager.Instance.Get<DuelConfig>() : new DuelConfig();

    private static UserTrainingData? Training => GameManager.HasInstance ? GameManager.Instance.data?.trainingData : null;

    private Action StartMiniGameCallback => _startMiniGame ??= StartMiniGame;

    public virtual SceneObject Context => SceneObject;

    /// <summary>Using the area opens its pre-fight card; the card's Fight starts the duel.</summary>
    public virtual void Interact(InteractData data) => PopupDuelPrepare.Show(duelType, this);

    public virtual bool CanInteract(InteractData data) => CanDuel;

    public virtual void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public virtual void DoStart()
    {
        if (!AudienceController.HasInstance) return;
        var n = arrTransAudiences.Count > MinAudience ? Dice.Range(MinAudience, arrTransAudiences.Count) : arrTransAudiences.Count;
        AudienceController.Instance.Init(arrTransAudiences, n);
    }

    /// <summary>Begins a duel; refused while one runs, and when the saved level is past the last opponent.</summary>
    public virtual void StartDuel()
    {
        if (!CanStartDuel) return;
        _inDuel = true;
        _isEnding = false;
        _isResultDecided = false;

        onStart.Invoke();
        MinigameHelper.Start();
        ContestPlayerLock.Hold();
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(0f);
        AdManager.BreakAdsController.Hold(this);
        gotoStep?.Done();

        _currentForce = 0f;
        _oneTapValue = PlayerDamage();
        var level = SavedLevel;
        _requiredForce = Config.GetRequiredForce(level);
        _npcForce = Config.GetDuelForceNpc(duelType, level);
        kDecayRate = Config.GetDuelDecayRate(duelType);
        kDeltaDistance = Config.GetDuelDeltaDistance();

        PlayScreen.Instance?.SetActiveAlpha(false, false);
        CanDuel = false;
        ShowFade(_onStartFadeIn ??= OnStartFadeIn, _onStartFadeOut ??= OnStartFadeOut);
    }

    public virtual void StartMiniGame()
    {
        var tap = (float)_oneTapValue;
        var npcBase = _npcForce;
        _totalForceUser = 0f;
        _isFinished = StateRunning;
        _isResultDecided = false;
        _totalForceNpc = npcBase;
        _normalizedForce = MathF.Max(npcBase, tap);
        _deltaDistance = _requiredForce / kDeltaDistance;
        _baseDecayRate = tap * kDecayRate;
        _maxForceUser = tap * kMaxForceUser;
        _maxForceNpc = npcBase * kMaxForceNpc;
        _popupDuel = PopupDuel.Show(this, CupsNormal, false, _forceQuit ??= ForceQuit);
    }

    public abstract void SetUpDuel();

    public abstract IEnumerator ActWin();

    public abstract IEnumerator ActLose();

    public virtual void FinishDuel()
    {
        if (!_inDuel || _isEnding) return;
        _isEnding = true;
        // Ended while it still ran (a quit from outside the result screen): that is a loss, and nothing may
        // come back to the contest while the screen fades.
        if (_isFinished is StateRunning or StatePaused) _isFinished = StateLost;
        _isResultDecided = true;
        if (_resultRoutine is not null) StopRoutine(_resultRoutine);
        _resultRoutine = null;
        CancelInvoke(ReviveDataName);
        ClosePopupDuel();
        PopupReady.Instance?.Close();

        if (AudienceController.HasInstance) AudienceController.Instance.HideAll();
        battleMusic?.Stop();
        if (_isFinished == StateWon) Invoke(SetActionWinName, SetActionWinDelay);
        AudioAssistant.PlayAgain();
        ShowFade(_onFinishFadeIn ??= OnFinishFadeIn, null);
    }

    public virtual void WinDuel()
    {
        if (_isResultDecided) return;
        _isResultDecided = true;
        _isFinished = StateWon;
        PlaySound(true);
        // Saved at once: the reward of a win must not hang on the result screen being seen to its end.
        if (Training is { } training)
        {
            training.UpdateDuelLevel(duelType);
            Database.SaveData();
        }
        ClosePopupDuel();
        _resultRoutine = StartRoutine(WinSequence());
    }

    public virtual void LoseDuel(string reason)
    {
        if (_isResultDecided) return;
        _isResultDecided = true;
        // Set here rather than in the sequence a frame later, so taps and the contest stop this very moment.
        _isFinished = StateLost;
        PlaySound(false);
        ClosePopupDuel();
        _resultRoutine = StartRoutine(LoseSequence());
    }

    public virtual void DoRevive() { }

    public virtual void AddNpcForce(float k)
    {
        _totalForceNpc = MathF.Min(_totalForceNpc + _npcForce * k, _maxForceNpc);
        onUpdateDuelProgress.Dispatch(GetCurrentProgress());
    }

    public virtual void DoTap() { }

    public virtual void DoUpdate() { }

    /// <summary>The crowd's voice at a bar of <paramref name="progress"/>: -1 a boo, 1 a cheer, 0 silence.</summary>
    public static int CrowdReactionAt(float progress)
    {
        if (progress > BooLow && progress < BooHigh) return -1;
        return progress > CheerLow && progress < CheerHigh ? 1 : 0;
    }

    public float GetCurrentProgress() => _currentForce / _requiredForce * 0.5f + 0.5f;

    public int GetDominantSide()
    {
        var difference = _totalForceUser - _totalForceNpc;
        if (MathF.Abs(difference) < 0.01f) return 0;
        return difference > 0f ? 1 : -1;
    }

    public void HandleTap()
    {
        if (_isFinished != StateRunning) return;
        _totalForceUser = MathF.Min(_totalForceUser + _oneTapValue, _maxForceUser);
        DoTap();
    }

    /// <summary>The result screen's revive after a loss: the bar keeps its value, the clock starts again.</summary>
    public void Revive()
    {
        if (!_inDuel || _isEnding || _isFinished != StateLost) return;
        _popupDuel = PopupDuel.Show(this, CupsNormal, true, null);
        DoRevive();
        Invoke(ReviveDataName, ReviveDataDelay);
    }

    public void ReviveData()
    {
        if (!_inDuel || _isEnding) return;
        PlaySound(true);
        _isResultDecided = false;
        _isFinished = StateRunning;
        _totalForceUser = _oneTapValue;
    }

    public void Quit() => FinishDuel();

    public void ClaimDuelReward() => FinishDuel();

    public void ForceQuit()
    {
        FinishDuel();
        _isFinished = StateLost;
    }

    /// <summary>Only a running contest pauses, and only a paused one resumes, so a loss is never undone.</summary>
    public void PauseDuel()
    {
        if (_isFinished == StateRunning) _isFinished = StatePaused;
    }

    public void CancelPauseDuel()
    {
        if (_isFinished == StatePaused) _isFinished = StateRunning;
    }

    public void SetActionWin() => winStep?.Done();

    public void InitData() => UpdateCharacterPreview(true);

    /// <summary>
    /// The waiting opponent of the saved level. Past the last opponent there is nobody left to wait here, so it
    /// goes away rather than standing with no record behind it.
    /// </summary>
    public void UpdateCharacterPreview(bool isInit)
    {
        if (previewNpc is null) return;
        var level = SavedLevel;
        if (!TryGetOpponent(level, out var record) || record!.npcSkinData is not { } skin)
        {
            previewNpc.SceneObject.SetActive(false);
            return;
        }

        previewNpc.SceneObject.SetActive(true);
        _npcForce = Config.GetDuelForceNpc(duelType, level);
        previewNpc.SetUp(_onPee ??= OnPee, skin.ToCharacterSkinData(), string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelFormat, level + 1),
            (int)_npcForce);
    }

    /// <summary>Peeing on the waiting opponent is a challenge: it opens the card, unless one is already up.</summary>
    public void OnPee()
    {
        if (PopupDuelPrepare.Instance is { } shown && shown.SceneObject.ActiveSelf) return;
        PopupDuelPrepare.Show(duelType, this);
    }

    /// <summary>Puts <see cref="watchVCam"/> at the start and swings it through the middle to the end.</summary>
    public void MoveCameraArc(Vector3 startPos, Vector3 midPos, Vector3 endPos, float duration, float delay)
    {
        if (watchVCam is null) return;
        var eye = watchVCam.Transform;
        Tweener.Kill(eye);
        eye.Position = startPos;
        eye.DoPath([midPos, endPos], duration, CameraPathResolution).SetEase(EasingType.InOutSine).SetDelay(delay);
    }

    /// <summary>The opponent record of <paramref name="level"/> in this duel's ladder.</summary>
    protected bool TryGetOpponent(int level, out ArenaLevelConfig? record)
    {
        record = null;
        return ConfigManager.HasInstance && ConfigManager.Instance.gameCfg.arenaLevelGroupConfig.TryGetDuelLevel(duelType, level, out record) && record is not null;
    }

    protected bool HasOpponent() => TryGetOpponent(SavedLevel, out _);

    protected override void Start()
    {
        if (previewNpc is not null) Invoke(InitDataName, InitDataDelay);
    }

    protected override void Update()
    {
        if (_isFinished != StateRunning) return;
        if (EngineRuntime.Current is { } runtime && runtime.Input.WasPressed(InputActionNames.DuelTap)) HandleTap();
        StepContest(GameTime.DeltaTime);
    }

    /// <summary>One frame of the contest: both forces decay, their difference moves the bar, and its ends decide.</summary>
    protected void StepContest(float dt)
    {
        if (_isFinished != StateRunning) return;
        var npcBase = _npcForce;
        _totalForceUser = MathF.Max(0f, _totalForceUser - (_baseDecayRate + 0.5f * npcBase) * dt);
        _totalForceNpc = MathF.Max(npcBase, _totalForceNpc - (_baseDecayRate + 0.5f * _totalForceNpc) * dt);
        _currentForce += dt * _deltaDistance * (_totalForceUser - _totalForceNpc) / _normalizedForce;

        var progress = GetCurrentProgress();
        onUpdateDuelProgress.Dispatch(progress);
        DoUpdate();
        if (_isFinished != StateRunning) return;

        var reaction = CrowdReactionAt(progress);
        if (reaction != 0) PlaySound(reaction > 0);

        if (progress >= 1f)
        {
            _isFinished = StateWon;
            WinDuel();
        }
        else if (progress <= 0f)
        {
            _isFinished = StateLost;
            LoseDuel(ReasonProgress);
            _currentForce += ReviveForceShare * _requiredForce;
        }
    }

    private IEnumerator WinSequence()
    {
        yield return ActWin();
        _resultRoutine = null;
        PopupArenaResult.Show(new ArenaResultInfo
        {
            isWin = true,
            showLocation = string.Format(System.Globalization.CultureInfo.InvariantCulture, WinLocationFormat, duelType),
            onContinue = _quit ??= Quit,
            onQuit = null,
            numberScoreNormal = CupsNormal,
            numberScoreVideo = CupsVideo,
            clipTransition = user?.clipTransition,
            levelConfig = null,
        });
    }

    private IEnumerator LoseSequence()
    {
        _isFinished = StateLost;
        yield return ActLose();
        _resultRoutine = null;
        PopupArenaResult.Show(new ArenaResultInfo
        {
            isWin = false,
            showLocation = string.Format(System.Globalization.CultureInfo.InvariantCulture, LoseLocationFormat, duelType),
            onContinue = _revive ??= Revive,
            onQuit = _quit ??= Quit,
            numberScoreNormal = CupsNormal,
            numberScoreVideo = CupsVideo,
            clipTransition = null,
            levelConfig = null,
        });
    }

    private void OnStartFadeIn()
    {
        if (_isEnding) return;
        battleMusic?.Play();
        AudioAssistant.Pause();
        PlaySound(true);
        if (CamController.HasInstance)
        {
            // The first-person hands are drawn over whatever the eye looks at, stage included.
            CamController.Instance.SetFPVCamActive(false);
            CamController.Instance.SetVCamActive(watchVCam, CameraBlend);
        }
        previewNpc?.StartDuel();
        SetUpDuel();
        DoStart();
    }

    private void OnStartFadeOut()
    {
        if (_isEnding) return;
        PopupReady.Show(StartMiniGameCallback);
        // Without a screen to count down on, the contest still has to begin.
        if (PopupReady.Instance is null) StartMiniGame();
    }

    private void OnFinishFadeIn()
    {
        if (_isFinished == StateLost) gotoStep?.ResetStep();
        onEnd.Invoke();
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(1f);
        AdManager.BreakAdsController.Release(this);
        if (CamController.HasInstance)
        {
            CamController.Instance.SetActivePlayerVCam();
            CamController.Instance.SetFPVCamActive(true);
        }
        if (AudienceController.HasInstance) AudienceController.Instance.HideCharacterPreview();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        CanDuel = true;
        _inDuel = false;
        _isEnding = false;
        MinigameHelper.End();
        ContestPlayerLock.Release();
        UpdateCharacterPreview(false);
    }

    private void ClosePopupDuel()
    {
        if (IsAlive(_popupDuel) && _popupDuel!.SceneObject.ActiveSelf) _popupDuel.Close();
        _popupDuel = null;
    }

    private static void ShowFade(Action onFadeIn, Action? onFadeOut)
    {
        PopupFade.Show(onFadeIn, onFadeOut);
        if (PopupFade.Instance is not null) return;
        // No screen to fade on (the game is closing): do at once what the fade would have covered.
        onFadeIn();
        onFadeOut?.Invoke();
    }

    private static void PlaySound(bool isPositive)
    {
        if (AudienceController.HasInstance) AudienceController.Instance.PlaySoundFx(isPositive);
        else AudioAssistant.Shot(isPositive ? TypeSound.AudiencePositive : TypeSound.AudienceNegative);
    }

    private static int PlayerDamage() =>
        ConfigManager.HasInstance && GameManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.GetDamage() : 10;
}
