namespace MischiefFloor.Engine.Platform.RemoteValues;

/// <summary>Where a value came from: an activated fetch, the game's defaults, or neither (an empty value).</summary>
public enum RemoteValueSource
{
    Static,
    Default,
    Remote,
}
