/*
 * Runs a penalty shoot-out from the interaction with the goal to the return to normal play.
 * TryStartSoccerMiniGame spends a saved turn or offers a recharge; the opening fade then swaps in
 * avatars, ball and camera before the screen is shown. Each Kick runs KickSequence, which scores
 * it and leads to the next kick or the result. The score lives in the saved data, and the screen
 * follows it through two relays. EndSoccerMiniGame stops the routines and undoes the set-up behind
 * a second fade.
 */
using System.Collections;
using System.Globalization;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The west lawn's goal: penalties against a colleague in goal. The player picks a side for each kick, the keeper
/// dives to a side of its own; a goal is the player's point, a save the keeper's, and the first to three wins.
/// </summary>
public class SoccerMinigame : BDBehaviour, IInteractable
{
    public const string RechargePlacement = "RechargeSoccer";
    public const string OutOfTurnTitle = "Out of turn";
    public const string RechargeLabel = "Soccer recharge after:";
    public const string WinLocation = "SoccerWin";
    public const string LoseLocation = "SoccerLose";
    public const int CupsNormal = 1;
    public const int CupsVideo = 3;
    public const float CameraBlend = 0.5f;
    public const float ShootDelay = 0.35f;
    public const float CenterDiveDelay = 0.12f;
    public const float ReactionDelay = 0.6f;
    public const float NextKickDelay = 1f;
    public const int MinAudience = 4;

    private static readonly RandomStream Dice = GameRandom.Stream("soccer");
    /// <summary>
    /// The keeper's side is drawn by index from these three, so whatever the player picks, one kick
    /// in three is saved on average.
    /// </summary>
    private static readonly KickDirection[] Directions = [KickDirection.Left, KickDirection.Right, KickDirection.Center];

    public OutlineHighlight? highlight;
    public VirtualCamera? vCam;
    public SoccerBall? soccerBall;
    public Transform? ballPoint;
    public SceneObject? worldBall;
    public SceneObject? npcPreview;
    public Template? gymerTemplate;
    public Transform? playerStandPoint;
    public Transform? npcStandPoint;
    public BgmAudioHelper? trainingMusic;
    public List<Transform> audienceTrans = new();
    public CharacterSkinData npcSkin = new() { rigId = RigId.Men };
    public WiredEvent onStart = new();
    public WiredEvent onEnd = new();

    public bool isPlaying;
    public Gymer? npc;
    public Gymer? player;

    public readonly Relay onStartNewKick = new();
    public readonly Relay onScoredUpdate = new();

    private Action? _onStartFadeIn;
    private Action? _onStartFadeOut;
    private Action? _onEndFadeIn;
    private Action? _onEndFadeOut;
    private Action? _end;
    private Action? _revive;
    private Action? _rechargeOne;
    private Action? _rechargeFull;
    /// <summary>
    /// Both waits are kept and used again in later kicks and games; their conditions read the
    /// current state at each check, not that of the first use.
    /// </summary>
    private WaitUntil? _fadeGone;
    private WaitUntil? _caught;

    public SceneObject Context => SceneObject;

    /// <summary>
    /// Null until a GameManager with data exists, so each caller tests it before use.
    /// </summary>
    public static SoccerMinigameData? Data => GameManager.HasInstance ? GameManager.Instance.data?.soccerMinigameData : null;

    public void Interact(InteractData data) => TryStartSoccerMiniGame();

    public bool CanInteract(InteractData data) => !isPlaying;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void TryStartSoccerMiniGame()
    {
        if (isPlaying || Data is not { } data) return;
        // Turns that have come back since the last check are credited first. With 0 turns left and
        // one full period of 28,800 seconds gone, the count becomes 1 and the start below
        // succeeds.
        data.VerifyData();
        if (data.TryStartNewTurn())
        {
            // Saved as soon as the turn is spent, so leaving in the middle of a game does not give
            // it back.
            Database.SaveData();
            StartSoccerMiniGame();
            if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.MarkUserEnterSport(RefreshTurn.RefreshSoccer);
            return;
        }

        PopupOutOfTurn.Show(new OutOfTurnData
        {
            typeRefresh = RefreshTurn.RefreshSoccer,
            adPlacement = RechargePlacement,
            timeRefresh = data.GetRechargeTime,
            title = OutOfTurnTitle,
            sDes = "0/" + SoccerMinigameData.MaxTurn.ToString(CultureInfo.InvariantCulture),
            sDesTime = RechargeLabel,
            onOneRecharged = _rechargeOne ??= RechargeOne,
            onFullRecharged = _rechargeFull ??= RechargeFullAndStart,
        });
    }

