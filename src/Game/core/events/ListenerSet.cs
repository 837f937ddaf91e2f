namespace MischiefFloor.Game.Core;

/// <summary>
/// A channel's listeners, each once, in the order they came. The array is replaced whole when one comes or goes,
/// never changed in place, so a raise walks the array it started with and copies nothing.
/// </summary>
internal sealed class ListenerSet<T> where T : class
{
    public T[] Items { get; private set; } = [];

    public bool Contains(T listener) => Array.IndexOf(Items, listener) >= 0;

    public void Add(T listener)
    {
        if (!Contains(listener)) Items = [.. Items, listener];
    }

    public void Remove(T listener)
    {
        var index = Array.IndexOf(Items, listener);
        if (index >= 0) Items = [.. Items[..index], .. Items[(index + 1)..]];
    }
}
