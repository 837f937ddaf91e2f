using System.Collections;
using Newtonsoft.Json;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Reads and writes plain <c>Dictionary&lt;TEnum, TValue&gt;</c> members of the saved record with each key
/// as the enumeration value's name. Reading matches names ignoring case and drops names the enumeration
/// no longer has, so renaming or removing a value never stops an old save from loading.
/// </summary>
/// <remarks>
/// Only the exact dictionary type is taken: derived maps such as <see cref="SerializedDictionary{TKey,TValue}"/>
/// keep Newtonsoft's own dictionary handling.
/// </remarks>
public sealed class EnumKeyDictionaryConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && objectType.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && objectType.GetGenericArguments()[0].IsEnum;

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var arguments = objectType.GetGenericArguments();
        var keyType = arguments[0];
        var valueType = arguments[1];
        var result = (IDictionary)Activator.CreateInstance(objectType)!;

        if (reader.TokenType != JsonToken.StartObject)
        {
            reader.Skip();
            return result;
        }

        var names = Enum.GetNames(keyType);
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType == JsonToken.Comment) continue;

            var name = (string)reader.Value!;
            var match = Array.Find(names, candidate => string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase));
            if (match is null)
            {
                reader.Read();
                reader.Skip();
                continue;
            }

            result[Enum.Parse(keyType, match)] = ReadValue(reader, valueType, serializer);
        }

        return result;
    }

    private static object? ReadValue(JsonReader reader, Type valueType, JsonSerializer serializer)
    {
        // Read as text directly, or a skin id that looks like a date would come back reformatted.
        if (valueType == typeof(string)) return reader.ReadAsString();

        reader.Read();
        return serializer.Deserialize(reader, valueType);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        foreach (DictionaryEntry entry in (IDictionary)value)
        {
            writer.WritePropertyName(entry.Key.ToString()!);
            serializer.Serialize(writer, entry.Value);
        }

        writer.WriteEndObject();
    }
}
