namespace MischiefFloor.Host;

/// <summary>The window could not be opened, most often because there is no display.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
