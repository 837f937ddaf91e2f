namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// A count that moves on whenever what a walk of the loaded scenes would find may have changed: an object made,
/// destroyed, moved in the tree, switched on or off or put on another layer, a component added or removed, a
/// scene loaded or unloaded. A walk done every frame (the window's gathering of what to draw) keeps its result
/// while the count stands still.
/// </summary>
public static class SceneStructure
{
    private static long version;

    public static long Version => Interlocked.Read(ref version);

    internal static void Changed() => Interlocked.Increment(ref version);
}
