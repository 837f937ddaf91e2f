/*
 * Checks how PoseLibrary turns a pose id and a time into a BodyPose, both for the PoseKind values
 * and for a pose registered at run time. A PoseKind converts to a PoseId, so either can be
 * sampled. Registration is static and outlasts the test that made it, which is why the registering
 * test builds a unique name.
 */
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Engine.Tests.Animation.Posing;

public class PoseLibraryTests
{
    /// <summary>
    /// The default id is not a known pose, yet it samples as Idle instead of failing. Fall is
    /// complete at time 1, so time 3 gives the same pose.
    /// </summary>
    [Fact]
    public void No_pose_stands_idle_and_one_shots_hold_their_last_frame()
    {
        Assert.False(PoseLibrary.IsKnown(default));
        Assert.Equal(PoseLibrary.Sample(PoseKind.Idle, 0.3f), PoseLibrary.Sample(default(PoseId), 0.3f));
        Assert.Equal(PoseLibrary.Sample(PoseKind.Fall, 1f), PoseLibrary.Sample(PoseKind.Fall, 3f));
        Assert.Equal(90f, PoseLibrary.Sample(PoseKind.Fall, 1f).BodyTilt, 3);
    }

    /// <summary>
    /// One loop holds two strikes, the right arm's at a quarter of the way and the left arm's at
    /// three quarters.
    /// </summary>
    [Fact]
    public void A_looping_punch_alternates_the_striking_arm()
    {
        var right = PoseLibrary.Sample(PoseKind.Punch, 0.25f);
        var left = PoseLibrary.Sample(PoseKind.Punch, 0.75f);
        Assert.True(right.RightShoulderSwing > right.LeftShoulderSwing + 30f);
        Assert.True(left.LeftShoulderSwing > left.RightShoulderSwing + 30f);
    }

    [Fact]
    public void Each_kind_is_an_id_of_its_own_named_after_it()
    {
        var ids = Enum.GetValues<PoseKind>().Select(kind => (PoseId)kind).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(PoseLibrary.IsKnown(id)));
        Assert.Equal("GetUp", ((PoseId)PoseKind.GetUp).Name);
        Assert.Equal(PoseLibrary.Sample(PoseKind.Dance, 0.4f), PoseLibrary.Sample((PoseId)PoseKind.Dance, 0.4f));
    }

    [Fact]
    public void A_registered_pose_is_drawn_by_its_own_sampler_from_a_finite_time_and_its_name_is_taken()
    {
        var name = "Bow " + Guid.NewGuid().ToString("N");
        var times = new List<float>();
        var bow = PoseLibrary.Register(name, t =>
        {
            times.Add(t);
            return new BodyPose { SpineLean = 60f * t };
        });

        Assert.True(PoseLibrary.IsKnown(bow));
        Assert.Equal(name, bow.Name);
        Assert.Equal(30f, PoseLibrary.Sample(bow, 0.5f).SpineLean, 3);
        // NaN reaches the sampler as 0, so the lean is 60 * 0 = 0. The recorded times also show
        // one sampler call per Sample.
        Assert.Equal(0f, PoseLibrary.Sample(bow, float.NaN).SpineLean);
        Assert.Equal([0.5f, 0f], times);

        Assert.Throws<ArgumentException>(() => PoseLibrary.Register(name, _ => default));
        Assert.Throws<ArgumentException>(() => PoseLibrary.Register("Walk", _ => default));
    }
}
