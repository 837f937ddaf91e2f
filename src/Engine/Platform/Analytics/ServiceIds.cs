using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Randomness;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>
/// Ids the services make once per install and keep (installation id, push token, attribution id), named in
/// one small JSON file in the data folder. Every call reads and rewrites the file, so several services holding
/// their own <see cref="ServiceIds"/> on one folder never undo each other's ids.
/// </summary>
public sealed class ServiceIds
{
    public const string FileName = "service-ids.json";

    private const string IdLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private static readonly Lock Gate = new();

    public ServiceIds(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    public string FilePath { get; }

    public bool Contains(string name)
    {
        lock (Gate)
        {
            return Read().ContainsKey(name);
        }
    }

    /// <summary>
    /// The id kept under <paramref name="name"/>; the first time, <paramref name="make"/>'s. When the file cannot be
    /// written the new id still serves this run.
    /// </summary>
    public string GetOrCreate(string name, Func<string> make)
    {
        lock (Gate)
        {
            var ids = Read();
            if (ids.TryGetValue(name, out var kept)) return kept;
            var made = make();
            ids[name] = made;
            SmallFile.TryWrite(FilePath, JsonConvert.SerializeObject(ids, Formatting.Indented));
            return made;
        }
    }

    /// <summary>Letters and digits drawn from the game's random source.</summary>
    public static string RandomId(int length)
    {
        var letters = new char[Math.Max(0, length)];
        for (var i = 0; i < letters.Length; i++) letters[i] = IdLetters[GameRandom.Range(0, IdLetters.Length)];
        return new string(letters);
    }

    private Dictionary<string, string> Read()
    {
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = SmallFile.TryRead(FilePath);
        if (text is null) return ids;
        try
        {
            if (SmallFile.ParseJson(text) is JObject root)
            {
                foreach (var (name, value) in root)
                {
                    if (value is { Type: JTokenType.String } && !string.IsNullOrEmpty((string?)value)) ids[name] = (string)value!;
                }

                return ids;
            }
        }
        catch (JsonException)
        {
        }

        EngineLog.Warning($"{FileName} is not a JSON object of ids; new ids will be made.");
        return ids;
    }
}
