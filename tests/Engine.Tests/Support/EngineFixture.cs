using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Tests.Support;

/// <summary>A fresh headless engine per test, stepped at the fixed 0.02 s, with hook exceptions rethrown.</summary>
public abstract class EngineFixture : IDisposable
{
    public const float Frame = 0.02f;

    protected EngineFixture(string? dataFolder = null)
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { DataFolder = dataFolder, Seed = 1, RethrowHookExceptions = true });
    }

    protected EngineRuntime Runtime { get; }

    protected void Step(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(delta);
    }

    /// <summary>Steps until the given game or real seconds have passed.</summary>
    protected void Advance(float seconds, float delta = Frame) => Step((int)MathF.Ceiling(seconds / delta - 1e-4f), delta);

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        GC.SuppressFinalize(this);
    }
}
