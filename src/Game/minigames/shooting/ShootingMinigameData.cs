using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shooting gallery's saved games and milestones. Games come back one per <see cref="CoolDown"/> minutes,
/// counted down to <see cref="nextRechargeTurnTime"/>, up to <see cref="MaxPlayTime"/>; the times are kept as text
/// (see <see cref="SavedDateText"/>).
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
        progressPoint = Math.Clamp(progressPoint, 0, MaxPoint);
        // A list cut short or grown in a hand-edited save would throw where a milestone is looked up.
        if (claimedList is null || claimedList.Length != MilestoneCount)
        {
            var claimed = new bool[MilestoneCount];
            if (claimedList is not null) Array.Copy(claimedList, claimed, Math.Min(claimedList.Length, MilestoneCount));
            claimedList = claimed;
        }
    }

    private static TurnRecharge Games => new(MaxPlayTime, CoolDown * 60L);

    public int GetMaxPoint() => MaxPoint;

    public int GetMaxPlayTime() => MaxPlayTime;

    public bool IsPlayGameable() => remainingPlayTime > 0;

    /// <summary>All games back (an advert): nothing is left to count down to.</summary>
    public void Recharge()
    {
        remainingPlayTime = MaxPlayTime;
        nextRechargeTurnTime = "";
    }

    /// <summary>
    /// Credits the games whose countdown ran out and keeps the countdown to the next one. The countdown is the one
    /// clock: the screen shows it and the games come from it, so the two can never disagree. A save from before it
    /// was kept while games were missing counts on from its last game start. <paramref name="isReturnGame"/> is set
    /// when the gameplay scene starts.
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

        if (remainingPlayTime < MaxPlayTime)
        {
            var periodStart = RunningPeriodStart(now);
            Games.AddPerPeriod(ref remainingPlayTime, ref periodStart, now, keepsRest: true);
            if (remainingPlayTime < MaxPlayTime) nextRechargeTurnTime = SavedDateText.Write(Utils.AddMinutesClamped(periodStart, CoolDown));
        }

        // A full gallery has nothing to count down to; a countdown here would end by paying a fourth game.
        if (remainingPlayTime >= MaxPlayTime)
        {
            remainingPlayTime = MaxPlayTime;
            nextRechargeTurnTime = "";
        }
    }

    /// <summary>
    /// When the period that ends with the next game began. A countdown further off than one period (a clock set
    /// back) starts over now rather than holding the game back.
    /// </summary>
    private DateTime RunningPeriodStart(DateTime now)
    {
        if (SavedDateText.TryRead(nextRechargeTurnTime, out var next) && next > DateTime.MinValue)
            return Utils.AddMinutesClamped(next, -CoolDown);
        // A save without its countdown: the game start it was counted from, if that reads.
        if (SavedDateText.TryRead(lastPlayedTime, out var lastPlayed) && lastPlayed > DateTime.MinValue) return lastPlayed;
        return now;
    }

    /// <summary>A game starts; the countdown starts with the first game missing.</summary>
    public void SetRemainingPlayTime()
    {
        var now = WallClock.Now;
        remainingPlayTime = Math.Max(remainingPlayTime - 1, 0);
        lastPlayedTime = SavedDateText.Write(now);
        if (remainingPlayTime == MaxPlayTime - 1 || !SavedDateText.TryRead(nextRechargeTurnTime, out _))
            nextRechargeTurnTime = SavedDateText.Write(Utils.AddMinutesClamped(now, CoolDown));
    }

    /// <summary>The countdown reached zero: its game is paid and the next countdown starts.</summary>
    public void RechargeTurn()
    {
        remainingPlayTime = Math.Min(remainingPlayTime + 1, MaxPlayTime);
        nextRechargeTurnTime = remainingPlayTime < MaxPlayTime ? SavedDateText.Write(Utils.AddMinutesClamped(WallClock.Now, CoolDown)) : "";
    }

    /// <summary>Whole seconds to the next game's return, negative once passed; 0 while no countdown runs.</summary>
    public int GetCurrentCountDownTime()
    {
        if (!SavedDateText.TryRead(nextRechargeTurnTime, out var next)) return 0;
        return (int)Math.Clamp((next - WallClock.Now).TotalSeconds, int.MinValue, int.MaxValue);
    }
}
