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
}
