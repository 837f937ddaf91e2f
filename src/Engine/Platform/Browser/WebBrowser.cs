using MischiefFloor.Engine.Diagnostics;

namespace MischiefFloor.Engine.Platform.Browser;

/// <summary>
/// The game's way out to the web. Only absolute http and https addresses pass: a link in a text is data someone
/// typed, and anything else (a script, a local file, a bare name) must never reach the system. Every address that
/// passes is recorded in <see cref="Opened"/>, for tests to read, and handed to <see cref="SystemBrowser"/>, which
/// the desktop host installs; headless there is none, so nothing leaves the process.
/// </summary>
public sealed class WebBrowser : IWebBrowser
{
    private const int KeptAddresses = 256;

    private readonly List<string> opened = new();

    /// <summary>The system's browser, installed by the host; null keeps the addresses inside the game.</summary>
    public static IWebBrowser? SystemBrowser { get; set; }

    /// <summary>The most recent addresses that passed, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        address = parsed;
        return true;
    }

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var address))
        {
            EngineLog.Warning($"Refused to open '{url}': only http and https addresses open.");
            return false;
        }

        var text = address!.AbsoluteUri;
        opened.Add(text);
        if (opened.Count > KeptAddresses) opened.RemoveRange(0, opened.Count - KeptAddresses / 2);

        var system = SystemBrowser;
        if (system is null) return true;
        try
        {
            return system.OpenUrl(text);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Could not open '{text}': {e.Message}");
            return false;
        }
    }

    public void ClearOpened() => opened.Clear();
}
