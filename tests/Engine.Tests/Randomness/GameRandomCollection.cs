namespace MischiefFloor.Engine.Tests.Randomness;

/// <summary>Tests that seed the shared random source run alone, or another test's draws would shift their sequence.</summary>
[CollectionDefinition(nameof(GameRandomCollection), DisableParallelization = true)]
public sealed class GameRandomCollection;
