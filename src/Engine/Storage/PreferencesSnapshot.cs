namespace MischiefFloor.Engine.Storage;

/// <summary>
/// The preferences as they stood when a save was asked for. The values are strings and boxed numbers, which
/// never change, so a copy of the entries is all a writer on another thread needs.
/// </summary>
/// <param name="Generation">Counts up with every save asked for: a write never puts an older snapshot over a newer one.</param>
internal sealed record PreferencesSnapshot(long Generation, KeyValuePair<string, object>[] Entries);
