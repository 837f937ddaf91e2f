/*
 * Feeds PropBuildOrder and GameplayPropBuilder small private classes whose marked methods do
 * nothing, so that only their declared needs matter. Of turns such classes into builders by
 * reflection, Sort or Only arranges them, and Names reduces the result to "Feature.Method" strings
 * to compare. Shell, Staff, Chairs and Alarm form a plan that can be sorted; the other features
 * are there to be refused.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Content;

/// <summary>How the prop builders are put in order, on small made-up features.</summary>
public class PropBuildOrderTests
{
    private static class Shell
    {
        [GameplayProp] public static void Walls(Transform _) { }
        [GameplayProp] public static void Floor(Transform _) { }
    }

    private static class Staff
    {
        [GameplayProp(After = [typeof(Shell)])] public static void Hire(Transform _) { }
    }

    /// <summary>
    /// Its name sorts before Staff and Shell, so it can come last of the three only through its
    /// declared needs.
    /// </summary>
    private static class Chairs
    {
        [GameplayProp(After = [typeof(Staff), typeof(Shell)])] public static void Seat(Transform _) { }
    }

    private static class Alarm
    {
        [GameplayProp] public static void Ring(Transform _) { }
    }

    /// <summary>
    /// Lamp waits for Switch, Switch for Wire and Wire for Lamp, so none of the three can go first.
    /// </summary>
    private static class Lamp
    {
        [GameplayProp(After = [typeof(Switch)])] public static void Light(Transform _) { }
    }

    private static class Switch
    {
        [GameplayProp(After = [typeof(Wire)])] public static void Flip(Transform _) { }
    }

    private static class Wire
    {
        [GameplayProp(After = [typeof(Lamp)])] public static void Run(Transform _) { }
    }

    private static class Orphan
    {
        /// <summary>
        /// The test class has no marked method of its own, and those of its nested classes do not
        /// count for it.
        /// </summary>
        [GameplayProp(After = [typeof(PropBuildOrderTests)])] public static void Wait(Transform _) { }
    }

    /// <summary>
    /// GetMethods also returns what the classes inherit from object, so the attribute check is what
    /// leaves just the builders.
    /// </summary>
    private static IEnumerable<GameplayPropBuilder> Of(params Type[] features) =>
        features.SelectMany(feature => feature.GetMethods()).Where(method => method.IsDefined(typeof(GameplayPropAttribute), false)).Select(GameplayPropBuilder.Of);

    private static string[] Names(IEnumerable<GameplayPropBuilder> order) => order.Select(builder => builder.Name).ToArray();

    [Fact]
    public void Each_feature_follows_what_it_waits_for_its_own_builders_together_as_written_and_free_ones_by_name()
    {
        string[] expected = ["Alarm.Ring", "Shell.Walls", "Shell.Floor", "Staff.Hire", "Chairs.Seat"];
        Assert.Equal(expected, Names(PropBuildOrder.Sort(Of(typeof(Chairs), typeof(Staff), typeof(Alarm), typeof(Shell)))));
        // However the builders are found.
        Assert.Equal(expected, Names(PropBuildOrder.Sort(Of(typeof(Shell), typeof(Alarm), typeof(Staff), typeof(Chairs)).Reverse())));
        // Another tie-break moves only what is free to move.
        var reversed = Comparer<Type>.Create((a, b) => string.CompareOrdinal(b.FullName, a.FullName));
        // Alarm has no ties either way and moves from first to last; the other three are held in
        // place by their needs.
        Assert.Equal(["Shell.Walls", "Shell.Floor", "Staff.Hire", "Chairs.Seat", "Alarm.Ring"],
            Names(PropBuildOrder.Sort(Of(typeof(Chairs), typeof(Staff), typeof(Alarm), typeof(Shell)), reversed)));
    }

    [Fact]
    public void A_ring_of_features_or_one_waiting_for_a_feature_that_places_nothing_stops_the_start_naming_them()
    {
        var ring = Assert.Throws<InvalidOperationException>(() => PropBuildOrder.Sort(Of(typeof(Alarm), typeof(Lamp), typeof(Switch), typeof(Wire))));
        Assert.Contains("Lamp → Switch → Wire → Lamp", ring.Message);

        var missing = Assert.Throws<InvalidOperationException>(() => PropBuildOrder.Sort(Of(typeof(Alarm), typeof(Orphan))));
        Assert.Contains("Orphan waits for PropBuildOrderTests", missing.Message);
    }

    [Fact]
    public void Only_keeps_the_named_features_and_everything_they_wait_for_in_build_order()
    {
        var order = PropBuildOrder.Sort(Of(typeof(Chairs), typeof(Staff), typeof(Alarm), typeof(Shell)));
        // Needs are followed through: Chairs brings Staff and Shell, and the unrelated Alarm drops
        // out.
        Assert.Equal(["Shell.Walls", "Shell.Floor", "Staff.Hire", "Chairs.Seat"], Names(PropBuildOrder.Only(order, [typeof(Chairs)])));
        // Shell is asked for first but Alarm is built first, as the plan's order wins over the
        // request's.
        Assert.Equal(["Alarm.Ring", "Shell.Walls", "Shell.Floor"], Names(PropBuildOrder.Only(order, [typeof(Shell), typeof(Alarm)])));
        Assert.Throws<ArgumentException>(() => PropBuildOrder.Only(order, [typeof(Lamp)]));
    }

    [Fact]
    public void A_builder_that_is_not_static_over_the_props_root_is_refused()
    {
        var wrong = typeof(WrongShape).GetMethod(nameof(WrongShape.Place))!;
        Assert.Contains("takes only the props root", Assert.Throws<InvalidOperationException>(() => GameplayPropBuilder.Of(wrong)).Message);
    }

    private static class WrongShape
    {
        /// <summary>
        /// Static and marked like a proper builder, so the second parameter is the reason for the
        /// refusal.
        /// </summary>
        [GameplayProp] public static void Place(Transform _, int __) { }
    }
}
