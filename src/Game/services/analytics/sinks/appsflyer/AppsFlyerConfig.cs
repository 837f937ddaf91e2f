namespace Zephyr.Analytics.Runtime.AppsFlyer;

/// <summary>Whether the library's reports are forwarded as attribution events, and which ones.</summary>
public sealed class AppsFlyerConfig
{
    public bool Enable;
    public bool UseInclude;
    public List<string> IncludeEvents = new();

    private HashSet<string>? included;

    /// <summary>Whether <paramref name="name"/> is among <see cref="IncludeEvents"/>, as the list stood when first asked.</summary>
    public bool CheckInclude(string name)
    {
        included ??= new HashSet<string>(IncludeEvents, StringComparer.Ordinal);
        return included.Contains(name);
    }
}
