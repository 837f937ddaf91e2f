/*
 * Exercises the state machine base, the condition lists of CheckSource and the random value range.
 * A private Rat machine carries a log that its Named states write to, so the order of start,
 * update and end calls can be compared as one list. The condition tests use delegates that count
 * or record their own calls, which shows whether a condition was asked as well as what came out.
 * Frames pass only through the booted play harness; the condition and random tests run without it.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class StateMachineTests
{
    private sealed class Rat : StateMachineBase<Rat>
    {
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// Writes each lifecycle call as "name:event" into the log of the machine it was built for, so
    /// two states sharing one Rat leave a single ordered trace.
    /// </summary>
    private sealed class Named(Rat rat, string name) : StateBase<Rat>(rat)
    {
        public override void OnStart() => context.Log.Add($"{name}:start");

        public override void OnUpdate() => context.Log.Add($"{name}:update");

        public override void OnEnd() => context.Log.Add($"{name}:end");
    }

    [Fact]
    public void Changing_state_ends_the_old_one_before_starting_the_new_and_each_frame_updates_only_the_current()
    {
        using var play = PlayThrough.Boot();
        var rat = new SceneObject("Rat").AddComponent<Rat>();
        play.Step();
        var sniff = new Named(rat, "sniff");
        var run = new Named(rat, "run");

        rat.ChangeState(sniff);
        play.Step();
        rat.ChangeState(run);
        play.Step();
        // Changing to the state already current still ends and restarts it, giving "run:end",
        // "run:start". The change to null then ends it again, and the last step adds no update
        // because no state is current.
        rat.ChangeState(run);
        rat.ChangeState(null);
        play.Step();

        Assert.Same(rat, sniff.Context);
        Assert.Equal(["sniff:start", "sniff:update", "sniff:end", "run:start", "run:update", "run:end", "run:start", "run:end"], rat.Log);
        Assert.Null(rat.currentState);
    }

    [Fact]
    public void All_and_any_checks_stop_asking_once_the_answer_is_known()
    {
        var counted = 0;
        Func<bool> yes = () => true, no = () => false, counter = () => ++counted > 0;

        var all = new CheckSource();
        // With no conditions, the all-check is true and the any-check is false.
        Assert.True(all.Check());
        Assert.False(all.CheckAnyTrue());
        all.Add(yes);
        all.Add(no);
        // The counter goes last, behind a condition that settles each check: "no" for the
        // all-check, "yes" for the any-check. If either check went on asking, counted would leave
        // zero.
        all.Add(counter);
        Assert.False(all.Check());
        Assert.True(all.CheckAnyTrue());
        Assert.Equal(0, counted);

        var any = new CheckSource();
        any.Add(no);
        any.Add(yes);
        any.Add(counter);
        Assert.True(any.CheckAnyTrue());
        Assert.Equal(0, counted);

        // Without "no", nothing settles the all-check early, so it reaches the counter, which goes
        // from 0 to 1 and returns true.
        all.Remove(no);
        Assert.True(all.Check());
        Assert.Equal(1, counted);
        all.Clear();
        Assert.Equal(0, all.SourceAmount);
    }

    [Fact]
    public void A_condition_may_remove_itself_or_add_another_while_it_is_asked()
    {
        var source = new CheckSource();
        var asked = new List<string>();
        Func<bool>? once = null;
        Func<bool> later = () => { asked.Add("later"); return true; };
        // Changes the source from inside its own check. The running pass still asks "stays" but
        // not the newly added "later". The next any-check finds "stays" first, gets true and
        // stops, so "later" is never logged although it is one of the two conditions held.
        once = () => { asked.Add("once"); source.Remove(once!); source.Add(later); return true; };
        source.Add(once);
        source.Add(() => { asked.Add("stays"); return true; });

        Assert.True(source.Check());
        Assert.Equal(["once", "stays"], asked);
        Assert.True(source.CheckAnyTrue());
        Assert.Equal(["once", "stays", "stays"], asked);
        Assert.Equal(2, source.SourceAmount);

        var one = new CheckSource<int>();
        Func<int, bool>? selfOne = null;
        selfOne = n => { one.Remove(selfOne!); return n > 0; };
        one.Add(selfOne);
        one.Add(n => n > 1);
        Assert.True(one.Check(2));
        Assert.Equal(1, one.SourceAmount);

        var two = new CheckSource<int, int>();
        Func<int, int, bool>? selfTwo = null;
        // Empties the whole list in mid-check; the result is still true for (1, 2), and the source
        // is left with no conditions.
        selfTwo = (a, b) => { two.Clear(); return a < b; };
        two.Add(selfTwo);
        two.Add((a, b) => a + b > 0);
        Assert.True(two.Check(1, 2));
        Assert.Equal(0, two.SourceAmount);
    }

    private sealed class Pet(bool friendly)
    {
        public bool Friendly { get; } = friendly;

        public bool IsFriendly() => Friendly;
    }

    [Fact]
    public void The_same_condition_is_added_once_and_argument_forms_pass_their_arguments_on()
    {
        var pet = new Pet(true);
        var source = new CheckSource();
        source.Add(pet.IsFriendly);
        source.Add(pet.IsFriendly);
        Assert.Equal(1, source.SourceAmount);
        // Delegates are equal when method and target object match. Pet has no equality of its own,
        // so the same method on another Pet is a different condition and removes nothing.
        source.Remove(new Pet(true).IsFriendly);
        Assert.Equal(1, source.SourceAmount);

        Func<Pet, bool> friendly = p => p.Friendly;
        var one = new CheckSource<Pet>();
        one.Add(friendly);
        one.Add(friendly);
        Assert.Equal(1, one.SourceAmount);
        Assert.True(one.Check(pet));
        Assert.False(one.Check(new Pet(false)));

        var seen = new List<(int, string)>();
        var two = new CheckSource<int, string>();
        two.Add((n, s) => { seen.Add((n, s)); return n > 0; });
        Assert.False(two.Check(0, "zero"));
        Assert.True(two.Check(3, "three"));
        Assert.Equal([(0, "zero"), (3, "three")], seen);
        two.Clear();
        // The condition would refuse -1, so true here shows that the cleared source no longer asks
        // it.
        Assert.True(two.Check(-1, "empty"));
    }

    [Fact]
    public void A_random_value_stays_within_its_range_and_reaches_across_it()
    {
        GameRandom.Seed(3);
        var range = new RandomValue(2f, 4f);
        // The list fixes the 400 draws; left lazy, the query would draw anew for each assertion.
        // With the seed set first, the draws repeat from run to run.
        var draws = Enumerable.Range(0, 400).Select(_ => range.GetValue()).ToList();

        Assert.All(draws, v => Assert.InRange(v, 2f, 4f));
        Assert.True(draws.Min() < 2.1f && draws.Max() > 3.9f);
        Assert.Equal(5f, new RandomValue(5f, 5f).GetValue());
    }
}
