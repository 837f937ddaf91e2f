using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Storage;

/// <summary>
/// Typed key-value preferences (string, int, float) held in memory and written to one JSON file
/// in the data folder on <see cref="Save"/>. Each key holds one type; reading it as another type
/// gives the caller's default. Keys are case-sensitive.
/// </summary>
/// <remarks>
/// The file looks like <c>{ "Volume": { "type": "float", "value": 0.5 } }</c>. Saving writes
/// <c>NAME.tmp</c>, flushes it to disk, keeps the current file as <c>NAME.bak</c> and renames the
/// temporary over the main file, so a crash at any point leaves a good main file or a good backup.
/// A file that cannot be read is never saved over: <see cref="Load"/> moves it aside first.
/// <see cref="SaveInBackground"/> does the same on a worker thread, from a copy of the values taken when it is called.
/// A string holding a lone surrogate is kept as base64 UTF-16 under <c>"utf16"</c> in place of <c>"value"</c>.
/// </remarks>
public sealed class PreferencesStore
{
    private const string StringType = "string";
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string Utf16Field = "utf16";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>How long quitting waits for the disk before it gives up on a save that hangs.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(5);

    private readonly object gate = new();

    // Held for the whole of a write or a load, never while a caller on the game thread only reads or sets a
    // value: those take gate alone, so a save flushing to disk does not hold up the frame. Always taken before gate.
    private readonly object fileGate = new();
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? dataFolder;
    private readonly BackgroundWriter<PreferencesSnapshot>? writer;
    private long generation;
    private long writtenGeneration;
    private volatile bool lastSaveFailed;

    // Only a main file we read or wrote ourselves may become the backup; rotating a corrupt main
    // file over the backup would throw away the one good copy.
    private bool mainFileIsGood;

    // Files that failed to read and could not be moved aside yet: nothing is saved until each has its copy.
    private readonly List<string> damagedFiles = new();

    // The values a later entry of the files read at load replaced (the backup's under a damaged file's, or a key
    // written twice), newest last, for a caller that finds the newest one unreadable. Dropped once the key is set.
    private readonly Dictionary<string, List<object>> replacedCopies = new(StringComparer.Ordinal);

    // Until the first save, the files on disk are the ones read at load, and the backup may still be trusted.
    private bool savedSinceLoad;

    // The file's text and bytes, kept from one write to the next under fileGate: a saved game makes both large
    // enough for the large-object heap, whose every allocation is cleared and which only a full collection frees,
    // and made afresh for each save they drew out the slowest saves.
    private readonly StringBuilder fileText = new();
    private readonly Encoder fileEncoder = Utf8NoBom.GetEncoder();
    private byte[] fileBytes = [];

