namespace MischiefFloor.Engine.Tests.Platform;

/// <summary>Tests that change <c>AppInfo</c> or the process environment run alone.</summary>
[CollectionDefinition(nameof(AppInfoCollection), DisableParallelization = true)]
public sealed class AppInfoCollection;
