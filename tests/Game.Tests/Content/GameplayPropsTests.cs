/*
 * Checks the plan in GameplayProps.Builders against what a booted gameplay scene really holds. The
 * order test reads the plan alone, while the others build it whole, in part or with its tie-break
 * reversed. Additions does the closest comparison: it raises a fresh shell, runs a plan on it and
 * records, per feature, which objects and components appeared. A feature that leans on another one
 * without declaring it then differs between two such records. Additions empties the scene when it
 * is done, so its calls can follow one another within one play.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Content;

/// <summary>The gameplay scene's props come from the builders the prop features declare, each of them, each after what it waits for.</summary>
public class GameplayPropsTests
{
    [Fact]
    public void Every_builder_runs_after_the_features_it_waits_for_and_a_features_builders_run_together()
    {
        var order = GameplayProps.Builders;
        var first = new Dictionary<Type, int>();
        var last = new Dictionary<Type, int>();
        for (var i = 0; i < order.Count; i++)
        {
            // TryAdd keeps the earliest index of a feature, while the assignment after it
            // overwrites until the latest is left.
            first.TryAdd(order[i].Feature, i);
            last[order[i].Feature] = i;
        }

        Assert.NotEmpty(order);
        foreach (var builder in order)
        {
            // The span equals the count only if no other feature sits inside it: builders at 3, 4
            // and 5 give 5 - 3 + 1 = 3, but with a stranger at 4 the span is still 3 and the count
            // 2.
            Assert.Equal(last[builder.Feature] - first[builder.Feature] + 1, order.Count(other => other.Feature == builder.Feature));
            // The lookup of last[need] also fails the test when a needed feature has no builder in
            // the plan, since the key is then missing.
            foreach (var need in builder.After)
                Assert.True(last[need] < first[builder.Feature], $"{builder.Name} runs before {need.Name}, which it waits for");
        }
    }

    [Fact]
    public void The_scene_holds_what_every_builder_places_and_nothing_else_in_the_builders_order()
    {
        List<string> expected = [];
        using (var bare = PlayThrough.Boot())
        {
            // The building's anchors, which some props stand at.
            BuildingLayout.Build();
            foreach (var builder in GameplayProps.Builders)
            {
                // A fresh parent for each builder, read straight after it ran, so the expected
                // list carries the plan's order and repeated names too.
                var probe = new SceneObject("Probe").Transform;
                builder.Build(probe);
                expected.AddRange(Names(probe));
            }
        }

        // The indicator layer only marks a prop that another builder placed.
        Assert.Contains(PracticeDummy.Name, expected);
        Assert.Contains(OfficeStaff.Name, expected);
        // Brought up only from the cheat panel.
        Assert.DoesNotContain(SkinShowcase.Name, expected);
        Assert.DoesNotContain(TestWalker.Name, expected);

        using var play = GameplayBoot.Start();
        Assert.Equal(expected, Names(play.Require(GameplayScene.PropsName).Transform));
    }

    [Fact]
    public void Each_feature_adds_the_same_built_alone_with_what_it_waits_for_or_in_either_order_of_the_free_features()
    {
        using var play = GameplayBoot.Start();
        // The game's services and the quest chain stay; the building is put up anew for each build below.
        Clear(play);
        var whole = Additions(play, GameplayProps.Builders);
        // Free features taken the other way round: a feature that finds another one's props without waiting for
        // it finds less in one of the two orders.
        var reversed = Comparer<Type>.Create((a, b) => string.CompareOrdinal(b.FullName, a.FullName));
        var turned = Additions(play, PropBuildOrder.Sort(GameplayProps.Builders, reversed));
        var wrong = new List<string>();
        foreach (var (feature, added) in whole)
        {
            Differ(wrong, feature.Name + " in the other order", turned[feature], added);
            // Only brings in the needed features as well, so the feature's own entry is picked out
            // of the result. Differences are gathered instead of asserted here, so that one
            // failure lists them together.
            Differ(wrong, feature.Name + " alone", Additions(play, GameplayProps.Only(feature))[feature], added);
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void A_run_can_build_only_the_named_features_and_what_they_wait_for_and_the_next_runs_build_the_whole_building()
    {
        // The restriction is disposed after the inner play, so the boot further down gets the
        // whole plan again.
        using (GameplayProps.Use(GameplayProps.Only(typeof(DeskWorkers))))
        using (var play = GameplayBoot.StartLoaded())
        {
            var props = Names(play.Require(GameplayScene.PropsName).Transform);
            Assert.Contains(OfficeStaff.Name, props);
            Assert.DoesNotContain(BankCustomers.Name, props);
            Assert.Contains(play.Runtime.Scenes.FindAll<NpcWorkingController>(), work => work.desktopScreen is not null);
        }

        using var whole = GameplayBoot.Start();
        Assert.Contains(BankCustomers.Name, Names(whole.Require(GameplayScene.PropsName).Transform));
    }

    /// <summary>The shell and the planned builders on it; for each feature, the objects and components its builders added.</summary>
    private static Dictionary<Type, List<string>> Additions(PlayThrough play, IReadOnlyList<GameplayPropBuilder> plan)
    {
        BuildingLayout.Build();
        var props = new SceneObject(GameplayScene.PropsName).Transform;
        var added = new Dictionary<Type, List<string>>();
        // GroupBy takes features in order of first appearance and runs a feature's builders in one
        // go, which equals the plan only while those builders are adjacent in it.
        foreach (var feature in plan.GroupBy(builder => builder.Feature))
        {
            // Each feature draws the same numbers in both builds, whatever ran before it.
            GameRandom.Seed(StableSeed(feature.Key.FullName!));
            var before = Contents(play);
            foreach (var builder in feature) builder.Build(props);
            // Lines are counted because siblings may share a path: with "Props/Desk" there twice
            // before and three times after, two use up the count and the third is recorded as
            // added.
            var kept = before.CountBy(line => line).ToDictionary();
            var after = new List<string>();
            foreach (var line in Contents(play))
                if (kept.TryGetValue(line, out var count) && count > 0) kept[line] = count - 1;
                else after.Add(line);
            after.Sort(StringComparer.Ordinal);
            added[feature.Key] = after;
        }

        Clear(play);
        return added;
    }

    private static void Differ(List<string> wrong, string what, List<string> built, List<string> expected)
    {
        if (built.SequenceEqual(expected)) return;
        wrong.Add($"{what} adds {string.Join("; ", built.Except(expected).Take(3))} and lacks {string.Join("; ", expected.Except(built).Take(3))}");
    }

    private static List<string> Contents(PlayThrough play)
    {
        var lines = new List<string>();
        foreach (var root in play.Runtime.Scenes.ActiveScene.Roots) Walk(root, root.SceneObject.Name, lines);
        return lines;
    }

    private static void Walk(Transform at, string path, List<string> lines)
    {
        lines.Add(path);
        // A component is told by its type name, so positions and field values play no part in the
        // comparison.
        foreach (var component in at.SceneObject.Components) lines.Add($"{path} +{component.GetType().Name}");
        for (var i = 0; i < at.ChildCount; i++)
        {
            var child = at.GetChild(i);
            Walk(child, path + "/" + child.SceneObject.Name, lines);
        }
    }

    private static void Clear(PlayThrough play)
    {
        // The roots are copied first, so that destroying them cannot disturb the enumeration.
        foreach (var root in play.Runtime.Scenes.ActiveScene.Roots.ToList()) EngineObject.DestroyImmediate(root.SceneObject);
    }

    private static int StableSeed(string text)
    {
        // string.GetHashCode differs from one .NET process to the next, so the seed is computed
        // here, wrapping on overflow. "AB" gives 17 * 31 + 65 = 592, then 592 * 31 + 66 = 18418.
        var hash = 17;
        foreach (var c in text) hash = unchecked(hash * 31 + c);
        return hash;
    }

    [Fact]
    public void A_boot_that_names_prop_features_places_only_theirs_and_a_name_that_places_nothing_is_refused()
    {
        using (var play = GameplayBoot.Start(only: [typeof(PracticeDummy), typeof(CarryableProp)]))
        {
            var placed = Names(play.Require(GameplayScene.PropsName).Transform).ToList();
            Assert.Contains(PracticeDummy.Name, placed);
            Assert.DoesNotContain(OfficeStaff.Name, placed);
            Assert.Null(play.FindFirst<StaffRoster>());
            // The shell is all there: the building and the player in it.
            Assert.NotNull(play.Find(GameplayScene.BuildingName));
            Assert.NotNull(play.FindFirst<Game.Player.Player>());
        }

        using var bare = PlayThrough.Boot();
        // One good and one bad name go in together, to show that the message names just the bad
        // one.
        var error = Assert.Throws<ArgumentException>(() => GameplayProps.Build(new SceneObject("Probe").Transform, [typeof(PracticeDummy), typeof(GameplayScene)]));
        Assert.Contains(nameof(GameplayScene), error.Message);
        Assert.DoesNotContain(nameof(PracticeDummy), error.Message);
    }

    /// <summary>
    /// Direct children only, in sibling order; what hangs deeper under a prop is not listed.
    /// </summary>
    private static IEnumerable<string> Names(Transform root) =>
        Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).SceneObject.Name).ToList();
}
