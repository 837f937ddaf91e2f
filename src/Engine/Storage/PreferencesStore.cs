using System.Buffers.Binary;
using System.Globalization;
using System.Text;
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
/// A string holding a lone surrogate is kept as base64 UTF-16 under <c>"utf16"</c> in place of <c>"value"</c>.
/// </remarks>
public sealed class PreferencesStore
{
    private const string StringType = "string";
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string Utf16Field = "utf16";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? dataFolder;

    // Only a main file we read or wrote ourselves may become the backup; rotating a corrupt main
    // file over the backup would throw away the one good copy.
    private bool mainFileIsGood;

    public PreferencesStore(string dataFolder, string fileName = "preferences.json")
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        this.dataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, fileName);
        TryCreateFolder();
        Load();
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
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
        }
    }

    /// <summary>
    /// Replaces the values in memory with the saved ones: the main file, else the backup, else
    /// nothing. Never throws.
    /// </summary>
    public void Load()
    {
        if (FilePath is null)
        {
            return;
        }

        lock (gate)
        {
            values.Clear();
            mainFileIsGood = false;

            // A leftover .tmp is never read. It exists only when a save died before its rename,
            // and that save never completed: the main file or the backup still holds the last
            // save that did, and a .tmp that happens to parse proves nothing about whether its
            // bytes really reached the disk before the crash.
            if (TryReadFile(FilePath, out var loaded))
            {
                mainFileIsGood = true;
            }
            else if (!TryReadFile(BackupPath!, out loaded))
            {
                return;
            }

            foreach (var (key, value) in loaded)
            {
                values[key] = value;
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

        lock (gate)
        {
            return WriteTemporaryOnly() && CommitTemporary();
        }
    }

    /// <summary>The first half of a save: the temporary file written and flushed, nothing renamed.</summary>
    internal bool WriteTemporaryOnly()
    {
        if (TemporaryPath is null)
        {
            return true;
        }

        lock (gate)
        {
            try
            {
                TryCreateFolder();
                using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
                using (var writer = new StreamWriter(stream, Utf8NoBom, bufferSize: 64 * 1024, leaveOpen: true))
                {
                    WriteEntries(writer);
                }

                stream.Flush(flushToDisk: true);
                return true;
            }
            catch (Exception error) when (IsFileError(error))
            {
                TryDelete(TemporaryPath);
                return false;
            }
        }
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

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
        }
    }

    private void WriteEntries(TextWriter output)
    {
        using var writer = new JsonTextWriter(output) { Formatting = Formatting.Indented, CloseOutput = false };
        writer.WriteStartObject();
        foreach (var (key, value) in values)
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

    private static bool TryReadFile(string path, out Dictionary<string, object> loaded)
    {
        loaded = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            using var reader = new JsonTextReader(new StreamReader(path, Utf8NoBom, detectEncodingFromByteOrderMarks: true))
            {
                // Strings that look like dates must stay strings.
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
            };
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                return false;
            }

            var root = JObject.Load(reader);
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    return false;
                }
            }

            foreach (var (key, entry) in root)
            {
                if (entry is not JObject fields || !TryReadEntry(fields, out var value))
                {
                    return false;
                }

                loaded[key] = value;
            }

            return true;
        }
        catch (Exception error) when (error is JsonException || IsFileError(error))
        {
            return false;
        }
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
