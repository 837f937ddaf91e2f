using System.Reflection;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>One builder of a prop feature of the gameplay scene, with the features it waits for.</summary>
public sealed record GameplayPropBuilder(Type Feature, MethodInfo Method, IReadOnlyList<Type> After)
{
    public string Name => $"{Feature.Name}.{Method.Name}";

    public static GameplayPropBuilder Of(MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (!method.IsStatic || parameters.Length != 1 || parameters[0].ParameterType != typeof(Transform))
            throw new InvalidOperationException($"{method.DeclaringType?.Name}.{method.Name} places a prop, so it is static and takes only the props root.");
        var declared = method.GetCustomAttribute<GameplayPropAttribute>() ?? throw new ArgumentException($"{method.Name} is no prop builder.", nameof(method));
        return new GameplayPropBuilder(method.DeclaringType!, method, declared.After);
    }

    // A builder's own failure comes out as itself, as it would from a direct call.
    public void Build(Transform props) => Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [props], null);

    public override string ToString() => Name;
}
