namespace MischiefFloor.Engine.Timelines;

/// <summary>The span an activation track keeps its object active: from <see cref="Start"/> up to, not at, <see cref="End"/>.</summary>
public readonly record struct ActivationClip(float Start, float End);
