namespace MischiefFloor.Engine.Storage;

/// <summary>
/// The entries read from one preferences file. A damaged file still gives every entry that read whole before the
/// damage, with <see cref="Problem"/> saying what was wrong.
/// </summary>
internal sealed record PreferencesFileContents(PreferencesFileStatus Status, Dictionary<string, object> Entries, string Problem)
{
    public static PreferencesFileContents Missing() => new(PreferencesFileStatus.Missing, new Dictionary<string, object>(StringComparer.Ordinal), "");
}
