namespace MischiefFloor.Game.Core;

/// <summary>How often the running game looks for changes to write, and how long it goes at most without banking play time.</summary>
/// <param name="changeCheckSeconds">Changes made within this span go to disk as one save.</param>
/// <param name="playTimeSeconds">The longest stretch of play whose time a killed game may lose.</param>
public sealed record AutoSaveTuning(float changeCheckSeconds = 3f, float playTimeSeconds = 60f);
