/*
 * Tests a card in the scene that turns towards the viewer and can keep a constant size on screen.
 * The fixture places one card at (0, 2, 5) with an offset of half a unit upwards, so its world
 * position is (0, 2.5, 5), and each test sets the options it needs. The tests call FacingRotation
 * and WorldSizeFor directly with eye positions of their own, so no camera is involved.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.Rendering;

public class BillboardTests : EngineFixture
{
    private readonly Billboard card;

    public BillboardTests()
    {
        card = SceneObject.Create("Marker", new Vector3(0, 2, 5)).AddComponent<Billboard>();
        card.Offset = new Vector3(0, 0.5f, 0);
    }

    [Theory]
    [InlineData(0f, 2.5f, 0f)]
    [InlineData(4f, 1f, 9f)]
    [InlineData(-3f, 6f, 2f)]
    public void The_front_faces_the_eye_and_an_upright_card_stays_level(float x, float y, float z)
    {
        var eye = new Vector3(x, y, z);
        card.Upright = false;
        // The visible front of a card is its local -Z side, so the rotated Z axis is negated
        // before it is compared with the direction to the eye.
        var front = -Vector3.Transform(Vector3.UnitZ, card.FacingRotation(eye));
        Approx.Equal(Vector3.Normalize(eye - card.WorldPosition), front);

        card.Upright = true;
        var upright = card.FacingRotation(eye);
        Approx.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, upright));
        var level = eye - card.WorldPosition;
        // An upright card turns only about the vertical axis, so the height difference is dropped
        // from the expected direction before it is normalised.
        level.Y = 0f;
        Approx.Equal(Vector3.Normalize(level), -Vector3.Transform(Vector3.UnitZ, upright));
    }

    [Fact]
    public void A_card_fixed_to_its_object_keeps_the_objects_turn_wherever_the_eye_stands()
    {
        card.FacesCamera = false;
        // A quarter turn about Y carries +Z to +X. The same answer for three different eyes shows
        // that the eye position is ignored.
        card.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        foreach (var eye in new[] { new Vector3(0f, 2f, 0f), new Vector3(9f, 1f, 5f), new Vector3(-4f, 2f, 5f) })
            Approx.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, card.FacingRotation(eye)));
    }

    [Fact]
    public void An_eye_straight_above_an_upright_card_still_gives_a_rotation()
    {
        // The eye is directly above the card, so the level part of the direction has length zero,
        // and normalising it would give NaN. The rotation must still be a valid one of length 1.
        var rotation = card.FacingRotation(card.WorldPosition + Vector3.UnitY * 3f);
        Assert.False(float.IsNaN(rotation.X));
        Assert.Equal(1f, rotation.Length(), 4);
    }

    [Fact]
    public void A_constant_screen_size_grows_with_depth_and_keeps_the_ratio()
    {
        card.Width = 1f;
        card.Height = 0.5f;
        // Without a constant screen size, the card's own width and height come back unchanged.
        Assert.Equal(new Vector2(1f, 0.5f), card.WorldSizeFor(Vector3.Zero, Vector3.UnitZ, 60f));

        card.ConstantScreenSize = true;
        card.ScreenHeight = 108f;
        // 90 degrees: the view is twice the depth tall, so a tenth of the screen is a fifth of the depth.
        var near = card.WorldSizeFor(new Vector3(0, 2.5f, 3f), Vector3.UnitZ, 90f);
        // The eye is 2 units from the card, so at 90 degrees the view is 4 units tall. A
        // ScreenHeight of 108 is a tenth of that, 0.4, and the 1 to 0.5 ratio makes the width 0.8.
        // In the next case the depth is 10, the view is 20 tall and the height is 2.
        Assert.Equal(0.4f, near.Y, 4);
        Assert.Equal(0.8f, near.X, 4);
        var far = card.WorldSizeFor(new Vector3(0, 2.5f, -5f), Vector3.UnitZ, 90f);
        Assert.Equal(2f, far.Y, 4);
        // Behind the eye it does not turn inside out.
        Assert.True(card.WorldSizeFor(new Vector3(0, 0, 20f), Vector3.UnitZ, 90f).Y > 0f);
    }

    /// <summary>
    /// Names are matched without regard to case and read back in lower case. An unknown name does
    /// not throw: it replaces the earlier icon with None, which leaves the card without content.
    /// </summary>
    [Fact]
    public void Icon_names_read_as_designers_write_them()
    {
        card.IconName = "Star";
        Assert.Equal(UiIcon.Star, card.Icon);
        Assert.Equal("star", card.IconName);
        Assert.True(card.HasContent);
        card.IconName = "no such icon";
        Assert.Equal(UiIcon.None, card.Icon);
        Assert.False(card.HasContent);
    }
}
