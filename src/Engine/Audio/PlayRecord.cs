namespace MischiefFloor.Engine.Audio;

/// <summary>One sound that was started: which clip, on which object, when (unscaled seconds), and how loud it began.</summary>
public readonly record struct PlayRecord(string ClipName, string SourceName, float Time, bool OneShot, float Volume);
