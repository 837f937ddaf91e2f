using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Engine.Animation;

/// <summary>
/// One clip the Host should pose from, at a normalized time within the clip's pass and with a blend weight, drawn
/// with the pose the clip names.
/// </summary>
public readonly record struct PoseSample(string ClipName, float NormalizedTime, float Weight, PoseId Pose = default);
