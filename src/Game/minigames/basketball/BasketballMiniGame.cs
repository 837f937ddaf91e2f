/*
 * Runs one shoot-out from the interaction to the return to the world. TryStartBasketballMiniGame
 * takes a turn, a fade covers the setting of the court, and StartNewThrow then alternates the
 * sides. Each throw ends in a resolve routine that books it in Data, saves, and either shows the
 * result or calls StartNewThrow again. For the player, StartPlayerThrow sends a target to the
 * popup, which feeds UpdateThrowForce while the meter swings and then calls PlayerThrow. A hit is
 * decided by force or by chance, never by where the ball flies.
 */
using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The garden hoop's shoot-out against a colleague: three throws each, the player first, aimed on a force meter
/// while the colleague scores by chance; the first side that cannot be caught wins and a tie goes to the colleague.
/// </summary>
public class BasketballMiniGame : BDBehaviour, IInteractable
{
    public const string RechargePlacement = "RechargeBasketball";
    public const string OutOfTurnTitle = "Out of turn";
    public const string RechargeLabel = "Basketball recharge after:";
    public const string WinLocation = "BasketballWin";
    public const string LoseLocation = "BasketballLose";
    public const int CupsNormal = 1;
    public const int CupsVideo = 3;
    public const float CameraBlend = 0.5f;
    /// <summary>
    /// The wait between a throw and its scoring. The colleague's routine uses it twice, before and
    /// after the throw, so that score lands about 4 seconds into the turn.
    /// </summary>
    public const float ScoreDelay = 2f;
    public const float NextThrowDelay = 1.5f;
    /// <summary>
    /// A missed colleague throw lands this far outside the hit window: with the default window of 5
    /// to 6, that is 4.7 to 4.85 or 6.15 to 6.3.
    /// </summary>
    public const float MinMissOffset = 0.15f;
    public const float MaxMissOffset = 0.3f;
    public const int MinAudience = 4;

    private static readonly RandomStream Dice = GameRandom.Stream("basketball");

    public OutlineHighlight? highlight;
    public VirtualCamera? vCam;
    public SceneObject? worldBall;
    public SceneObject? npcPreview;
    public InGameBasketball? inGameBasketball;
    /// <summary>
    /// Compared with a random value, so 0.4 scores about four throws in ten.
    /// </summary>
    public float npcScoredRate = 0.4f;
    public Template? gymerTemplate;
    public Transform? playerStandPoint;
    public Transform? npcStandPoint;
    public Transform? playerThrowDirection;
    public Transform? npcThrowDirection;
    public CharacterSkinData npcSkin = new() { rigId = RigId.Men };
    public BgmAudioHelper? trainingMusic;
    /// <summary>
    /// Only the force the player's throw is prepared with; PlayerThrow replaces it with the metered
    /// force before the ball goes.
    /// </summary>
    public float baseThrowForce = 5.5f;
    /// <summary>
    /// Both ends of this window count as a hit in PlayerThrow.
    /// </summary>
    public float minThrowForce = 5f;
    public float maxThrowForce = 6f;
    /// <summary>
    /// Bounds for the random target. With forces 5 to 6 the whole hit window stays on the meter:
    /// about 0.09 to 0.31 for a target of 0.2, and 0.64 to 0.96 for 0.8. A target of 0.95 would
    /// push its upper end past 1, out of reach.
    /// </summary>
    public float minAccuracyPos = 0.2f;
    public float maxAccuracyPos = 0.8f;
    public InGameBasketball? testBall;
    public List<Transform> audienceTrans = new();
    public WiredEvent onStart = new();
    public WiredEvent onEnd = new();

    /// <summary>
    /// True from before the start fade until the end fade has covered the scene, so a second
    /// interaction is refused all that time.
    /// </summary>
    public bool isPlaying;
    /// <summary>
    /// Whose throw is current or was last; StartNewThrow reads it to pick the other side, so false
    /// means the player is next.
    /// </summary>
    public bool isPlayerAttempt;
    public Gymer? npc;
    public Gymer? player;
    /// <summary>
    /// The force at an empty meter; a full meter gives twice as much.
    /// </summary>
    public float playerInitForce;
    public float playerThrowForce;

    /// <summary>The meter's target position, 0 to 1, as the player's throw begins.</summary>
    public readonly Relay<float> onStartPlayerThrow = new();
    public readonly Relay onScoreUpdate = new();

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

