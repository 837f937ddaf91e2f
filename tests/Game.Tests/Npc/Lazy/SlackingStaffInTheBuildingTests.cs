using System.Numerics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Lazy;

/// <summary>The phone break and the private talk as the player meets them in the real building.</summary>
public class SlackingStaffInTheBuildingTests
{
    // The phone breaks and the private talks with the staff and the picker they wait for.
    private static readonly Type[] Corner = [typeof(PhoneSlackers), typeof(PrivateTalkers)];

    // Out in the garden looking at the fence, so staff sent to their spots are out of sight and simply there.
    private static readonly Vector3 OutOfSight = new(0f, 0f, 28f);

    [Fact]
    public void A_colleague_caught_on_its_phone_flinches_into_a_brawl_and_the_phone_break_is_over()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var player = play.FindFirst<GamePlayer>()!;
        player.Movement!.SetPositionAndRotation(OutOfSight, Quaternion.Identity);
        var situation = play.FindFirst<NpcPlayPhoneSituation>()!;

        situation.TestStartInternal();
        var slacker = situation.Chosen!;
        var npc = slacker.npc!;
        play.WaitUntil(() => slacker.IsWaiting, "the colleague to get its phone out", maxFrames: 1200);
        Assert.True(slacker.phone!.ActiveSelf);
        Assert.Equal(BubbleType.Phone, npc.BubbleController!.Current);

        Face(play, player, npc, 1.1f);
        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(slacker.playPhoneHitAnim!.Length + 0.3f);
        Assert.False(situation.IsExisting);
        Assert.False(slacker.phone.ActiveSelf);
        Assert.Equal(BubbleType.None, npc.BubbleController.Current);
        Assert.True(npc.FreeFightController!.IsInFreeFightState);
    }

    [Fact]
    public void A_phone_break_left_alone_runs_out_and_the_colleague_goes_back_to_work()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var player = play.FindFirst<GamePlayer>()!;
        player.Movement!.SetPositionAndRotation(OutOfSight, Quaternion.Identity);
        var situation = play.FindFirst<NpcPlayPhoneSituation>()!;
        situation.existTime = 5f;

        situation.TestStartInternal();
        var slacker = situation.Chosen!;
        play.WaitUntil(() => slacker.IsWaiting, "the colleague to get its phone out", maxFrames: 1200);
        play.WaitUntil(() => !situation.IsExisting, "the phone break to run out", maxFrames: 600);
        play.Step(2);
        Assert.False(slacker.npc!.IsDoingAction(slacker));
        Assert.False(slacker.npc.IsParticipateInQuest);
        Assert.False(slacker.phone!.ActiveSelf);
        Assert.Equal(BubbleType.None, slacker.npc.BubbleController!.Current);
    }

    [Fact]
    public void Two_colleagues_meet_to_talk_and_a_blow_to_either_breaks_it_up_with_the_other_defending_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var player = play.FindFirst<GamePlayer>()!;
        player.Movement!.SetPositionAndRotation(OutOfSight, Quaternion.Identity);
        var situation = play.FindFirst<PrivateTalkSituation>()!;

        situation.TestStartInternal();
        var (first, second) = (situation.Chosen!.firstController!, situation.Chosen.secondController!);
        play.WaitUntil(() => first.IsTalking && second.IsTalking, "both to meet and talk", maxFrames: 1800);
        Assert.Equal(BubbleType.Talking, first.npc!.BubbleController!.Current);
        Assert.Equal(BubbleType.Talking, second.npc!.BubbleController!.Current);

        // The second of the pair struck: the talk is over all the same, and the first stands up for it.
        Face(play, player, second.npc, 1.1f);
        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.5f);
        Assert.False(situation.IsExisting);
        Assert.Equal(BubbleType.None, first.npc.BubbleController.Current);
        Assert.Equal(BubbleType.None, second.npc.BubbleController.Current);
        Assert.True(first.npc.FreeFightController!.IsInFreeFightState);
    }

    // Squares up to the colleague at arm's length in front of it, on its side of any wall it stands at.
    private static void Face(PlayThrough play, GamePlayer player, BaseNpc npc, float distance)
    {
        var at = npc.Transform.Position;
        var away = npc.Transform.Forward;
        away.Y = 0f;
        // A forward vector that is nearly vertical leaves almost nothing once flattened, and
        // normalising a zero vector would give NaN, so below a length of 0.01 the world Z axis is
        // used instead.
        away = away.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(away);
        var feet = at + away * distance;
        var to = at - feet;
        // Yaw zero looks along +Z, hence Atan2(X, Z). For a colleague at the origin facing +Z and
        // a distance of 1.1, the feet go to (0, 0, 1.1), the direction back is (0, 0, -1.1) and
        // the yaw is π, so the two face each other.
        player.Movement!.SetPositionAndRotation(feet, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z)));
        play.Step(2);
    }
}
