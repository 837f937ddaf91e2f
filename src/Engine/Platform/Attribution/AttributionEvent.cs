namespace MischiefFloor.Engine.Platform.Attribution;

/// <summary>An in-app event as the attribution service received it.</summary>
public sealed record AttributionEvent(string Name, IReadOnlyDictionary<string, string> Values);