    /// <summary>
    /// Null until a GameManager with its data exists, so each user checks it before going on.
    /// </summary>
    public static BasketballMiniGameData? Data => GameManager.HasInstance ? GameManager.Instance.data?.basketballMiniGameData : null;

    public void Interact(InteractData data) => TryStartBasketballMiniGame();

    public bool CanInteract(InteractData data) => !isPlaying;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void TryStartBasketballMiniGame()
    {
        if (isPlaying || Data is not { } data) return;
        data.VerifyData();
        if (data.TryStartNewTurn())
        {
            // Saved as soon as the turn is granted, before the game begins, so leaving midway does
            // not lose the record of it.
            Database.SaveData();
            StartBasketballMiniGame();
            if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.MarkUserEnterSport(RefreshTurn.RefreshBasketball);
            return;
        }

        PopupOutOfTurn.Show(new OutOfTurnData
        {
            typeRefresh = RefreshTurn.RefreshBasketball,
            adPlacement = RechargePlacement,
            timeRefresh = data.GetRechargeTime,
            title = OutOfTurnTitle,
            sDes = "0/" + BasketballMiniGameData.MaxTurn.ToString(System.Globalization.CultureInfo.InvariantCulture),
            sDesTime = RechargeLabel,
            onOneRecharged = _rechargeOne ??= RechargeOne,
            onFullRecharged = _rechargeFull ??= RechargeFull,
        });
    }

    /// <summary>
    /// What is hidden, held or paused here is given back in OnEndFadeOut, so a step added to one
    /// needs its counterpart in the other. Hold and Release must both be passed this same object.
    /// </summary>
    public void StartBasketballMiniGame()
    {
        isPlaying = true;
        isPlayerAttempt = false;
        MinigameHelper.Start();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(0f);
        AdManager.BreakAdsController.Hold(this);
        AudioAssistant.Pause();
        ShowFade(_onStartFadeIn ??= OnStartFadeIn, _onStartFadeOut ??= OnStartFadeOut);
    }

    /// <summary>
    /// Reached from a confirmed quit, from continuing after a win and from declining the revive
    /// after a loss. The popup and music stop at once, while the court is cleared only under the
    /// fade.
    /// </summary>
    public void EndBasketballMiniGame()
    {
        PopupBasketballMiniGame.Instance?.Close();
        trainingMusic?.Stop();
        // A quit confirmed while the start's fade is still clearing would hand its callbacks to a fade already past
        // them, and the game would never end: the way out waits for that fade to finish.
        if (PopupFade.Instance is not null) StartRoutine(FadeOutOfTheGame());
        else ShowFade(_onEndFadeIn ??= OnEndFadeIn, _onEndFadeOut ??= OnEndFadeOut);
    }

    private IEnumerator FadeOutOfTheGame()
    {
        yield return _fadeGone ??= new WaitUntil(() => PopupFade.Instance is null);
        ShowFade(_onEndFadeIn ??= OnEndFadeIn, _onEndFadeOut ??= OnEndFadeOut);
    }

    public void StartNewThrow()
    {
        if (Data is not { } data) return;
        if (data.IsBothSideReachMaxThrow())
        {
            // The strict comparison gives a tie to the colleague: 2 to 2 is a loss.
            ShowResult(data.npcCurrentScore < data.playerCurrentScore);
            return;
        }

        if (isPlayerAttempt) NpcThrow();
        else StartPlayerThrow();
    }

    /// <summary>
    /// Called by the meter on every step of its swing. With playerInitForce at 3.67, a fill of 0.5
    /// gives 1.5 * 3.67, about 5.5.
    /// </summary>
    public void UpdateThrowForce(float sliderValue) => playerThrowForce = (sliderValue + 1f) * playerInitForce;

    public void PlayerThrow()
    {
        if (!isPlaying || player?.Basketball is not { } part) return;
        // The force goes in before Throw, because the ball is launched with whatever
        // GymerBasketball holds when it is released.
        part.SetThrowForce(playerThrowForce);
        part.Throw();
        var isHit = minThrowForce <= playerThrowForce && playerThrowForce <= maxThrowForce;
        StartRoutine(PlayerThrowResolve(isHit));
    }

