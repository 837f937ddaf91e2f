namespace MischiefFloor.Engine.Animation;

/// <summary>One clip the Host should pose from, at a normalized time within the clip's pass and with a blend weight.</summary>
public readonly record struct PoseSample(string ClipName, float NormalizedTime, float Weight);
