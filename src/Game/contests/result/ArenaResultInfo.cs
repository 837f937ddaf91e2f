using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Contests;

/// <summary>What a finished contest hands to the result screen: the outcome, the cups at stake and what comes next.</summary>
public struct ArenaResultInfo
{
    public bool isWin;

    /// <summary>The screen's show location for analytics, for example "NpcSoloWin" or "ArmWrestlingLose".</summary>
    public string showLocation;

    /// <summary>After a win the contest's end; after a loss the revive.</summary>
    public Action? onContinue;

    /// <summary>After a loss, giving up; none after a win.</summary>
    public Action? onQuit;

    public int numberScoreNormal;
    public int numberScoreVideo;

    /// <summary>The pose the player's character strikes on the screen; none after a loss.</summary>
    public ClipTransition? clipTransition;

    /// <summary>The beaten level, whose completion rewards are paid with the cups.</summary>
    public ArenaLevelConfig? levelConfig;
}
