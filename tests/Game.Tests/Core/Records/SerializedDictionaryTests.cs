/*
 * Pins down the two ways a SerializedDictionary is stored: as a plain JSON object through the
 * serializer, and as the parallel lists keyData and valueData through its two hooks.
 * OnBeforeSerialize copies the entries into the lists and OnAfterDeserialize rebuilds the entries
 * from them, and the list tests call these hooks by hand.
 */
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Game.Tests.Core;

public class SerializedDictionaryTests
{
    private sealed class Holder
    {
        public SerializedDictionary<BdColor, int> map = new();
    }

    [Fact]
    public void It_round_trips_through_json_as_a_plain_object_with_enumeration_keys_by_name()
    {
        var holder = new Holder { map = { [BdColor.Red] = 2, [BdColor.Aqua] = 7 } };

        var text = Json.Serialize(holder);

        Assert.Equal("""{"map":{"Red":2,"Aqua":7}}""", text);
        var back = Json.Deserialize<Holder>(text);
        Assert.Equal(holder.map, back.map);
        Assert.IsType<SerializedDictionary<BdColor, int>>(back.map);
    }

    [Theory]
    [InlineData("a,b,a", "1,2,3", "a=3,b=2")]
    [InlineData("a,b,c", "1,2", "a=1,b=2")]
    [InlineData("a", "1,2", "a=1")]
    [InlineData("", "", "")]
    public void Loading_from_the_lists_pairs_them_up_last_repeat_winning_surplus_dropped(string keys, string values, string expected)
    {
        var map = new SerializedDictionary<string, int>();
        map.keyData.AddRange(Split(keys));
        map.valueData.AddRange(Split(values).Select(int.Parse));
        // This entry is in the map but not in the lists, and no expected text holds it, so loading
        // has to replace the old entries instead of adding to them.
        map["stale"] = 9;

        map.OnAfterDeserialize();

        Assert.Equal(expected, string.Join(",", map.Select(e => $"{e.Key}={e.Value}")));
    }

    [Fact]
    public void Storing_then_loading_gives_the_same_entries()
    {
        var map = new SerializedDictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        map.OnBeforeSerialize();
        Assert.Equal(["x", "y"], map.keyData);
        Assert.Equal([1, 2], map.valueData);

        map.Clear();
        map.OnAfterDeserialize();

        Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, map);
    }

    /// <summary>
    /// Splitting an empty text would give one empty item, which int.Parse rejects, so the empty
    /// case returns no items.
    /// </summary>
    private static string[] Split(string list) => list.Length == 0 ? [] : list.Split(',');
}
