/*
 * Follows the saved record on its way between GameData, its JSON text and the preferences file,
 * over restarts, interrupted writes and unreadable or partly readable text. Most tests boot a
 * playthrough, store something through Database or directly through Preferences, often restart,
 * and then compare the loaded record with what was stored. Database and Preferences are static, so
 * a run has to be booted before they are used, and after a restart the same calls serve the new
 * run. Text that cannot be read in full is expected under a separate key, where a later save does
 * not overwrite it.
 */
using System.Reflection;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

public class DatabaseTests
{
    [Fact]
    public void Without_a_stored_document_there_is_no_record()
    {
        using var play = PlayThrough.Boot();

        Assert.Null(Database.LoadData());
        // A missing document is not a damaged one, so nothing may be set aside for it.
        Assert.False(Preferences.HasKey(Database.unreadableDataKey));
    }

    [Fact]
    public void A_saved_record_is_on_disk_at_once_and_loads_after_a_restart()
    {
        using var first = PlayThrough.Boot();
        var data = new GameData();
        data.user.money = 250;
        data.user.userStatsData[StatType.Damage] = 2;
        data.userLevelData.questLevel = 2;

        Database.SaveData(data);
        // Read back with no quit or explicit Preferences.Save in between, so SaveData itself must
        // have brought the text to disk.
        Assert.Equal(Database.ToJson(data), (string?)first.SavedValue(Database.dataKey));

        using var second = first.Restart();
        var loaded = Database.LoadData()!;
        Assert.Equal((250, 2, 2), (loaded.user.money, loaded.user.userStatsData[StatType.Damage], loaded.userLevelData.questLevel));
    }

    [Fact]
    public void A_save_cut_off_mid_write_leaves_the_previous_record_for_the_next_start()
    {
        using var play = PlayThrough.Boot();
        var good = new GameData();
        good.user.money = 100;
        Database.SaveData(good);

        // The process dies while a later save is writing its temporary file: no quit, no rename.
        play.Runtime.Shutdown();
        var later = Database.ToJson(new GameData());
        // Half a record inside an entry that is never closed, written to the temporary name beside
        // the finished file. The next start must ignore it and read the 100 from preferences.json.
        File.WriteAllText(Path.Combine(play.DataFolder, "preferences.json.tmp"), "{\"GameData\":{\"type\":\"string\",\"value\":\"" + later[..(later.Length / 2)]);

        // Boots the engine directly on the same folder because the first runtime is already shut
        // down. No playthrough owns this runtime, so the finally block must end it.
        var next = EngineRuntime.Boot(new EngineOptions { DataFolder = play.DataFolder });
        try
        {
            Assert.Equal(100, Database.LoadData()!.user.money);
            Assert.False(Preferences.HasKey(Database.unreadableDataKey));
        }
        finally
        {
            next.Shutdown();
        }
    }

    /// <summary>
    /// The cases cover text that is not JSON, a document cut short, a complete one with text behind
    /// it, and valid JSON that is not an object. Each must load as no record instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("not a saved game")]
    [InlineData("{\"user\":{\"money\":12,\"star\":")]
    [InlineData("{\"user\":{}} trailing")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void Text_that_is_no_document_starts_a_new_game_and_is_kept_aside_first(string stored)
    {
        using var first = PlayThrough.Boot();
        // Goes in through Preferences because Database.SaveData takes a GameData and could not
        // store such text.
        Preferences.SetString(Database.dataKey, stored);
        Preferences.Save();
        using var second = first.Restart();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }

        EngineLog.Written += Listen;
        try
        {
            Assert.Null(Database.LoadData());
        }
        finally
        {
            EngineLog.Written -= Listen;
        }

        Assert.Contains(warnings, message => message.Contains(Database.unreadableDataKey));
        // Checked before the new game is saved: the old text must already be set aside, unchanged,
        // by the time LoadData returns null.
        Assert.Equal(stored, (string?)second.SavedValue(Database.unreadableDataKey));

        // The new game replaces the document; the unreadable text stays beside it.
        Database.SaveData(new GameData());
        using var third = second.Restart();
        Assert.NotNull(Database.LoadData());
        Assert.Equal(stored, Preferences.GetString(Database.unreadableDataKey));
    }

