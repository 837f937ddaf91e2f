/*
 * Drives the shoot-out as a loop over the saved throw counts, scores and results in Data.
 * StartNewThrow shows the result or passes the turn: the player's turn waits for the popup to call
 * PlayerThrow, while the colleague's runs by itself. Either way a resolve routine counts the
 * throw, waits, records the outcome, saves, and calls StartNewThrow again unless CheckWin has
 * ended the match. Hits come from the force or the dice, never from where the ball lands.
 */
using System.Collections;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The garden hoop's shoot-out against a colleague: three throws each, the player first, aimed on a force meter
/// while the colleague scores by chance; the first side that cannot be caught wins and a tie goes to the colleague.
/// </summary>
public class BasketballMiniGame : ArenaMiniGame
{
    public const string RechargePlacement = "RechargeBasketball";
    public const string RechargeLabel = "Basketball recharge after:";
    public const string WinLocation = "BasketballWin";
    public const string LoseLocation = "BasketballLose";
    public const float ScoreDelay = 2f;
    public const float NextThrowDelay = 1.5f;
    public const float MinMissOffset = 0.15f;
    public const float MaxMissOffset = 0.3f;

    private static readonly RandomStream Dice = GameRandom.Stream("basketball");

    private static readonly ArenaMatchNames MatchNames = new(RefreshTurn.RefreshBasketball, RechargePlacement, RechargeLabel,
        BasketballMiniGameData.MaxTurn, WinLocation, LoseLocation);

    public InGameBasketball? inGameBasketball;
    public float npcScoredRate = 0.4f;
    public Transform? playerThrowDirection;
    public Transform? npcThrowDirection;
    public float baseThrowForce = 5.5f;
    public float minThrowForce = 5f;
    public float maxThrowForce = 6f;
    public float minAccuracyPos = 0.2f;
    public float maxAccuracyPos = 0.8f;
    public InGameBasketball? testBall;

    /// <summary>
    /// Tells whose throw was started last, so false makes the player next; that is why OnStarting
    /// and Revive clear it.
    /// </summary>
    public bool isPlayerAttempt;
    public float playerInitForce;
    public float playerThrowForce;

    /// <summary>The meter's target position, 0 to 1, as the player's throw begins.</summary>
    public readonly Relay<float> onStartPlayerThrow = new();
    public readonly Relay onScoreUpdate = new();

    public static BasketballMiniGameData? Data => GameManager.HasInstance ? GameManager.Instance.data?.basketballMiniGameData : null;

    protected override ArenaMatchNames Names => MatchNames;

    protected override ArenaTurnRecord? TurnRecord => Data;

    protected override RandomStream AudienceDice => Dice;

    protected override ClipTransition? ResultClip => player?.Basketball?.ResultAnim;

    public void TryStartBasketballMiniGame() => TryStartGame();

    public void StartBasketballMiniGame() => StartGame();

    public void EndBasketballMiniGame() => EndGame();

    public void StartNewThrow()
    {
        if (Data is not { } data) return;
        // Settles matches that CheckWin left open after three throws each: 2 to 1 wins, while the
        // strict comparison makes 2 to 2 a loss.
        if (data.IsBothSideReachMaxThrow())
        {
            ShowResult(data.npcCurrentScore < data.playerCurrentScore);
            return;
        }

        if (isPlayerAttempt) NpcThrow();
        else StartPlayerThrow();
    }

    public void UpdateThrowForce(float sliderValue) => playerThrowForce = (sliderValue + 1f) * playerInitForce;

    public void PlayerThrow()
    {
        if (!isPlaying || player?.Basketball is not { } part) return;
        // PrepareThrow was given only baseThrowForce, so the force read from the meter has to be
        // set before Throw.
        part.SetThrowForce(playerThrowForce);
        part.Throw();
        var isHit = minThrowForce <= playerThrowForce && playerThrowForce <= maxThrowForce;
        StartRoutine(PlayerThrowResolve(isHit));
    }

