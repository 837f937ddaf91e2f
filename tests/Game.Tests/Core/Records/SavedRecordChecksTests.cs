/*
 * Compares what the record types declare, by interface and attribute, with what SavedRecordChecks
 * actually lists, using reflection over the public fields of GameData. A record added with a check
 * but without a matching declaration therefore fails here rather than going unverified. The last
 * test runs VerifyData on a prepared record to show which checks take effect at loading.
 */
using System.Reflection;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>The saved record's checks are found from the records themselves; none is forgotten, none runs twice.</summary>
public sealed class SavedRecordChecksTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each gets its own
    /// running game, which Dispose ends.
    /// </summary>
    private readonly PlayThrough play = PlayThrough.Boot();

    public void Dispose() => play.Dispose();

    [Fact]
    public void Every_member_with_a_check_is_verified_at_loading_or_by_its_game_and_each_has_its_own_place()
    {
        foreach (var member in typeof(GameData).GetFields())
        {
            var record = member.FieldType;
            // Matches by name only, so a public VerifyData counts whether or not the record
            // implements the interface. That is how a check nobody runs is found.
            var hasCheck = record.GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(method => method.Name == nameof(GameData.VerifyData));
            var atLoading = typeof(IVerifiedRecord).IsAssignableFrom(record);
            var byItsGame = record.IsDefined(typeof(VerifiedByItsGameAttribute), false);

            // The equality works both ways: a check without a declared caller fails, and so does a
            // declaration on a record that has no check.
            Assert.True(hasCheck == (atLoading || byItsGame), $"{member.Name}: a check must be run at loading or by its game, and only a check can be");
            Assert.False(atLoading && byItsGame, $"{member.Name} is verified both at loading and by its game");
            // A place in the order is required for records verified at loading and refused on the
            // others, where it would have no effect.
            Assert.Equal(atLoading, record.IsDefined(typeof(VerifyOrderAttribute), false));
        }

        var places = SavedRecordChecks.Members.Select(member => SavedRecordChecks.OrderOf(member.FieldType)).ToList();
        // Equal counts mean that no two records share a place, so their places alone settle the
        // order.
        Assert.Equal(places.Count, places.Distinct().Count());
    }

    [Fact]
    public void Each_record_that_checks_itself_or_holds_its_ranges_is_run_once_and_no_other_is()
    {
        var fields = typeof(GameData).GetFields();
        // Both sides are sorted by name, so this compares membership and not order. The lists from
        // SavedRecordChecks are not reduced to distinct names, so a record listed twice fails too.
        string[] Declaring(Type contract) =>
            [.. fields.Where(field => field.FieldType.IsAssignableTo(contract)).Select(field => field.Name).Order()];

        var verified = SavedRecordChecks.Members.Select(field => field.Name).ToList();
        var ranged = SavedRecordChecks.RangedMembers.Select(field => field.Name).ToList();

        Assert.Equal(Declaring(typeof(IVerifiedRecord)), verified.Order());
        Assert.Equal(Declaring(typeof(IRangedRecord)), ranged.Order());
    }

    [Fact]
    public void Loading_checks_the_records_in_their_order_and_leaves_the_dart_and_shooting_records_to_their_games()
    {
        // The checks the game has always run, in their order; a new record's check takes its place by its own
        // attribute and needs no line here.
        string[] known =
        [
            "user", "userLevelData", "sandDiggingData", "customizingData", "trainingData", "treasureData",
            "soccerMinigameData", "snakeGameData", "basketballMiniGameData", "luckyWheelData",
        ];
        var checkedNames = SavedRecordChecks.Members.Select(member => member.Name).ToList();
        Assert.Equal(known, checkedNames.Where(known.Contains));
        Assert.DoesNotContain(nameof(GameData.dartGameData), checkedNames);
        Assert.DoesNotContain(nameof(GameData.shootingMinigameData), checkedNames);

        play.SetClock(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Local));
        var data = new GameData();
        // Puts each record in a state that shows whether its check ran: the snake turns and the
        // treasure map are emptied so that a check refills them, and the dart and shooting values
        // are set so that they reveal any change.
        data.snakeGameData.remainingTurn = 0;
        data.dartGameData.remainingPlay = 0;
        data.shootingMinigameData.lastPlayedTime = null;
        data.shootingMinigameData.nextRechargeTurnTime = null;
        data.treasureData.treasureMap.Clear();

        data.VerifyData();

        // The first two values were restored, so those checks ran. The dart count is still 0 and
        // the shooting time still null, so VerifyData left both to their games.
        Assert.Equal(SnakeGameData.MaxPlayTurn, data.snakeGameData.remainingTurn);
        Assert.Equal(Enum.GetValues<TreasureType>().Length, data.treasureData.treasureMap.Count);
        Assert.Equal(0, data.dartGameData.remainingPlay);
        Assert.Null(data.shootingMinigameData.lastPlayedTime);
    }
}
