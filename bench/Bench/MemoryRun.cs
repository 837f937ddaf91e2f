using System.Diagnostics;
using System.Globalization;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Bench;

/// <summary>
/// A long seeded run of the real game without a window. At every sample it prints the managed memory still in use
/// after a full collection, what the collector holds from the system and how much of that is holes, the working set,
/// the methods compiled so far and the number of scene objects. What the game keeps (managed memory, scene objects)
/// must stay flat once the building has warmed up: nothing the game does over hours may pile up.
/// </summary>
public static class MemoryRun
{
    public const string Option = "--memory";

    // Coarser than a real frame, so hours of game time pass in minutes; the building's routines still run every step.
    private const float Step = 1f / 20f;
    private const float DefaultHours = 4f;
    private const float SampleMinutes = 15f;
    private const double Megabyte = 1024d * 1024d;

    /// <summary>Runs <c>--memory [HOURS]</c> hours of game time, four when not given.</summary>
    public static void Run(IReadOnlyList<string> args)
    {
        var hours = args.Count > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var asked) && asked > 0f
            ? asked
            : DefaultHours;
        using var game = new HeadlessGame();
        var steps = (int)(SampleMinutes * 60f / Step);
        var samples = (int)MathF.Ceiling(hours * 60f / SampleMinutes);
        var clock = Stopwatch.StartNew();
        Console.WriteLine("game minutes, managed MB, committed MB, fragmented MB, working set MB, collections, compiled methods, scene objects, real seconds");
        Print(game, 0f, clock);
        for (var sample = 1; sample <= samples; sample++)
        {
            game.Step(steps, Step);
            Print(game, sample * SampleMinutes, clock);
        }
    }

    private static int forcedCollections;

    private static void Print(HeadlessGame game, float minutes, Stopwatch clock)
    {
        // The collections the run itself asked for, at each sample, are not the game's.
        var ownCollections = GC.CollectionCount(0) - forcedCollections;
        forcedCollections++;
        var managed = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        var collector = GC.GetGCMemoryInfo();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,6:0}, {1,8:0.00}, {2,8:0.0}, {3,8:0.0}, {4,8:0.0}, {5,5}, {6,7}, {7,7}, {8,6:0}",
            minutes, managed, collector.TotalCommittedBytes / Megabyte, collector.FragmentedBytes / Megabyte, Environment.WorkingSet / Megabyte,
            ownCollections, System.Runtime.JitInfo.GetCompiledMethodCount(), SceneObjects(game), clock.Elapsed.TotalSeconds));
    }

    private static int SceneObjects(HeadlessGame game)
    {
        var scenes = game.Runtime.Scenes;
        var count = 0;
        foreach (var scene in new[] { scenes.ActiveScene, scenes.Persistent })
            foreach (var root in scene.Roots) count += Count(root);
        return count;
    }

    private static int Count(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++) count += Count(transform.GetChild(i));
        return count;
    }
}
