using System.Globalization;
using System.Text;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Keeps <see cref="GameData"/> as one JSON document under <see cref="dataKey"/> in the preferences store.
/// </summary>
/// <remarks>
/// The document uses Newtonsoft's default form: public fields, then readable public properties, in
/// declaration order; enums as integers; dictionary keys as text (enum keys by name); dates as local
/// time with offset, the minimum date without one. Reading adds <see cref="EnumKeyDictionaryConverter"/>.
/// </remarks>
public static class Database
{
    public const string dataKey = "GameData";

    /// <summary>
    /// Where a stored document that could not be read is kept before a repaired or new record takes its
    /// place, so a damaged save can still be looked at and recovered by hand. Each later incident gets a key
    /// of its own, <see cref="UnreadableDataKey"/> of 2, 3 and on, so none is lost to the next.
    /// </summary>
    public const string unreadableDataKey = "GameData_unreadable";

    private static readonly JsonSerializerSettings WriteSettings = new();

    private static readonly JsonSerializer Writer = JsonSerializer.Create(WriteSettings);

    // Reused by the change check, game thread only: most checks find nothing new and make no text at all.
    private static readonly StringBuilder ChangeCheckText = new();

    // The record's values as the change check last read them, and the stored document they were found to agree
    // with: while neither has changed since, the check needs no document at all.
    private static readonly RecordValueTape CheckedValues = new();
    private static string? checkedDocument;

