using System.Reflection;

namespace MischiefFloor.Game.Core;

/// <summary>One configuration asset as its type declares it: the file and, when the manager loads it, the member it goes in.</summary>
public sealed record ConfigAsset(Type Type, string FileName, Type? Holder, FieldInfo? Slot, int Order)
{
    /// <summary>True when the asset goes into a member of its holder; else the manager keeps it by its type.</summary>
    public bool IsLoadedAtStart => Slot is not null;
}
