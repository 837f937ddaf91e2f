namespace Zephyr.Analytics.Runtime;

/// <summary>A level started, won, lost or quit.</summary>
public sealed class ProgressParam : IParam
{
    public const int OptionSlots = 3;

    public int Level { get; set; }

    public string GameMode { get; set; } = "";

    public StatusType Status { get; set; }

    public string StatusNote { get; set; } = "";

    /// <summary>Seconds.</summary>
    public double Duration { get; set; }

    public int MoveUsed { get; set; }

    public int LivesUsed { get; set; }

    public int HintUsed { get; set; }

    public double CheckPoints { get; set; }

    /// <summary>Three slots, empty until a builder fills one; the sinks skip the empty ones.</summary>
    public ExtraParam?[] Options { get; } = new ExtraParam?[OptionSlots];

    public override string ToString() =>
        FormattableString.Invariant($"Level:{Level} - GameMode:{GameMode} - Status:{Status} - StatusNote:{StatusNote} - ")
        + FormattableString.Invariant($"Duration:{Duration} - MoveUsed:{MoveUsed} - LivesUsed:{LivesUsed} - HintUsed:{HintUsed} - CheckPoints:{CheckPoints}");
}
