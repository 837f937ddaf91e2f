namespace MischiefFloor.Engine.Timelines;

/// <summary>A character clip to start at <see cref="Time"/>, by name.</summary>
public readonly record struct AnimationCue(float Time, string ClipName);
