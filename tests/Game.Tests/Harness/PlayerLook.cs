using System.Numerics;

namespace MischiefFloor.Game.Tests.Harness;

/// <summary>Puts the player somewhere and turns its view onto a point, the way a play-through walks up to a thing.</summary>
public static class PlayerLook
{
    public static void LookFrom(this PlayThrough play, Vector3 feet, Vector3 target)
    {
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        player.Movement!.SetPositionAndRotation(feet, Quaternion.Identity);
        play.Step(3);
        var turned = false;
        player.Movement.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the target");
        play.Step(2);
    }

    /// <summary>Turns the player's view onto a point from where it stands.</summary>
    public static void LookAt(this PlayThrough play, Vector3 target)
    {
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        var turned = false;
        player.Movement!.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn");
    }

    /// <summary>Squares the player up to <paramref name="npc"/> at <paramref name="distance"/>, from the side it stands on.</summary>
    public static void Face(this PlayThrough play, BasicNpc npc, float distance)
    {
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        var at = npc.Transform.Position;
        var away = player.Transform.Position - at;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(away);
        var feet = at + away * distance;
        var to = at - feet;
        player.Movement!.SetPositionAndRotation(feet, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z)));
        play.Step(2);
    }
}
