namespace MischiefFloor.Engine.Timelines;

/// <summary>A named clip from the clip library, started at <see cref="Time"/> at <see cref="Volume"/> of its source.</summary>
public readonly record struct AudioCue(float Time, string ClipName, float Volume = 1f);
