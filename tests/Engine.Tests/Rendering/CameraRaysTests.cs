/*
 * Checks the rays a camera casts through pixels and viewport points, and which camera counts as
 * the main one. The ray tests find a world point by unprojecting at a chosen depth, then require
 * the ray for the same pixel to head towards it, so the two conversions check each other. Partial
 * viewports and render textures are used because they change the aspect and the pixel origin.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Rendering;

public class CameraRaysTests : EngineFixture
{
    private readonly Camera camera;

    public CameraRaysTests()
    {
        Runtime.Ui.Screen.SetSize(1280, 720);
        var obj = SceneObject.Create("Camera", new Vector3(1, 2, 3));
        obj.Transform.EulerAngles = new Vector3(10, 30, 0);
        camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
    }

    /// <summary>
    /// The first row is the centre of the upper right quarter, 640 + 320 by 180. The last lies in a
    /// viewport covering x 0 to 384 and y 180 to 720.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 960f, 180f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 700f, 20f)]
    [InlineData(0f, 0.25f, 0.3f, 0.75f, 100f, 600f)]
    public void A_ray_through_a_partial_viewport_passes_through_the_world_point_shown_at_that_pixel(
        float x, float y, float width, float height, float pixelX, float pixelY)
    {
        camera.Viewport = new ViewportRect(x, y, width, height);
        var pixel = new Vector2(pixelX, pixelY);
        var world = camera.ScreenToWorldPoint(pixel, 7f);
        var ray = camera.ScreenPointToRay(pixel);
        // The direction is compared as it comes, so it must also have unit length.
        Approx.Equal(Vector3.Normalize(world - ray.Origin), ray.Direction, 1e-4f);
        // Five units along a slanted ray is not a depth of five, so Z is overwritten and just the
        // pixel is compared.
        Approx.Equal(new Vector3(pixelX, pixelY, 7f), camera.WorldToScreenPoint(ray.GetPoint(5f)) with { Z = 7f }, 1e-2f);
    }

    [Fact]
    public void The_centre_of_a_partial_viewport_looks_straight_ahead_and_viewport_rays_use_its_aspect()
    {
        camera.Viewport = new ViewportRect(0.5f, 0.5f, 0.5f, 0.5f);
        Approx.Equal(camera.Transform.Forward, camera.ScreenPointToRay(new Vector2(960, 540)).Direction);
        // The window's centre is now the viewport's top-left corner.
        Approx.Equal(camera.ViewportPointToRay(Vector2.Zero).Direction, camera.ScreenPointToRay(new Vector2(640, 360)).Direction);

        // This strip is 320 by 720, an aspect of about 0.44 against the window's 1.78, so a ray
        // built with the window's aspect would miss the edge.
        camera.Viewport = new ViewportRect(0f, 0f, 0.25f, 1f);
        var edge = camera.ViewportPointToRay(new Vector2(1f, 0.5f));
        var world = camera.ViewportToWorldPoint(new Vector2(1f, 0.5f), 3f);
        Approx.Equal(Vector3.Normalize(world - edge.Origin), edge.Direction, 1e-4f);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_takes_its_aspect_and_screen_from_the_texture()
    {
        camera.TargetTexture = new RenderTexture(300, 200, "Preview");
        Assert.Equal(1.5f, camera.Aspect, 4);
        // The window size is passed in, yet the texture's size wins.
        Assert.Equal(new Vector2(300, 200), camera.OutputSize(Runtime.Ui.Screen.Size));

        Approx.Equal(camera.Transform.Forward, camera.ScreenPointToRay(new Vector2(150, 100)).Direction);
        var corner = camera.ScreenPointToRay(new Vector2(300, 0));
        var expected = camera.ViewportToWorldPoint(new Vector2(1f, 0f), 4f, new Vector2(300, 200));
        Approx.Equal(Vector3.Normalize(expected - corner.Origin), corner.Direction, 1e-4f);

        // Sizes below one are raised to one pixel, giving 1 / 1 and no division by zero or
        // negative aspect.
        camera.TargetTexture = new RenderTexture(0, -5);
        Assert.Equal(1f, camera.Aspect, 4);
    }

    [Fact]
    public void A_preview_camera_is_not_the_main_camera_unless_tagged()
    {
        // The texture camera was created first, in the constructor, so returning the earliest
        // camera would not pass here.
        var window = new SceneObject("World").AddComponent<Camera>();
        window.Depth = 0f;
        camera.Depth = -5f;
        camera.TargetTexture = new RenderTexture(128, 128);
        Assert.Same(window, Camera.Main);

        // The tag outweighs both the lower depth and the texture target.
        camera.Tag = Camera.MainTag;
        Assert.Same(camera, Camera.Main);
    }
}