    /// <summary>After a lost game the advert buys a fresh set of throws, the player first, on the same turn.</summary>
    public override void Revive()
    {
        if (Data is { } data)
        {
            // The throw counts must be back at 0 before StartNewThrow runs below, or it would find
            // both sides at their maximum and show a result again.
            data.ClearScore();
            data.playerCurrentThrow = 0;
            data.npcCurrentThrow = 0;
            data.playerThrowResults.Clear();
            data.npcThrowResults.Clear();
            Database.SaveData();
        }

        onScoreUpdate.Dispatch();
        trainingMusic?.Play();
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

    protected override void OnStarting() => isPlayerAttempt = false;

    protected override void ClosePlayScreen() => PopupBasketballMiniGame.Instance?.Close();

    protected override void BringGameBallIn() => inGameBasketball?.SceneObject.SetActive(true);

    protected override void OpenPlayScreen()
    {
        // The screen has to be listening before StartNewThrow, which dispatches onStartPlayerThrow
        // at once on the player's turn and so starts the aiming.
        PopupBasketballMiniGame.Show(this);
        StartNewThrow();
    }

    protected override void PutGameBallAway()
    {
        if (inGameBasketball is null) return;
        inGameBasketball.SetFollow(null);
        inGameBasketball.ResetState();
        inGameBasketball.SceneObject.SetActive(false);
    }

    protected override void ShowAvatarsResult(bool isWin)
    {
        player?.Basketball?.Result(isWin);
        npc?.Basketball?.Result(!isWin);
    }

    private void StartPlayerThrow()
    {
        isPlayerAttempt = true;
        if (inGameBasketball is not null && playerThrowDirection is not null) player?.Basketball?.PrepareThrow(inGameBasketball, playerThrowDirection, baseThrowForce);
        npc?.Basketball?.StandIdle();
        var target = Dice.Range(minAccuracyPos, maxAccuracyPos);
        // Makes the target position give the middle of the scoring range. With forces 5 to 6 and
        // target 0.5 this is 11 / 3, about 3.67, so value 0.5 yields 5.5 and values from about
        // 0.36 to 0.64 score. It is set before the dispatch because UpdateThrowForce multiplies by
        // it.
        playerInitForce = (minThrowForce + maxThrowForce) / ((target + 1f) * 2f);
        onStartPlayerThrow.Dispatch(target);
    }

    private void NpcThrow()
    {
        isPlayerAttempt = false;
        player?.Basketball?.StandIdle();
        // The outcome is rolled first and a force chosen to match it, so the flight agrees with
        // the score.
        var isHit = Dice.Value < npcScoredRate;
        float force;
        if (isHit) force = Dice.Range(minThrowForce, maxThrowForce);
        else
        {
            // With the default range of 5 to 6, a miss gets a force of about 4.7 to 4.85 or 6.15
            // to 6.3.
            var offset = Dice.Range(MinMissOffset, MaxMissOffset);
            force = Dice.Value < 0.5f ? minThrowForce - offset : maxThrowForce + offset;
        }

        if (inGameBasketball is not null && npcThrowDirection is not null) npc?.Basketball?.PrepareThrow(inGameBasketball, npcThrowDirection, force);
        StartRoutine(NpcThrowResolve(isHit));
    }

    private IEnumerator PlayerThrowResolve(bool isHit)
    {
        if (Data is not { } data) yield break;
        // The throw counts at once, but its score and mark wait for ScoreDelay, so in between the
        // count is one ahead of the results list.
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

    private IEnumerator NpcThrowResolve(bool isHit)
    {
        if (Data is not { } data) yield break;
        data.IncreasesNpcThrow();
        // The first wait leaves the ball in the colleague's hand before Throw, the second gives it
        // time to fly, so the mark appears 4 seconds into the turn.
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

    private bool CheckWin(bool isPlayerLastTurn)
    {
        if (Data is not { } data) return false;
        // At 3 to 2 after the player's throw this is not yet a win, as the colleague may still
        // level. After the colleague's throw 3 to 2 wins, while 3 to 3 fails here and falls to
        // CheckNpcWin. Returning true stops the resolve routine from starting another throw.
        if (data.CheckPlayerWin(isPlayerLastTurn)) ShowResult(true);
        else if (data.CheckNpcWin()) ShowResult(false);
        else return false;
        return true;
    }
}
