namespace MischiefFloor.Engine.Pooling;

/// <summary>Scratch lists for one frame's work, so queries that fill a list do not allocate each call.</summary>
public static class ListPool<T>
{
    private const int MaxKept = 32;

    private static readonly Stack<List<T>> Free = new();

    public static int CountFree => Free.Count;

    public static List<T> Get() => Free.Count > 0 ? Free.Pop() : new List<T>();

    /// <summary>Clears and keeps <paramref name="list"/>; a list already returned is not kept twice.</summary>
    public static void Release(List<T>? list)
    {
        if (list is null) return;
        list.Clear();
        if (Free.Count >= MaxKept || Free.Contains(list)) return;
        Free.Push(list);
    }
}
