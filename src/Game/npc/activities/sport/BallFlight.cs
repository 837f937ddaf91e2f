using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A ball thrown on a ballistic arc that passes through a target after a chosen time and goes on until it comes
/// down onto the ground. Stepped by its owner each frame, so a throw allocates nothing.
/// </summary>
public struct BallFlight
{
    public const float Gravity = 10f;

    /// <summary>At or below this height the ball has landed and is put down at <see cref="RestHeight"/>.</summary>
    public const float LandingHeight = 0.22f;

    public const float RestHeight = 0.2f;
    public const float SpinDegreesPerSecond = 720f;

    private Vector3 _from;
    private Vector3 _velocity;
    private float _elapsed;

    public bool Flying { get; private set; }

    /// <summary>The start velocity that reaches <paramref name="to"/> from <paramref name="from"/> in <paramref name="seconds"/> under <see cref="Gravity"/>.</summary>
    public static Vector3 LaunchVelocity(Vector3 from, Vector3 to, float seconds) =>
        new((to.X - from.X) / seconds, (to.Y - from.Y + Gravity / 2f * seconds * seconds) / seconds, (to.Z - from.Z) / seconds);

    /// <summary>Where a ball launched with <paramref name="velocity"/> from <paramref name="from"/> is after <paramref name="t"/> seconds.</summary>
    public static Vector3 PositionAt(Vector3 from, Vector3 velocity, float t) =>
        from + velocity * t - new Vector3(0f, Gravity / 2f * t * t, 0f);

    public void Launch(Vector3 from, Vector3 to, float seconds)
    {
        _from = from;
        _velocity = LaunchVelocity(from, to, seconds);
        _elapsed = 0f;
        Flying = true;
    }

    public void Stop() => Flying = false;

    /// <summary>Moves the ball one frame on; true on the frame it lands.</summary>
    public bool Step(Transform ball, float deltaTime)
    {
        if (!Flying) return false;
        var at = ball.Position;
        if (at.Y <= LandingHeight)
        {
            ball.Position = at with { Y = RestHeight };
            Flying = false;
            return true;
        }
        _elapsed += deltaTime;
        ball.Position = PositionAt(_from, _velocity, _elapsed);
        ball.Rotation *= Rotation.Euler(SpinDegreesPerSecond * deltaTime, 0f, 0f);
        return false;
    }
}
