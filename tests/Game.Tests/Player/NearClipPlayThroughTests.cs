using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>
/// However the player and a character come together, no part of the character gets inside the view's near
/// rectangle, where the camera would cut it open.
/// </summary>
public class NearClipPlayThroughTests
{
    // The characters walked into: a member of staff and the practice dummy.
    private static readonly Type[] Corner = [typeof(OfficeStaff), typeof(PracticeDummy)];

    /// <summary>
    /// Stands for a choice and not for an object's name: the test looks for someone in the lobby
    /// when it gets this value. It is a constant because attribute arguments have to be.
    /// </summary>
    private const string StaffMember = "a staff member";

    [Theory]
    [InlineData(PracticeDummy.Name)]
    [InlineData(StaffMember)]
    public void Walking_into_a_standing_character_stops_short_of_the_near_plane(string name)
    {
        using var play = GameplayBoot.Start(only: Corner);
        var player = play.FindFirst<Game.Player.Player>()!;
        var standing = name == StaffMember ? GameplayPunchTests.StaffInTheLobby(play).SceneObject : play.Require(name);
        var rig = standing.GetComponentInChildren<CharacterRig>()!;
        var feet = rig.Transform.Position;
        var towards = Vector3.Normalize((feet - player.Transform.Position) with { Y = 0f });
        player.Movement!.SetPositionAndRotation(feet - towards * 1.5f, Quaternion.Identity);
        play.Step();
        TurnTo(play, player, feet + new Vector3(0f, 1.5f, 0f));

        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f));
        var nearest = NearestOver(play, player, rig, seconds: 1.5f);
        Assert.True(nearest > NearCorner(player), $"{name}'s nearest part came {nearest:F3} m from the eye");
    }

    [Fact]
    public void A_character_walking_into_the_player_pushes_him_rather_than_walking_through_his_view()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var player = play.FindFirst<Game.Player.Player>()!;
        // A staff member striding along the long corridor, with room ahead of it for the player to stand in.
        var staff = play.FindFirst<StaffRoster>()!.members;
        NavAgent? agent = null;
        play.WaitUntil(() => (agent = StridingAlongTheCorridor(staff)) is not null, "a walker in the corridor", maxFrames: 6000);
        var walker = agent!.SceneObject;
        var rig = walker.GetComponentInChildren<CharacterRig>()!;

        var heading = Vector3.Normalize(agent.Velocity with { Y = 0f });
        var stand = walker.Transform.Position + heading * 1.2f;
        player.Movement!.SetPositionAndRotation(stand, Quaternion.Identity);
        play.Step();
        TurnTo(play, player, walker.Transform.Position + new Vector3(0f, 1.5f, 0f));

        var nearest = NearestOver(play, player, rig, seconds: 1.5f);
        Assert.True(nearest > NearCorner(player), $"the walker's nearest part came {nearest:F3} m from the eye");
    }

    private static NavAgent? StridingAlongTheCorridor(List<BasicNpc> staff)
    {
        foreach (var npc in staff)
        {
            var agent = npc.BdAgent!.Agent!;
            var at = npc.Transform.Position;
            // Looks 3 m further along the corridor's X axis, on the side the agent is moving
            // towards.
            var ahead = at + new Vector3(MathF.Sign(agent.Velocity.X) * 3f, 0f, 0f);
            // Needs more than 1 m/s along X, and both the present spot and the one ahead inside
            // the corridor, so there is room for the player.
            if (MathF.Abs(agent.Velocity.X) > 1f && CorridorsArea.Main.Contains(at) && CorridorsArea.Main.Contains(ahead)) return agent;
        }
        return null;
    }

    private static void TurnTo(PlayThrough play, Game.Player.Player player, Vector3 target)
    {
        var turned = false;
        // The turn runs over frames, so the callback sets the flag that the wait below looks at.
        player.Movement!.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn");
    }

    private static float NearestOver(PlayThrough play, Game.Player.Player player, CharacterRig rig, float seconds)
    {
        var eye = player.Interact!.raycastOrigin!;
        var nearest = float.MaxValue;
        for (var t = 0f; t < seconds; t += PlayThrough.Frame)
        {
            play.Step();
            // Refreshed after the step, so the parts are measured in this frame's pose.
            rig.Refresh();
            foreach (var part in rig.Parts) nearest = MathF.Min(nearest, Distance(part, eye.Position));
        }

        return nearest;
    }

    // A part as the box its unit shape fits in: never nearer than the shape itself.
    private static float Distance(BodyPartDraw part, Vector3 point)
    {
        Matrix4x4.Invert(part.LocalToWorld, out var toLocal);
        // In the part's own space the box reaches from -0.5 to 0.5, so clamping finds its nearest
        // point. For a cube 0.2 wide at the origin and a point at X = 0.5, local 2.5 is clamped to
        // 0.5, back in the world 0.1, which gives 0.4. A point inside the box is left as it is and
        // gives 0.
        var local = Vector3.Clamp(Vector3.Transform(point, toLocal), new Vector3(-0.5f), new Vector3(0.5f));
        return Vector3.Distance(Vector3.Transform(local, part.LocalToWorld), point);
    }

    // How far the corners of the near rectangle lie from the eye, on the widest window the game allows.
    private static float NearCorner(Game.Player.Player player)
    {
        var camera = player.Interact!.MainCamera!;
        // Dividing by 360 instead of 180 turns the full vertical angle into half of it, in
        // radians. These half sizes are for a plane at distance 1.
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * 21f / 9f;
        // The corner's distance at depth 1, scaled to the near plane. With a 60 degree view the
        // halves are 0.577 and 1.347, the root is about 1.774, and a near plane at 0.1 gives 0.177
        // m.
        return camera.NearClip * MathF.Sqrt(1f + halfHeight * halfHeight + halfWidth * halfWidth);
    }
}
