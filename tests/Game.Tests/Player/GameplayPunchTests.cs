using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>Punching in the real building.</summary>
public class GameplayPunchTests
{
    // The staff member punched in the lobby; the walls are the shell's.
    private static readonly Type[] Corner = [typeof(OfficeStaff)];

    private static MischiefFloor.Game.Player.Player ThePlayer(PlayThrough play) => play.FindFirst<MischiefFloor.Game.Player.Player>()!;

    /// <summary>Stands the player at <paramref name="feet"/> looking along -x, lets the body settle, and punches once.</summary>
    private static void PunchFrom(PlayThrough play, Vector3 feet)
    {
        var player = ThePlayer(play);
        player.Movement!.SetPositionAndRotation(feet, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        play.Step(5).Press(PlayerPunch.PunchAction).AdvanceSeconds(0.5f);
    }

    private static List<string> TargetAt(Vector3 point)
    {
        var log = new List<string>();
        var body = SceneObject.Create("Target", point);
        body.AddComponent<SphereCollider>().Radius = 0.15f;
        body.AddComponent<PunchTarget>().log = log;
        return log;
    }

    [Theory]
    // 1.2 m ahead of the eye: behind the lobby-kitchen wall, then with the player on the same side of it
    [InlineData(0.5f, false)]
    [InlineData(-1.9f, true)]
    public void A_punch_lands_only_on_what_the_eye_can_see(float feetFromWall, bool lands)
    {
        using var play = GameplayBoot.Start(only: Corner);
        var wallX = LobbyArea.Rect.MaxX;
        var feet = new Vector3(wallX + feetFromWall, 0f, -20f);
        var log = TargetAt(new Vector3(feet.X - 1.2f, PlayerTemplate.EyeHeight, feet.Z));

        PunchFrom(play, feet);

        Assert.Equal(lands ? ["Target hit", "Target weapon hit"] : [], log);
    }

    /// <summary>
    /// A staff member taken out of its routine and stood in the open lobby, as a brawl would hold it: the blows, not
    /// the routine, are what moves it here.
    /// </summary>
    internal static BasicNpc StaffInTheLobby(PlayThrough play)
    {
        play.Step(3);
        var npc = play.FindFirst<StaffRoster>()!.members[0];
        npc.CheckCancelCurrentActivity(true);
        npc.BdAgent!.SetAgentEnable(false);
        npc.Transform.SetPositionAndRotation(LobbyStand, Quaternion.Identity);
        play.Step();
        return npc;
    }

    // West of the first-run spawn, clear of the sofas, the ball and the ways through the hall.
    private static readonly Vector3 LobbyStand = new(-3f, 0f, -23f);
}