    private static Task? warmUp;

    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        Converters = { new EnumKeyDictionaryConverter() },
    };

    private static readonly JsonSerializerSettings RepairSettings = new()
    {
        Converters = { new EnumKeyDictionaryConverter() },
        // A member that cannot be read keeps its new-game value; the rest of the record still loads.
        Error = (_, args) => args.ErrorContext.Handled = true,
    };

    /// <summary>Writes the game manager's record into the store and has the store written to disk in the background.</summary>
    public static void SaveData()
    {
        var data = GameManager.HasInstance ? GameManager.Instance.data : null;
        if (data is null)
        {
            EngineLog.Warning("There is no loaded game to save.");
            return;
        }

        SaveData(data);
    }

    public static void SaveData(GameData data)
    {
        // Serialised here, on the game thread, so the record cannot change under the writer; the disk's flush
        // costs a frame's worth of time and is left to the store's worker. A failure is logged from there.
        Preferences.SetString(dataKey, WriteDocument(data));
        Preferences.SaveInBackground();
        // The check for changes starts from what was just stored, so its next look writes no document either.
        ReadValuesDiffer(data);
        checkedDocument = Preferences.GetString(dataKey);
    }

    /// <summary>
    /// The record's document, written into the text kept for the game thread's saves: a save makes the document's
    /// string and nothing on the way to it.
    /// </summary>
    private static string WriteDocument(GameData data)
    {
        SerializeIntoKeptText(data);
        return ChangeCheckText.ToString();
    }

    private static void SerializeIntoKeptText(GameData data)
    {
        ChangeCheckText.Clear();
        using var text = new StringWriter(ChangeCheckText, CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None };
        Writer.Serialize(json, data);
    }

    /// <summary>
    /// Saves as <see cref="SaveData(GameData)"/> does when the record differs from the stored document; false, with
    /// nothing stored or written, when it is the same.
    /// </summary>
    public static bool SaveDataIfChanged(GameData data)
    {
        var valuesDiffer = ReadValuesDiffer(data);
        if (!valuesDiffer && checkedDocument is not null && Preferences.HasKey(dataKey)
            && ReferenceEquals(Preferences.GetString(dataKey), checkedDocument))
        {
            return false;
        }

        var saved = SaveDocumentIfChanged(data);
        checkedDocument = Preferences.HasKey(dataKey) ? Preferences.GetString(dataKey) : null;
        return saved;
    }

    private static bool ReadValuesDiffer(GameData data)
    {
        try
        {
            return CheckedValues.Read(data);
        }
        catch (Exception error)
        {
            // A member that cannot be read this time: the document decides, and the next read starts afresh.
            EngineLog.Info($"The saved record's values could not be read for the change check: {error.Message}");
            CheckedValues.Forget();
            return true;
        }
    }

    private static bool SaveDocumentIfChanged(GameData data)
    {
        SerializeIntoKeptText(data);

        if (Preferences.HasKey(dataKey) && ChangeCheckText.Equals(Preferences.GetString(dataKey).AsSpan())) return false;
        Preferences.SetString(dataKey, ChangeCheckText.ToString());
        Preferences.SaveInBackground();
        return true;
    }

    /// <summary>
    /// Writes and reads a sample record once, off the game thread, so the serialiser has met every type of the
    /// record before the first real save, which would otherwise stall the frame it is made in.
    /// </summary>
    /// <remarks>Once per process: what it prepares is shared by every later run.</remarks>
    public static Task WarmUp()
    {
        var started = Volatile.Read(ref warmUp);
        if (started is not null) return started;
        Interlocked.CompareExchange(ref warmUp, Task.Run(WarmUpNow), null);
        return warmUp;
    }

    private static void WarmUpNow()
    {
        try
        {
            var sample = SavedRecordSample.Make();
            FromJson(ToJson(sample));
            // The change check's readers are made here too: making them costs what a save's text does.
            new RecordValueTape().Read(sample);
        }
        catch (Exception error)
        {
            // Only a head start: the first save does the same work if this could not.
            EngineLog.Info($"The save warm-up did not finish: {error.Message}");
        }
    }

    /// <summary>
    /// The stored record, or null when there is none (a new game). A preferences file that lost the record its
    /// backup still holds gives the backup's. A stored text that cannot be read is first kept under
    /// <see cref="unreadableDataKey"/>; then an earlier copy the files held that reads is returned, else what can be
    /// recovered of the text, or null (a new game) when it is not a JSON object at all.
    /// </summary>
    public static GameData? LoadData()
    {
        if (!Preferences.HasKey(dataKey) && !Preferences.Store.RestoreFromBackup(dataKey)) return null;

        var text = Preferences.GetString(dataKey);
        var data = TryRead(text) ?? ReadEarlierCopy(text) ?? Recover(text);
        if (data is null) return null;
        SavedRecordRepair.FillNullMembers(data);
        // Once the game is quitting the configuration is out of reach; the new-game ranges hold then.
        data.setting.ClampToValidRanges(ConfigManager.Instance?.gameCfg?.extraFeatureConfig ?? new ExtraFeatureConfig());
        return data;
    }

    /// <summary>The key of the <paramref name="incident"/>-th unreadable document kept (counting from 1).</summary>
    public static string UnreadableDataKey(int incident) => incident <= 1 ? unreadableDataKey : $"{unreadableDataKey}_{incident}";

    public static string ToJson(GameData data) => JsonConvert.SerializeObject(data, Formatting.None, WriteSettings);

    /// <summary>Reads a document strictly; throws <see cref="JsonException"/> when any part of it is unreadable.</summary>
    public static GameData? FromJson(string text) => JsonConvert.DeserializeObject<GameData>(text, ReadSettings);

    private static GameData? TryRead(string text)
    {
        try
        {
            return FromJson(text);
        }
        catch (Exception error) when (IsReadError(error))
        {
            return null;
        }
    }

    /// <summary>
    /// The newest earlier copy the files held that reads whole (a record written twice, or the backup's under a
    /// damaged file's), in place of an unreadable newest one, which is kept as any unreadable record is.
    /// </summary>
    private static GameData? ReadEarlierCopy(string text)
    {
        foreach (var earlier in Preferences.Store.ReplacedStrings(dataKey))
        {
            if (TryRead(earlier) is not { } data) continue;
            // Stored before the unreadable text is kept and saved, so the file on disk holds the copy in use.
            Preferences.SetString(dataKey, earlier);
            var keptUnder = KeepUnreadable(text);
            EngineLog.Warning($"The saved game could not be read and an earlier copy of it is used; the unreadable text is kept under \"{keptUnder}\".");
            return data;
        }

        return null;
    }

    private static GameData? Recover(string text)
    {
        var keptUnder = KeepUnreadable(text);

        GameData? recovered = null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            if (JToken.ReadFrom(reader) is JObject document && !reader.Read())
            {
                recovered = document.ToObject<GameData>(JsonSerializer.Create(RepairSettings));
            }
        }
        catch (Exception error) when (IsReadError(error))
        {
            recovered = null;
        }

        EngineLog.Warning(recovered is null
            ? $"The saved game could not be read and a new game starts; the old text is kept under \"{keptUnder}\"."
            : $"Parts of the saved game could not be read and start over; the old text is kept under \"{keptUnder}\".");
        return recovered;
    }

    /// <summary>Keeps <paramref name="text"/> under the first free incident key, unless an earlier incident already kept the very same text.</summary>
    private static string KeepUnreadable(string text)
    {
        var incident = 1;
        for (; Preferences.HasKey(UnreadableDataKey(incident)); incident++)
        {
            if (Preferences.GetString(UnreadableDataKey(incident)) == text) return UnreadableDataKey(incident);
        }

        Preferences.SetString(UnreadableDataKey(incident), text);
        Preferences.Save();
        return UnreadableDataKey(incident);
    }

    private static bool IsReadError(Exception error) =>
        error is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException;
}
