
namespace MischiefFloor.Game.Core;

/// <summary>How often one level of one game mode was started, and whether its first win was reported.</summary>
public class LevelWinRateData
{
    public int playCount;
    public bool winRateTracked;

    /// <summary>Reports the first win's rate once per record; later wins report nothing.</summary>
    public void TryTrackWinRate(int level, GameMode gameMode)
    {
        if (winRateTracked) return;

        winRateTracked = true;
        AnalyticManager.LogFirstWinRate(FirstWinRate(), level, gameMode);
    }

    // A win can be reported for a level whose start never was (a save from before the start report
    // existed, or a start lost to a crash); that win was then the first play, not a division by zero.
    internal float FirstWinRate() => 1f / Math.Max(playCount, 1);
}
