/*
 * Checks the level progress record: quest marks kept by a level and quest key, the flag VerifyData
 * sets for a new player, and the user properties that level changes send to analytics. The
 * analytics tests boot the engine and wait for the back end first, because they read the
 * properties straight after the change without stepping a frame.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class UserLevelDataTests
{
    [Fact]
    public void A_level_quest_mark_is_added_as_not_done_when_first_asked()
    {
        var level = new UserLevelData();

        Assert.False(level.IsLevelQuestComplete(4, 2));
        // Asking has stored the mark as false, under the level and quest numbers joined by an
        // underscore.
        Assert.Equal(new Dictionary<string, bool> { ["4_2"] = false }, level.levelQuestsDoneMap);

        level.CompleteLevelQuest(4, 2);
        Assert.True(level.IsLevelQuestComplete(4, 2));
        Assert.Equal("12_3", UserLevelData.GetLevelQuestId(12, 3));
    }

    [Fact]
    public void Only_a_new_player_sets_the_quest_property_flag_and_only_once()
    {
        var fresh = new UserLevelData();
        fresh.VerifyData();
        Assert.True(fresh.initQuestIdProperty);

        var advanced = new UserLevelData { questLevel = 1 };
        // A quest level of 1 means the player is past the start, so the flag keeps its default of
        // false.
        advanced.VerifyData();
        Assert.False(advanced.initQuestIdProperty);
    }

    [Fact]
    public void The_player_level_read_from_a_save_goes_through_its_setter()
    {
        using var play = PlayThrough.Boot();
        AnalyticManager.Init(null);
        play.WaitUntil(() => PlatformServices.Current.Analytics.IsReady, "the analytics back end");

        var level = Database.FromJson("""{"userLevelData":{"PlayerLevel":5}}""")!.userLevelData;

        Assert.Equal(5, level.PlayerLevel);
        // The setter reports the level plus one, so a stored 5 is sent as 6. Reading the save has
        // to go through the setter for the property to be there at all.
        Assert.Equal("6", PlatformServices.Current.Analytics.UserProperties[AnalyticManager.LevelReachProperty]);

        level.PlayerLevel = 6;
        Assert.Equal("7", PlatformServices.Current.Analytics.UserProperties[AnalyticManager.LevelReachProperty]);
    }

    [Fact]
    public void Raising_the_quest_level_reports_the_new_level()
    {
        using var play = PlayThrough.Boot();
        AnalyticManager.Init(null);
        play.WaitUntil(() => PlatformServices.Current.Analytics.IsReady, "the analytics back end");
        var level = new UserLevelData { questLevel = 2 };

        level.IncreasesQuestLevel();

        Assert.Equal(3, level.questLevel);
        // Unlike the player level, the quest level is reported as it stands, without adding one.
        Assert.Equal("3", PlatformServices.Current.Analytics.UserProperties[UserLevelData.QuestIdProperty]);
    }
}
