using System.Reflection;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The builders of the gameplay scene's props, found once from their <see cref="GameplayPropAttribute"/>: a prop
/// feature adds itself where it is built, and the scene runs whatever is found, in its declared order.
/// </summary>
public static class GameplayProps
{
    private static readonly Lazy<MethodInfo[]> Found = new(Find);

    /// <summary>The builders in the order they run.</summary>
    public static IReadOnlyList<MethodInfo> Builders => Found.Value;

    /// <summary>
    /// Runs the builders, all of them or, when <paramref name="only"/> names prop features by their builders' types,
    /// only theirs (still in their order): a play-through of one corner of the building then pays for that corner alone.
    /// </summary>
    public static void Build(Transform props, IReadOnlyCollection<Type>? only = null)
    {
        var builders = only is null ? Found.Value : Selected(only);
        var arguments = new object[] { props };
        // A builder's own failure comes out as itself, as it would from a direct call.
        foreach (var builder in builders) builder.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    private static MethodInfo[] Selected(IReadOnlyCollection<Type> only)
    {
        // A named type that builds nothing would leave its corner silently empty.
        var declaring = Found.Value.Select(builder => builder.DeclaringType).ToHashSet();
        var unknown = only.Where(type => !declaring.Contains(type)).Select(type => type.Name).ToList();
        if (unknown.Count > 0)
            throw new ArgumentException($"{string.Join(", ", unknown)} places no prop in the gameplay scene.", nameof(only));
        return Found.Value.Where(builder => only.Contains(builder.DeclaringType!)).ToArray();
    }

    public static int OrderOf(MethodInfo builder) => builder.GetCustomAttribute<GameplayPropAttribute>()!.Order;

    private static MethodInfo[] Find()
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var builders = typeof(GameplayProps).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(Declared))
            .Where(method => method.IsDefined(typeof(GameplayPropAttribute), false))
            .ToArray();
        foreach (var builder in builders)
        {
            var parameters = builder.GetParameters();
            if (!builder.IsStatic || parameters.Length != 1 || parameters[0].ParameterType != typeof(Transform))
                throw new InvalidOperationException($"{builder.DeclaringType?.Name}.{builder.Name} places a prop, so it is static and takes only the props root.");
        }

        return builders
            .OrderBy(OrderOf)
            .ThenBy(builder => builder.DeclaringType?.FullName, StringComparer.Ordinal)
            .ThenBy(builder => builder.Name, StringComparer.Ordinal)
            .ToArray();
    }
}
