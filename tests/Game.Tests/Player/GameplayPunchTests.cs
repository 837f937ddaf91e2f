using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Content.Building;
using MischiefFloor.Game.Content.Props;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Content.Staff;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>Punching in the real building.</summary>
public class GameplayPunchTests
{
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
        using var play = GameplayBoot.Start();
        var wallX = LobbyArea.Rect.MaxX;
        var feet = new Vector3(wallX + feetFromWall, 0f, -20f);
        var log = TargetAt(new Vector3(feet.X - 1.2f, PlayerTemplate.EyeHeight, feet.Z));

        PunchFrom(play, feet);

        Assert.Equal(lands ? ["Target hit", "Target weapon hit"] : [], log);
    }

    [Fact]
    public void A_staff_member_punched_recoils_and_scowls_falls_on_the_third_blow_ignores_blows_while_down_and_gets_up_whole_and_back_to_work()
    {
        using var play = GameplayBoot.Start();
        var npc = StaffInTheLobby(play);
        var boss = npc.SceneObject;
        var reaction = boss.GetComponent<CharacterHitReaction>()!;
        var ragdoll = boss.GetComponent<CharacterRagdoll>()!.ragdollAnimator!;
        var stand = boss.Transform.Position;
        var toSpawn = Vector3.Normalize((LobbyArea.FirstRunSpawn - stand) with { Y = 0f });
        var player = ThePlayer(play);
        player.Movement!.SetPositionAndRotation(stand + toSpawn * 1.1f, Quaternion.Identity);
        var turned = false;
        player.Movement.LookAt(stand + new Vector3(0f, 1.2f, 0f), () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the boss");
        var shares = new List<float>();
        reaction.onHit.AddReaction(shares.Add);

        play.Press(PlayerPunch.PunchAction).Step(12);
        Assert.Equal(reaction.maxHealthStack - 1, reaction.CurrentHealthStack);
        Assert.True(Vector3.Distance(stand, boss.Transform.Position) > 0.02f, "the blow should knock it back a little");
        Assert.Contains(boss.Transform.Find(CharacterRigBuilder.EmojiName)!.Children, fx => fx.SceneObject.GetComponent<ParticleSystem>()!.IsRunning);
        play.AdvanceSeconds(1f);
        Assert.Equal(stand, boss.Transform.Position);
        Assert.Equal(RagdollState.Standing, ragdoll.State);

        for (var blow = 0; blow < 3; blow++) play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.6f);
        Assert.True(reaction.IsKnockedDown);
        Assert.Equal(RagdollState.Fallen, ragdoll.State);
        Assert.Equal(3, shares.Count);
        Assert.Equal(1f, shares[^1]);

        play.AdvanceSeconds(reaction.getUpAfterSeconds + reaction.restoreAfterGetUpSeconds + 1.5f);
        Assert.Equal(RagdollState.Standing, ragdoll.State);
        Assert.False(reaction.IsKnockedDown);
        Assert.Equal(reaction.maxHealthStack, reaction.CurrentHealthStack);
        // Up again, the paused activity starts over.
        Assert.NotNull(npc.CurrentActionController);
        play.WaitUntil(() => npc.CurrentActionController!.IsWalking || npc.Transform.Position != stand, "the way back to work", maxFrames: 200);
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
