using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A goal that counts a football entering its net once, and a while later kicks it back out towards its reset
/// point; the ball counts again only once it has passed a reset trigger.
/// </summary>
public class FootballGoal : Behaviour
{
    public float resetTime = 1.5f;
    public Transform? resetPoint;
    public float resetStrength = 2f;
    public WiredEvent onScore = new();

    public readonly Dictionary<Football, ScoredBallData> scoredBallMap = new();

    public sealed class ScoredBallData
    {
        public float resetTimer;
        public bool isReset;
    }

    public void TryScore(Football football)
    {
        if (CheckBallScored(football)) return;
        AddScoredBall(football);
        onScore.Invoke();
    }

    public void TryScore(SoccerBall soccerBall) => onScore.Invoke();

    public void TryReset(Football football) => RemoveScoredBall(football);

    public bool CheckBallScored(Football football) => scoredBallMap.ContainsKey(football);

    public void AddScoredBall(Football football) => scoredBallMap[football] = new ScoredBallData();

    public void RemoveScoredBall(Football football) => scoredBallMap.Remove(football);

    protected override void Update()
    {
        foreach (var (ball, data) in scoredBallMap)
        {
            if (data.isReset) continue;
            if (data.resetTimer >= resetTime)
            {
                data.isReset = true;
                if (resetPoint is not null && IsAlive(ball)) ball.GetKickedTo(resetPoint.Position, resetStrength);
            }
            else data.resetTimer += GameTime.DeltaTime;
        }
    }
}
