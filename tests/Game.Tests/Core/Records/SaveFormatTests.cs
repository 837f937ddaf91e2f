/*
 * Pins the JSON text of the saved game: which members are written and in what order, how numbers,
 * enum keys and local dates are spelled, and what reading does with missing, unknown or malformed
 * input. The golden document is a partial save with the machine's offset filled in; one test reads
 * it value by value, another writes it back and compares text. Tests that go through Database or
 * build records start a PlayThrough first, while the converter test needs only its own serializer
 * settings. ParseKeepingDates and FormatOffset let dates be compared as text, offset included.
 */
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

public class SaveFormatTests
{
    // Local times carry the machine's offset, so the golden document is completed with it when read.
    private const string GoldenTemplate = """
        {"setting":{"androidPnIndexes":{"Comeback":7},"enablePn":true,"requestedPn":true,"haptic":false,"soundVolume":0.5,"musicVolume":1.0,"isQualityLevelDetected":true,"isHighQuality":false,"iOsTrackingRequested":false,"cameraSpeed":0.25},
         "user":{"lastTimeLogOut":"2026-03-01T18:30:15.25{offset}","money":1200,"star":40,"name":"Ana","lastFreeSpinTime":"0001-01-01T00:00:00",
                 "lastRefreshTraining":{"Jogging":"2026-03-01T08:00:00.1234567{offset}"},"completeQuestSteps":["pick_cup"],"completedFeedPetQuests":[2,1],
                 "KeyCount":2,"userStatsData":{"Health":2,"Damage":1},"levelGameModeWinRateDataMap":{"3_NPCSolo":{"playCount":4,"winRateTracked":true}},"inventoryData":{}},
         "userLevelData":{"questLevel":3,"initQuestIdProperty":true,"levelQuestsDoneMap":{"1_3":true},"startedLevels":[],"timePlayCurrentLevel":0.0,"levelQuestDoneSteps":[1],"PlayerLevel":4},
         "sandDiggingData":{"energy":4,"energyUpgradeCount":1,"digSpeedUpgradeCount":2,"digRadiusUpgradeCount":0,"lastTimeStartChargingEnergy":"2026-03-01T20:00:00{offset}","isNewData":false,"indexDiggableObjectMap":{"0":"Chest","5":"Money"},"collectedObjects":["Chest"],"showedNewIndicatorObjects":[],"CanDig":true},
         "luckyWheelData":{"freeSpin":1,"rewardSpin":2,"lastFreeSpinTime":"2026-03-01T09:00:00{offset}"}}
        """;

    /// <summary>
    /// The exact order of the top-level members in the written text. The write test compares whole
    /// sequences, so a member that is added, dropped or moved in the output fails there until this
    /// list follows.
    /// </summary>
    private static readonly string[] GameDataMembers =
    [
        "setting", "user", "userLevelData", "sandDiggingData", "dartGameData", "customizingData", "userArenaData",
        "trainingData", "plantData", "snakeGameData", "treasureData", "challengerFightData", "magicBeanData",
        "soccerMinigameData", "luckyWheelData", "basketballMiniGameData", "newWeaponUnlockData", "noelDecorationData",
        "shootingMinigameData", "growingPlantData",
    ];

