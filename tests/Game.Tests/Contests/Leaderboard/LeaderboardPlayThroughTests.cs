/*
 * Checks the cup leaderboard, reached from its sign or from the result screen, and the boss board
 * beside it. The tests set the player's cups in the live game data, open the popup, let its intro
 * scroll to the player and then read the rows. Rank is an index from the top, so each tier passed
 * moves the player one row up from the last place. The boss board instead follows the boss level
 * in the arena data.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Leaderboard;

/// <summary>The cup leaderboard, the ranking sign and the boss board in the real game.</summary>
public class LeaderboardPlayThroughTests
{
    // The ranking sign and the boss board; the board and the result screen are popups of the shell.
    private static readonly Type[] Corner = [typeof(LeaderboardProps)];

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>
    /// This is the running game's own list, so a test that changes it changes what the leaderboard
    /// is built from.
    /// </summary>
    private static List<TierConfig> Tiers => ConfigManager.Instance.gameCfg.extraFeatureConfig.tierConfigs;


    /// <summary>
    /// The row has to be in the scroller when asked for, so callers first let the opening scroll
    /// reach the player.
    /// </summary>
    private static RankItemEnhand PlayerRow(PopupLeaderboard board) =>
        board.scroller!.RowAt(board.RankPlayer)!.SceneObject.GetComponent<RankItemEnhand>()!;

    [Fact]
    public void Using_the_ranking_sign_opens_the_leaderboard_on_the_players_row()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        User.name = "Sam";
        User.scoreLeaderBoard = Tiers[1].scoreRequire;
        var sign = play.FindFirst<RankingSign>()!;
        var panel = play.Require(LeaderboardProps.SignPanelName).Transform.Position;
        // The player stands on the floor 1.6 to the side of the panel and looks at it, so the Use
        // key meets the sign.
        play.LookFrom(new Vector3(panel.X + 1.6f, 0f, panel.Z), panel);
        play.Press(InputActionNames.Use);

        var board = PopupLeaderboard.Instance;
        Assert.NotNull(board);
        play.AdvanceSeconds(1f);
        // Two tiers passed: the player stands under the rest and carries the gift of the higher one passed.
        Assert.Equal(Tiers.Count - 2, board!.RankPlayer);
        var row = PlayerRow(board);
        Assert.Equal(("Sam", Tiers[1].scoreRequire.ToString(System.Globalization.CultureInfo.InvariantCulture)), (row.nameText!.Value, row.scoreText!.Value));
        // The index counts from 0 and the label from 1, so index 30 is shown as 31.
        Assert.Equal((board.RankPlayer + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row.rankText!.Value);
        Assert.True(row.IsGiftReady);
        Assert.Equal(Tiers[1].scoreRequire.ToString(System.Globalization.CultureInfo.InvariantCulture), board.txtNumberCup!.Value);
        Assert.NotNull(sign.highlight);
    }

    /// <summary>
    /// A gift above the player may be looked at but not taken, while a reached one is unlocked,
    /// saved and then no longer on offer.
    /// </summary>
    [Fact]
    public void Claiming_a_reached_gift_saves_the_weapon_once_and_the_row_then_shows_it_owned()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        User.scoreLeaderBoard = Tiers[0].scoreRequire;
        var weaponId = Tiers[0].weaponId!;
        Assert.True(PopupLeaderboard.CanClaim());

        PopupLeaderboard.Show();
        var board = PopupLeaderboard.Instance!;
        play.AdvanceSeconds(1f);
        var row = PlayerRow(board);
        // A gift above the player is only shown for a look.
        var above = board.scroller!.RowAt(board.RankPlayer - 1)!.SceneObject.GetComponent<RankItemEnhand>()!;
        // With only the first tier passed, the row just above the player is the second tier, whose
        // gift is still out of reach.
        Assert.True(above.HasGiftButton && !above.IsGiftReady);
        above.OnClick();
        Assert.True(board.isShowItem);
        Assert.False(User.inventoryData.IsWeaponUnlocked(Tiers[1].weaponId!));
        // The item on show goes away by itself within these two seconds, without a click.
        play.AdvanceSeconds(2f);
        Assert.False(board.isShowItem);

        row.OnClick();
        play.AdvanceSeconds(1f);
        Assert.True(User.inventoryData.IsWeaponUnlocked(weaponId));
        var saved = JObject.Parse((string)play.SavedValue("GameData")!);
        Assert.Contains(weaponId, saved["user"]!["inventoryData"]!["unlockedWeapon"]!.Select(id => (string)id!));
        Assert.NotNull(PopupReward.Instance);
        // Looked up again, so the check reads the row now standing at the player's place and not
        // the object held since before the claim.
        row = PlayerRow(board);
        Assert.Equal((false, true), (row.HasGiftButton, row.ShowsOwnedGift));
        Assert.False(board.Claimable());
        // The popup's own answer and the static one must agree that the gift is spent, though the
        // cups still reach its tier.
        Assert.False(PopupLeaderboard.CanClaim());
    }

    [Fact]
    public void Can_claim_answers_before_the_leaderboard_was_ever_opened_without_showing_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Assert.False(PopupLeaderboard.CanClaim());
        User.scoreLeaderBoard = Tiers[2].scoreRequire;
        Assert.True(PopupLeaderboard.CanClaim());
        // One frame is run so that a popup opened late by the question would show up in the checks
        // below.
        play.Step();
        Assert.Null(PopupLeaderboard.Instance);
        Assert.DoesNotContain(GUIManager.Instance.ShowingPopups, popup => popup is PopupLeaderboard);
        // The panel may exist, since the answer can be given through it, but it must stay
        // inactive.
        Assert.False(GUIManager.Instance.GetPanel(UiPanelType.PopupLeaderboard)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_player_row_is_pinned_only_while_it_is_scrolled_out_of_view_below()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // A long board, so the list scrolls; a fresh player is last.
        Tiers.Clear();
        // The tiers need 10 to 39 cups, so a player without cups passes none and takes index 30,
        // the last of 31 rows.
        for (var i = 0; i < 30; i++) Tiers.Add(new TierConfig("t" + i, "Tier " + i, null, 10 + i, 0f));
        PopupLeaderboard.Show();
        var board = PopupLeaderboard.Instance!;
        Assert.Equal(30, board.RankPlayer);
        // The list opens at the top, with the player far below.
        Assert.True(board.IsBottomRowShown);
        play.AdvanceSeconds(1f);
        // The intro scrolled down to the player, whose own row is now in view.
        Assert.Equal(30, board.scroller!.LastVisibleIndex);
        Assert.False(board.IsBottomRowShown);

        // Jumping to the top puts the player's row below the view again; the pinned row comes back
        // on the next frame.
        board.scroller.JumpTo(0);
        play.Step();
        Assert.True(board.IsBottomRowShown);
        var pinned = board.itemBottom!;
        Assert.Equal(("31", false), (pinned.rankText!.Value, pinned.HasGiftButton));

        // At the top of the board there is nothing to pin.
        board.Close();
        // 1000 cups pass the highest tier, which needs 39, so the reopened board puts the player
        // at index 0.
        User.scoreLeaderBoard = 1000;
        PopupLeaderboard.Show();
        play.AdvanceSeconds(1f);
        Assert.Equal(0, PopupLeaderboard.Instance!.RankPlayer);
        Assert.False(PopupLeaderboard.Instance.IsBottomRowShown);
    }

    [Fact]
    public void The_result_screen_opens_the_leaderboard_over_itself()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The result is filled in by hand, so no fight has to be played to reach the screen.
        PopupArenaResult.Show(new ArenaResultInfo { isWin = true, showLocation = "NpcSoloWin", numberScoreNormal = 1, numberScoreVideo = 3 });
        play.AdvanceSeconds(PopupArenaResult.WinIntroSeconds + 0.5f);
        play.Click(PopupArenaResultTemplate.LeaderBoardButtonName);
        Assert.NotNull(PopupLeaderboard.Instance);
        // Both popups stay open with the leaderboard on top, so closing it can lead back to the
        // result.
        Assert.Same(PopupLeaderboard.Instance, GUIManager.Instance.GetTopPopup());
        Assert.NotNull(PopupArenaResult.Instance);
    }

    [Fact]
    public void The_boss_board_counts_towards_the_next_weapon_and_follows_the_boss_level()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The first boss gives the mop and the third the fire axe.
        var weapons = ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig;
        var board = play.FindFirst<BossSoloProgressBoard>()!;
        // Only this first reading needs the explicit refresh; the later ones must change through
        // the level-up alone.
        board.UpdateVisual();
        Assert.Equal(("0/1", true, true), (board.txtProgress!.Value, board.goGift!.ActiveSelf, board.goLock!.ActiveSelf));
        Assert.Equal(weapons.GetWeapon("Mop")!.weaponIcon, board.imgGift!.Icon);

        var arena = GameManager.Instance.data.userArenaData;
        arena.BossLevelUp();
        // The first number is the boss level and the second the level that gives the next weapon.
        // At level 1 the mop is passed, so the goal moves from 1 to 3.
        Assert.Equal("1/3", board.txtProgress.Value);
        Assert.Equal(weapons.GetWeapon("FireAxe")!.weaponIcon, board.imgGift.Icon);
        arena.BossLevelUp();
        arena.BossLevelUp();
        // No weapon ahead any more: the plain level, nothing locked.
        Assert.Equal(("3", false, false), (board.txtProgress.Value, board.goGift.ActiveSelf, board.goLock.ActiveSelf));
    }
}
