using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Content;

/// <summary>
/// What a built scene holds, as lines to compare: every object's path, whether it is on, its place, its components
/// and each component's fields, a reference told by the path of what it points at. Siblings and the items of a list
/// are taken in any order, so two builds that place the same things in another order read the same.
/// </summary>
internal static class SceneFingerprint
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static List<string> Of(IEnumerable<Transform> roots)
    {
        var lines = new List<string>();
        foreach (var root in roots) Walk(root, lines);
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    private static void Walk(Transform at, List<string> lines)
    {
        var path = PathOf(at);
        var body = at.SceneObject;
        lines.Add($"{path} on={body.ActiveSelf} layer={body.Layer} at={Round(at.Position)}");
        foreach (var component in body.Components)
        {
            if (component is Transform) continue;
            var type = component.GetType();
            lines.Add($"{path} +{type.Name}");
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var field in t.GetFields(Fields | BindingFlags.DeclaredOnly))
                {
                    if (field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) && field.FieldType.IsSubclassOf(typeof(Delegate))) continue;
                    lines.Add($"{path} +{type.Name}.{field.Name}={Describe(field.GetValue(component), 0)}");
                }
        }
        for (var i = 0; i < at.ChildCount; i++) Walk(at.GetChild(i), lines);
    }

    private static string Describe(object? value, int depth) => value switch
    {
        null => "null",
        SceneObject body => "@" + PathOf(body.Transform),
        Component component => component.IsDestroyed ? "@destroyed" : "@" + PathOf(component.Transform) + "#" + component.GetType().Name,
        string text => text,
        float number => number.ToString("0.###", CultureInfo.InvariantCulture),
        Vector3 vector => Round(vector),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        Delegate => "delegate",
        IDictionary map when depth < 2 => "{" + string.Join(",", map.Keys.Cast<object>().Select(key => Describe(key, depth + 1) + ":" + Describe(map[key], depth + 1)).Order(StringComparer.Ordinal)) + "}",
        IEnumerable items when depth < 2 => "[" + string.Join(",", Arrange(items.Cast<object?>().Select(item => Describe(item, depth + 1)))) + "]",
        IEnumerable => "[..]",
        _ => value.GetType().Name,
    };

    private static readonly bool Ordered = Environment.GetEnvironmentVariable("FP_ORDERED") == "1";

    private static IEnumerable<string> Arrange(IEnumerable<string> items) => Ordered ? items : items.Order(StringComparer.Ordinal);

    private static string PathOf(Transform at) => at.Parent is null ? at.SceneObject.Name : PathOf(at.Parent) + "/" + at.SceneObject.Name;

    private static string Round(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##},{v.Y:0.##},{v.Z:0.##})");
}
