/*
 * Collects a level's progress and extras through chained calls, then sends them with LogRequest.
 * Call a Create method first to set level, mode and status, then add options or extras. Nothing is
 * reset between calls, so take a new builder for each report: a start built after a loss would
 * keep the loss's duration and note.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

/// <summary>Builds one level report step by step and hands it to the service.</summary>
public sealed class LevelLogBuilder
{
    public const string Option2 = "option_2";
    public const string Option3 = "option_3";

    private readonly AnalyticService service;
    private readonly ProgressParam progress = new();
    private List<ExtraParam>? extras;

    public LevelLogBuilder(AnalyticService service) => this.service = service;

    public ProgressParam Progress => progress;

    public LevelLogBuilder CreateStartLevel(int level, string gameMode)
    {
        AddRequired(level, gameMode);
        progress.Status = StatusType.Start;
        return this;
    }

    public LevelLogBuilder CreateWinLevel(int level, string gameMode, TimeSpan duration)
    {
        AddRequired(level, gameMode);
        progress.Status = StatusType.Win;
        progress.Duration = duration.TotalSeconds;
        return this;
    }

    public LevelLogBuilder CreateLoseLevel(int level, string gameMode, TimeSpan duration, string loseReason)
    {
        AddRequired(level, gameMode);
        progress.Status = StatusType.Lose;
        progress.Duration = duration.TotalSeconds;
        progress.StatusNote = loseReason;
        return this;
    }

    public LevelLogBuilder AddRequired(int level, string gameMode)
    {
        progress.Level = level;
        progress.GameMode = gameMode;
        return this;
    }

    /// <summary>Replaces the extras set before.</summary>
    public LevelLogBuilder AddExtraParams(List<ExtraParam>? extraParams)
    {
        // Keeps the caller's list itself, so changes made to it before LogRequest are sent too.
        // AnalyticUtils.AddOptions also calls this when a weapon is held, which drops extras set
        // earlier.
        extras = extraParams;
        return this;
    }

    public LevelLogBuilder AddOption2(int value)
    {
        // The index is one below the number in the name: option_2 goes to index 1, option_3 to
        // index 2.
        progress.Options[1] = new ExtraParam(Option2, value);
        return this;
    }

    public LevelLogBuilder AddOption3(int value)
    {
        progress.Options[2] = new ExtraParam(Option3, value);
        return this;
    }

    /// <summary>
    /// Extras are null unless AddExtraParams supplied a list.
    /// </summary>
    public void LogRequest() => service.LogProgressionEvent(progress, extras);
}
