/*
 * Checks that a Camera's conversions between world, screen and viewport space agree with one
 * another. The constructor sets a 1280 by 720 screen and poses one camera, and the tests adjust
 * its field of view or viewport before projecting. Expected points are built from the camera's own
 * Forward, Right and Up, so they hold whichever world axis the yaw turns it towards. Screen
 * results carry pixels in X and Y, with Y growing downward, and the depth along Forward in Z.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Rendering;

public class CameraProjectionsTests : EngineFixture
{
    private readonly Camera camera;

    public CameraProjectionsTests()
    {
        Runtime.Ui.Screen.SetSize(1280, 720);
        var obj = SceneObject.Create("Camera", new Vector3(2, 1, -3));
        // An off-origin position and a quarter turn make a conversion that dropped either one miss
        // the expected pixels.
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        camera = obj.AddComponent<Camera>();
    }

    [Fact]
    public void A_point_straight_ahead_is_the_screen_centre_and_sides_land_where_they_are_seen()
    {
        var ahead = camera.Transform.Position + camera.Transform.Forward * 5f;
        Approx.Equal(new Vector3(640, 360, 5), camera.WorldToScreenPoint(ahead));
        Approx.Equal(new Vector3(0.5f, 0.5f, 5), camera.WorldToViewportPoint(ahead));

        var right = camera.WorldToScreenPoint(ahead + camera.Transform.Right);
        var up = camera.WorldToScreenPoint(ahead + camera.Transform.Up);
        Assert.True(right.X > 640f && MathF.Abs(right.Y - 360f) < 1e-3f, $"right went to {right}");
        Assert.True(up.Y < 360f && MathF.Abs(up.X - 640f) < 1e-3f, $"up went to {up}");

        var behind = camera.WorldToScreenPoint(camera.Transform.Position - camera.Transform.Forward * 2f);
        // Depth keeps its sign, so a point two units behind reads -2 and can be told from one in
        // front.
        Assert.Equal(-2f, behind.Z, 4);
        Assert.False(camera.IsInView(camera.Transform.Position - camera.Transform.Forward * 2f));
        Assert.True(camera.IsInView(ahead));
    }

    [Fact]
    public void The_top_edge_of_the_view_is_half_the_field_of_view_up()
    {
        camera.FieldOfView = 90f;
        // With a 90 degree field, the top edge rises one metre for every metre ahead.
        var topEdge = camera.Transform.Position + camera.Transform.Forward * 4f + camera.Transform.Up * 4f;
        Approx.Equal(new Vector3(640, 0, 4), camera.WorldToScreenPoint(topEdge), 1e-2f);
        // Half the width at depth 4 is half the height times the aspect: 4 × 1280 / 720 is about
        // 7.11 units to the right.
        var rightEdge = camera.Transform.Position + camera.Transform.Forward * 4f + camera.Transform.Right * 4f * camera.Aspect;
        Approx.Equal(new Vector3(1280, 360, 4), camera.WorldToScreenPoint(rightEdge), 1e-2f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(640f, 360f, 10f)]
    [InlineData(1280f, 720f, 3.5f)]
    [InlineData(100f, 650f, 0.2f)]
    public void Screen_to_world_and_back_is_the_same_pixel_and_depth(float x, float y, float depth)
    {
        camera.FieldOfView = 47f;
        var world = camera.ScreenToWorldPoint(new Vector2(x, y), depth);
        Approx.Equal(new Vector3(x, y, depth), camera.WorldToScreenPoint(world), 1e-2f);
        // The overload that takes the depth in Z has to agree with the one that takes it
        // separately.
        Approx.Equal(world, camera.ScreenToWorldPoint(new Vector3(x, y, depth)), 1e-4f);
    }

    [Fact]
    public void A_screen_point_lies_on_the_ray_through_that_pixel()
    {
        var pixel = new Vector2(300, 200);
        var world = camera.ScreenToWorldPoint(pixel, 6f);
        var ray = camera.ScreenPointToRay(pixel);
        // Measured from the ray's own origin, so the check does not assume where along the line
        // the ray begins.
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Approx.Equal(Vector3.Normalize(ray.Direction), toPoint, 1e-4f);
    }

    [Fact]
    public void A_partial_viewport_maps_its_own_centre_and_aspect()
    {
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        Assert.Equal(1280f * 0.5f / (720f * 0.5f), camera.Aspect, 4);

        var ahead = camera.Transform.Position + camera.Transform.Forward * 5f;
        // The viewport covers x 640 to 1280 and y 0 to 360, so its centre is (960, 180). Its Y is
        // measured from the top; measured from the bottom, the centre would be at 540.
        Approx.Equal(new Vector3(960, 180, 5), camera.WorldToScreenPoint(ahead), 1e-2f);
        var world = camera.ScreenToWorldPoint(new Vector2(1000, 300), 2f);
        Approx.Equal(new Vector3(1000, 300, 2), camera.WorldToScreenPoint(world), 1e-2f);
    }
}
