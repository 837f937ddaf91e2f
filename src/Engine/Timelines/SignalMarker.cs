namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// A moment that calls code: <see cref="Reaction"/> if given, then the player's reaction named <see cref="Name"/>.
/// </summary>
public readonly record struct SignalMarker(float Time, string Name, Action? Reaction = null);