    /// <summary>
    /// The same contract for the "user" object. It is longer than the golden "user", because
    /// writing also puts out the members that the document lacked, with their new-game values.
    /// </summary>
    private static readonly string[] UserDataMembers =
    [
        "lastTimeLogOut", "levelGameModeWinRateDataMap", "money", "star", "scoreLeaderBoard", "score", "name",
        "luckyWheelProgress", "isConsentUpdated", "firstTimePlaying", "lastFreeSpinTime", "dailyRewardClaimedCount",
        "doneFirstTimeClaimDailyReward", "lastDailyRewardClaimTime", "lastRefreshTraining", "lastRefreshXRayMachine",
        "completeQuestSteps", "totalPlaytimeInSecond", "lastTimeStartPlaying", "isDeviceInfoLogged",
        "isFinishFirstTimePlayPiano", "hasCompleteMovementTut", "hasCompleteFilterEmailTut", "hasCompleteSortTaskTut",
        "isGuidingLineShown", "doneSubGuidingLines", "doneTutSteps", "isFinishFirstTimePickFood",
        "isFinishFirstTimeFaceRobbery", "isFinishFirstTimeInteractAttendanceMachine", "isFirstTimeEntryEatQuest",
        "knockedDownNpcAmount", "isFinishFirstTimePickWeapon", "isFinishTutBabyGame", "isFinishTapTitleQuest",
        "isFirstTimeAmbushBathroom", "rated", "totalScoreOffset", "sessionPlayed", "lSkinTabViewMap", "sortTaskLevel",
        "isCompletedStainQuest", "isCompletedTrashQuest", "numberMoneyVault", "breakAdsShown", "trainRemain",
        "isTrainNotificationEnabled", "xRayMechineCount", "userStatsData", "claimedBoxingMilestone", "rewardDamage",
        "rewardHealth", "completedFeedPetQuests", "inventoryData", "KeyCount",
    ];

    /// <summary>
    /// The same moment as the golden lastTimeLogOut. Its 250 milliseconds appear there as ".25",
    /// since trailing zeros of the fraction are not written.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 1, 18, 30, 15, 250, DateTimeKind.Local);

    /// <summary>
    /// One offset serves the whole golden document, because its dates with an offset all fall on 1
    /// March 2026. The year-one date carries none.
    /// </summary>
    private static string Offset => FormatOffset(TimeZoneInfo.Local.GetUtcOffset(Evening));

    private static string Golden => GoldenTemplate.Replace("{offset}", Offset);

    [Fact]
    public void The_golden_document_reads_field_by_field()
    {
        using var play = PlayThrough.Boot();
        var data = Database.FromJson(Golden)!;

        var setting = data.setting;
        Assert.Equal(new Dictionary<string, int> { ["Comeback"] = 7 }, setting.androidPnIndexes);
        Assert.True(setting.enablePn && setting.requestedPn && setting.isQualityLevelDetected);
        Assert.False(setting.haptic || setting.isHighQuality || setting.iOsTrackingRequested);
        // 0.5, 1 and 0.25 are exact in binary, so the floats can be compared without a tolerance.
        Assert.Equal((0.5f, 1f, 0.25f), (setting.soundVolume, setting.musicVolume, setting.cameraSpeed));

        var user = data.user;
        Assert.Equal(Evening, user.lastTimeLogOut);
        // DateTime equality compares ticks and ignores the kind, so the line above would also pass
        // for an unspecified or UTC value; the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, user.lastTimeLogOut.Kind);
        Assert.Equal((1200, 40, "Ana", 2), (user.money, user.star, user.name, user.KeyCount));
        Assert.Equal(DateTime.MinValue, user.lastFreeSpinTime);
        // The seven decimals are ticks of 100 nanoseconds: ".1234567" is 1,234,567 ticks after
        // 08:00:00. A reader that rounded to milliseconds would fail here.
        Assert.Equal(new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Local).AddTicks(1_234_567), user.lastRefreshTraining[TrainingType.Jogging]);
        Assert.Equal(new[] { "pick_cup" }, user.completeQuestSteps);
        // Enum values in a list are stored as numbers, here 2 for Cat and 1 for Dog, and keep
        // their order. Enum keys of a map are stored by name, as the next assertion shows.
        Assert.Equal(new[] { PetType.Cat, PetType.Dog }, user.completedFeedPetQuests);
        Assert.Equal(new Dictionary<StatType, int> { [StatType.Health] = 2, [StatType.Damage] = 1 }, user.userStatsData);
        var winRate = Assert.Single(user.levelGameModeWinRateDataMap);
        Assert.Equal(("3_NPCSolo", 4, true), (winRate.Key, winRate.Value.playCount, winRate.Value.winRateTracked));
        // The default name differs from "Ana", so the name read above can only have come from the
        // document.
        Assert.Equal("Player", new UserData().name);
        Assert.True(user.isFirstTimeAmbushBathroom, "a member the document lacks keeps its new-game value");

