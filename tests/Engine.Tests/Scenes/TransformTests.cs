/*
 * Checks the arithmetic of Transform: composing local values into world values, converting points,
 * directions and vectors, changing parent, looking at a target, and moving or turning in local and
 * world space. Make builds a transform from local values, and each test compares the results with
 * figures worked out by hand or with a round trip back to the start. The figures follow one
 * convention: forward is +Z, up is +Y, and a turn of 90 degrees about Y takes +Z to +X.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Scenes;

public class TransformTests : EngineFixture
{
    /// <summary>
    /// The values are local to the parent; without a parent they are world values as well.
    /// </summary>
    private static Transform Make(string name, Vector3 position, Vector3 euler, Vector3 scale, Transform? parent = null)
    {
        var t = new SceneObject(name).Transform;
        if (parent is not null) t.SetParent(parent, false);
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        return t;
    }

    [Fact]
    public void World_values_compose_through_the_hierarchy_and_follow_a_moving_parent()
    {
        var room = Make("Room", new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(2, 2, 2));
        var desk = Make("Desk", new Vector3(0, 0, 1), Vector3.Zero, Vector3.One, room);

        // One metre ahead in a room turned right and doubled in size is two metres to the world's right.
        Approx.Equal(new Vector3(12, 0, 0), desk.Position);
        Approx.Equal(Vector3.UnitX, desk.Forward);
        Approx.Equal(new Vector3(2, 2, 2), desk.LossyScale);

        // Moving the parent changes only the child's world position, now 0 + 2 along X; its stored
        // local position stays (0, 0, 1).
        room.Position = Vector3.Zero;
        Approx.Equal(new Vector3(2, 0, 0), desk.Position);
        Approx.Equal(new Vector3(0, 0, 1), desk.LocalPosition);
    }

    [Fact]
    public void Points_and_directions_go_to_world_and_back()
    {
        // Turned on three axes and scaled unevenly, with one negative factor, so a wrong order of
        // scale and rotation in either direction would spoil the round trips.
        var t = Make("Box", new Vector3(1, 2, 3), new Vector3(10, 40, 70), new Vector3(1, -2, 0.5f));
        var point = new Vector3(0.3f, -1.2f, 4f);
        Approx.Equal(point, t.InverseTransformPoint(t.TransformPoint(point)));
        Approx.Equal(point, t.InverseTransformDirection(t.TransformDirection(point)));
        Approx.Equal(point, t.InverseTransformVector(t.TransformVector(point)));
        Approx.Equal(t.Position, t.TransformPoint(Vector3.Zero));
        // A direction is turned but not scaled, so its length survives the uneven scale.
        Assert.Equal(point.Length(), t.TransformDirection(point).Length(), 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changing_parent_keeps_or_resets_the_world_pose(bool keepWorldPose)
    {
        // The shelf is turned and stretched along X, so keeping the cup's world pose takes new
        // local values. Without keeping it, local (1, 1, 1) is stretched to (2, 1, 1), turned to
        // (1, 1, -2) and moved to (6, 2, -2).
        var shelf = Make("Shelf", new Vector3(5, 1, 0), new Vector3(0, 90, 0), new Vector3(2, 1, 1));
        var cup = Make("Cup", new Vector3(1, 1, 1), new Vector3(0, 30, 0), Vector3.One);
        var position = cup.Position;
        var rotation = cup.Rotation;

        cup.SetParent(shelf, keepWorldPose);

        if (keepWorldPose)
        {
            Approx.Equal(position, cup.Position);
            Approx.Same(rotation, cup.Rotation);
            Approx.Equal(Vector3.One, cup.LossyScale);
        }
        else
        {
            Approx.Equal(new Vector3(1, 1, 1), cup.LocalPosition);
            Approx.Equal(shelf.TransformPoint(new Vector3(1, 1, 1)), cup.Position);
        }
    }

    [Fact]
    public void Look_at_faces_the_target_with_the_given_up()
    {
        var eye = Make("Eye", new Vector3(0, 1.6f, 0), Vector3.Zero, Vector3.One);
        // The target is (3, 0, 3) away from the eye, which normalises to equal parts of X and Z
        // and so to a yaw of 45 degrees.
        eye.LookAt(new Vector3(3, 1.6f, 3));
        Approx.Equal(Vector3.Normalize(new Vector3(1, 0, 1)), eye.Forward);
        Approx.Equal(Vector3.UnitY, eye.Up);
        Assert.Equal(45f, eye.EulerAngles.Y, 3);

        // The new forward is +Z, already square to the requested up, so the up must come out
        // exactly as +X.
        eye.LookAt(new Vector3(0, 1.6f, 5), Vector3.UnitX);
        Approx.Equal(Vector3.UnitX, eye.Up);
    }

    [Fact]
    public void Negative_scale_mirrors_points()
    {
        var mirror = Make("Mirror", Vector3.Zero, Vector3.Zero, new Vector3(-1, 1, 1));
        Approx.Equal(new Vector3(-2, 0, 0), mirror.TransformPoint(new Vector3(2, 0, 0)));
        var child = Make("Child", new Vector3(1, 0, 0), Vector3.Zero, Vector3.One, mirror);
        Approx.Equal(new Vector3(-1, 0, 0), child.Position);
    }

    [Fact]
    public void Rotate_and_translate_in_local_and_world_space()
    {
        var t = Make("Walker", Vector3.Zero, new Vector3(0, 90, 0), Vector3.One);
        // Facing +X after the 90 degree turn, two ahead in local space is (2, 0, 0). The same
        // vector in world space then adds 2 along Z.
        t.Translate(new Vector3(0, 0, 2));
        Approx.Equal(new Vector3(2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 2), inWorldSpace: true);
        Approx.Equal(new Vector3(2, 0, 2), t.Position);
        t.Rotate(new Vector3(0, 90, 0));
        Approx.Equal(-Vector3.UnitZ, t.Forward);
        // The turn about the origin takes (2, 0, 2) to (2, 0, -2) and also turns the walker
        // itself, from a heading of 180 to 270 degrees.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Approx.Equal(new Vector3(2, 0, -2), t.Position);
        Approx.Same(Rotation.Euler(0, 270, 0), t.Rotation);
    }
}
