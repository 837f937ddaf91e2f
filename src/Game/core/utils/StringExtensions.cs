namespace MischiefFloor.Game.Core;

/// <summary>Helpers for ids written as "prefix_content" and for enumeration names kept as text.</summary>
public static class StringExtensions
{
    /// <summary>The part before the first "_"; empty when there is none.</summary>
    public static string GetPrefix(this string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var split = value.IndexOf('_');
        return split < 0 ? "" : value[..split];
    }

    /// <summary>The part after the first "_" (later underscores stay); empty when there is none.</summary>
    public static string GetContent(this string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var split = value.IndexOf('_');
        return split < 0 ? "" : value[(split + 1)..];
    }

    /// <summary>The value named <paramref name="value"/> ignoring case; the value named None when nothing matches.</summary>
    public static TEnum ToEnum<TEnum>(this string? value) where TEnum : struct, Enum
    {
        if (value is not null)
            foreach (var name in Enum.GetNames<TEnum>())
                if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<TEnum>(name);
        return Enum.TryParse<TEnum>("None", out var none) ? none : default;
    }

    public static bool IsEnum<TEnum>(this string? value) where TEnum : struct, Enum =>
        !string.Equals(value.ToEnum<TEnum>().ToString(), "None", StringComparison.Ordinal);
}
