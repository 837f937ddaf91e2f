namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>The naming rules the back end enforces: a letter, then letters, digits or underscores, within a length limit.</summary>
internal static class AnalyticsNames
{
    public const int EventNameLength = 40;
    public const int ParameterNameLength = 40;
    public const int TextValueLength = 100;
    public const int ParametersPerEvent = 25;
    public const int UserPropertyNameLength = 24;
    public const int UserPropertyValueLength = 36;
    public const int UserIdLength = 256;

    /// <summary>Null when <paramref name="name"/> is acceptable, else why not.</summary>
    public static string? Problem(string? name, int maxLength)
    {
        if (string.IsNullOrEmpty(name)) return "the name is empty";
        if (name.Length > maxLength) return $"the name is longer than {maxLength} characters";
        if (!char.IsAsciiLetter(name[0])) return "the name must start with a letter";
        foreach (var letter in name)
        {
            if (!char.IsAsciiLetterOrDigit(letter) && letter != '_') return "the name may hold only letters, digits and underscores";
        }

        return null;
    }

    public static string Cut(string text, int maxLength) => text.Length <= maxLength ? text : text[..maxLength];
}
