/*
 * Checks which boxes ShadowCasterBox lets into the sun's shadow map. The rows share one caster box
 * and give a shape by its centre and half size, and Reach must answer whether it is drawn whole,
 * clipped or not at all.
 */
using System.Numerics;
using MischiefFloor.Host;

namespace MischiefFloor.Game.Tests.Launch;

public class ShadowCasterBoxTests
{
    // The sun straight down: the map's square runs along x and z, 15 m either side of the eye at the origin.
    private static readonly ShadowCasterBox Casters = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 15f, 2.9f, 0.05f);

    /// <summary>
    /// Heights decide first: the wall spans 0 to 3 and crosses 2.9, so it is clipped; the ceiling
    /// starts at 3.0 and the rug ends at 0.02, below 0.05, so both are out. Sideways the nearest
    /// edge counts: the desk begins at 16.2, outside 15, while the table begins at 14.5 and is
    /// drawn whole although it sticks out.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, CasterReach> Shapes() => new()
    {
        { "a chair", new(2f, 0.45f, 1f), new(0.25f, 0.45f, 0.25f), CasterReach.Whole },
        { "a wall up to the ceiling", new(5f, 1.5f, 0f), new(0.1f, 1.5f, 6f), CasterReach.Clipped },
        { "the ceiling", new(0f, 3.05f, 0f), new(8f, 0.05f, 8f), CasterReach.None },
        { "a lamp under the ceiling's height", new(0f, 2.8f, 0f), new(0.2f, 0.05f, 0.2f), CasterReach.Whole },
        { "the floor", new(0f, -0.05f, 0f), new(8f, 0.05f, 8f), CasterReach.None },
        { "a rug on the floor", new(1f, 0.01f, 1f), new(1f, 0.01f, 0.7f), CasterReach.None },
        { "a desk beyond the square", new(17f, 0.4f, 0f), new(0.8f, 0.4f, 0.4f), CasterReach.None },
        { "a long table reaching into the square", new(15.5f, 0.4f, 0f), new(1f, 0.4f, 0.4f), CasterReach.Whole },
        { "a cupboard behind the square", new(0f, 1f, -16f), new(0.5f, 1f, 0.5f), CasterReach.None },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_what_can_throw_a_shadow_on_the_maps_square_is_drawn_into_it(string shape, Vector3 centre, Vector3 halfSize, CasterReach reach) =>
        Assert.True(reach == Casters.Reach(centre, halfSize), shape);
}
