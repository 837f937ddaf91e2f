using System.Reflection;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Every configuration asset of the game, found once from the types that declare a <see cref="ConfigFileAttribute"/>,
/// in loading order. A feature adds its asset by declaring it; no list elsewhere names it.
/// </summary>
public static class ConfigAssets
{
    private static readonly Lazy<ConfigAsset[]> Found = new(Find);

    public static IReadOnlyList<ConfigAsset> All => Found.Value;

    private static ConfigAsset[] Find() =>
        typeof(ConfigAssets).Assembly.GetTypes()
            .Select(type => (type, file: type.GetCustomAttribute<ConfigFileAttribute>()))
            .Where(found => found.file is not null)
            .Select(found => Describe(found.type, found.file!))
            .OrderBy(asset => asset.Order)
            .ThenBy(asset => asset.Type.FullName, StringComparer.Ordinal)
            .ToArray();

    private static ConfigAsset Describe(Type type, ConfigFileAttribute file)
    {
        if (file.Holder is null) return new ConfigAsset(type, file.FileName, null, null, file.Order);

        var slot = file.Holder.GetField(file.Member ?? "", BindingFlags.Public | BindingFlags.Instance);
        if (slot is null || !slot.FieldType.IsAssignableFrom(type))
            throw new InvalidOperationException($"{type.Name} goes in {file.Holder.Name}.{file.Member}, which holds no {type.Name}.");
        return new ConfigAsset(type, file.FileName, file.Holder, slot, file.Order);
    }
}