    public void StartSoccerMiniGame()
    {
        // Set before the fade, so a second interaction while the screen darkens cannot spend
        // another turn.
        isPlaying = true;
        MinigameHelper.Start();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(0f);
        // Every change made from here to the fade has its counterpart in OnEndFadeOut; a new one
        // needs a matching line there.
        AdManager.BreakAdsController.Hold(this);
        AudioAssistant.Pause();
        ShowFade(_onStartFadeIn ??= OnStartFadeIn, _onStartFadeOut ??= OnStartFadeOut);
    }

    public void EndSoccerMiniGame()
    {
        PopupSoccerMiniGame.Instance?.Close();
        trainingMusic?.Stop();
        // Ends a kick still in progress, so it cannot score or open a result after the game is
        // over. It has to come before FadeOutOfTheGame starts, or it would stop that routine as
        // well.
        StopAllRoutines();
        // A quit confirmed while the start's fade is still clearing waits for that fade, which would otherwise keep the game on.
        if (PopupFade.Instance is not null) StartRoutine(FadeOutOfTheGame());
        else ShowFade(_onEndFadeIn ??= OnEndFadeIn, _onEndFadeOut ??= OnEndFadeOut);
    }

    /// <summary>
    /// Puts both avatars back in their stances and the ball on its spot before the relay brings the
    /// kick buttons back.
    /// </summary>
    public void StartNewKick()
    {
        player?.Soccer?.StartKicker();
        npc?.Soccer?.StartGoalKeeper();
        if (soccerBall is not null && ballPoint is not null)
        {
            soccerBall.ResetState();
            soccerBall.Transform.Position = ballPoint.Position;
            soccerBall.Transform.Rotation = ballPoint.Rotation;
        }

        onStartNewKick.Dispatch();
    }

    public void Kick(KickDirection direction)
    {
        if (!isPlaying) return;
        var keeper = Directions[Dice.Range(0, Directions.Length)];
        StartRoutine(KickSequence(direction, keeper));
    }

    /// <summary>After a lost game the advert buys a fresh game on the same turn.</summary>
    public void Revive()
    {
        Data?.ClearScore();
        Database.SaveData();
        // The screen redraws its marks on this relay; without it the lost game's points would stay
        // lit over a score of 0 to 0.
        onScoredUpdate.Dispatch();
        trainingMusic?.Play();
        StartNewKick();
    }

    /// <summary>
    /// The shot's clip starts at once and the ball leaves 0.35 seconds later. A dive to a side
    /// starts with the ball, a centre one 0.12 seconds after it, at 0.47.
    /// </summary>
    private IEnumerator KickSequence(KickDirection kick, KickDirection keeper)
    {
        player?.Soccer?.Shoot();
        yield return Yielders.Get(ShootDelay);
        soccerBall?.GetShoot(kick);
        if (keeper == KickDirection.Center) yield return Yielders.Get(CenterDiveDelay);
        if (npc?.Soccer is { } keeperPart)
        {
            keeperPart.Catch(keeper);
            // Goes on once the catch is reported, or when the keeper or its soccer part is gone,
            // so a missing keeper cannot hold the kick for ever.
            yield return _caught ??= new WaitUntil(() => npc?.Soccer is not { GoalKeeperCatch: false });
        }

        // The sides alone decide, not the ball's flight: left against left is a save, left against
        // centre is a goal.
        var saved = kick == keeper;
        if (saved) soccerBall?.PopOut(kick);
        if (AudienceController.HasInstance) AudienceController.Instance.PlaySoundFx(!saved);
        yield return Yielders.Get(ReactionDelay);
        // Without saved data there is nothing to score, and the sequence ends without another
        // kick.
        if (Data is not { } data) yield break;
        if (saved) data.AddScoreNpc();
        else data.AddScorePlayer();
        Database.SaveData();
        onScoredUpdate.Dispatch();
        yield return Yielders.Get(NextKickDelay);
        // Each kick adds one point to one side, so both can never reach three together; at 2 to 2
        // the fifth kick settles it.
        if (data.IsPlayerWin) ShowResult(true);
        else if (data.IsNpcWin) ShowResult(false);
        else StartNewKick();
    }

