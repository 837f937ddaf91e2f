using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;

namespace MischiefFloor.Engine.Storage;

/// <summary>
/// Newtonsoft.Json with one set of settings for the whole game: numbers in the invariant culture
/// whatever the player's locale, enums as integers, dates in ISO form as local time with offset.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Culture = CultureInfo.InvariantCulture,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.Local,
        // Type names in data would let a tampered save construct any type it names.
        TypeNameHandling = TypeNameHandling.None,
    };

    public static string Serialize(object? value, bool indented = false) =>
        JsonConvert.SerializeObject(value, indented ? Formatting.Indented : Formatting.None, Settings);

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; throws <see cref="JsonException"/> on bad or empty input.</summary>
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var value = JsonConvert.DeserializeObject<T>(text, Settings);
        return value ?? throw new JsonSerializationException($"The text holds no {typeof(T).Name}.");
    }

    public static bool TryDeserialize<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (text is null)
        {
            return false;
        }

        try
        {
            value = Deserialize<T>(text)!;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Overwrites the members of <paramref name="target"/> that <paramref name="text"/> names; throws <see cref="JsonException"/> on bad input.</summary>
    public static void PopulateObject(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(target);
        JsonConvert.PopulateObject(text, target, Settings);
    }
}
