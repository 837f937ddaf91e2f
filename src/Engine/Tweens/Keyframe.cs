namespace MischiefFloor.Engine.Tweens;

/// <summary>A point of an <see cref="AnimationCurve"/> with the slopes the curve leaves and enters it with.</summary>
/// <remarks>An infinite tangent holds the key's value flat until the next key (a step).</remarks>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
