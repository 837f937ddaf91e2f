/*
 * Tests the shared random source: repeatable sequences, the bounds of each kind of draw, and the
 * evenness of the results. Nearly every test seeds the source first, which makes its draws, and so
 * its statistical checks, the same on each run. That seed is global state, so the class belongs to
 * a collection that does not run in parallel with others.
 */
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Engine.Tests.Randomness;

[Collection(nameof(GameRandomCollection))]
public sealed class GameRandomTests
{
    /// <summary>
    /// Sample size for the range and spread checks. It is large enough for the tolerances to be
    /// wide: the mean of 20000 even draws from 0 to 1 strays by about 0.002, while the test allows
    /// 0.02.
    /// </summary>
    private const int Draws = 20000;

    /// <summary>
    /// Takes 1400 values, 200 rounds of seven kinds of draw. Mixing the kinds also catches one that
    /// uses up a varying amount of the sequence from run to run. Boxed values compare by content,
    /// so two lists are equal when each draw matches.
    /// </summary>
    private static List<object> DrawMixed()
    {
        var drawn = new List<object>();
        for (var i = 0; i < 200; i++)
        {
            drawn.Add(GameRandom.Range(0, 100));
            drawn.Add(GameRandom.Range(-5f, 5f));
            drawn.Add(GameRandom.Value);
            drawn.Add(GameRandom.Chance(0.5f));
            drawn.Add(GameRandom.InsideUnitSphere);
            drawn.Add(GameRandom.OnUnitSphere);
            drawn.Add(GameRandom.InsideUnitCircle);
        }

        return drawn;
    }

    [Fact]
    public void TheSameSeedRepeatsTheSequence()
    {
        GameRandom.Seed(42);
        var first = DrawMixed();
        GameRandom.Seed(43);
        var other = DrawMixed();
        GameRandom.Seed(42);
        var again = DrawMixed();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(42, GameRandom.CurrentSeed);
    }

    /// <summary>
    /// The upper end is exclusive, so Range(0, 3) gives 0, 1 and 2. The two cases at the limits of
    /// int catch arithmetic that overflows near them.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void WholeNumbersStayBelowTheUpperEndAndReachEveryValue(int min, int max)
    {
        GameRandom.Seed(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var value = GameRandom.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Each value was already checked to lie in the range, so seeing max - min different ones
        // means that none was missed.
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// With an empty or reversed range the lower end comes back and nothing is thrown. The
    /// int.MinValue case matters because max - min wraps round to the positive 2147483643, so a
    /// test on the sign of that difference would take the range for a valid one.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(5, int.MinValue)]
    public void AnEmptyWholeRangeGivesTheLowerEnd(int min, int max)
    {
        Assert.Equal(min, GameRandom.Range(min, max));
    }

    /// <summary>
    /// Unlike whole numbers, fractions may be given with the ends in either order, and equal ends
    /// give that value. In the last case, b - a is too large for a float and becomes infinity, so
    /// the result must be found without relying on that difference.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(2f, -2f)]
    [InlineData(7f, 7f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void FractionsStayWithinBothEnds(float a, float b)
    {
        GameRandom.Seed(2);
        var low = Math.Min(a, b);
        var high = Math.Max(a, b);
        for (var i = 0; i < Draws; i++)
        {
            var value = GameRandom.Range(a, b);
            Assert.False(float.IsInfinity(value));
            Assert.InRange(value, low, high);
        }
    }

    [Fact]
    public void ValueCoversTheUnitRangeWithoutLeavingIt()
    {
        GameRandom.Seed(3);
        var values = Enumerable.Range(0, Draws).Select(_ => GameRandom.Value).ToArray();

        Assert.All(values, value => Assert.InRange(value, 0f, 1f));
        Assert.True(values.Min() < 0.01f);
        Assert.True(values.Max() > 0.99f);
        Assert.InRange(values.Average(), 0.48, 0.52);
    }

    [Fact]
    public void PointsStayInTheBallAndDiscAndFillThem()
    {
        GameRandom.Seed(4);
        var ball = Enumerable.Range(0, Draws).Select(_ => GameRandom.InsideUnitSphere).ToArray();
        var disc = Enumerable.Range(0, Draws).Select(_ => GameRandom.InsideUnitCircle).ToArray();
        var shell = Enumerable.Range(0, Draws).Select(_ => GameRandom.OnUnitSphere).ToArray();

        Assert.All(ball, point => Assert.True(point.Length() <= 1f));
        Assert.All(disc, point => Assert.True(point.Length() <= 1f));
        // Points on the shell are scaled to length 1 in floating point, so their length is only
        // close to 1, and a small margin is needed on both sides.
        Assert.All(shell, point => Assert.InRange(point.Length(), 0.9999f, 1.0001f));
        // Uniform in volume: half the points lie beyond radius 0.5^(1/3) in the ball, 0.5^(1/2) in the disc.
        Assert.InRange(ball.Count(point => point.Length() > MathF.Cbrt(0.5f)) / (double)Draws, 0.47, 0.53);
        Assert.InRange(disc.Count(point => point.Length() > MathF.Sqrt(0.5f)) / (double)Draws, 0.47, 0.53);
        // An even spread has no preferred direction: the mean X on the shell lies near 0, and half
        // the ball's points have a negative Z.
        Assert.InRange(shell.Average(point => point.X), -0.03, 0.03);
        Assert.InRange(ball.Count(point => point.Z < 0) / (double)Draws, 0.47, 0.53);
    }

    /// <summary>
    /// The ends are exact, not just likely: a chance of 0 or less never succeeds in 1000 tries, and
    /// a chance of 1 never fails. Only the 0.25 in between is checked with a margin.
    /// </summary>
    [Fact]
    public void ChanceHonoursItsEndsAndItsOdds()
    {
        GameRandom.Seed(5);

        Assert.All(Enumerable.Range(0, 1000), _ => Assert.False(GameRandom.Chance(0f)));
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.False(GameRandom.Chance(-1f)));
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.True(GameRandom.Chance(1f)));
        Assert.InRange(Enumerable.Range(0, Draws).Count(_ => GameRandom.Chance(0.25f)) / (double)Draws, 0.23, 0.27);
    }
}