    [Fact]
    public void A_start_with_the_console_quieted_still_records_the_save_repair_in_the_data_folder_log()
    {
        using var first = PlayThrough.Boot();
        Preferences.SetString(Database.dataKey, "{\"user\":{\"money\":\"lots\",\"star\":5}}");
        first.Quit();
        // The log level and log file are static, so the old level is remembered here and both are
        // put back in the finally block. Otherwise later tests would run with warnings silenced.
        var minimum = EngineLog.MinimumLevel;
        var log = new LogFile(first.DataFolder);
        EngineLog.MinimumLevel = LogLevel.Error;
        // Must be attached before the restart, since the repair and its warning happen while the
        // game starts up.
        EngineLog.LogFile = log;
        try
        {
            using var second = first.RestartGame();
            second.WaitUntil(() => GameManager.HasInstance, "the game manager");

            // Only the money was unreadable, so the star count of 5 has to survive the repair.
            Assert.Equal(5, GameManager.Instance.data.user.star);
            Assert.Contains(File.ReadAllLines(log.FilePath), line => line.Contains("[Warning]") && line.Contains(Database.unreadableDataKey));
        }
        finally
        {
            EngineLog.LogFile = null;
            EngineLog.MinimumLevel = minimum;
        }
    }

    [Fact]
    public void Each_unreadable_document_is_kept_under_a_key_of_its_own()
    {
        using var first = PlayThrough.Boot();
        // Three loads follow in this test but only two different damaged texts, so keys 1 and 2
        // are filled and key 3 stays absent. The save in between puts a good document back, as a
        // new game would.
        Preferences.SetString(Database.dataKey, "first damage");
        Assert.Null(Database.LoadData());
        Database.SaveData(new GameData());

        using var second = first.Restart();
        Preferences.SetString(Database.dataKey, "{\"user\":{\"money\":12,\"star\":");
        Assert.Null(Database.LoadData());
        // The same text read again is the same incident, not a new copy.
        Assert.Null(Database.LoadData());
        second.Quit();

        Assert.Equal("first damage", (string?)second.SavedValue(Database.UnreadableDataKey(1)));
        Assert.Equal("{\"user\":{\"money\":12,\"star\":", (string?)second.SavedValue(Database.UnreadableDataKey(2)));
        Assert.Null(second.SavedValue(Database.UnreadableDataKey(3)));
    }

    /// <summary>
    /// Damage is handled member by member: text for money and a list for freeSpin both give 0, and
    /// the date "yesterday" gives the playthrough's start clock, while star 5 and quest level 4 are
    /// kept. The whole original text is still set aside, since the loaded record no longer holds
    /// all of it.
    /// </summary>
    [Fact]
    public void A_document_with_unreadable_members_loads_the_rest_and_is_kept_aside()
    {
        const string stored = """
            {"user":{"money":"lots","star":5,"userStatsData":{"Health":null,"Damage":2},"lastTimeLogOut":"yesterday"},
             "userLevelData":{"questLevel":4},"luckyWheelData":{"freeSpin":[1]}}
            """;
        using var play = PlayThrough.Boot();
        Preferences.SetString(Database.dataKey, stored);

        var data = Database.LoadData()!;

        Assert.Equal((0, 5, 4), (data.user.money, data.user.star, data.userLevelData.questLevel));
        Assert.Equal(PlayThrough.StartClock, data.user.lastTimeLogOut);
        Assert.Equal(0, data.luckyWheelData.freeSpin);
        Assert.Equal(stored, Preferences.GetString(Database.unreadableDataKey));
        Assert.Equal(stored, (string?)play.SavedValue(Database.unreadableDataKey));
        // There is nothing to assert here. The call passes if verification runs through the
        // repaired record without throwing.
        data.VerifyData();
    }