    /// <summary>After a lost game the advert buys a fresh set of throws, the player first, on the same turn.</summary>
    public void Revive()
    {
        if (Data is { } data)
        {
            data.ClearScore();
            data.playerCurrentThrow = 0;
            data.npcCurrentThrow = 0;
            data.playerThrowResults.Clear();
            data.npcThrowResults.Clear();
            Database.SaveData();
        }

        // Sent after the result lists are emptied, since the popup redraws its marks from them.
        onScoreUpdate.Dispatch();
        trainingMusic?.Play();
        // The flag can still be true if the player's own throw settled the loss; left so, the
        // colleague would open the new set.
        isPlayerAttempt = false;
        StartNewThrow();
    }

    /// <summary>A tuning aid for the throw forces: flies the test ball from the player's spot, nothing counted.</summary>
    public void TestThrow(float testForce)
    {
        if (testBall is null || playerThrowDirection is null) return;
        testBall.ResetState();
        testBall.GetThrown(playerThrowDirection, testForce);
    }

    private void StartPlayerThrow()
    {
        isPlayerAttempt = true;
        if (inGameBasketball is not null && playerThrowDirection is not null) player?.Basketball?.PrepareThrow(inGameBasketball, playerThrowDirection, baseThrowForce);
        npc?.Basketball?.StandIdle();
        var target = Dice.Range(minAccuracyPos, maxAccuracyPos);
        // Scaled so that a fill equal to the target gives the middle of the hit window. For forces
        // 5 to 6 and a target of 0.5 this is 11 / 3, about 3.67, and fills from about 0.36 to 0.64
        // score.
        playerInitForce = (minThrowForce + maxThrowForce) / ((target + 1f) * 2f);
        // Sent last, as the popup starts its meter on this call and the meter multiplies
        // playerInitForce.
        onStartPlayerThrow.Dispatch(target);
    }

    private void NpcThrow()
    {
        isPlayerAttempt = false;
        player?.Basketball?.StandIdle();
        // The outcome is drawn first and the force chosen to match it, inside the window for a hit
        // and just outside for a miss, so the flight agrees with the score.
        var isHit = Dice.Value < npcScoredRate;
        float force;
        if (isHit) force = Dice.Range(minThrowForce, maxThrowForce);
        else
        {
            var offset = Dice.Range(MinMissOffset, MaxMissOffset);
            force = Dice.Value < 0.5f ? minThrowForce - offset : maxThrowForce + offset;
        }

        if (inGameBasketball is not null && npcThrowDirection is not null) npc?.Basketball?.PrepareThrow(inGameBasketball, npcThrowDirection, force);
        StartRoutine(NpcThrowResolve(isHit));
    }

    /// <summary>
    /// Counts the throw at once but the score only after the delay, when the ball has had time to
    /// fly. The result is tracked before onScoreUpdate so the marks can show it, and a decided game
    /// ends the chain here without another StartNewThrow.
    /// </summary>
    private IEnumerator PlayerThrowResolve(bool isHit)
    {
        if (Data is not { } data) yield break;
        data.IncreasesPlayerThrow();
        yield return new WaitSeconds(ScoreDelay);
        if (isHit) data.AddScorePlayer();
        data.TrackThrow(true, isHit);
        Database.SaveData();
        if (AudienceController.HasInstance) AudienceController.Instance.PlaySoundFx(isHit);
        onScoreUpdate.Dispatch();
        if (CheckWin(true)) yield break;
        player?.Basketball?.React(isHit);
        npc?.Basketball?.React(!isHit);
        yield return new WaitSeconds(NextThrowDelay);
        StartNewThrow();
    }

    /// <summary>
    /// Mirrors PlayerThrowResolve, but the throw itself happens in here: the avatar dribbles
    /// through the first delay, throws, and is scored after the second.
    /// </summary>
    private IEnumerator NpcThrowResolve(bool isHit)
    {
        if (Data is not { } data) yield break;
        data.IncreasesNpcThrow();
        yield return new WaitSeconds(ScoreDelay);
        npc?.Basketball?.Throw();
        yield return new WaitSeconds(ScoreDelay);
        if (isHit) data.AddScoreNpc();
        data.TrackThrow(false, isHit);
        Database.SaveData();
        onScoreUpdate.Dispatch();
        if (CheckWin(false)) yield break;
        npc?.Basketball?.React(isHit);
        player?.Basketball?.React(!isHit);
        yield return new WaitSeconds(NextThrowDelay);
        StartNewThrow();
    }

