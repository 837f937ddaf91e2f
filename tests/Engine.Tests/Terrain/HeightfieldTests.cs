/*
 * Tests carving, raising, reading and ray casting on a Heightfield that is set up afresh for each
 * case. The field's own heights start at 1, and its object sits 2 m up, so untouched sand is at 3
 * in world space. Calls that take world positions are checked against 3, while limits, raw heights
 * and grid points use the field's local values. Mixing up the two spaces therefore shows as a
 * wrong number.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Terrain;
using MischiefFloor.Engine.Tests.Support;
using Xunit;

namespace MischiefFloor.Engine.Tests.Terrain;

public sealed class HeightfieldTests : EngineFixture
{
    private readonly Heightfield field;

    public HeightfieldTests()
    {
        field = new SceneObject("Sandpit").AddComponent<Heightfield>();
        // 4 m square with points every 0.25 m, moved off the origin so world and local differ.
        field.Configure(17, 17, 0.25f, 1f);
        field.Transform.Position = new Vector3(10f, 2f, -5f);
    }

    /// <summary>
    /// The middle of the surface in world space: 16 gaps of 0.25 m make 4 m, so it is 2 m in from
    /// the corner at (10, -5), at height 2 + 1. It falls exactly on a grid point, so readings there
    /// need no interpolation.
    /// </summary>
    private static Vector3 Centre => new(12f, 3f, -3f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void CarveLowersTheCentreByDepthTimesOpacityAndLeavesTheRimAlone(float opacity)
    {
        field.Carve(Centre, 1f, 0.4f, opacity);

        Assert.Equal(3f - 0.4f * opacity, field.HeightAt(Centre), 4);
        Assert.Equal(3f, field.HeightAt(Centre + new Vector3(1f, 0f, 0f)), 5);
        Assert.Equal(3f, field.HeightAt(Centre + new Vector3(0f, 0f, -1.25f)), 5);
        // This point is about 1.06 m away, outside the 1 m circle but inside the square around it,
        // so it would sink if the brush were square.
        Assert.Equal(3f, field.HeightAt(Centre + new Vector3(0.75f, 0f, 0.75f)), 5);
    }

    [Fact]
    public void CarveFallsOffSteadilyFromTheCentreToTheRim()
    {
        field.Carve(Centre, 1.5f, 0.5f);

        var previous = float.NegativeInfinity;
        // The step equals the grid spacing, so each reading falls on a grid point, and the walk
        // goes on past the 1.5 m rim.
        for (var d = 0f; d <= 1.75f; d += 0.25f)
        {
            var height = field.HeightAt(Centre + new Vector3(d, 0f, 0f));
            Assert.True(height >= previous, $"height {height} at {d} m is below {previous} nearer the centre");
            previous = height;
        }
        // Falloff takes the distance as a fraction of the radius: 1 at the centre, 0 at the rim,
        // and strictly falling between them.
        var brush = new[] { 0f, 0.1f, 0.3f, 0.5f, 0.7f, 0.9f, 0.99f, 1f }.Select(Heightfield.Falloff).ToArray();
        Assert.Equal(1f, brush[0]);
        Assert.Equal(0f, brush[^1]);
        for (var k = 1; k < brush.Length; k++) Assert.True(brush[k] < brush[k - 1]);
    }

    [Fact]
    public void CarveIsClampedToTheMinimumHeight()
    {
        // The limit is a local height: 0.8 plus the object's 2 gives 2.8 in world space. Without
        // it a 5 m carve would reach -2.
        field.MinimumHeight = 0.8f;
        field.Carve(Centre, 1f, 5f);

        Assert.Equal(2.8f, field.HeightAt(Centre), 4);
    }

    [Fact]
    public void RaiseHeapsUpWithTheSameBrush()
    {
        field.Raise(Centre, 1f, 0.3f, 0.5f);

        // 3 + 0.3 * 0.5 = 3.15.
        Assert.Equal(3.15f, field.HeightAt(Centre), 4);
    }

    [Fact]
    public void ResetRestoresTheBaseAndBumpsTheVersion()
    {
        var start = field.Version;
        field.Carve(Centre, 1f, 0.4f);
        var carved = field.Version;
        field.Reset();

        Assert.True(carved > start);
        Assert.True(field.Version > carved);
        // Heights holds local values, so the base is 1 here and not 3.
        foreach (var height in field.Heights.ToArray()) Assert.Equal(1f, height);
    }

    [Fact]
    public void CarvingNothingLeavesTheVersion()
    {
        // A brush wholly off the grid and a brush with zero opacity change no height, so neither
        // may raise the version.
        var start = field.Version;
        field.Carve(new Vector3(100f, 0f, 100f), 1f, 0.4f);
        field.Carve(Centre, 1f, 0.4f, 0f);

        Assert.Equal(start, field.Version);
    }

    [Fact]
    public void DisablingResetsOnlyWhenChangesAreNotKept()
    {
        // KeepChanges has not been touched here, so the hole of 3 - 0.4 = 2.6 survives a disable
        // and enable by default.
        field.Carve(Centre, 1f, 0.4f);
        field.Enabled = false;
        field.Enabled = true;
        Assert.Equal(2.6f, field.HeightAt(Centre), 4);

        field.KeepChanges = false;
        field.Enabled = false;
        // The reset happens on disabling, and heights can still be read while the field is
        // disabled.
        Assert.Equal(3f, field.HeightAt(Centre), 5);
    }

    [Fact]
    public void HeightBetweenGridPointsInterpolates()
    {
        // With 0.25 m spacing, points 4 and 5 lie at 1 and 1.25 m, so 1.125 is halfway between
        // them.
        field.SetHeight(4, 4, 3f);
        field.SetHeight(5, 4, 5f);
        field.SetHeight(4, 5, 1f);
        field.SetHeight(5, 5, 1f);

        Assert.Equal(4f, field.LocalHeightAt(1.125f, 1f), 5);
        Assert.Equal(2f, field.LocalHeightAt(1f, 1.125f), 5);
        // The mean of the four corners, (3 + 5 + 1 + 1) / 4. Splitting the cell into two triangles
        // would give 2 or 3 here, so the blend must be bilinear.
        Assert.Equal(2.5f, field.LocalHeightAt(1.125f, 1.125f), 5);
        // The same spot as the first reading, in world space: 4 plus the object's 2. The Y of the
        // query point plays no part.
        Assert.Equal(6f, field.HeightAt(new Vector3(11.125f, 0f, -4.0f)), 5);
    }

    [Fact]
    public void DownwardRayHitsTheSurfaceBeforeAndAfterACarve()
    {
        // The sideways offsets place the ray between grid points, so the hit must agree with
        // interpolated heights.
        var above = Centre + new Vector3(0.1f, 5f, -0.2f);

        Assert.True(field.Raycast(above, -Vector3.UnitY, 10f, out var flat));
        Assert.Equal(3f, flat.Y, 3);
        Assert.Equal(above.X, flat.X, 4);
        Assert.Equal(above.Z, flat.Z, 4);

        field.Carve(Centre, 1f, 0.5f);
        Assert.True(field.Raycast(above, -Vector3.UnitY, 10f, out var dug));
        Assert.Equal(field.HeightAt(above), dug.Y, 3);
        Assert.True(dug.Y < 2.6f);
    }

    [Fact]
    public void SlantedRayLandsOnTheSurface()
    {
        var origin = Centre + new Vector3(-1.5f, 1f, 0f);
        field.Carve(Centre, 1f, 0.5f);

        // The direction is not of unit length. On flat sand the ray would land about 0.25 m short
        // of the centre, so here it runs into the hole.
        Assert.True(field.Raycast(origin, new Vector3(1f, -0.8f, 0.1f), 10f, out var hit));
        Assert.Equal(field.HeightAt(hit), hit.Y, 3);
    }

    [Fact]
    public void TurnedAndScaledFieldCarvesAndHitsInWorldUnits()
    {
        field.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        field.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var middle = field.Transform.TransformPoint(new Vector3(2f, 1f, 2f));

        // Radius and depth are world units although the scale is 2. Read as local units, the depth
        // would become 1.2 m and the radius 4 m, which would also lower the point 3 m away that is
        // checked below.
        field.Carve(middle, 2f, 0.6f);

        Assert.Equal(middle.Y - 0.6f, field.HeightAt(middle), 3);
        Assert.Equal(middle.Y, field.HeightAt(middle + new Vector3(3f, 0f, 0f)), 4);
        Assert.True(field.Raycast(middle + new Vector3(0.3f, 4f, 0.2f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(field.HeightAt(hit), hit.Y, 3);
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 3f)] // too short to reach
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, 10f)] // pointing away
    [InlineData(10f, 5f, 0f, 0f, -1f, 0f, 10f)] // beside the grid
    [InlineData(0f, -1f, 0f, 0f, -1f, 0f, 10f)] // starts under the sand
    public void RaysThatMissFindNothing(float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        Assert.False(field.Raycast(Centre + new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), distance, out _));
    }
}