    private void ShowResult(bool isWin)
    {
        // The result screen's actions follow the same split: after a win, continuing ends the
        // game, while after a loss it revives the game and quitting ends it.
        if (isWin)
        {
            player?.Soccer?.Victory();
            npc?.Soccer?.Loses();
        }
        else
        {
            player?.Soccer?.Loses();
            npc?.Soccer?.Victory();
        }

        trainingMusic?.Stop();
        PopupArenaResult.Show(new ArenaResultInfo
        {
            isWin = isWin,
            showLocation = isWin ? WinLocation : LoseLocation,
            onContinue = isWin ? _end ??= EndSoccerMiniGame : _revive ??= Revive,
            onQuit = isWin ? null : _end ??= EndSoccerMiniGame,
            numberScoreNormal = CupsNormal,
            numberScoreVideo = CupsVideo,
            clipTransition = player?.Soccer?.ResultAnim,
            levelConfig = null,
        });
    }

    private IEnumerator FadeOutOfTheGame()
    {
        yield return _fadeGone ??= new WaitUntil(() => PopupFade.Instance is null);
        ShowFade(_onEndFadeIn ??= OnEndFadeIn, _onEndFadeOut ??= OnEndFadeOut);
    }

    /// <summary>
    /// Swaps the lawn's scene for the game's while the fade covers the screen.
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
        worldBall?.SetActive(false);
        soccerBall?.SceneObject.SetActive(true);
        // Comes after the avatars and the ball are in place, since it sets their stances and
        // position and skips any that are null.
        StartNewKick();
        // More than four seats are required so that the draw below has a real range; with ten
        // seats it starts at 4 and is bounded by 10.
        if (AudienceController.HasInstance && audienceTrans.Count > MinAudience)
        {
            AudienceController.Instance.Init(audienceTrans, Dice.Range(MinAudience, audienceTrans.Count));
            AudienceController.Instance.ShowAll();
        }
    }

    private void OnStartFadeOut()
    {
        trainingMusic?.Play();
        // Opened only now, so no kick can be chosen while the fade still covers the goal.
        PopupSoccerMiniGame.Show(this);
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

        if (soccerBall is not null)
        {
            soccerBall.ResetState();
            soccerBall.SceneObject.SetActive(false);
        }

        worldBall?.SetActive(true);
        // An avatar may never have been created or may already be destroyed, so each is checked
        // before its object is touched.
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
        if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.MarkUserExitSport(RefreshTurn.RefreshSoccer);
    }

    /// <summary>
    /// Gives null when the template or the stand is missing; the game then runs without that
    /// avatar, as its users all test for null.
    /// </summary>
    private Gymer? CreateAvatar(Transform? stand, CharacterSkinData skin, bool indicator)
    {
        if (gymerTemplate is null || stand is null) return null;
        var avatar = gymerTemplate.Instantiate(stand).GetComponent<Gymer>();
        avatar?.Init(skin, indicator);
        return avatar;
    }

    /// <summary>
    /// Adds and saves a turn but starts nothing, unlike the full recharge.
    /// </summary>
    private static void RechargeOne()
    {
        Data?.RechargeOneTurn();
        Database.SaveData();
    }

    private void RechargeFullAndStart()
    {
        Data?.RechargeFull();
        Database.SaveData();
        // Goes back through the normal start, so the game about to begin is paid for with one of
        // the refilled turns.
        TryStartSoccerMiniGame();
    }

    /// <summary>
    /// Falls back to the men's rig when there is no inventory, no entry for the player or an entry
    /// holding null.
    /// </summary>
    private static CharacterSkinData PlayerSkin() =>
        InventoryData.Current is { } inventory && inventory.characterSkinDataMap.TryGetValue(CharacterId.Player, out var skin) && skin is not null
            ? skin
            : new CharacterSkinData { rigId = RigId.Men };

    private static void ShowFade(Action onFadeIn, Action? onFadeOut)
    {
        PopupFade.Show(onFadeIn, onFadeOut);
        // No instance after Show means no fade has opened to call back, so both steps run at once
        // and in the same order. Otherwise the game would stay stuck between its two states.
        if (PopupFade.Instance is not null) return;
        onFadeIn();
        onFadeOut?.Invoke();
    }
}
