/*
 * Checks the rotation helpers by what they do to vectors, in a space where +Z is forward, +Y up
 * and +X right, with angles in degrees. Rotations are compared as rotations and not by their Euler
 * angles, since different angles can describe the same one.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Mathematics;

public class RotationTests
{
    /// <summary>
    /// Each row holds the x, y and z angles, the vector to turn and the expected result: a yaw of
    /// 90 takes (0, 0, 1) to (1, 0, 0).
    /// </summary>
    [Theory]
    // Positive yaw turns forward to the right, positive pitch tilts it down, positive roll tips up to the left.
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 0, 1, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 1, 0, 0, -1, 0, 0)]
    public void Euler_angles_turn_axes_the_way_the_game_expects(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Approx.Equal(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), Rotation.Euler(x, y, z)));

    /// <summary>
    /// The angles that come back may differ from those given, as 350 and -10 are the same pitch, so
    /// they are turned into a rotation again before comparing.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 180)]
    [InlineData(89.9f, 10, 0)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        Approx.Same(q, Rotation.Euler(Rotation.ToEuler(q)));
    }

    [Fact]
    public void Looking_straight_up_keeps_a_usable_rotation()
    {
        // At a pitch of -90 yaw and roll turn about the same line, so the split between them is
        // lost and only the whole rotation can be compared.
        var q = Rotation.Euler(-90, 30, 0);
        Approx.Same(q, Rotation.Euler(Rotation.ToEuler(q)));
        Approx.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(Vector3.UnitY)));
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up_upright()
    {
        var direction = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var q = Rotation.LookRotation(direction, Vector3.UnitY);
        Approx.Equal(direction, Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        // A level right axis means the look rotation has added no roll.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 4);
    }

    /// <summary>
    /// The second row is a half turn between opposite directions. Their cross product is zero and
    /// gives no axis, so one has to be picked.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 1)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(0, 1, 0, 1, 1, 0)]
    public void From_to_turns_one_direction_onto_another(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        // The target is normalised because (1, 1, 0) is longer than 1 and turning a vector keeps
        // its length.
        var to = Vector3.Normalize(new Vector3(tx, ty, tz));
        Approx.Equal(to, Vector3.Transform(new Vector3(fx, fy, fz), Rotation.FromToRotation(new Vector3(fx, fy, fz), to)));
    }

    [Fact]
    public void Signed_angle_and_angle_between_rotations()
    {
        Assert.Equal(90f, VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, VectorMath.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
        Assert.Equal(45f, Rotation.Angle(Quaternion.Identity, Rotation.Euler(0, 45, 0)), 3);
        Approx.Same(Rotation.Euler(0, 45, 0), Rotation.Slerp(Quaternion.Identity, Rotation.Euler(0, 90, 0), 0.5f));
        // The last argument is the largest step in degrees, so only 10 of the 90 are turned.
        Approx.Same(Rotation.Euler(0, 10, 0), Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0, 90, 0), 10));
    }
}
