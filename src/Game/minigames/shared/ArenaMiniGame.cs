using System.Collections;
using System.Globalization;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A match on the lawn against one colleague: a turn spent or the out-of-turn screen, a fade into the match's camera
/// with both sides' avatars and an audience, the arena result, and the fade back to the building. The match itself
/// (its ball, its screen and how a point is won) is the game's own.
/// </summary>
public abstract class ArenaMiniGame : BDBehaviour, IInteractable
{
    public const string OutOfTurnTitle = "Out of turn";
    public const int CupsNormal = 1;
    public const int CupsVideo = 3;
    public const float CameraBlend = 0.5f;
    public const int MinAudience = 4;

    public OutlineHighlight? highlight;
    public VirtualCamera? vCam;
    public SceneObject? worldBall;
    public SceneObject? npcPreview;
    public Template? gymerTemplate;
    public Transform? playerStandPoint;
    public Transform? npcStandPoint;
    public CharacterSkinData npcSkin = new() { rigId = RigId.Men };
    public BgmAudioHelper? trainingMusic;
    public List<Transform> audienceTrans = new();
    public WiredEvent onStart = new();
    public WiredEvent onEnd = new();

    public bool isPlaying;
    public Gymer? npc;
    public Gymer? player;

    private Action? _onStartFadeIn;
    private Action? _onStartFadeOut;
    private Action? _onEndFadeIn;
    private Action? _onEndFadeOut;
    private Action? _end;
    private Action? _revive;
    private Action? _rechargeOne;
    private Action? _rechargeFull;
    private WaitUntil? _fadeGone;

    public SceneObject Context => SceneObject;

    protected abstract ArenaMatchNames Names { get; }

    protected abstract ArenaTurnRecord? TurnRecord { get; }

    /// <summary>The game's own stream, which also seats the audience.</summary>
    protected abstract RandomStream AudienceDice { get; }

    /// <summary>The player's avatar's result clip, which the result screen plays under itself.</summary>
    protected abstract ClipTransition? ResultClip { get; }

    public void Interact(InteractData data) => TryStartGame();

    public bool CanInteract(InteractData data) => !isPlaying;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>After a lost game the advert buys a fresh game on the same turn.</summary>
    public abstract void Revive();

    protected void TryStartGame()
    {
        if (isPlaying || TurnRecord is not { } record) return;
        record.VerifyData();
        if (record.TryStartNewTurn())
        {
            Database.SaveData();
            StartGame();
            if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.MarkUserEnterSport(Names.Refresh);
            return;
        }

        PopupOutOfTurn.Show(new OutOfTurnData
        {
            typeRefresh = Names.Refresh,
            adPlacement = Names.RechargePlacement,
            timeRefresh = record.GetRechargeTime,
            title = OutOfTurnTitle,
            sDes = "0/" + Names.MaxTurn.ToString(CultureInfo.InvariantCulture),
            sDesTime = Names.RechargeLabel,
            onOneRecharged = _rechargeOne ??= RechargeOne,
            onFullRecharged = _rechargeFull ??= RechargeFull,
        });
    }

    protected void StartGame()
    {
        isPlaying = true;
        OnStarting();
        MinigameHelper.Start();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(0f);
        AdManager.BreakAdsController.Hold(this);
        AudioAssistant.Pause();
        ShowFade(_onStartFadeIn ??= OnStartFadeIn, _onStartFadeOut ??= OnStartFadeOut);
    }

    protected void EndGame()
    {
        ClosePlayScreen();
        trainingMusic?.Stop();
        OnEnding();
        // A quit confirmed while the start's fade is still clearing would hand its callbacks to a fade already past
        // them, and the game would never end: the way out waits for that fade to finish.
        if (PopupFade.Instance is not null) StartRoutine(FadeOutOfTheGame());
        else ShowFade(_onEndFadeIn ??= OnEndFadeIn, _onEndFadeOut ??= OnEndFadeOut);
    }