    [Fact]
    public void Sub_records_and_collections_stored_as_null_load_as_new_ones()
    {
        // Built by reflection so that a field added to GameData is covered without touching the
        // test. The two excluded fields are written out below, with nulls one level deeper, and
        // would otherwise appear twice in the document.
        var nulls = string.Join(",", typeof(GameData).GetFields().Where(f => f.Name != "user" && f.Name != "sandDiggingData").Select(f => $"\"{f.Name}\":null"));
        var stored = "{" + nulls + """
            ,"user":{"money":7,"inventoryData":null,"completeQuestSteps":null,"name":null,"lastRefreshTraining":null,
                     "levelGameModeWinRateDataMap":{"1_NPCSolo":null},"lSkinTabViewMap":null,"userStatsData":null},
             "sandDiggingData":{"indexDiggableObjectMap":null,"collectedObjects":null,"showedNewIndicatorObjects":null}}
            """;
        using var play = PlayThrough.Boot();
        // Plain parsing leaves the null in place, which shows that the new sub-records checked
        // below come from LoadData and not from FromJson.
        Assert.Null(Database.FromJson(stored)!.setting);
        Preferences.SetString(Database.dataKey, stored);

        var data = Database.LoadData()!;

        Assert.All(typeof(GameData).GetFields(), field => Assert.NotNull(field.GetValue(data)));
        Assert.Equal(7, data.user.money);
        Assert.NotNull(data.user.inventoryData);
        Assert.NotNull(data.user.completeQuestSteps);
        Assert.NotNull(data.user.lastRefreshTraining);
        Assert.NotNull(data.user.levelGameModeWinRateDataMap["1_NPCSolo"]);
        Assert.NotNull(data.sandDiggingData.indexDiggableObjectMap);
        Assert.NotNull(data.sandDiggingData.collectedObjects);
        // A plain text member may stay null; only sub-records and collections are replaced.
        Assert.Null(data.user.name);
        // The key joins level and mode, so level 1 with NPCSolo finds "1_NPCSolo". The lookup must
        // return the object in the map and not a fresh one, or wins counted on it would never be
        // saved.
        Assert.Same(data.user.levelGameModeWinRateDataMap["1_NPCSolo"], data.user.GetLevelWinRateData(1, GameMode.NPCSolo));
        // Nulls are filled in without counting as damage, so no copy is kept.
        Assert.False(Preferences.HasKey(Database.unreadableDataKey));

        data.VerifyData();
        Assert.Equal(5, data.user.lSkinTabViewMap.Count);
    }

