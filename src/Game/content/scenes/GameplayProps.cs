using System.Collections;
using System.Reflection;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The builders of the gameplay scene's props, found once from their <see cref="GameplayPropAttribute"/>: a prop
/// feature adds itself where it is built, and the scene runs whatever is found, each after what it waits for.
/// </summary>
public static class GameplayProps
{
    private static readonly Lazy<IReadOnlyList<GameplayPropBuilder>> Found = new(() => PropBuildOrder.Sort(Find()));

    private static IReadOnlyList<GameplayPropBuilder>? planned;

    /// <summary>Every builder, in the order the whole building runs them.</summary>
    public static IReadOnlyList<GameplayPropBuilder> Builders => Found.Value;

    /// <summary>The builders the next gameplay scenes run: the whole building unless a plan is in use.</summary>
    public static IReadOnlyList<GameplayPropBuilder> Planned => planned ?? Found.Value;

    /// <summary>The builders of the named features and of what they wait for, in build order.</summary>
    public static IReadOnlyList<GameplayPropBuilder> Only(params Type[] features) => PropBuildOrder.Only(Found.Value, features);

    /// <summary>
    /// Has the gameplay scenes built from now on run only these builders, until the returned scope ends, so a run
    /// can stand up the building shell with just the corner it plays in.
    /// </summary>
    public static IDisposable Use(IReadOnlyList<GameplayPropBuilder> builders)
    {
        var before = planned;
        planned = builders;
        return new PlanScope(before);
    }

    /// <summary>
    /// Runs the planned builders or, when <paramref name="only"/> names prop features by their builders' types, only
    /// theirs and what they wait for (still in their order): a play-through of one corner of the building then pays
    /// for that corner alone.
    /// </summary>
    public static void Build(Transform props, IReadOnlyCollection<Type>? only = null)
    {
        foreach (var _ in BuildInSteps(props, only)) { }
    }

    /// <summary>As <see cref="Build"/>, one builder a step, for a scene built over several frames.</summary>
    public static IEnumerable BuildInSteps(Transform props, IReadOnlyCollection<Type>? only = null) =>
        Steps(props, only is null ? Planned : Only([.. only]));

    private static IEnumerable Steps(Transform props, IReadOnlyList<GameplayPropBuilder> builders)
    {
        foreach (var builder in builders)
        {
            builder.Build(props);
            yield return null;
        }
    }

    private static IEnumerable<GameplayPropBuilder> Find()
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        return typeof(GameplayProps).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(Declared))
            .Where(method => method.IsDefined(typeof(GameplayPropAttribute), false))
            .Select(GameplayPropBuilder.Of)
            .ToList();
    }

    private sealed class PlanScope(IReadOnlyList<GameplayPropBuilder>? before) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            planned = before;
        }
    }
}
