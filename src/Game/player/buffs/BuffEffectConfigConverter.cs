using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Reads a buff of a configuration file as the buff class named by its <c>"kind"</c> (for example
/// <c>"IncreaseSpeedBuff"</c>), since the configuration reader takes no type tags. An unknown kind reads as no buff.
/// </summary>
public sealed class BuffEffectConfigConverter : JsonConverter
{
    public const string KindProperty = "kind";

    private static readonly Dictionary<string, Type> Kinds = typeof(BuffEffectConfig).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(BuffEffectConfig)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        .ToDictionary(type => type.Name, StringComparer.OrdinalIgnoreCase);

    public override bool CanConvert(Type objectType) => objectType == typeof(BuffEffectConfig);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var entry = JObject.Load(reader);
        if (entry[KindProperty]?.ToString() is not { } kind || !Kinds.TryGetValue(kind, out var type)) return null;

        entry.Remove(KindProperty);
        var buff = Activator.CreateInstance(type)!;
        serializer.Populate(entry.CreateReader(), buff);
        return buff;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