    protected void ShowResult(bool isWin)
    {
        ShowAvatarsResult(isWin);
        trainingMusic?.Stop();
        PopupArenaResult.Show(new ArenaResultInfo
        {
            isWin = isWin,
            showLocation = isWin ? Names.WinLocation : Names.LoseLocation,
            onContinue = isWin ? _end ??= EndGame : _revive ??= Revive,
            onQuit = isWin ? null : _end ??= EndGame,
            numberScoreNormal = CupsNormal,
            numberScoreVideo = CupsVideo,
            clipTransition = ResultClip,
            levelConfig = null,
        });
    }

    /// <summary>As the game starts, before its fade.</summary>
    protected virtual void OnStarting()
    {
    }

    /// <summary>As the way out begins, once the play screen is closed and the music stopped.</summary>
    protected virtual void OnEnding()
    {
    }

    /// <summary>Once a full stock of turns bought with an advert is in the record and saved.</summary>
    protected virtual void OnFullRecharged()
    {
    }

    protected abstract void ClosePlayScreen();

    /// <summary>Under the start's fade, the lawn's ball put aside: the match's ball takes its place.</summary>
    protected abstract void BringGameBallIn();

    /// <summary>Once the start's fade clears.</summary>
    protected abstract void OpenPlayScreen();

    /// <summary>Under the end's fade, before the lawn's ball comes back.</summary>
    protected abstract void PutGameBallAway();

    protected abstract void ShowAvatarsResult(bool isWin);

    private IEnumerator FadeOutOfTheGame()
    {
        yield return _fadeGone ??= new WaitUntil(() => PopupFade.Instance is null);
        ShowFade(_onEndFadeIn ??= OnEndFadeIn, _onEndFadeOut ??= OnEndFadeOut);
    }

    private void OnStartFadeIn()
    {
        npcPreview?.SetActive(false);
        onStart.Invoke();
        if (CamController.HasInstance && vCam is not null)
        {
            CamController.Instance.SetFPVCamActive(false);
            CamController.Instance.SetVCamActive(vCam, CameraBlend);
        }

        npc = CreateAvatar(npcStandPoint, npcSkin, false);
        player = CreateAvatar(playerStandPoint, PlayerSkin(), true);
        worldBall?.SetActive(false);
        BringGameBallIn();
        if (AudienceController.HasInstance && audienceTrans.Count > MinAudience)
        {
            AudienceController.Instance.Init(audienceTrans, AudienceDice.Range(MinAudience, audienceTrans.Count));
            AudienceController.Instance.ShowAll();
        }
    }

    private void OnStartFadeOut()
    {
        trainingMusic?.Play();
        OpenPlayScreen();
    }

    private void OnEndFadeIn()
    {
        npcPreview?.SetActive(true);
        onEnd.Invoke();
        isPlaying = false;
        if (CamController.HasInstance)
        {
            CamController.Instance.SetActivePlayerVCam();
            CamController.Instance.SetFPVCamActive(true);
        }

        PutGameBallAway();
        worldBall?.SetActive(true);
        if (IsAlive(npc)) Destroy(npc!.SceneObject);
        if (IsAlive(player)) Destroy(player!.SceneObject);
        npc = null;
        player = null;
        if (AudienceController.HasInstance) AudienceController.Instance.HideAll();
    }

    private void OnEndFadeOut()
    {
        MinigameHelper.End();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(1f);
        AdManager.BreakAdsController.Release(this);
        AudioAssistant.PlayAgain();
        if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.MarkUserExitSport(Names.Refresh);
    }

    private Gymer? CreateAvatar(Transform? stand, CharacterSkinData skin, bool indicator)
    {
        if (gymerTemplate is null || stand is null) return null;
        var avatar = gymerTemplate.Instantiate(stand).GetComponent<Gymer>();
        avatar?.Init(skin, indicator);
        return avatar;
    }

    private void RechargeOne()
    {
        TurnRecord?.RechargeOneTurn();
        Database.SaveData();
    }

    private void RechargeFull()
    {
        TurnRecord?.RechargeFull();
        Database.SaveData();
        OnFullRecharged();
    }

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
}
