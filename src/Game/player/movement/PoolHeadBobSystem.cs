/*
 * Moves the local position of the view's holder in two phases. EnterPool starts Dip, which scales
 * the holder's height along a curve frame by frame and, when it ends, sets _isRocking. From then
 * on Update adds a small sway while the body is nearly still and pulls the holder towards the rest
 * position stored in Start. ExitPool ends both phases and stops the water loop.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Sits on the view's holder: sinks the view into the water on the jump in, then rocks it gently while the
/// swimmer floats still and eases it back to rest while they swim.
/// </summary>
public class PoolHeadBobSystem : Behaviour
{
    private const float StillSpeed = 0.1f;
    private const float RestDistanceSquared = 1e-10f;
    private const float SwayX = 1.6f;
    private const float SwayY = 1.4f;

    public Rigidbody? rgBody;
    public float amountY = 0.002f;
    public float amountX = 0.002f;
    public float frequency = 10f;
    public float smooth = 10f;
    public float enterPoolTime = 1.5f;
    public AnimationCurve? poolEnterHeadBobCurve;
    public AudioSource? waterPoolSound;
    public AudioSource? jumpInPoolSound;

    private Vector3 _restPosition;
    private bool _isRocking;
    private Routine? _dipRoutine;

    public bool IsRocking => _isRocking;

    public bool IsDipping => _dipRoutine is { IsDone: false };

    public Vector3 RestPosition => _restPosition;

    protected override void Start() => _restPosition = Transform.LocalPosition;

    public void EnterPool()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            // A second entry during a dip replaces the running routine, so two dips never write
            // the height at once.
            StopRoutine(_dipRoutine);
            _dipRoutine = StartRoutine(Dip());
        }
        if (waterPoolSound is not null && !waterPoolSound.IsPlaying) waterPoolSound.Play();
    }

    public void ExitPool()
    {
        if (_dipRoutine is not null) StopRoutine(_dipRoutine);
        _dipRoutine = null;
        _isRocking = false;
        waterPoolSound?.Stop();
    }

    public void ToggleUpdating(bool value) => _isRocking = value;

    protected override void Update()
    {
        if (!_isRocking) return;
        // The share of the remaining distance covered this frame: smooth 10 at 1/60 s gives about
        // 0.17. The clamp stops a long frame from overshooting the rest position.
        var k = Math.Clamp(smooth * GameTime.DeltaTime, 0f, 1f);
        var velocity = rgBody?.Velocity ?? Vector3.Zero;
        // Vertical speed is left out, so bobbing up or down still counts as floating; with no body
        // the speed is zero.
        if (MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z) <= StillSpeed)
        {
            var time = GameTime.Time;
            // Sideways sway runs at half the vertical rate, tracing a flat figure of eight.
            Transform.LocalPosition += new Vector3(
                MathF.Cos(time * frequency * 0.5f) * amountX * SwayX * k,
                MathF.Sin(time * frequency) * amountY * SwayY * k,
                0f);
        }
        var position = Transform.LocalPosition;
        // The pull also runs on swaying frames, which keeps the added offsets from piling up.
        if (Vector3.DistanceSquared(position, _restPosition) >= RestDistanceSquared)
            Transform.LocalPosition = Vector3.Lerp(position, _restPosition, k);
    }

    private IEnumerator Dip()
    {
        if (jumpInPoolSound is not null && !jumpInPoolSound.IsPlaying) jumpInPoolSound.Play();
        var start = Transform.LocalPosition;
        var t = 0f;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            t += GameTime.DeltaTime;
            // Without a curve the factor is 1, so the view keeps its height for the whole dip.
            var factor = poolEnterHeadBobCurve?.Evaluate(Math.Clamp(t / enterPoolTime, 0f, 1f)) ?? 1f;
            Transform.LocalPosition = new Vector3(start.X, start.Y * factor, start.Z);
            // Tested after the move, so the last frame lands on the curve's value at 1.
            if (t >= enterPoolTime) break;
        }
        _isRocking = true;
        _dipRoutine = null;
    }
}
