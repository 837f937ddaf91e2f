namespace MischiefFloor.Engine.Platform.Browser;

/// <summary>Opens a web address outside the game, in whatever browser the system prefers.</summary>
public interface IWebBrowser
{
    /// <summary>True when the address was handed on; false when it was refused or could not be opened.</summary>
    bool OpenUrl(string url);
}
