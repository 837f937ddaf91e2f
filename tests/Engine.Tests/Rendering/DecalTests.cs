/*
 * Checks how a Decal fades over game time and where its quad lies in the world. MakeDecal gives a
 * one second delay followed by a two second fade, so the tests advance the clock to moments on
 * either side of 1 and 3 seconds. The geometry test needs no time to pass and reads the corners
 * directly.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Rendering;

public class DecalTests : EngineFixture
{
    private Decal MakeDecal(bool destroyWhenFaded = true)
    {
        var decal = SceneObject.Create("Stain", new Vector3(1, 0, 2)).AddComponent<Decal>();
        // An alpha below one lets the tests tell the fade factor from the drawn alpha, which is
        // the product of the two.
        decal.Color = new Color(1, 0, 0, 0.8f);
        decal.Fades = true;
        decal.FadeDelay = 1f;
        decal.FadeDuration = 2f;
        decal.DestroyWhenFaded = destroyWhenFaded;
        return decal;
    }

    [Fact]
    public void Alpha_holds_through_the_delay_then_falls_evenly_over_the_fade()
    {
        var decal = MakeDecal(destroyWhenFaded: false);
        Advance(0.9f);
        Assert.Equal(1f, decal.Alpha, 3);
        // Two seconds in total is one second into the fade: 1 - 1 / 2 = 0.5, and the drawn alpha
        // is 0.8 × 0.5 = 0.4.
        Advance(1.1f);
        Assert.Equal(0.5f, decal.Alpha, 2);
        Assert.Equal(0.4f, decal.DrawColor.A, 2);
        Advance(1.2f);
        Assert.Equal(0f, decal.Alpha);
        Assert.True(decal.IsFadedOut);
        Assert.False(decal.IsVisible);

        Step(5);
        Assert.False(decal.SceneObject.IsDestroyed);
        // Restarting works after a full fade because the object was kept, and it brings back full
        // alpha.
        decal.Restart();
        Assert.Equal(1f, decal.Alpha, 3);
    }

    [Fact]
    public void A_faded_decal_takes_its_object_with_it_and_a_lasting_one_never_fades()
    {
        var fading = MakeDecal();
        var lasting = SceneObject.Create("Mark", Vector3.Zero).AddComponent<Decal>();
        Advance(2.9f);
        Assert.False(fading.SceneObject.IsDestroyed);
        Advance(0.2f);
        // Gives the destruction a further frame to take effect after the fade ends at 3 seconds.
        Step();
        Assert.True(fading.SceneObject.IsDestroyed);
        Assert.Equal(1f, lasting.Alpha);
        Assert.True(lasting.IsVisible);
    }

    [Fact]
    public void A_zero_length_fade_cuts_out_at_the_end_of_the_delay()
    {
        var decal = MakeDecal(destroyWhenFaded: false);
        // With no duration to divide by, alpha has to jump from 1 at 0.98 s to 0 at 1.02 s.
        decal.FadeDuration = 0f;
        Advance(0.98f);
        Assert.Equal(1f, decal.Alpha);
        Advance(0.04f);
        Assert.Equal(0f, decal.Alpha);
    }

    [Fact]
    public void The_quad_lies_in_the_surface_plane_a_hair_above_it_whatever_the_scale()
    {
        var decal = MakeDecal();
        decal.Width = 2f;
        decal.Height = 1f;
        // On a wall facing -Z: the object's up is the wall's normal.
        decal.Transform.Rotation = Rotation.FromToRotation(Vector3.UnitY, -Vector3.UnitZ);
        // Width, height and lift are world sizes, so a scale of five must leave the sides at 2 and
        // 1.
        decal.Transform.LocalScale = new Vector3(5, 5, 5);
        Span<Vector3> corners = stackalloc Vector3[4];
        decal.GetWorldCorners(corners);
        foreach (var corner in corners) Assert.Equal(2f - Decal.SurfaceLift, corner.Z, 4);
        Assert.Equal(2f, Vector3.Distance(corners[0], corners[1]), 4);
        Assert.Equal(1f, Vector3.Distance(corners[1], corners[2]), 4);
        // Corners run round the quad, so 0 and 2 are opposite and their midpoint is its centre.
        Approx.Equal(new Vector3(1, 0, 2 - Decal.SurfaceLift), (corners[0] + corners[2]) / 2f);
    }
}