    [Fact]
    public void Money_paid_just_before_quitting_is_on_disk_when_the_process_may_end_and_after_a_restart()
    {
        using var first = GameplayBoot.StartLoaded();
        var game = GameManager.Instance;
        // The test measures from whatever the loaded game starts with: 300 earned and 100 spent
        // must leave it 200 higher.
        var start = game.data.user.money;
        game.AddMoneySimple(300);
        Assert.True(game.SpendMoney(100, "shop"));
        Database.SaveData();
        first.Quit();

        // Read straight from the file, with no wait for the writer: quitting must have done the waiting.
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(first.DataFolder, "preferences.json")));
        // The file is parsed twice because the record is stored as a JSON string inside its
        // preferences entry, not as a nested object.
        var record = JObject.Parse((string)saved[Database.dataKey]!["value"]!);
        Assert.Equal(start + 200, (int)record["user"]!["money"]!);

        using var second = first.RestartGame();
        second.WaitForScene((int)SceneIndex.Splash);
        Assert.Equal(start + 200, GameManager.Instance.data.user.money);
    }

    [Fact]
    public void The_warm_up_sample_holds_an_entry_in_every_collection_and_reads_back()
    {
        var text = Database.ToJson(SavedRecordSample.Make());

        // Collects the paths of empty lists, empty objects and nulls, so a failure names the
        // members the sample lacks. A collection newly added to the record has to get an entry in
        // SavedRecordSample as well.
        var empty = JObject.Parse(text).DescendantsAndSelf()
            .Where(token => token is JArray { Count: 0 } or JObject { Count: 0 } || token.Type == JTokenType.Null)
            .Select(token => token.Path)
            .ToArray();
        Assert.Empty(empty);
        Assert.NotNull(Database.FromJson(text));
    }

    /// <summary>Changes deep in the record, each of a kind of value the document writes.</summary>
    public static TheoryData<string> Changes => new(ChangeOf.Keys);

    /// <summary>
    /// Each action changes one value in place, and the key doubles as the test case's name. Several
    /// use First or index 0 and so rely on the sample having no empty collection. The change of a
    /// date's kind leaves its ticks alone, and since DateTime equality ignores the kind, a check
    /// using plain equality would miss it.
    /// </summary>
    private static readonly Dictionary<string, Action<GameData>> ChangeOf = new()
    {
        ["money"] = data => data.user.money++,
        ["a name"] = data => data.user.name += "!",
        ["a flag"] = data => data.user.isGuidingLineShown = !data.user.isGuidingLineShown,
        ["a fraction"] = data => data.user.inventoryData.remainFlamethrowerFuel -= 0.5f,
        ["a date"] = data => data.user.lastFreeSpinTime = data.user.lastFreeSpinTime.AddSeconds(1),
        ["a date's kind"] = data => data.user.firstTimePlaying = DateTime.SpecifyKind(data.user.firstTimePlaying, DateTimeKind.Utc),
        ["a list's item"] = data => data.user.completeQuestSteps.Add("one more step"),
        ["a dictionary's value"] = data => data.user.userStatsData[data.user.userStatsData.Keys.First()]++,
        ["a nested record"] = data => data.user.levelGameModeWinRateDataMap.First().Value.playCount++,
        ["a list in a list"] = data => data.plantData.plantDataList[0][0].grownSeconds += 1f,
        ["a record taken away"] = data => data.plantData.plantDataList[0].Clear(),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_check_for_changes_saves_a_change_anywhere_in_the_record_and_makes_nothing_when_there_is_none(string change)
    {
        using var play = PlayThrough.Boot();
        var data = SavedRecordSample.Make();
        Database.SaveData(data);
        // Saving has just set the baseline, so nothing may be written. This unmeasured call also
        // takes any one-time allocations of a first run, which would spoil the count below.
        Assert.False(Database.SaveDataIfChanged(data));

        // Counts this thread's allocations only, so tests running in parallel do not disturb it.
        // The check must come out at exactly 0 bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(Database.SaveDataIfChanged(data));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        ChangeOf[change](data);
        Assert.True(Database.SaveDataIfChanged(data));
        Assert.Equal(Database.ToJson(data), Preferences.GetString(Database.dataKey));
        // The save must also move the baseline forward, or the same change would be written again
        // at every check.
        Assert.False(Database.SaveDataIfChanged(data));
    }

    [Fact]
    public void The_check_for_changes_saves_over_a_document_stored_since_even_when_the_record_is_as_it_was()
    {
        using var play = PlayThrough.Boot();
        var data = SavedRecordSample.Make();
        Database.SaveData(data);
        Assert.False(Database.SaveDataIfChanged(data));

        // Swaps the stored document without going through Database. The record itself has not
        // changed since its last save, so the check must also notice that the stored text is no
        // longer the one it wrote.
        Preferences.SetString(Database.dataKey, Database.ToJson(new GameData()));
        Assert.True(Database.SaveDataIfChanged(data));
        Assert.Equal(Database.ToJson(data), Preferences.GetString(Database.dataKey));
    }
}
