/*
 * Listens to the static EngineLog from construction until Dispose, sorting errors and warnings
 * into separate lists and ignoring other levels. Dispose must run, or the handler stays attached
 * and the console stays off for later tests.
 */
using MischiefFloor.Engine.Diagnostics;

namespace MischiefFloor.Engine.Tests.Support;

/// <summary>Collects engine log lines for a test and keeps them off the console.</summary>
public sealed class EngineLogCapture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before it
    /// is switched off.
    /// </summary>
    private readonly bool wasWritingToConsole = EngineLog.WriteToConsole;

    public EngineLogCapture()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Written += OnWritten;
    }

    public List<string> Errors { get; } = new();

    public List<string> Warnings { get; } = new();

    private void OnWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
        else if (level == LogLevel.Warning) Warnings.Add(message);
    }

    public void Dispose()
    {
        EngineLog.Written -= OnWritten;
        EngineLog.WriteToConsole = wasWritingToConsole;
    }
}
