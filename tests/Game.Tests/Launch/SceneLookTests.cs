/*
 * Checks the renderer's inputs on the CPU, where no window is needed. The texture tests look at
 * the bytes SurfaceTexturePixels generates, and the quality test compares the two SceneQuality
 * levels. The lamp test boots the game, gathers the scene's lamps with SceneGather, and has
 * ViewLamps pick those for an eye standing at the lobby spawn.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Host;

namespace MischiefFloor.Game.Tests.Launch;

/// <summary>What the window draws that can be pinned without one: the material textures, the quality levels and the lamps.</summary>
public class SceneLookTests
{
    /// <summary>
    /// The list is built from the enum, so a newly added material is tested without a change here.
    /// Plain is left out.
    /// </summary>
    public static TheoryData<SurfaceMaterial> TexturedMaterials()
    {
        var data = new TheoryData<SurfaceMaterial>();
        foreach (var material in Enum.GetValues<SurfaceMaterial>())
            if (material != SurfaceMaterial.Plain) data.Add(material);
        return data;
    }

    [Theory]
    [MemberData(nameof(TexturedMaterials))]
    public void Each_material_texture_is_the_quality_size_opaque_near_white_and_not_flat(SurfaceMaterial material)
    {
        foreach (var quality in new[] { SceneQuality.Low, SceneQuality.High })
        {
            var size = quality.TextureSize;
            var pixels = SurfaceTexturePixels.Generate(material, size);

            // Four bytes a pixel, with alpha at offset 3, which is why the loop below moves in
            // steps of four.
            Assert.Equal(size * size * 4, pixels.Length);
            var sum = 0L;
            int lowest = 255, highest = 0;
            for (var i = 0; i < pixels.Length; i += 4)
            {
                Assert.Equal(255, pixels[i + 3]);
                var grey = (pixels[i] + pixels[i + 1] + pixels[i + 2]) / 3;
                sum += grey;
                lowest = Math.Min(lowest, grey);
                highest = Math.Max(highest, grey);
            }
            // The renderer's colour tints the texture, so a dark texture would dim every colour the designers chose.
            var mean = sum / (float)(size * size) / 255f;
            // The mean is brought to the range 0 to 1; the lower bound of 0.75 is a grey of about
            // 191 out of 255.
            Assert.InRange(mean, 0.75f, 1f);
            Assert.True(highest - lowest >= 4, $"{material} at {size} px is one flat grey");
            // Generating again must give the same bytes, so a texture does not change from one
            // start to the next.
            Assert.Equal(pixels, SurfaceTexturePixels.Generate(material, size));
        }
    }

    /// <summary>
    /// Zero is tested apart from 100 because a common bit test for powers of two, n &amp; (n - 1),
    /// lets zero through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void A_texture_size_that_is_not_a_power_of_two_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SurfaceTexturePixels.Generate(SurfaceMaterial.Wood, size));

    [Fact]
    public void High_quality_draws_more_lamps_finer_textures_per_pixel_light_highlights_and_sun_shadows_than_low()
    {
        // For has to return the shared instances, not equal copies, hence Same.
        Assert.Same(SceneQuality.High, SceneQuality.For(highQuality: true));
        Assert.Same(SceneQuality.Low, SceneQuality.For(highQuality: false));
        Assert.True(SceneQuality.High.MaxLamps > SceneQuality.Low.MaxLamps);
        Assert.Equal(128, SceneQuality.Low.TextureSize);
        Assert.Equal(512, SceneQuality.High.TextureSize);
        Assert.True(SceneQuality.Low.VertexLight);
        Assert.False(SceneQuality.High.VertexLight);
        Assert.True(SceneQuality.High.Highlights);
        Assert.False(SceneQuality.Low.Highlights);
        Assert.True(SceneQuality.High.SmoothTextures);
        Assert.False(SceneQuality.Low.SmoothTextures);
        Assert.True(SceneQuality.High.SunShadows);
        Assert.False(SceneQuality.Low.SunShadows);
    }

    [Fact]
    public void The_lobby_spawn_is_lit_by_the_nearest_lobby_lamps_first_and_never_by_more_than_the_quality_allows()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000);
        var gathered = new SceneGather();
        gathered.Collect(play.Runtime);
        Assert.NotEmpty(gathered.Lamps);

        // The spawn lies on the floor, so the eye is set to 1.6 above it.
        var eye = LobbyArea.FirstRunSpawn with { Y = 1.6f };
        var rooms = RoomVisibility.Current;
        Assert.NotNull(rooms);
        var lobby = rooms.RoomAt(eye);
        var lamps = new ViewLamps(SceneQuality.High.MaxLamps);
        // The last argument is a set of rooms with one bit for each, so a shift by the lobby's
        // number allows lamps from the lobby and no other room.
        lamps.Pick(gathered.Lamps, eye, rooms, 1UL << lobby);

        var lobbyLamps = gathered.Lamps.Count(l => rooms.RoomAt(l.Transform.Position) == lobby);
        Assert.True(lobbyLamps > 0);
        // The pick must be as full as it can be: the lobby's whole number of lamps if they fit,
        // otherwise the quality's limit.
        Assert.Equal(Math.Min(lobbyLamps, SceneQuality.High.MaxLamps), lamps.Count);
        var previous = 0f;
        for (var i = 0; i < lamps.Count; i++)
        {
            var place = lamps.Places[i];
            // Places holds z with its sign turned, so it is turned back before the point is
            // compared with rooms and distances in the game's coordinates.
            var lamp = new Vector3(place.X, place.Y, -place.Z);
            Assert.Equal(lobby, rooms.RoomAt(lamp));
            var distance = Vector3.Distance(eye, lamp);
            // Lamps at equal distances may come in either order, and the start value of 0 lets the
            // first one pass.
            Assert.True(distance >= previous, "lamps are not nearest first");
            previous = distance;
        }
        // Low quality goes without lamps, and a lamp switched off lights nothing.
        var lowLamps = new ViewLamps(SceneQuality.Low.MaxLamps);
        lowLamps.Pick(gathered.Lamps, eye, rooms, 1UL << lobby);
        Assert.Equal(0, lowLamps.Count);
        // The gathered list still holds these lamps after they are switched off, so Pick itself
        // has to skip them. Using the same ViewLamps again also shows that a new pick drops the
        // earlier one.
        foreach (var lamp in gathered.Lamps) lamp.Enabled = false;
        lamps.Pick(gathered.Lamps, eye, rooms, 1UL << lobby);
        Assert.Equal(0, lamps.Count);
    }
}
