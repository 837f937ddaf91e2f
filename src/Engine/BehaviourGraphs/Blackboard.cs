namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>
/// The named values a graph's nodes share (the pet's target, its hunger). Reading a missing name, or a name that
/// holds another type, gives the fallback rather than throwing, so a half-filled board never stops a pet.
/// </summary>
public sealed class Blackboard
{
    private readonly Dictionary<string, object?> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public IEnumerable<string> Names => values.Keys;

    public void Set<T>(string name, T value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!typeof(T).IsValueType)
        {
            values[name] = value;
            return;
        }

        // A value (a position, a count) goes into a slot of its own kept under its name, so setting it again, as a
        // pet does at every stroll, boxes nothing.
        if (values.TryGetValue(name, out var stored) && stored is Slot<T> slot) slot.Value = value;
        else values[name] = new Slot<T>(value);
    }

    public bool TryGet<T>(string name, out T value)
    {
        if (values.TryGetValue(name, out var stored))
        {
            if (stored is Slot<T> slot)
            {
                value = slot.Value;
                return true;
            }

            if (stored is T typed)
            {
                value = typed;
                return true;
            }
        }
        value = default!;
        return false;
    }

    private sealed class Slot<T>(T value)
    {
        public T Value = value;
    }

    public T Get<T>(string name, T fallback = default!) => TryGet<T>(name, out var value) ? value : fallback;

    public bool Has(string name) => values.ContainsKey(name);

    public bool Remove(string name) => values.Remove(name);

    public void Clear() => values.Clear();
}
