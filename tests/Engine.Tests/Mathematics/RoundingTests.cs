/*
 * Checks that rounding sends exact halves to the even neighbour, as 0.5 to 0 and 1.5 to 2, and
 * that the int version handles input no int can hold.
 */
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Tests.Mathematics;

public sealed class RoundingTests
{
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2.5001f, 3)]
    [InlineData(-7.6f, -8)]
    public void Halves_go_to_the_even_neighbour(float value, int expected)
    {
        Assert.Equal(expected, MathEx.RoundToInt(value));
        Assert.Equal(expected, MathEx.RoundToEven(value));
    }

    /// <summary>
    /// -3e10 lies below the smallest int, about -2.1e9, so it stops there; NaN has no nearest
    /// number and gives 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(-3e10f, int.MinValue)]
    public void Values_outside_the_int_range_are_held_to_it(float value, int expected) =>
        Assert.Equal(expected, MathEx.RoundToInt(value));
}
