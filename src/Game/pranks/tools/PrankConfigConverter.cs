using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Reads a prank tool as a shooting tool when it names a bullet icon, so the catalogue file needs no type tags
/// (the configuration reader refuses them).
/// </summary>
public sealed class PrankConfigConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(PrankConfig);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var entry = JObject.Load(reader);
        PrankConfig prank = entry.ContainsKey(nameof(PrankShootConfig.iconBullet)) ? new PrankShootConfig() : new PrankConfig();
        serializer.Populate(entry.CreateReader(), prank);
        return prank;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
