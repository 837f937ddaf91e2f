/*
 * Tests the safe's saved record by itself, without booting a game: how it is made, written, parsed
 * and repaired. Parse returns null for text that holds no record, while one that parses but breaks
 * the rules goes on to Repair, which tells whether it had to change anything. The random generator
 * is seeded before spots may be drawn, so runs repeat.
 */
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Tests.BossSafe;

public class DataSafeBossRoomTests
{
    /// <summary>
    /// Six spots make 0 to 5 the valid indexes, so the 6 in the repair cases is just one too high.
    /// </summary>
    private const int Spots = 6;

    [Fact]
    public void A_new_record_spreads_the_four_cards_over_four_different_spots_and_saves_compactly()
    {
        GameRandom.Seed(7);
        var data = DataSafeBossRoom.New(SafeBossRoomController.FixedCode, Spots);
        Assert.Equal(4, data.indexSpawns.Count);
        Assert.Equal(4, data.indexSpawns!.Distinct().Count());
        Assert.All(data.indexSpawns, i => Assert.InRange(i, 0, Spots - 1));

        var json = new DataSafeBossRoom { keyCode = "0849", indexSpawns = [2, 0, 5, 3] }.ToJson();
        Assert.Equal("{\"keyCode\":\"0849\",\"indexSpawns\":[2,0,5,3],\"isClaimed\":false}", json);
        Assert.Equal([2, 0, 5, 3], DataSafeBossRoom.Parse(json)!.indexSpawns);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"keyCode\":")]
    [InlineData("[1,2]")]
    public void An_unreadable_value_counts_as_no_record(string text) => Assert.Null(DataSafeBossRoom.Parse(text));

    // A bad code or bad spots would lock the safe or hide a digit for good; the claimed flag survives the repair.
    [Theory]
    [InlineData("{\"keyCode\":\"0849\",\"indexSpawns\":[2,0,5,3],\"isClaimed\":true}", "0849", false)]
    [InlineData("{\"keyCode\":\"084\",\"indexSpawns\":[2,0,5],\"isClaimed\":true}", "0849", true)]
    [InlineData("{\"keyCode\":\"08491\",\"indexSpawns\":[2,0,5,3,1],\"isClaimed\":false}", "0849", true)]
    [InlineData("{\"keyCode\":null,\"indexSpawns\":[2,0,5,3],\"isClaimed\":false}", "0849", true)]
    [InlineData("{\"keyCode\":\"08C9\",\"indexSpawns\":[2,0,5,3],\"isClaimed\":false}", "0849", true)]
    [InlineData("{\"keyCode\":\"1*34\",\"indexSpawns\":[2,0,5,3],\"isClaimed\":false}", "1*34", false)]
    [InlineData("{\"keyCode\":\"0849\",\"indexSpawns\":[2,0],\"isClaimed\":true}", "0849", true)]
    [InlineData("{\"keyCode\":\"0849\",\"indexSpawns\":[2,0,6,3],\"isClaimed\":false}", "0849", true)]
    [InlineData("{\"keyCode\":\"0849\",\"indexSpawns\":[2,-1,5,3],\"isClaimed\":false}", "0849", true)]
    [InlineData("{\"keyCode\":\"0849\",\"indexSpawns\":[2,2,5,3],\"isClaimed\":false}", "0849", true)]
    [InlineData("{\"keyCode\":\"0849\",\"indexSpawns\":null,\"isClaimed\":true}", "0849", true)]
    [InlineData("{\"keyCode\":\"0849\"}", "0849", true)]
    public void A_loaded_record_is_repaired_into_a_code_of_four_keys_with_a_distinct_spot_for_each(string json, string code, bool repaired)
    {
        GameRandom.Seed(3);
        var data = DataSafeBossRoom.Parse(json)!;
        // Repair changes the record in place, so the flag and the spots are copied first.
        var claimed = data.isClaimed;
        var before = data.indexSpawns?.ToArray();

        Assert.Equal(repaired, data.Repair(SafeBossRoomController.FixedCode, Spots));
        // A star may stand in a code, so 1*34 is kept though it differs from the fixed code, while
        // 08C9 is replaced.
        Assert.Equal(code, data.keyCode);
        Assert.Equal(claimed, data.isClaimed);
        // Counts distinct spots in range: an unrepaired 2, 2, 5, 3 would give only three.
        Assert.Equal(4, data.indexSpawns!.Distinct().Count(i => i is >= 0 and < Spots));
        if (!repaired) Assert.Equal(before, data.indexSpawns);
    }
}
