namespace MischiefFloor.Engine.Storage;

/// <summary>
/// The entries read from one preferences file. A damaged file still gives every entry that read whole before the
/// damage, with <see cref="Problem"/> saying what was wrong.
/// </summary>
/// <param name="Read">Every entry that read, in file order, a key written twice included.</param>
/// <param name="Entries">The same entries by key, the last of a key written twice winning.</param>
internal sealed record PreferencesFileContents(
    PreferencesFileStatus Status,
    List<KeyValuePair<string, object>> Read,
    Dictionary<string, object> Entries,
    string Problem)
{
    public static PreferencesFileContents Missing() => Of(PreferencesFileStatus.Missing, [], "");

    public static PreferencesFileContents Unreadable(string problem) => Of(PreferencesFileStatus.Damaged, [], problem);

    public static PreferencesFileContents Of(PreferencesFileStatus status, List<KeyValuePair<string, object>> read, string problem)
    {
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in read)
        {
            entries[key] = value;
        }

        return new PreferencesFileContents(status, read, entries, problem);
    }
}