    /// <summary>
    /// Tests the player's win first and returns true once a result is on screen, which tells the
    /// caller to stop. Without Data nothing is decided.
    /// </summary>
    private bool CheckWin(bool isPlayerLastTurn)
    {
        if (Data is not { } data) return false;
        if (data.CheckPlayerWin(isPlayerLastTurn)) ShowResult(true);
        else if (data.CheckNpcWin()) ShowResult(false);
        else return false;
        return true;
    }

    private void ShowResult(bool isWin)
    {
        // Result picks the pose that ResultAnim returns, so it has to run before the popup below
        // reads it.
        player?.Basketball?.Result(isWin);
        npc?.Basketball?.Result(!isWin);
        trainingMusic?.Stop();
        // After a win both video and normal paths continue to the end; after a loss continuing
        // means Revive, and only quitting ends the game.
        PopupArenaResult.Show(new ArenaResultInfo
        {
            isWin = isWin,
            showLocation = isWin ? WinLocation : LoseLocation,
            onContinue = isWin ? _end ??= EndBasketballMiniGame : _revive ??= Revive,
            onQuit = isWin ? null : _end ??= EndBasketballMiniGame,
            numberScoreNormal = CupsNormal,
            numberScoreVideo = CupsVideo,
            clipTransition = player?.Basketball?.ResultAnim,
            levelConfig = null,
        });
    }

    /// <summary>
    /// Runs while the fade hides the scene, so the swap of preview and world ball for avatars and
    /// game ball is not seen.
    /// </summary>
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
        // Needs at least five places, which keeps the lower bound of the draw below the upper one.
        if (AudienceController.HasInstance && audienceTrans.Count > MinAudience)
        {
            AudienceController.Instance.Init(audienceTrans, Dice.Range(MinAudience, audienceTrans.Count));
            AudienceController.Instance.ShowAll();
        }

        worldBall?.SetActive(false);
        inGameBasketball?.SceneObject.SetActive(true);
    }

    private void OnStartFadeOut()
    {
        trainingMusic?.Play();
        // The popup opens before the first throw because it must be listening when
        // onStartPlayerThrow sends the target.
        PopupBasketballMiniGame.Show(this);
        StartNewThrow();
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

        worldBall?.SetActive(true);
        if (inGameBasketball is not null)
        {
            // The ball may still hang from an avatar's hand, so it is detached before the avatars
            // are destroyed; otherwise it would go with them and be missing from the next game.
            inGameBasketball.SetFollow(null);
            inGameBasketball.ResetState();
            inGameBasketball.SceneObject.SetActive(false);
        }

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
        if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.MarkUserExitSport(RefreshTurn.RefreshBasketball);
    }

    /// <summary>
    /// Gives null when the template or the spot is not set; the throw code reaches both avatars
    /// through null checks, so the game still runs without a body.
    /// </summary>
    private Gymer? CreateAvatar(Transform? stand, CharacterSkinData skin, bool indicator)
    {
        if (gymerTemplate is null || stand is null) return null;
        var avatar = gymerTemplate.Instantiate(stand).GetComponent<Gymer>();
        avatar?.Init(skin, indicator);
        return avatar;
    }

    private static void RechargeOne()
    {
        Data?.RechargeOneTurn();
        Database.SaveData();
    }

    private static void RechargeFull()
    {
        Data?.RechargeFull();
        Database.SaveData();
    }

    private static CharacterSkinData PlayerSkin() =>
        InventoryData.Current is { } inventory && inventory.characterSkinDataMap.TryGetValue(CharacterId.Player, out var skin) && skin is not null
            ? skin
            : new CharacterSkinData { rigId = RigId.Men };

    /// <summary>
    /// Both callbacks run in order whether or not a fade appears, so callers can rely on the setup
    /// and the clearing being done.
    /// </summary>
    private static void ShowFade(Action onFadeIn, Action? onFadeOut)
    {
        PopupFade.Show(onFadeIn, onFadeOut);
        if (PopupFade.Instance is not null) return;
        // No screen to fade on (the game is closing): do at once what the fade would have covered.
        onFadeIn();
        onFadeOut?.Invoke();
    }
}
