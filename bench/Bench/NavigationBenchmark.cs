using System.Numerics;
using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Bench;

/// <summary>
/// Path finding over a 60 × 60 m office floor (5 × 5 rooms joined by doorways, six desks in each room),
/// one path at a time and as 50 agents all asking for a new way across the building in the same frame, with the
/// frame's planning budget as the game has it and with a budget that plans every agent at once.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class NavigationBenchmark
{
    private const float Size = 60f;
    private const float Room = 12f;
    private const float Doorway = 1.6f;
    private const int Paths = 16;
    private const int Agents = 50;
    private const int StepsBetweenResets = 300;

    private readonly NavPath path = new();
    private readonly Vector3[] starts = new Vector3[Paths];
    private readonly Vector3[] ends = new Vector3[Paths];
    private readonly NavAgent[] agents = new NavAgent[Agents];
    private readonly Vector3[] homes = new Vector3[Agents];
    private readonly Vector3[] northEast = new Vector3[Agents];
    private readonly Vector3[] southEast = new Vector3[Agents];
    private EngineRuntime runtime = null!;
    private int steps;

    /// <summary>Plans a frame may make; 0 keeps the game's own.</summary>
    [Params(0, Agents)]
    public int PlansPerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Boot(new EngineOptions { Seed = 7 });
        if (PlansPerFrame > 0) runtime.Navigation.Settings = runtime.Navigation.Settings with { PlansPerFrame = PlansPerFrame };
        BuildOffice();
        runtime.Navigation.Rebuild();

        for (var i = 0; i < Paths; i++)
        {
            // Corner rooms to the opposite corner rooms, and across the middle, each from a different desk gap.
            var t = i / (float)Paths;
            var a = new Vector3(2f + 6f * t, 0f, 2f + 52f * (i % 4) / 3f);
            var b = new Vector3(Size - 2f - 6f * t, 0f, Size - 2f - 52f * (i % 4) / 3f);
            starts[i] = Open(a);
            ends[i] = Open(b);
        }

        for (var i = 0; i < Agents; i++)
        {
            var row = i / 10;
            var column = i % 10;
            homes[i] = Open(new Vector3(1.5f + column * 0.9f, 0f, row * Room + 2.5f));
            northEast[i] = Open(new Vector3(Size - 2f - column * 0.9f, 0f, Size - 2.5f - row * 0.5f));
            southEast[i] = Open(new Vector3(Size - 2f - column * 0.9f, 0f, 2.5f + row * 0.5f));
            agents[i] = SceneObject.Create($"Walker {i}", homes[i]).AddComponent<NavAgent>();
            agents[i].AvoidancePriority = i % 100;
        }
        for (var i = 0; i < 10; i++) runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Shutdown();

    [Benchmark(OperationsPerInvoke = Paths)]
    public int PathAcrossTheFloor()
    {
        var corners = 0;
        for (var i = 0; i < Paths; i++)
        {
            runtime.Navigation.CalculatePath(starts[i], ends[i], path);
            corners += path.Corners.Count;
        }
        return corners;
    }

    /// <summary>Every agent is sent to a far room, the other far room each step, then the frame runs.</summary>
    [Benchmark]
    public void FiftyAgentsReplanningStep()
    {
        // Walking east a little each step, the agents are put back home now and then so the paths stay long.
        if (++steps % StepsBetweenResets == 0)
            for (var i = 0; i < Agents; i++) agents[i].Warp(homes[i]);
        var targets = steps % 2 == 0 ? northEast : southEast;
        for (var i = 0; i < Agents; i++) agents[i].SetDestination(targets[i]);
        runtime.Step(1f / 60f);
    }

    private Vector3 Open(Vector3 point) =>
        runtime.Navigation.SamplePosition(point, 3f, out var hit) ? hit.Position : point;

    private static void BuildOffice()
    {
        Box("Floor", new Vector3(Size / 2f, -0.1f, Size / 2f), new Vector3(Size, 0.2f, Size)).AddComponent<NavSurfaceSource>();
        var rooms = (int)(Size / Room);
        for (var line = 1; line < rooms; line++)
        {
            var at = line * Room;
            for (var span = 0; span < rooms; span++)
            {
                // Each wall between two rooms leaves a doorway in its middle.
                var from = span * Room;
                var piece = (Room - Doorway) / 2f;
                Wall(new Vector3(at, 1.5f, from + piece / 2f), new Vector3(0.2f, 3f, piece));
                Wall(new Vector3(at, 1.5f, from + Room - piece / 2f), new Vector3(0.2f, 3f, piece));
                Wall(new Vector3(from + piece / 2f, 1.5f, at), new Vector3(piece, 3f, 0.2f));
                Wall(new Vector3(from + Room - piece / 2f, 1.5f, at), new Vector3(piece, 3f, 0.2f));
            }
        }
        for (var rx = 0; rx < rooms; rx++)
            for (var rz = 0; rz < rooms; rz++)
                for (var desk = 0; desk < 6; desk++)
                {
                    var x = rx * Room + 3f + (desk % 3) * 3f;
                    var z = rz * Room + 4f + (desk / 3) * 4f;
                    Wall(new Vector3(x, 0.375f, z), new Vector3(1.6f, 0.75f, 0.8f));
                }
    }

    private static void Wall(Vector3 centre, Vector3 size) => Box("Obstacle", centre, size).AddComponent<NavObstacle>();

    private static SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var box = SceneObject.Create(name, centre);
        box.Transform.LocalScale = size;
        return box;
    }
}
