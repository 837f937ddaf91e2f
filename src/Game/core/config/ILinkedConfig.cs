namespace MischiefFloor.Game.Core;

/// <summary>
/// A configuration asset whose file names entries of other assets by id; once loaded and put in its place it
/// links them to the loaded entries. The assets it needs are ordered before it (<see cref="ConfigFileAttribute.Order"/>).
/// </summary>
public interface ILinkedConfig
{
    void LinkLoaded(ConfigManager config);
}
