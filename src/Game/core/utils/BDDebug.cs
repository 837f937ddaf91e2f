using MischiefFloor.Engine.Diagnostics;

namespace MischiefFloor.Game.Core;

/// <summary>Writes to the engine log; the coloured form wraps the line in a rich-text colour tag.</summary>
public static class BDDebug
{
    public static void Log(string message) => EngineLog.Info(message);

    public static void Log(string message, BdColor color) =>
        EngineLog.Info(string.Format("<color={0}>{1}</color>", color.ToString().ToLowerInvariant(), message));

    public static void LogWarning(string message) => EngineLog.Warning(message);

    public static void LogError(string message) => EngineLog.Error(message);
}
