/*
 * Runs the penalty match on top of ArenaMiniGame, which supplies the start, end and result flow
 * and calls the overrides here. BringGameBallIn sets up the first kick through StartNewKick, and
 * Kick then starts KickSequence, which plays the shot, scores it in the saved Data and either
 * shows the result or calls StartNewKick again. The onStartNewKick and onScoredUpdate relays tell
 * listeners about each step, the latter after the score has changed.
 */
using System.Collections;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The west lawn's goal: penalties against a colleague in goal. The player picks a side for each kick, the keeper
/// dives to a side of its own; a goal is the player's point, a save the keeper's, and the first to three wins.
/// </summary>
public class SoccerMinigame : ArenaMiniGame
{
    public const string RechargePlacement = "RechargeSoccer";
    public const string RechargeLabel = "Soccer recharge after:";
    public const string WinLocation = "SoccerWin";
    public const string LoseLocation = "SoccerLose";
    public const float ShootDelay = 0.35f;
    public const float CenterDiveDelay = 0.12f;
    public const float ReactionDelay = 0.6f;
    public const float NextKickDelay = 1f;

    private static readonly RandomStream Dice = GameRandom.Stream("soccer");
    private static readonly KickDirection[] Directions = [KickDirection.Left, KickDirection.Right, KickDirection.Center];

    private static readonly ArenaMatchNames MatchNames = new(RefreshTurn.RefreshSoccer, RechargePlacement, RechargeLabel,
        SoccerMinigameData.MaxTurn, WinLocation, LoseLocation);

    public SoccerBall? soccerBall;
    public Transform? ballPoint;

    public readonly Relay onStartNewKick = new();
    public readonly Relay onScoredUpdate = new();

    /// <summary>
    /// Made on the first kick and reused after that; its condition reads npc afresh at each check,
    /// so it holds no particular keeper.
    /// </summary>
    private WaitUntil? _caught;

    public static SoccerMinigameData? Data => GameManager.HasInstance ? GameManager.Instance.data?.soccerMinigameData : null;

    protected override ArenaMatchNames Names => MatchNames;

    protected override ArenaTurnRecord? TurnRecord => Data;

    protected override RandomStream AudienceDice => Dice;

    protected override ClipTransition? ResultClip => player?.Soccer?.ResultAnim;

    public void TryStartSoccerMiniGame() => TryStartGame();

    public void StartSoccerMiniGame() => StartGame();

    public void EndSoccerMiniGame() => EndGame();

    /// <summary>
    /// Puts both avatars in their stances and the ball back on its point. The avatars are set even
    /// when the ball or its point is missing, and listeners hear of the kick last, once the scene
    /// is ready.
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
        // The upper bound is left out of the draw, so the index is 0, 1 or 2 and each side has one
        // chance in three, whatever the player chose.
        var keeper = Directions[Dice.Range(0, Directions.Length)];
        StartRoutine(KickSequence(direction, keeper));
    }

    /// <summary>
    /// Starts the match over in place. The score must be cleared before the next kick, since a side
    /// still at three would end the match again as soon as that kick was scored.
    /// </summary>
    public override void Revive()
    {
        Data?.ClearScore();
        Database.SaveData();
        onScoredUpdate.Dispatch();
        trainingMusic?.Play();
        StartNewKick();
    }

    // A quit stops the kick under way, so it scores nothing once the game is left.
    protected override void OnEnding() => StopAllRoutines();

    // A full stock bought from the out-of-turn screen starts the game at once.
    protected override void OnFullRecharged() => TryStartSoccerMiniGame();

    protected override void ClosePlayScreen() => PopupSoccerMiniGame.Instance?.Close();

    protected override void BringGameBallIn()
    {
        // The ball was switched off by PutGameBallAway, so it is switched on before StartNewKick
        // places it.
        soccerBall?.SceneObject.SetActive(true);
        StartNewKick();
    }

    protected override void OpenPlayScreen() => PopupSoccerMiniGame.Show(this);

    protected override void PutGameBallAway()
    {
        if (soccerBall is null) return;
        soccerBall.ResetState();
        soccerBall.SceneObject.SetActive(false);
    }

    protected override void ShowAvatarsResult(bool isWin)
    {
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
    }

    private IEnumerator KickSequence(KickDirection kick, KickDirection keeper)
    {
        player?.Soccer?.Shoot();
        yield return Yielders.Get(ShootDelay);
        soccerBall?.GetShoot(kick);
        // A central dive starts later: 0.35 + 0.12 = 0.47 seconds after the shot begins, against
        // 0.35 for a side dive.
        if (keeper == KickDirection.Center) yield return Yielders.Get(CenterDiveDelay);
        if (npc?.Soccer is { } keeperPart)
        {
            keeperPart.Catch(keeper);
            // Holds the sequence until the keeper's catch flag is set. The pattern also passes
            // when the keeper or its soccer part is gone, so the wait can't hang on a missing
            // avatar.
            yield return _caught ??= new WaitUntil(() => npc?.Soccer is not { GoalKeeperCatch: false });
        }

        // The outcome rests on the two sides alone, not on where the ball or keeper is: Left
        // against Left is a save, Left against Center a goal.
        var saved = kick == keeper;
        if (saved) soccerBall?.PopOut(kick);
        if (AudienceController.HasInstance) AudienceController.Instance.PlaySoundFx(!saved);
        yield return Yielders.Get(ReactionDelay);
        // With no loaded record the kick goes unscored and no new one follows.
        if (Data is not { } data) yield break;
        if (saved) data.AddScoreNpc();
        else data.AddScorePlayer();
        Database.SaveData();
        onScoredUpdate.Dispatch();
        yield return Yielders.Get(NextKickDelay);
        // The winner is checked after the delay, so the last mark is seen before the result. At 3
        // to 1 the result is shown; at 2 to 2 another kick begins.
        if (data.IsPlayerWin) ShowResult(true);
        else if (data.IsNpcWin) ShowResult(false);
        else StartNewKick();
    }
}
