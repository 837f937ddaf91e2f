using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Work the start would otherwise do on the game's thread behind the splash and the loading screen, done on a worker
/// while the logo stands still: reading the configuration, finding what the features declare and the building's
/// prop builders, the behaviours' hook tables and the built-in sounds. Each piece is also done on demand, so none
/// has to be finished in time. Nothing here makes a scene object or reads a declared value; the only static
/// constructors it may run are the configuration records', whose random streams are made under the random
/// source's lock.
/// </summary>
public static class StartWarmUp
{
    private static readonly Lazy<Task> started = new(() => Task.Run(Run));

    /// <summary>Starts the warm-up once per process; later calls hand back the same task.</summary>
    public static Task Start() => started.Value;

    private static void Run()
    {
        try
        {
            StaticDeclarations.WarmUp();
            _ = GameplayProps.Builders;
            ConfigManager.WarmUp();
            Behaviour.PrepareHooks(typeof(StartWarmUp).Assembly.GetTypes());
            ClipLibrary.SynthesizeBuiltIns();
        }
        catch (Exception error)
        {
            EngineLog.Info($"The start's warm-up did not finish: {error.Message}");
        }
    }
}