        var level = data.userLevelData;
        Assert.Equal((3, true, 4, 0f), (level.questLevel, level.initQuestIdProperty, level.PlayerLevel, level.timePlayCurrentLevel));
        Assert.Equal([1], level.levelQuestDoneSteps);
        Assert.Equal(new Dictionary<string, bool> { ["1_3"] = true }, level.levelQuestsDoneMap);

        var digging = data.sandDiggingData;
        Assert.Equal((4, 1, 2, 0, false), (digging.energy, digging.energyUpgradeCount, digging.digSpeedUpgradeCount, digging.digRadiusUpgradeCount, digging.isNewData));
        Assert.Equal(new DateTime(2026, 3, 1, 20, 0, 0), digging.lastTimeStartChargingEnergy);
        // JSON keys are text, so "0" and "5" have to be turned back into the integers 0 and 5.
        Assert.Equal(new Dictionary<int, string> { [0] = "Chest", [5] = "Money" }, digging.indexDiggableObjectMap);
        Assert.Equal(new[] { "Chest" }, digging.collectedObjects);

        var wheel = data.luckyWheelData;
        Assert.Equal((1, 2, new DateTime(2026, 3, 1, 9, 0, 0)), (wheel.freeSpin, wheel.rewardSpin, wheel.lastFreeSpinTime));
    }

    [Fact]
    public void Writing_keeps_the_member_order_numbers_names_and_dates_of_the_golden_document()
    {
        using var play = PlayThrough.Boot();
        var written = Database.ToJson(Database.FromJson(Golden)!);
        var document = ParseKeepingDates(written);
        var golden = ParseKeepingDates(Golden);

        Assert.Equal(GameDataMembers, document.Properties().Select(p => p.Name));
        Assert.Equal(UserDataMembers, ((JObject)document["user"]!).Properties().Select(p => p.Name));
        // The golden document is complete for these four sections, so each must come back with
        // identical text, member order and number style included: a musicVolume written as 1
        // instead of 1.0 would fail. Formatting.None on both sides removes the golden document's
        // line layout from the comparison.
        foreach (var exact in new[] { "setting", "userLevelData", "sandDiggingData", "luckyWheelData" })
        {
            Assert.Equal(golden[exact]!.ToString(Formatting.None), document[exact]!.ToString(Formatting.None));
        }

        var user = document["user"]!;
        Assert.Equal("2026-03-01T18:30:15.25" + Offset, (string)user["lastTimeLogOut"]!);
        Assert.Equal("2026-03-01T08:00:00.1234567" + Offset, (string)user["lastRefreshTraining"]!["Jogging"]!);
        Assert.Equal("0001-01-01T00:00:00", (string)user["lastFreeSpinTime"]!);
        // The golden document has no lastDailyRewardClaimTime, so this is a default value being
        // written. The year-one date gets no offset whether it was read or defaulted.
        Assert.Equal("0001-01-01T00:00:00", (string)user["lastDailyRewardClaimTime"]!);
        Assert.Equal("[2,1]", user["completedFeedPetQuests"]!.ToString(Formatting.None));
        Assert.Equal("""{"Health":2,"Damage":1}""", user["userStatsData"]!.ToString(Formatting.None));
        Assert.Equal(2, (int)user["KeyCount"]!);
        // The count must be saved only under its property name, KeyCount; the underscored name
        // must not reach the save.
        Assert.DoesNotContain("_keyCount", written);
        // The document is written as one line, without indentation.
        Assert.DoesNotContain("\n", written);

        // Reading the written text and writing it again must give the same text, so repeated
        // loading and saving does not let the record drift.
        Assert.Equal(written, Database.ToJson(Database.FromJson(written)!));
    }

    [Fact]
    public void A_new_record_writes_now_with_its_offset_and_never_without_one()
    {
        using var play = PlayThrough.Boot();
        // The record is built after the boot because firstTimePlaying takes the current time from
        // the play-through's clock, which stands at StartClock.
        var user = ParseKeepingDates(Database.ToJson(new GameData()))["user"]!;

        // The offset is taken at StartClock rather than reused from the golden date, as a time
        // zone's offset can differ between dates.
        Assert.Equal("2026-03-02T09:00:00" + FormatOffset(TimeZoneInfo.Local.GetUtcOffset(PlayThrough.StartClock)), (string)user["firstTimePlaying"]!);
        Assert.Equal("0001-01-01T00:00:00", (string)user["lastRefreshXRayMachine"]!);
    }

    [Fact]
    public void A_time_written_with_another_offset_reads_as_local_time()
    {
        using var play = PlayThrough.Boot();
        var data = Database.FromJson("""{"user":{"lastTimeLogOut":"2026-03-01T12:00:00+05:00"}}""")!;

        // Noon at +05:00 is 07:00 UTC, which is 08:00 on a machine at +01:00. The expected value
        // is computed through DateTimeOffset, so the test holds in whichever zone it runs.
        Assert.Equal(DateTimeOffset.Parse("2026-03-01T12:00:00+05:00").LocalDateTime, data.user.lastTimeLogOut);
        Assert.Equal(DateTimeKind.Local, data.user.lastTimeLogOut.Kind);
    }

    /// <summary>
    /// The rows cover both sides and the inside of the range 0 to 3: 7 comes down to 3, -2 goes up
    /// to 0, and 2 stays as stored.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    public void The_key_count_is_clamped_when_read(int stored, int loaded)
    {
        using var play = PlayThrough.Boot();
        Assert.Equal(loaded, Database.FromJson("{\"user\":{\"KeyCount\":" + stored + "}}")!.user.KeyCount);
    }

    [Fact]
    public void Members_the_document_lacks_are_new_and_members_the_record_lacks_are_ignored()
    {
        using var play = PlayThrough.Boot();
        // "ghost" comes before "user" and holds an object, so the reader has to skip the whole
        // nested value and still arrive at the money behind it.
        var data = Database.FromJson("""{"ghost":{"a":1},"user":{"money":5,"retiredFlag":true}}""")!;
        Assert.Equal(5, data.user.money);

        // Starts from a complete written record and takes one section out, as in a save made
        // without it. The section must then come back as an object, not as null, so code that uses
        // it after loading has something to work on.
        var withoutShooting = ParseKeepingDates(Database.ToJson(new GameData()));
        withoutShooting.Remove("shootingMinigameData");
        Assert.NotNull(Database.FromJson(withoutShooting.ToString())!.shootingMinigameData);
    }

    [Fact]
    public void Enum_keys_match_ignoring_case_and_unknown_ones_are_dropped()
    {
        using var play = PlayThrough.Boot();
        // "Stamina" stands between two known keys and holds a nested value. Dropping it means
        // skipping everything inside it; a reader that skipped only the key would lose its place
        // and miss "DAMAGE".
        var data = Database.FromJson("""{"user":{"userStatsData":{"health":3,"Stamina":{"deep":[1,2]},"DAMAGE":1},"trainRemain":{"jogging":2}}}""")!;

        Assert.Equal(new Dictionary<StatType, int> { [StatType.Health] = 3, [StatType.Damage] = 1 }, data.user.userStatsData);
        Assert.Equal(2, data.user.trainRemain[TrainingType.Jogging]);
    }

    /// <summary>
    /// One row for each other kind of JSON value: null, number, array and text. The text row is the
    /// name of a real key, which must still not become an entry.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("5")]
    [InlineData("[1,2]")]
    [InlineData("\"Health\"")]
    public void An_enum_keyed_map_that_is_not_an_object_reads_as_empty(string stored)
    {
        using var play = PlayThrough.Boot();
        // "money" follows the malformed map, so reading 9 below proves that exactly the bad value
        // was consumed and the rest of the record still loads.
        var data = Database.FromJson("{\"user\":{\"userStatsData\":" + stored + ",\"money\":9}}")!;

        Assert.NotNull(data.user.userStatsData);
        Assert.Empty(data.user.userStatsData);
        Assert.Equal(9, data.user.money);
    }

    [Fact]
    public void Enum_keyed_maps_inside_lists_read_through_the_converter()
    {
        using var play = PlayThrough.Boot();
        // The first entry mixes a known key in another case with an unknown one, so only Hair
        // survives. The null entry becomes an empty map instead of null, which keeps the list's
        // length and positions.
        var data = Database.FromJson("""{"user":{"lSkinTabViewMap":[{"hair":true,"Wings":true},null]}}""")!;

        Assert.Equal(2, data.user.lSkinTabViewMap.Count);
        Assert.Equal(new Dictionary<SkinType, bool> { [SkinType.Hair] = true }, data.user.lSkinTabViewMap[0]);
        Assert.Empty(data.user.lSkinTabViewMap[1]);
    }

    [Fact]
    public void A_text_value_in_an_enum_keyed_map_that_looks_like_a_date_stays_as_written()
    {
        // The converter is used here without Database, so the results depend on it and on the
        // serializer's defaults alone.
        var converter = new EnumKeyDictionaryConverter();
        var settings = new JsonSerializerSettings { Converters = { converter } };

        // By default the JSON reader turns text that looks like an ISO date into a date value.
        // Converted back to a string, that could be spelled differently, so the converter has to
        // hand over the text as it was stored.
        var map = JsonConvert.DeserializeObject<Dictionary<SkinType, string>>("""{"face":"2026-03-01T09:00:00"}""", settings)!;

        Assert.Equal("2026-03-01T09:00:00", map[SkinType.Face]);
        Assert.True(converter.CanConvert(typeof(Dictionary<StatType, int>)));
        // Only a plain Dictionary with an enum key is taken. The serialized dictionary type and
        // maps with string keys are refused and stay with the serializer's usual handling.
        Assert.False(converter.CanConvert(typeof(SerializedDictionary<StatType, int>)));
        Assert.False(converter.CanConvert(typeof(Dictionary<string, int>)));
        Assert.Equal("""{"Health":1}""", JsonConvert.SerializeObject(new Dictionary<StatType, int> { [StatType.Health] = 1 }, settings));
    }

    [Fact]
    public void Read_only_properties_are_written_but_never_change_the_record_when_read()
    {
        using var play = PlayThrough.Boot();
        // The two values contradict each other on purpose: with no energy CanDig is false,
        // whatever the document says. The stored true must neither be applied nor survive into the
        // next save.
        var data = Database.FromJson("""{"sandDiggingData":{"energy":0,"CanDig":true}}""")!;

        Assert.False(data.sandDiggingData.CanDig);
        Assert.Contains("\"CanDig\":false", Database.ToJson(data));
    }

    /// <summary>
    /// Parses without date recognition, so dates stay strings exactly as written. With the default
    /// handling they would become date tokens, and casting those to string would no longer show the
    /// saved spelling.
    /// </summary>
    private static JObject ParseKeepingDates(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }

    /// <summary>
    /// A custom TimeSpan format prints no minus sign, so the sign is added by hand and the digits
    /// come from the absolute value: minus three and a half hours gives "-03:30", and zero gives
    /// "+00:00".
    /// </summary>
    private static string FormatOffset(TimeSpan offset) =>
        (offset < TimeSpan.Zero ? "-" : "+") + offset.Duration().ToString(@"hh\:mm");
}
