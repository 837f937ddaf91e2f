/*
 * Moves the penalty ball by impulses on its PhysicAgent. GetShoot releases the body and drives it
 * forward, up and to the chosen side; PopOut answers a save by pushing it back against the heading
 * GetShoot stored. ResetState stops and freezes it, ready to be placed for the next kick.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The shoot-out's ball: kicked from the penalty spot at a side of the goal, or popped back out by a save.</summary>
public class SoccerBall : Behaviour
{
    public const float KickForward = 12f;
    public const float KickUp = 5f;
    public const float KickSide = 2.5f;
    public const float PopBack = 6f;

    public PhysicAgent? PhysicAgent;
    public Vector3 kickForwardDir;

    public void GetShoot(KickDirection direction)
    {
        PhysicAgent?.SetKinematic(false);
        // Stored because a rolling ball's own Forward turns after the kick, and PopOut needs the
        // shot's heading.
        kickForwardDir = Transform.Forward;
        PhysicAgent?.AddForce(Transform.Forward * KickForward + Transform.Up * KickUp + Side(direction), ForceMode.Impulse);
        AudioAssistant.Shot(TypeSound.BallKicked);
    }

    public void PopOut(KickDirection direction)
    {
        ResetState();
        PhysicAgent?.AddForce(Transform.Up * KickUp - kickForwardDir * PopBack + Side(direction), ForceMode.Impulse);
        PhysicAgent?.SetKinematic(false);
    }

    public void ResetState()
    {
        PhysicAgent?.ResetSpeed();
        PhysicAgent?.SetKinematic(true);
    }

    private Vector3 Side(KickDirection direction) => direction switch
    {
        KickDirection.Right => Transform.Right * KickSide,
        KickDirection.Left => Transform.Right * -KickSide,
        _ => Vector3.Zero,
    };
}
