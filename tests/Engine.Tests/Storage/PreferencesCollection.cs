namespace MischiefFloor.Engine.Tests.Storage;

/// <summary>Tests that swap the process-wide <c>Preferences.Store</c> run alone.</summary>
[CollectionDefinition(nameof(PreferencesCollection), DisableParallelization = true)]
public sealed class PreferencesCollection;
