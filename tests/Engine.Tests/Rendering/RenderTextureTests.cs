/*
 * Checks how a RenderTexture reaches the UI draw list through a RawImage, and the texture's own id
 * and size rules. The builder turns the canvas into commands in a reused list, which the test
 * reads back before and after the texture is released.
 */
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Tests.UI;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.Rendering;

public class RenderTextureTests : UiFixture
{
    private readonly UiDrawListBuilder builder = new();
    private readonly UiDrawList list = new();

    [Fact]
    public void A_raw_image_hands_its_picture_to_the_host_with_its_tint_and_uv_until_the_picture_is_released()
    {
        var canvas = MakeCanvas();
        var image = At<RawImage>("Preview", canvas.Transform, 100, 50, 320, 240);
        var texture = new RenderTexture(320, 240, "Stage");
        image.Texture = texture;
        image.Color = new Color(1, 1, 1, 0.5f);
        image.UvRect = new UiRect(0.25f, 0f, 0.5f, 1f);

        builder.Build(list);
        var command = Assert.Single(list.Commands.ToArray());
        Assert.Equal(UiDrawKind.Rect, command.Kind);
        Assert.Same(texture, command.Texture);
        Assert.Equal(image.UvRect, command.Uv);
        Assert.Equal(0.5f, command.Color.A, 4);

        texture.Release();
        builder.Build(list);
        // A single command after the second build shows the list is refilled and not appended to.
        // The image is still drawn after the release, but without a texture.
        Assert.Null(Assert.Single(list.Commands.ToArray()).Texture);
    }

    [Fact]
    public void Each_texture_has_its_own_id_and_a_size_of_at_least_one_pixel()
    {
        var a = new RenderTexture(256, 128);
        var b = new RenderTexture(0, 0);
        Assert.NotEqual(a.Id, b.Id);
        Assert.Equal(2f, a.Aspect);
        // Zero is raised to one on both axes, so an aspect can be computed.
        Assert.Equal(new System.Numerics.Vector2(1, 1), b.Size);
    }
}
