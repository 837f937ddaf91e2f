using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.App.Demo;

/// <summary>
/// Knocks its character over backwards every few seconds, leaves it lying with a bruise and a surprised face,
/// then stands it up again, so the ragdoll's fall and get-up can be watched on a loop.
/// </summary>
public sealed class KnockDownLoop : Behaviour
{
    public float StandingSeconds { get; set; } = 4f;

    public float LyingSeconds { get; set; } = 1.5f;

    public float GetUpSeconds { get; set; } = 1.2f;

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator<object?> Loop()
    {
        var ragdoll = GetComponent<ActiveRagdoll>()!;
        var face = GetComponent<FaceWeights>();
        while (true)
        {
            yield return new WaitSeconds(StandingSeconds);
            // Pushed from the front and a little from its left, so it falls back and clear of the table's corner.
            var push = -Transform.Forward + 0.6f * Transform.Right;
            ragdoll.ApplyImpact(Vector3.Normalize(push) * 3f, 0.5f, ImpactMode.VelocityChange, 0f);
            ragdoll.FadeMusclePower(0f, 0.3f);
            if (face is not null)
            {
                face.Set(FaceExpressions.Surprise, 1f);
                face.Bruise = 0.6f;
            }
            yield return new WaitSeconds(0.5f + LyingSeconds);
            ragdoll.GetUp(GetUpSeconds);
            yield return new WaitSeconds(GetUpSeconds);
            if (face is not null)
            {
                face.Set(FaceExpressions.Surprise, 0f);
                face.Bruise = 0f;
            }
        }
    }
}