    public PreferencesStore(string dataFolder, string fileName = "preferences.json")
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        this.dataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, fileName);
        writer = new BackgroundWriter<PreferencesSnapshot>(WriteInBackground);
        TryCreateFolder();
        Load();
        StartWriter();
    }

    private PreferencesStore()
    {
    }

    /// <summary>A store that lives only in memory: <see cref="Save"/> writes nothing and succeeds.</summary>
    public static PreferencesStore InMemory() => new();

    /// <summary>The main file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    internal string? TemporaryPath => FilePath is null ? null : FilePath + ".tmp";

    internal string? BackupPath => FilePath is null ? null : FilePath + ".bak";

    /// <summary>True when the latest write to disk, in the background or not, failed; the values stay in memory.</summary>
    public bool LastSaveFailed => lastSaveFailed;

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;
        }
    }

    public void SetFloat(string key, float value) => Set(key, value);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values.Remove(key);
            replacedCopies.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            replacedCopies.Clear();
        }
    }

    /// <summary>
    /// The other strings the files read at load held under <paramref name="key"/>, newest first: the backup's when a
    /// damaged file's entry was laid over it, or an earlier entry of a key the file holds twice. Empty once the key
    /// has been set or deleted since.
    /// </summary>
    public IReadOnlyList<string> ReplacedStrings(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!replacedCopies.TryGetValue(key, out var copies)) return [];
            var strings = new List<string>(copies.Count);
            for (var i = copies.Count - 1; i >= 0; i--)
            {
                if (copies[i] is string text) strings.Add(text);
            }

            return strings;
        }
    }

    /// <summary>
    /// Treats a main file that read whole but lacks <paramref name="key"/>, while its backup holds it, as damaged: a
    /// file emptied to <c>{}</c> by hand or by a tool would otherwise start the game afresh and rotate over the one
    /// copy that still holds the game. The main file is moved aside as <c>NAME.corrupt-TIME</c> and the backup's
    /// entries join the values, under the newer ones. Only before the first save, while the files are the ones read at
    /// load; true when the key was found.
    /// </summary>
    public bool RestoreFromBackup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (FilePath is null)
        {
            return false;
        }

        WaitForWrites(QuitWait);
        lock (fileGate)
        lock (gate)
        {
            if (values.ContainsKey(key) || !mainFileIsGood || savedSinceLoad)
            {
                return false;
            }

            var backup = ReadFile(BackupPath!);
            if (!backup.Entries.ContainsKey(key))
            {
                return false;
            }

            var main = PreferencesFileContents.Of(PreferencesFileStatus.Damaged, values.ToList(), $"it holds no \"{key}\" entry, which its previous copy does");
            foreach (var (backupKey, value) in backup.Entries)
            {
                values.TryAdd(backupKey, value);
            }

            mainFileIsGood = false;
            ReportDamage(FilePath, main, previousCopyRead: true);
            if (backup.Status == PreferencesFileStatus.Damaged)
            {
                ReportDamage(BackupPath!, backup, previousCopyRead: false);
            }

            return true;
        }
    }

    /// <summary>
    /// Replaces the values in memory with the saved ones. A main file that reads is used as it is. One that does
    /// not is moved aside as <c>NAME.corrupt-TIME</c> (a copy per incident, never overwritten) with one warning,
    /// and the game goes on with the backup, over which every entry the damaged file still holds is laid, since
    /// those are newer. Never throws.
    /// </summary>
    public void Load()
    {
        if (FilePath is null)
        {
            return;
        }

        // Saves already asked for go first, as they would have had they been written at once.
        WaitForWrites(QuitWait);
        lock (fileGate)
        lock (gate)
        {
            values.Clear();
            replacedCopies.Clear();
            mainFileIsGood = false;
            savedSinceLoad = false;

            // A leftover .tmp is never read. It exists only when a save died before its rename,
            // and that save never completed: the main file or the backup still holds the last
            // save that did, and a .tmp that happens to parse proves nothing about whether its
            // bytes really reached the disk before the crash.
            var main = ReadFile(FilePath);
            if (main.Status == PreferencesFileStatus.Good)
            {
                mainFileIsGood = true;
                CopyInto(main.Read);
                return;
            }

            var backup = ReadFile(BackupPath!);
            if (backup.Status is PreferencesFileStatus.Good or PreferencesFileStatus.Damaged)
            {
                CopyInto(backup.Read);
            }

            if (main.Status == PreferencesFileStatus.Damaged)
            {
                CopyInto(main.Read);
                ReportDamage(FilePath, main, previousCopyRead: true);
            }

            // A damaged backup is only read when the main file is gone or damaged too; it is kept aside as well,
            // before a later save rotates over it.
            if (backup.Status == PreferencesFileStatus.Damaged)
            {
                ReportDamage(BackupPath!, backup, previousCopyRead: false);
            }
        }
    }

    /// <summary>
    /// Writes the values to disk. Returns false when the file could not be written (read-only
    /// folder, full disk); the values stay in memory either way.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            return true;
        }

        // Waits for a background write under way; one still waiting is older than this snapshot and is dropped.
        lock (fileGate)
        {
            return Write(TakeSnapshot());
        }
    }

    /// <summary>
    /// Asks for the values as they are now to be written to disk on a worker thread, and returns at once. A newer
    /// request replaces one not yet started. A failure is logged and shows in <see cref="LastSaveFailed"/>.
    /// </summary>
    public void SaveInBackground()
    {
        if (writer is null)
        {
            return;
        }

        // Snapshot and request together, so requests from several threads reach the writer in the order of their values.
        lock (gate)
        {
            writer.Request(TakeSnapshot());
        }
    }

    /// <summary>Waits until every save asked for so far is on disk (or failed); false when the wait ran out.</summary>
    public bool WaitForWrites(TimeSpan timeout) => writer?.WaitUntilIdle(timeout) ?? true;

    /// <summary>The first half of a save: the temporary file written and flushed, nothing renamed.</summary>
    internal bool WriteTemporaryOnly()
    {
        if (TemporaryPath is null)
        {
            return true;
        }

        lock (fileGate)
        {
            return WriteTemporaryOnly(TakeSnapshot());
        }
    }

    /// <summary>
    /// Runs the writer once with a snapshot older than anything on disk, which it skips: the first real save
    /// then finds the writer and its code ready instead of paying for them in the frame it is made in.
    /// </summary>
    private void StartWriter()
    {
        lock (gate)
        {
            writer!.Request(new PreferencesSnapshot(0, values.ToArray()));
        }
    }

    private PreferencesSnapshot TakeSnapshot()
    {
        lock (gate)
        {
            return new PreferencesSnapshot(++generation, values.ToArray());
        }
    }

    private void WriteInBackground(PreferencesSnapshot snapshot)
    {
        lock (fileGate)
        {
            if (snapshot.Generation <= writtenGeneration)
            {
                return;
            }

            if (!Write(snapshot))
            {
                EngineLog.Warning($"{Path.GetFileName(FilePath)} could not be written to disk; the values stay in memory until the next save.");
            }
        }
    }

    /// <summary>Writes one snapshot under <see cref="fileGate"/>.</summary>
    private bool Write(PreferencesSnapshot snapshot)
    {
        writtenGeneration = Math.Max(writtenGeneration, snapshot.Generation);
        savedSinceLoad = true;
        var written = KeepDamagedFilesAside() && WriteTemporaryOnly(snapshot) && CommitTemporary();
        lastSaveFailed = !written;
        return written;
    }

    private bool WriteTemporaryOnly(PreferencesSnapshot snapshot)
    {
        try
        {
            var length = WriteFileBytes(snapshot.Entries);
            if (length > DataFile.SizeLimit)
            {
                // Written, it could never be read back: nothing is written, and the file on disk stays as it was.
                EngineLog.Warning($"The preferences would take {length / 1024} KB, more than a data file may; they stay in memory.");
                return false;
            }

            TryCreateFolder();
            using var stream = new FileStream(TemporaryPath!, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            stream.Write(fileBytes, 0, length);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            TryDelete(TemporaryPath!);
            return false;
        }
    }

    /// <summary>The file's UTF-8 bytes for <paramref name="entries"/>, into <see cref="fileBytes"/>; returns how many.</summary>
    private int WriteFileBytes(KeyValuePair<string, object>[] entries)
    {
        fileText.Clear();
        using (var output = new StringWriter(fileText, CultureInfo.InvariantCulture))
        {
            WriteEntries(output, entries);
        }

        var most = Utf8NoBom.GetMaxByteCount(fileText.Length);
        if (fileBytes.Length < most) fileBytes = new byte[most];
        fileEncoder.Reset();
        var length = 0;
        foreach (var chunk in fileText.GetChunks())
        {
            // A surrogate pair split between two chunks is carried over by the encoder.
            length += fileEncoder.GetBytes(chunk.Span, fileBytes.AsSpan(length), flush: false);
        }

        length += fileEncoder.GetBytes(ReadOnlySpan<char>.Empty, fileBytes.AsSpan(length), flush: true);
        return length;
    }

    private bool CommitTemporary()
    {
        try
        {
            if (mainFileIsGood && File.Exists(FilePath))
            {
                // Replace links the main file to the backup before renaming over it, so the
                // main file is in place, old or new, at every moment.
                File.Replace(TemporaryPath!, FilePath!, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath!, FilePath!, overwrite: true);
            }

            mainFileIsGood = true;
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            TryDelete(TemporaryPath!);
            return false;
        }
    }

    private void CopyInto(List<KeyValuePair<string, object>> read)
    {
        foreach (var (key, value) in read)
        {
            if (values.TryGetValue(key, out var replaced) && !replaced.Equals(value))
            {
                if (!replacedCopies.TryGetValue(key, out var copies))
                {
                    replacedCopies[key] = copies = new List<object>();
                }

                copies.Add(replaced);
            }

            values[key] = value;
        }
    }

    private void ReportDamage(string path, PreferencesFileContents contents, bool previousCopyRead)
    {
        string kept;
        if (TryMoveAside(path, out var aside))
        {
            kept = $"it is kept as {Path.GetFileName(aside ?? path)}";
        }
        else
        {
            damagedFiles.Add(path);
            kept = "it could not be moved aside, so nothing is saved over it";
        }

        var readable = contents.Entries.Count;
        var goesOnWith = (previousCopyRead, readable) switch
        {
            (true, 0) => "the previous copy",
            (true, _) => $"the previous copy and the {readable} entries the file still held",
            (false, 0) => "no saved values",
            (false, _) => $"the {readable} entries the file still held",
        };
        EngineLog.Warning($"{Path.GetFileName(path)} could not be read ({contents.Problem}); {kept}, and the game goes on with {goesOnWith}.");
    }

    /// <summary>Moves each damaged file to a name of its own; false while one of them is still in the way of a save.</summary>
    private bool KeepDamagedFilesAside()
    {
        for (var i = damagedFiles.Count - 1; i >= 0; i--)
        {
            var path = damagedFiles[i];
            if (TryMoveAside(path, out _))
            {
                damagedFiles.RemoveAt(i);
            }
        }

        return damagedFiles.Count == 0;
    }

    // Renamed, never copied: the damaged file may be a link to a device or a pipe, whose copy would never end.
    private static bool TryMoveAside(string path, out string? aside)
    {
        aside = null;
        try
        {
            if (!File.Exists(path) && new FileInfo(path).LinkTarget is null)
            {
                return true;
            }

            var stem = $"{path}.corrupt-{WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            for (var attempt = 1; attempt < 1000; attempt++)
            {
                var candidate = attempt == 1 ? stem : $"{stem}-{attempt}";
                if (File.Exists(candidate) || Directory.Exists(candidate) || new FileInfo(candidate).LinkTarget is not null)
                {
                    continue;
                }

                File.Move(path, candidate, overwrite: false);
                aside = candidate;
                return true;
            }
        }
        catch (Exception error) when (IsFileError(error))
        {
            // Tried again before each save.
        }

        return false;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            replacedCopies.Remove(key);
        }
    }

    private static void WriteEntries(TextWriter output, KeyValuePair<string, object>[] entries)
    {
        using var writer = new JsonTextWriter(output) { Formatting = Formatting.Indented, CloseOutput = false };
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WritePropertyName(key);
            writer.WriteStartObject();
            writer.WritePropertyName("type");
            switch (value)
            {
                case string text when HasLoneSurrogate(text):
                    // UTF-8 cannot carry a lone surrogate (a name cut in the middle of an emoji)
                    // and Newtonsoft reads an escaped one back as U+FFFD, so such a string keeps
                    // its UTF-16 code units instead, to come back exactly.
                    writer.WriteValue(StringType);
                    writer.WritePropertyName(Utf16Field);
                    writer.WriteValue(EncodeUtf16(text));
                    break;
                case string text:
                    writer.WriteValue(StringType);
                    writer.WritePropertyName("value");
                    writer.WriteValue(text);
                    break;
                case int number:
                    writer.WriteValue(IntType);
                    writer.WritePropertyName("value");
                    writer.WriteValue(number);
                    break;
                case float number:
                    writer.WriteValue(FloatType);
                    writer.WritePropertyName("value");
                    writer.WriteValue(number);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static PreferencesFileContents ReadFile(string path)
    {
        if (!DataFile.TryRead(path, out var text, out var problem))
        {
            return problem is null
                ? PreferencesFileContents.Missing()
                : PreferencesFileContents.Unreadable($"it {problem}");
        }

        var read = new List<KeyValuePair<string, object>>();
        var damage = ReadEntries(text, read);
        return PreferencesFileContents.Of(damage is null ? PreferencesFileStatus.Good : PreferencesFileStatus.Damaged, read, damage ?? "");
    }

    /// <summary>
    /// Reads entry by entry into <paramref name="read"/>, in file order, so a damaged file still gives what precedes
    /// its damage; returns what was wrong, or null.
    /// </summary>
    private static string? ReadEntries(string text, List<KeyValuePair<string, object>> read)
    {
        string? damage = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                // Strings that look like dates must stay strings.
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
            };
            if (!ReadSkippingComments(reader) || reader.TokenType != JsonToken.StartObject)
            {
                return "it holds no JSON object";
            }

            while (ReadSkippingComments(reader) && reader.TokenType == JsonToken.PropertyName)
            {
                var key = (string)reader.Value!;
                if (!ReadSkippingComments(reader))
                {
                    break;
                }

                // A save never writes a key twice: the file was put together by something else, and which copy
                // is the good one is the caller's to judge, so both are kept.
                if (!seen.Add(key))
                {
                    damage ??= $"its entry \"{key}\" is there more than once";
                }

                var entry = JToken.ReadFrom(reader);
                if (entry is JObject fields && TryReadEntry(fields, out var value))
                {
                    read.Add(new KeyValuePair<string, object>(key, value));
                }
                else
                {
                    damage ??= $"its entry \"{key}\" is not readable";
                }
            }

            if (reader.TokenType != JsonToken.EndObject)
            {
                return damage ?? "it is cut off";
            }

            return ReadSkippingComments(reader) ? damage ?? "it has text after its end" : damage;
        }
        catch (JsonReaderException error)
        {
            return damage ?? $"it is cut off or broken at line {error.LineNumber}, position {error.LinePosition}";
        }
        catch (JsonException)
        {
            return damage ?? "it is broken";
        }
    }

    private static bool ReadSkippingComments(JsonReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                return true;
            }
        }

        return false;
    }

    private static bool TryReadEntry(JObject fields, out object value)
    {
        value = 0;
        var type = fields["type"];
        if ((string?)type == StringType && fields[Utf16Field] is { Type: JTokenType.String } units)
        {
            return TryDecodeUtf16((string)units!, out value);
        }

        var token = fields["value"];
        if (type?.Type != JTokenType.String || token is null)
        {
            return false;
        }

        switch ((string?)type)
        {
            case StringType when token.Type == JTokenType.String:
                value = (string)token!;
                return true;
            case IntType when token is JValue { Value: long number } && number is >= int.MinValue and <= int.MaxValue:
                value = (int)number;
                return true;
            // A hand-edited 12345.0 is still a whole number; 1e30 or 0.5 is not one an int entry can hold.
            case IntType when token is JValue { Value: double real } && real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue:
                value = (int)real;
                return true;
            case FloatType when token.Type is JTokenType.Float or JTokenType.Integer:
                value = (float)(double)token;
                return true;
            // Newtonsoft writes NaN and the infinities as strings.
            case FloatType when token.Type == JTokenType.String
                                && float.TryParse((string?)token, NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                value = special;
                return true;
            default:
                return false;
        }
    }

    private static string EncodeUtf16(string text)
    {
        var bytes = new byte[text.Length * sizeof(char)];
        for (var i = 0; i < text.Length; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * sizeof(char)), text[i]);
        }

        return Convert.ToBase64String(bytes);
    }

    private static bool TryDecodeUtf16(string base64, out object value)
    {
        value = 0;
        var bytes = new byte[base64.Length];
        if (!Convert.TryFromBase64String(base64, bytes, out var length) || length % sizeof(char) != 0)
        {
            return false;
        }

        // Built code unit by code unit: Encoding.Unicode would replace the very surrogates kept here.
        value = string.Create(length / sizeof(char), bytes, static (chars, source) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(source.AsSpan(i * sizeof(char)));
            }
        });
        return true;
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(dataFolder!);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // Save reports the failure; loading simply finds nothing.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // A stale .tmp is harmless: loading never reads it and the next save overwrites it.
        }
    }

    private static bool IsFileError(Exception error) =>
        error is IOException or UnauthorizedAccessException or NotSupportedException
            or System.Security.SecurityException or ArgumentException;
}
