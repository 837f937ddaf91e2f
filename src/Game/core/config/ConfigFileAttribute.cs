namespace MischiefFloor.Game.Core;

/// <summary>
/// Declares the file a configuration asset is read from, and where the loaded asset goes: the member
/// <see cref="Member"/> of <see cref="Holder"/>, which is <see cref="ConfigManager"/> or another asset loaded
/// before it (a lower <see cref="Order"/>). An asset with no holder is kept by the manager and reached with
/// <see cref="ConfigManager.Get{T}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ConfigFileAttribute(string fileName) : Attribute
{
    public string FileName { get; } = fileName;

    public Type? Holder { get; init; }

    public string? Member { get; init; }

    /// <summary>Lower loads first: a holder before what it holds, a catalogue after the groups it links to.</summary>
    public int Order { get; init; }
}
