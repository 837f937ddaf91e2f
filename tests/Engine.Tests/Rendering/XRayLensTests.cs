using System.Numerics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Engine.Tests.Rendering;

public class XRayLensTests
{
    // Size drawn = size × ShownScale: a flat find is thickened to half its largest side, and one far off grows as a whole.
    [Theory]
    [InlineData(0.05f, 0.008f, 0.05f, 1f, 0.05f, 0.025f, 0.05f)]    // a coin at arm's length: a puck, not a hairline
    [InlineData(0.05f, 0.008f, 0.05f, 5f, 0.12f, 0.06f, 0.12f)]     // the same coin across a room: a blob
    [InlineData(0.012f, 0.04f, 0.004f, 1f, 0.02f, 0.04f, 0.02f)]    // a paper clip
    [InlineData(0.05f, 0.1f, 0.02f, 2f, 0.05f, 0.1f, 0.05f)]        // a phone close by keeps its face
    [InlineData(0.4f, 0.3f, 0.3f, 6f, 0.4f, 0.3f, 0.3f)]            // anything large is drawn as it is
    public void A_find_is_drawn_thick_enough_and_big_enough_to_see(float x, float y, float z, float distance, float ex, float ey, float ez)
    {
        var size = new Vector3(x, y, z);
        var shown = size * XRayLens.ShownScale(size, distance);
        Assert.Equal(ex, shown.X, 1e-4f);
        Assert.Equal(ey, shown.Y, 1e-4f);
        Assert.Equal(ez, shown.Z, 1e-4f);
    }
}
