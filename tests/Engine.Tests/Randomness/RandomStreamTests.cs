/*
 * Tests named random streams, each of which has its own sequence fixed by the global seed and the
 * stream's name. GameRandom.Stream returns the same object for the same name, and GameRandom.Seed
 * restarts streams that already exist, so a reference can be kept across seeds. The tests compare
 * mixed draws taken under different conditions, check pinned numbers, and measure allocation. They
 * share the non-parallel collection because they set the global seed.
 */
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Engine.Tests.Randomness;

[Collection(nameof(GameRandomCollection))]
public sealed class RandomStreamTests
{
    /// <summary>
    /// Draws eight kinds of value per round, weighted picks included. The between action runs twice
    /// in each round, so foreign draws fall inside the stream's sequence and not just before or
    /// after it.
    /// </summary>
    private static List<object> DrawMixed(RandomStream stream, int rounds, Action? between = null)
    {
        var drawn = new List<object>();
        for (var i = 0; i < rounds; i++)
        {
            drawn.Add(stream.Range(0, 100));
            between?.Invoke();
            drawn.Add(stream.Range(-5f, 5f));
            drawn.Add(stream.Value);
            between?.Invoke();
            drawn.Add(stream.Chance(0.5f));
            drawn.Add(stream.InsideUnitSphere);
            drawn.Add(stream.OnUnitSphere);
            drawn.Add(stream.InsideUnitCircle);
            drawn.Add(WeightedSelector.PickIndex(stream, [1f, 2f, 3f]));
        }

        return drawn;
    }

    [Fact]
    public void A_streams_draws_do_not_move_when_other_streams_or_the_shared_source_draw_in_between()
    {
        var rats = GameRandom.Stream("test rats");
        var fish = GameRandom.Stream("test fish");

        GameRandom.Seed(2024);
        var alone = DrawMixed(rats, 50);

        GameRandom.Seed(2024);
        // The same seed and stream as before, now with another stream and the shared source
        // drawing 100 times in between. Any state shared between them would shift the second list.
        var crowded = DrawMixed(rats, 50, () =>
        {
            fish.Range(0, 10);
            fish.InsideUnitSphere.ToString();
            GameRandom.Value.ToString();
            WeightedSelector.PickIndex([1f, 1f]);
        });

        Assert.Equal(alone, crowded);
    }

    [Fact]
    public void A_stream_depends_on_the_seed_and_its_name_alone()
    {
        GameRandom.Seed(5);
        // Draws from the shared source before the stream is first asked for, to show that neither
        // the moment of creation nor earlier draws affect its sequence.
        GameRandom.Range(0, 10);
        var late = GameRandom.Stream("test asked for late");
        var first = DrawMixed(late, 20);

        GameRandom.Seed(5);
        var again = DrawMixed(GameRandom.Stream("test asked for late"), 20);
        // The name differs by one letter at the end, which must be enough for a different
        // sequence.
        var otherName = DrawMixed(GameRandom.Stream("test asked for later"), 20);
        GameRandom.Seed(6);
        var otherSeed = DrawMixed(late, 20);

        Assert.Same(late, GameRandom.Stream("test asked for late"));
        Assert.Equal(first, again);
        Assert.NotEqual(first, otherName);
        Assert.NotEqual(first, otherSeed);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_in_every_process()
    {
        // Pinned so that hashing the name by the runtime's per-process string hash would fail here.
        GameRandom.Seed(1);
        // Stream is called anew for each draw but returns the same object, so these are four
        // successive draws of one sequence and not its first draw four times.
        var draws = Enumerable.Range(0, 4).Select(_ => GameRandom.Stream("test pinned").Range(0, 1000)).ToArray();

        Assert.Equal(PinnedDraws, draws);
    }

    /// <summary>
    /// The expected first four draws for seed 1 and the name "test pinned". Any change to the
    /// generator, the name hashing or the way Range uses its bits will alter them, and with them
    /// the sequences that a given seed produces.
    /// </summary>
    private static readonly int[] PinnedDraws = [241, 771, 744, 743];

    /// <summary>
    /// Assert.Throws accepts only the exact type, so a subclass such as ArgumentNullException would
    /// fail here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_stream_needs_a_name(string name) =>
        Assert.Throws<ArgumentException>(() => GameRandom.Stream(name));

    [Fact]
    public void Draws_allocate_nothing()
    {
        var stream = GameRandom.Stream("test allocation");
        float[] weights = [1f, 2f];
        // One round before measuring, so that whatever is allocated on first use falls outside the
        // count. The weights array is created above for the same reason: a new one per pass would
        // be charged to the draws.
        DrawMixed(stream, 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            stream.Range(0, 10);
            stream.Range(0f, 1f);
            _ = stream.Value;
            stream.Chance(0.3f);
            _ = stream.InsideUnitSphere;
            _ = stream.OnUnitSphere;
            _ = stream.InsideUnitCircle;
            WeightedSelector.PickIndex(stream, weights);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
