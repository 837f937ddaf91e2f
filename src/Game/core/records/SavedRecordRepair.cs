using System.Collections;
using System.Reflection;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Gives back what a loaded document emptied: a member stored as null (a hand-edited or damaged save)
/// takes the value a new record would have, so verification and every feature can rely on its
/// sub-records, lists and maps being there. A member whose new value is null too stays null, and texts
/// stay as stored, because the game itself may save a text that holds nothing.
/// </summary>
internal static class SavedRecordRepair
{
    public static void FillNullMembers(object record) => Fill(record, new HashSet<object>(ReferenceEqualityComparer.Instance));

    private static void Fill(object record, HashSet<object> visited)
    {
        if (!visited.Add(record)) return;

        var type = record.GetType();
        object? fresh = null;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;

            var value = field.GetValue(record);
            if (value is null)
            {
                fresh ??= CreateOrNull(type);
                value = fresh is null ? null : field.GetValue(fresh);
                if (value is null) continue;
                field.SetValue(record, value);
            }

            FillContents(value, visited);
        }
    }

    private static void FillContents(object value, HashSet<object> visited)
    {
        switch (value)
        {
            case IDictionary map:
                var valueType = ElementType(map.GetType(), typeof(IDictionary<,>), 1);
                if (IsPlainValue(valueType)) break;
                foreach (var key in map.Keys.Cast<object>().ToList())
                {
                    map[key] = FillElement(map[key], valueType, visited);
                }

                break;
            case IList list when !list.IsFixedSize:
                var itemType = ElementType(list.GetType(), typeof(IList<>), 0);
                if (IsPlainValue(itemType)) break;
                for (var i = 0; i < list.Count; i++)
                {
                    list[i] = FillElement(list[i], itemType, visited);
                }

                break;
            default:
                if (IsRecord(value.GetType())) Fill(value, visited);
                break;
        }
    }

    private static object? FillElement(object? element, Type? elementType, HashSet<object> visited)
    {
        if (element is null && elementType is not null && IsRecord(elementType)) element = CreateOrNull(elementType);
        if (element is not null) FillContents(element, visited);
        return element;
    }

    /// <summary>The saved record types are the game's own classes; collections and strings are not records.</summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && type.Assembly == typeof(GameData).Assembly && !typeof(IEnumerable).IsAssignableFrom(type);

    private static bool IsPlainValue(Type? type) => type is not null && (type.IsValueType || type == typeof(string));

    private static Type? ElementType(Type collectionType, Type genericInterface, int argument)
    {
        var match = collectionType.GetInterfaces()
            .FirstOrDefault(candidate => candidate.IsGenericType && candidate.GetGenericTypeDefinition() == genericInterface);
        return match?.GetGenericArguments()[argument];
    }

    private static object? CreateOrNull(Type type) =>
        type.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(type);
}
