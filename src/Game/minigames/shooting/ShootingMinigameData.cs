using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shooting gallery's saved games and milestones. Games come back one per <see cref="CoolDown"/> minutes
/// after a game start, up to <see cref="MaxPlayTime"/>; the two times are kept as text (see <see cref="SavedDateText"/>).
/// </summary>
[VerifiedByItsGame]
public class ShootingMinigameData : IRangedRecord
{
    public const int MaxPoint = 5000;
    public const int MaxPlayTime = 3;

    /// <summary>Minutes per regained game.</summary>
    public const int CoolDown = 480;

    public const int MilestoneCount = 6;

    public string? lastPlayedTime;

    /// <summary>Empty while no countdown runs.</summary>
    public string? nextRechargeTurnTime;

    public int remainingPlayTime;
    public int playTime;
    public int progressPoint;
    public bool[] claimedList = new bool[MilestoneCount];

    /// <summary>Held when the record is read; the games' return waits for the gallery, as ever.</summary>
    public void HoldToValidRanges()
    {
        remainingPlayTime = Math.Clamp(remainingPlayTime, 0, MaxPlayTime);
        playTime = Math.Max(0, playTime);
        progressPoint = Math.Max(0, progressPoint);
    }

    private static TurnRecharge Games => new(MaxPlayTime, CoolDown * 60L);

    public int GetMaxPoint() => MaxPoint;

    public int GetMaxPlayTime() => MaxPlayTime;

    public bool IsPlayGameable() => remainingPlayTime > 0;

    public void Recharge() => remainingPlayTime = MaxPlayTime;

    /// <summary>
    /// Credits the games earned since the last game start and sets the countdown to the next one.
    /// <paramref name="isReturnGame"/> is set when the gameplay scene starts: only then does the countdown
    /// pick up the rest of the period under way.
    /// </summary>
    public void VerifyData(bool isReturnGame)
    {
        var now = WallClock.Now;
        if (lastPlayedTime is null && nextRechargeTurnTime is null)
        {
            lastPlayedTime = SavedDateText.Write(DateTime.MinValue);
            nextRechargeTurnTime = SavedDateText.Write(DateTime.MinValue);
            remainingPlayTime = MaxPlayTime;
        }

        double minutes = 0;
        if (remainingPlayTime < MaxPlayTime)
        {
            if (SavedDateText.TryRead(lastPlayedTime, out var lastPlayed) && lastPlayed <= now)
            {
                // Moving the start on by the credited periods keeps a second verification from paying them again.
                if (Games.AddPerPeriod(ref remainingPlayTime, ref lastPlayed, now, keepsRest: true)) lastPlayedTime = SavedDateText.Write(lastPlayed);
                minutes = (now - lastPlayed).TotalMinutes;
            }
            else
            {
                // An unreadable start, or one the device clock has gone back past: the period starts over now
                // rather than never paying, or paying for time that did not pass.
                lastPlayedTime = SavedDateText.Write(now);
            }
        }

        // A full gallery has nothing to count down to; a countdown here would end by paying a fourth game.
        if (remainingPlayTime >= MaxPlayTime)
        {
            remainingPlayTime = MaxPlayTime;
            nextRechargeTurnTime = "";
        }
        else if (isReturnGame)
        {
            nextRechargeTurnTime = SavedDateText.Write(Utils.AddMinutesClamped(now, CoolDown - minutes % CoolDown));
        }
    }

    /// <summary>A game starts.</summary>
    public void SetRemainingPlayTime()
    {
        var now = WallClock.Now;
        remainingPlayTime = Math.Max(remainingPlayTime - 1, 0);
        lastPlayedTime = SavedDateText.Write(now);
        if (remainingPlayTime == MaxPlayTime - 1) nextRechargeTurnTime = SavedDateText.Write(Utils.AddMinutesClamped(now, CoolDown));
    }

    /// <summary>The countdown reached zero, or an advert paid a game.</summary>
    public void RechargeTurn()
    {
        remainingPlayTime++;
        if (remainingPlayTime < MaxPlayTime) nextRechargeTurnTime = SavedDateText.Write(Utils.AddMinutesClamped(WallClock.Now, CoolDown));
    }

    /// <summary>Whole seconds to the next game's return, negative once passed; 0 while no countdown runs.</summary>
    public int GetCurrentCountDownTime()
    {
        if (!SavedDateText.TryRead(nextRechargeTurnTime, out var next)) return 0;
        return (int)Math.Clamp((next - WallClock.Now).TotalSeconds, int.MinValue, int.MaxValue);
    }
}
