using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Engine.Tests.Animation.Posing;

public class PoseLibraryTests
{
    [Theory]
    [InlineData("Idle", PoseKind.Idle)]
    [InlineData("NPC_Walk", PoseKind.Walk)]
    [InlineData("run_fast", PoseKind.Run)]
    [InlineData("CarryWalk", PoseKind.Carry)]
    [InlineData("PUNCH_L", PoseKind.Punch)]
    [InlineData("KnockDown", PoseKind.Fall)]
    [InlineData("Get Up", PoseKind.GetUp)]
    [InlineData("StandUp", PoseKind.GetUp)]
    [InlineData("SitChair", PoseKind.Sit)]
    [InlineData("Speech", PoseKind.Talk)]
    [InlineData("WalkSpeed", PoseKind.Walk)]
    [InlineData("PickUpBox", PoseKind.Pick)]
    [InlineData("LieOnBed", PoseKind.Sleep)]
    [InlineData("Mopping", PoseKind.Idle)]
    [InlineData("", PoseKind.Idle)]
    public void Clip_names_are_read_by_keyword_whatever_their_case(string clip, PoseKind kind) =>
        Assert.Equal(kind, PoseLibrary.Classify(clip));

    [Fact]
    public void An_unknown_clip_poses_as_idle_and_one_shots_hold_their_last_frame()
    {
        Assert.Equal(PoseLibrary.Sample(PoseKind.Idle, 0.3f), PoseLibrary.Sample("Mopping", 0.3f));
        Assert.Equal(PoseLibrary.Sample("Fall", 1f), PoseLibrary.Sample("Fall", 3f));
        Assert.Equal(90f, PoseLibrary.Sample("Fall", 1f).BodyTilt, 3);
    }

    [Fact]
    public void A_looping_punch_alternates_the_striking_arm()
    {
        var right = PoseLibrary.Sample("Punch", 0.25f);
        var left = PoseLibrary.Sample("Punch", 0.75f);
        Assert.True(right.RightShoulderSwing > right.LeftShoulderSwing + 30f);
        Assert.True(left.LeftShoulderSwing > left.RightShoulderSwing + 30f);
    }
}
