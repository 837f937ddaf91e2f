/*
 * Exercises PreferencesStore against real files in a folder that belongs to one test. A test
 * usually writes through one store and reads through a second one opened on the same folder, so
 * the values must have come from disk. Four kinds of file matter: the main file, a .bak holding
 * the save before it, a .tmp left by an unfinished save, and .corrupt- copies kept aside. Damage
 * is simulated by overwriting the main file or the backup between two opens. The recovery tests
 * give the copies different values, so the value read tells which copy it came from.
 */
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Engine.Tests.Storage;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so no files carry
/// over from one case to the next.
/// </summary>
public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string MainFile => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds a new store on the shared folder. It sees what has been saved there, not what another
    /// open store still holds in memory.
    /// </summary>
    private PreferencesStore Open() => new(folder.Path);

    /// <summary>Two saves, so the main file holds <paramref name="latest"/> and the backup holds <paramref name="previous"/>.</summary>
    private void SaveTwice(int previous, int latest)
    {
        var store = Open();
        store.SetInt("coins", previous);
        Assert.True(store.Save());
        store.SetInt("coins", latest);
        Assert.True(store.Save());
    }

    [Fact]
    public void EveryTypeRoundTripsThroughAFreshStore()
    {
        var store = Open();
        store.SetString("name", "Dana");
        store.SetString("empty", "");
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("huge", float.MaxValue);
        // JSON has no number literal for NaN or the infinities, so these check that such values
        // survive the file as well.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("down", float.NegativeInfinity);
        // These two keys differ in case alone and must stay separate entries. The lookup of LEVEL
        // below confirms that no case folding takes place.
        store.SetInt("Level", 3);
        store.SetInt("level", 4);
        Assert.True(store.Save());

        var reloaded = Open();

        Assert.Equal("Dana", reloaded.GetString("name", "x"));
        Assert.True(reloaded.HasKey("empty"));
        Assert.Equal("", reloaded.GetString("empty", "x"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(0.1f, reloaded.GetFloat("volume"));
        Assert.Equal(float.Epsilon, reloaded.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, reloaded.GetFloat("huge"));
        Assert.True(float.IsNaN(reloaded.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reloaded.GetFloat("down"));
        Assert.Equal(3, reloaded.GetInt("Level"));
        Assert.Equal(4, reloaded.GetInt("level"));
        Assert.False(reloaded.HasKey("LEVEL"));
    }

    [Fact]
    public void FloatsComeBackBitForBit()
    {
        // The fixed seed gives the same values on each run, so a failure can be repeated. Random
        // bit patterns reach subnormals, both signs and extreme exponents, which hand-picked
        // decimals would mostly miss. NaN is filtered out because its many bit patterns need not
        // survive being written as text.
        var bits = new Random(20240611);
        var floats = Enumerable.Range(0, 5000)
            .Select(_ => BitConverter.Int32BitsToSingle(bits.Next(int.MinValue, int.MaxValue)))
            .Where(value => !float.IsNaN(value))
            .ToArray();
        var store = Open();
        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat($"f{i}", floats[i]);
        }

        Assert.True(store.Save());
        var reloaded = Open();

        for (var i = 0; i < floats.Length; i++)
        {
            // Comparing bits is stricter than comparing floats: 0 and -0 are equal as floats but
            // differ in their sign bit.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reloaded.GetFloat($"f{i}")));
        }
    }

    [Fact]
    public void ReadingAKeyAsAnotherTypeGivesTheDefault()
    {
        var store = Open();
        store.SetString("s", "12");
        store.SetInt("i", 12);
        store.SetFloat("f", 12f);
        Assert.True(store.Save());

        // The same checks run on the store that was written to and on one read from disk, so an
        // entry's type must be kept in memory and in the file. Even an int read as a float gives
        // the default, not 12.
        foreach (var reader in new[] { store, Open() })
        {
            Assert.Equal(-1, reader.GetInt("s", -1));
            Assert.Equal(-1f, reader.GetFloat("s", -1f));
            Assert.Equal("none", reader.GetString("i", "none"));
            Assert.Equal(-1f, reader.GetFloat("i", -1f));
            Assert.Equal("none", reader.GetString("f", "none"));
            Assert.Equal(-1, reader.GetInt("f", -1));
        }

        // Setting a key again replaces its type along with its value: GetInt then gives 0, not the
        // earlier 12.
        store.SetString("i", "now text");
        Assert.Equal(0, store.GetInt("i"));
        Assert.Equal("now text", store.GetString("i"));
    }

    [Fact]
    public void DeletionsLastThroughSave()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("a");
        // Deleting a key that does not exist must neither throw nor spoil the save that follows.
        store.DeleteKey("missing");
        Assert.True(store.Save());
        var afterDelete = Open();
        Assert.False(afterDelete.HasKey("a"));
        Assert.Equal(2, afterDelete.GetInt("b"));

        // After this save the main file is valid but has no entries, while the previous save still
        // held b and c. An empty main file must therefore count as good, or the backup would bring
        // the deleted keys back.
        afterDelete.DeleteAll();
        Assert.True(afterDelete.Save());
        var afterClear = Open();
        Assert.False(afterClear.HasKey("b"));
        Assert.False(afterClear.HasKey("c"));
    }

    [Fact]
    public void ValuesAreOnlyWrittenAtSave()
    {
        var store = Open();
        store.SetInt("coins", 5);

        Assert.False(Open().HasKey("coins"));
        store.Save();
        Assert.Equal(5, Open().GetInt("coins"));
    }

    /// <summary>
    /// No case leaves a usable coins entry: blank text, cut-off text, text that is not JSON, a
    /// wrong root, a wrong value type, a number above int.MaxValue (2147483647), an unknown type
    /// name, and a bare value without its type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("{ \"coins\": { \"type\": \"int\", \"val")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"coins\": { \"type\": \"int\", \"value\": \"two\" } }")]
    [InlineData("{ \"coins\": { \"type\": \"int\", \"value\": 99999999999 } }")]
    [InlineData("{ \"coins\": { \"type\": \"colour\", \"value\": 2 } }")]
    [InlineData("{ \"coins\": 2 }")]
    public void ABrokenMainFileFallsBackToTheBackup(string broken)
    {
        SaveTwice(previous: 1, latest: 2);
        File.WriteAllText(MainFile, broken);

        // 1 can come from the backup alone: the lost main file held 2, and a store that started
        // empty would give 0.
        Assert.Equal(1, Open().GetInt("coins"));
    }

    /// <summary>
    /// In these cases the coins entry comes before the damage and can still be read, so recovery
    /// works entry by entry and does not discard the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"coins\": { \"type\": \"int\", \"value\": 2 } } trailing")]
    [InlineData("{ \"coins\": { \"type\": \"int\", \"value\": 2 }, \"odd\": 5 }")]
    [InlineData("{ \"coins\": { \"type\": \"int\", \"value\": 2 }, \"na")]
    public void TheEntriesADamagedMainFileStillHoldsWinOverTheOlderBackup(string damaged)
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.SetString("name", "Dana");
        Assert.True(store.Save());
        // The second save puts the same values in the backup, coins 1 and name Dana. The main file
        // is then replaced by one with coins 2 and no name, so the result must combine both files.
        Assert.True(store.Save());
        File.WriteAllText(MainFile, damaged);

        var reloaded = Open();

        Assert.Equal(2, reloaded.GetInt("coins"));
        Assert.Equal("Dana", reloaded.GetString("name"));
    }

    [Fact]
    public void AMainFileOfZeroBytesFallsBackToTheBackup()
    {
        SaveTwice(previous: 1, latest: 2);
        File.WriteAllBytes(MainFile, []);

        Assert.Equal(1, Open().GetInt("coins"));
    }

    [Fact]
    public void SavingAfterRecoveryKeepsTheGoodBackup()
    {
        SaveTwice(previous: 1, latest: 2);
        File.WriteAllText(MainFile, "{ garbage");
        // The value in memory is now 1, taken from the backup, and the file on disk is still the
        // damaged one.
        var recovered = Open();
        recovered.SetInt("coins", 3);

        Assert.True(recovered.Save());

        Assert.Equal(3, Open().GetInt("coins"));
        // Opens the backup as if it were a main file by passing its name. Finding 1 there shows
        // that saving did not copy the damaged main file over the last good backup.
        Assert.Equal(1, new PreferencesStore(folder.Path, "preferences.json.bak").GetInt("coins"));
    }

    /// <summary>
    /// A null means that the file is not created, which is a different case from a file that exists
    /// but is empty or broken.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{ broken", null)]
    [InlineData("{ broken", "{ also broken")]
    [InlineData(null, "")]
    public void NothingReadableStartsEmpty(string? main, string? backup)
    {
        if (main is not null)
        {
            File.WriteAllText(MainFile, main);
        }

        if (backup is not null)
        {
            File.WriteAllText(MainFile + ".bak", backup);
        }

        var store = Open();

        Assert.False(store.HasKey("coins"));
        // Starting empty is not enough: the store must also be able to save over whatever
        // unreadable files are there and read the new value back.
        store.SetInt("coins", 4);
        Assert.True(store.Save());
        Assert.Equal(4, Open().GetInt("coins"));
    }

    [Fact]
    public void AKillBeforeTheRenameLeavesThePreviousSave()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.SetString("name", "before");
        Assert.True(store.Save());
        store.SetInt("coins", 2);
        store.SetString("name", "after");

        // Stands for a process killed halfway through Save: the new values are in the .tmp file,
        // but the main file has not been replaced.
        Assert.True(store.WriteTemporaryOnly());
        Assert.True(File.Exists(MainFile + ".tmp"));

        // The leftover .tmp is complete, yet it must be ignored, so both keys come from the
        // earlier save and not from a mixture of the two.
        var next = Open();
        Assert.Equal(1, next.GetInt("coins"));
        Assert.Equal("before", next.GetString("name"));

        next.SetInt("coins", 5);
        Assert.True(next.Save());
        // The next full save must also clear the leftover away.
        Assert.False(File.Exists(MainFile + ".tmp"));
        Assert.Equal(5, Open().GetInt("coins"));
    }

    [Fact]
    public void AKillDuringTheFirstSaveStartsEmpty()
    {
        var store = Open();
        store.SetInt("coins", 1);

        Assert.True(store.WriteTemporaryOnly());

        // Here the .tmp is the sole file holding the value, and it still must not be loaded as a
        // save.
        Assert.False(Open().HasKey("coins"));
    }

    [Fact]
    public void AnUnwritableFolderMakesSaveReturnFalseAndKeepsTheValues()
    {
        // A plain file where the folder should be blocks writing even for root, unlike permissions.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        // The parent of this path is a file, so the folder cannot be made. The constructor must
        // accept that without throwing, and the failure shows up as the result of Save.
        var store = new PreferencesStore(Path.Combine(blocker, "data"));
        store.SetString("name", "kept");

        Assert.False(store.Save());
        Assert.Equal("kept", store.GetString("name"));
        // A second attempt must fail in the same way, so the first failure may not mark the values
        // as saved.
        Assert.False(store.Save());
    }

    [Fact]
    public void TheMissingDataFolderIsMade()
    {
        // Two folder levels are missing, so creating just the last one would not do.
        var nested = Path.Combine(folder.Path, "a", "b");
        var store = new PreferencesStore(nested);
        store.SetInt("coins", 1);

        Assert.True(store.Save());
        Assert.Equal(1, new PreferencesStore(nested).GetInt("coins"));
    }

    [Fact]
    public void AnyStringComesBackExactly()
    {
        // Builds a string of over a million characters that is itself JSON-like, so its quotes and
        // backslashes must be escaped again when stored. The tail adds mixed line endings and
        // loose quotes.
        var document = new System.Text.StringBuilder();
        document.Append("{\"players\":[");
        for (var i = 0; i < 20000; i++)
        {
            document.Append("{\"name\":\"Zoë \\\"the\\\" 🐈 ").Append(i).Append("\",\"note\":\"line\\nnext\\ttab\"},");
        }

        document.Append("{}]}\r\n\n\t \"quoted\" 'single' \\ backslash / slash");
        // Each entry targets one way for text to change: control characters and a byte order mark,
        // letters outside ASCII, and strings that look like dates or numbers and could be
        // converted by a JSON reader. The two halves of a surrogate pair standing alone cannot be
        // encoded in UTF-8, so writing them raw would lose them.
        var cases = new Dictionary<string, string>
        {
            ["GameData"] = document.ToString(),
            ["controls"] = "\0\u0001\u001f\u007f\u2028\u2029\uFEFF",
            ["scripts"] = "日本語 العربية עברית Ελληνικά 😀👍🏽",
            ["halfEmoji"] = "cut\uD83D",
            ["strayLow"] = "\uDE00 alone",
            ["looksLikeADate"] = "2024-01-01T00:00:00Z",
            ["looksLikeANumber"] = "1e5",
            ["html"] = "<script>&amp;</script>",
        };
        var store = Open();
        foreach (var (key, value) in cases)
        {
            store.SetString(key, value);
        }

        Assert.True(store.Save());
        var reloaded = Open();

        foreach (var (key, value) in cases)
        {
            Assert.Equal(value, reloaded.GetString(key));
        }
    }

    [Fact]
    public void AMainFileThatLostAKeyItsBackupHoldsGivesTheBackupsOnlyBeforeTheFirstSave()
    {
        var store = Open();
        store.SetString("record", "played");
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        Assert.True(store.Save());
        // This main file is valid JSON, so nothing but the missing key hints that data was lost.
        // The backup still holds record, and coins with the older value 1.
        File.WriteAllText(MainFile, "{ \"coins\": { \"type\": \"int\", \"value\": 2 } }");

        var reloaded = Open();
        // A key that neither file holds gives false.
        Assert.False(reloaded.RestoreFromBackup("missing everywhere"));
        Assert.True(reloaded.RestoreFromBackup("record"));
        // Restoring is done per key: record comes back from the backup, while coins keeps the main
        // file's 2 instead of the backup's 1.
        Assert.Equal(("played", 2), (reloaded.GetString("record"), reloaded.GetInt("coins")));
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.corrupt-*"));

        // Once the game has saved without a key the backup holds, its absence is the game's own doing.
        reloaded.DeleteKey("coins");
        Assert.True(reloaded.Save());
        Assert.False(reloaded.RestoreFromBackup("coins"));
        Assert.False(reloaded.HasKey("coins"));
    }

    [Fact]
    public void AKeyWrittenTwiceKeepsTheFileAsideAndBothCopies()
    {
        SaveTwice(previous: 1, latest: 2);
        // The backup gets a third value for record, so each of the three copies can be told apart
        // in the result.
        File.WriteAllText(MainFile + ".bak", "{ \"record\": { \"type\": \"string\", \"value\": \"backup\" } }");
        File.WriteAllText(MainFile, """
            { "record": { "type": "string", "value": "first" },
              "coins": { "type": "int", "value": 5 },
              "record": { "type": "string", "value": "second" } }
            """);

        var reloaded = Open();

        // The last copy in the file wins. The values it displaced are listed with the main file's
        // earlier copy first and the backup's after it.
        Assert.Equal(("second", 5), (reloaded.GetString("record"), reloaded.GetInt("coins")));
        Assert.Equal(["first", "backup"], reloaded.ReplacedStrings("record"));
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.corrupt-*"));
        // Setting the key anew drops the list of displaced values.
        reloaded.SetString("record", "third");
        Assert.Empty(reloaded.ReplacedStrings("record"));
    }

    [Fact]
    public void AnInMemoryStoreSavesNothing()
    {
        var store = PreferencesStore.InMemory();
        store.SetInt("coins", 3);

        // Save reports success although there is no file to write, so callers need no special case
        // for such a store.
        Assert.True(store.Save());
        Assert.Null(store.FilePath);
        Assert.Equal(3, store.GetInt("coins"));
    }
}
