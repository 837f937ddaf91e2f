using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Splines;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A rope in two halves, each a spline whose knots ride on checkpoint transforms. The tug of war shoves the
/// middle checkpoints about; once a shove has played out they drift back to where they hung, so the rope
/// never stays bent.
/// </summary>
public class RopeController : Behaviour
{
    public const float NudgeSeconds = 0.1f;

    /// <summary>The checkpoint before the last moves by this share of the last one's shove.</summary>
    public const float SecondShare = 0.7f;

    /// <summary>Points drawn along each half.</summary>
    public const int DrawSamples = 16;

    public SplineContainer? ropeLeft;
    public SplineContainer? ropeRight;
    public List<Transform> transCheckRopeLeft = new();
    public List<Transform> transCheckRopeRight = new();
    public LineRenderer? lineLeft;
    public LineRenderer? lineRight;
    public float delayUpdate = 0.2f;
    public float valueForce = 0.15f;
    public float timeUpdate;

    /// <summary>How fast a shoved checkpoint drifts back to rest, per second.</summary>
    public float restoreRate = 6f;

    private readonly List<Vector3> _restLeft = new();
    private readonly List<Vector3> _restRight = new();
    private readonly Vector3[] _drawn = new Vector3[DrawSamples + 1];
    private float _settleAt;

    protected override void Awake()
    {
        Remember(transCheckRopeLeft, _restLeft);
        Remember(transCheckRopeRight, _restRight);
    }

    /// <summary>Shoves the rope's middle by <paramref name="f"/>; a second shove inside <see cref="delayUpdate"/> is dropped.</summary>
    public void AddForce(Vector3 f)
    {
        var now = GameTime.Time;
        if (now < timeUpdate) return;
        timeUpdate = now + delayUpdate;
        _settleAt = now + NudgeSeconds;
        var offset = f * valueForce;
        Shove(transCheckRopeLeft, offset);
        Shove(transCheckRopeRight, offset);
    }

    protected override void Update()
    {
        if (GameTime.Time >= _settleAt)
        {
            var share = 1f - MathF.Exp(-restoreRate * GameTime.DeltaTime);
            Settle(transCheckRopeLeft, _restLeft, share);
            Settle(transCheckRopeRight, _restRight, share);
        }

        Follow(ropeLeft, transCheckRopeLeft, lineLeft);
        Follow(ropeRight, transCheckRopeRight, lineRight);
    }

    /// <summary>Puts every checkpoint back where it hung, at once: a fresh duel starts with a straight rope.</summary>
    public void ResetRope()
    {
        Settle(transCheckRopeLeft, _restLeft, 1f);
        Settle(transCheckRopeRight, _restRight, 1f);
        Follow(ropeLeft, transCheckRopeLeft, lineLeft);
        Follow(ropeRight, transCheckRopeRight, lineRight);
    }

    private static void Shove(List<Transform> checkpoints, Vector3 offset)
    {
        var n = checkpoints.Count;
        if (n >= 1) MoveBy(checkpoints[n - 1], offset);
        if (n >= 2) MoveBy(checkpoints[n - 2], offset * SecondShare);
    }

    private static void MoveBy(Transform checkpoint, Vector3 offset)
    {
        Tweener.Kill(checkpoint);
        checkpoint.DoMove(checkpoint.Position + offset, NudgeSeconds).SetEase(EasingType.OutSine).SetLink(checkpoint.SceneObject);
    }

    private static void Remember(List<Transform> checkpoints, List<Vector3> rest)
    {
        rest.Clear();
        for (var i = 0; i < checkpoints.Count; i++) rest.Add(checkpoints[i].LocalPosition);
    }

    private static void Settle(List<Transform> checkpoints, List<Vector3> rest, float share)
    {
        var n = Math.Min(checkpoints.Count, rest.Count);
        for (var i = 0; i < n; i++)
        {
            var checkpoint = checkpoints[i];
            checkpoint.LocalPosition = Vector3.Lerp(checkpoint.LocalPosition, rest[i], share);
        }
    }

    private void Follow(SplineContainer? rope, List<Transform> checkpoints, LineRenderer? line)
    {
        if (rope is null || checkpoints.Count == 0) return;
        var spline = rope.Spline;
        var n = Math.Min(spline.Count, checkpoints.Count);
        for (var i = 0; i < n; i++) spline.SetPosition(i, rope.Transform.InverseTransformPoint(checkpoints[i].Position));
        if (line is null || spline.Count < 2) return;
        for (var s = 0; s <= DrawSamples; s++) _drawn[s] = rope.EvaluatePosition(s / (float)DrawSamples);
        line.SetPositions(_drawn);
    }
}
