namespace MischiefFloor.Game.Core;

/// <summary>
/// A dictionary that can also be stored by serializers that keep lists but not maps: around a save and a
/// load it mirrors itself into <see cref="keyData"/> and <see cref="valueData"/>. At run time the map is the
/// truth and the lists are stale. JSON writes it as a plain object, enumeration keys by name.
/// </summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keyData = new();
    public List<TValue> valueData = new();

    public SerializedDictionary()
    {
    }

    public SerializedDictionary(IDictionary<TKey, TValue> entries) : base(entries)
    {
    }

    /// <summary>Before storing: the lists take the map's entries in its enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var (key, value) in this)
        {
            keyData.Add(key);
            valueData.Add(value);
        }
    }

    /// <summary>
    /// After loading: the map is rebuilt from the lists, pair by pair. A repeated key keeps its last value
    /// and the surplus of the longer list is dropped; a missing key is skipped rather than stopping the load.
    /// </summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(keyData.Count, valueData.Count);
        for (var i = 0; i < count; i++)
        {
            var key = keyData[i];
            if (key is null) continue;
            this[key] = valueData[i];
        }
    }
}
