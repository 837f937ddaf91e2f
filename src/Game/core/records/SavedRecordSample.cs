using System.Collections;
using System.Reflection;

namespace MischiefFloor.Game.Core;

/// <summary>
/// A record with one entry in every list and dictionary, nested ones too. The serialiser prepares each type the
/// first time it meets a value of it, and an empty list of a type shows it none: the warm-up needs them all.
/// </summary>
internal static class SavedRecordSample
{
    private const int MaxDepth = 8;

    public static GameData Make()
    {
        var data = new GameData();
        Fill(data, 0);
        return data;
    }

    private static void Fill(object target, int depth)
    {
        if (depth > MaxDepth) return;
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly) continue;
            var value = field.GetValue(target);
            if (value is null)
            {
                value = Sample(field.FieldType, depth + 1);
                if (value is null) continue;
                field.SetValue(target, value);
            }
            else if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
            {
                AddOne(value, depth + 1);
            }
        }
    }

    /// <summary>Puts one entry into an empty list or dictionary, or fills a nested record.</summary>
    private static void AddOne(object value, int depth)
    {
        var type = value.GetType();
        if (value is IList { Count: 0, IsFixedSize: false } list && type.IsGenericType)
        {
            if (Sample(type.GetGenericArguments()[0], depth) is { } item) list.Add(item);
        }
        else if (value is IDictionary { Count: 0 } map && type.IsGenericType)
        {
            var arguments = type.GetGenericArguments();
            if (Sample(arguments[0], depth) is { } key) map[key] = Sample(arguments[1], depth);
        }
        else if (value is not IEnumerable)
        {
            Fill(value, depth);
        }
    }

    private static object? Sample(Type type, int depth)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return "sample";
        if (type.IsEnum) return Enum.GetValues(type).GetValue(0);
        if (type.IsValueType) return Activator.CreateInstance(type);
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Sample(type.GetElementType()!, depth + 1), 0);
            return array;
        }

        if (depth > MaxDepth || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null) return null;
        var value = Activator.CreateInstance(type)!;
        AddOne(value, depth);
        return value;
    }
}
