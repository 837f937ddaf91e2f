/*
 * Plays the shooting gallery from booth to result screen and checks its plays, milestones and
 * payments. GalleryPlay drives the player's side: UseBooth opens the gallery with its start
 * screen, Start begins a game and spends a play, and ShootOut fires until the game is over. The
 * tests watch one saved record, with remainingPlayTime, progressPoint and claimedList, beside the
 * player's money. Payments arrive as flying coins, so time must be advanced before money is
 * compared. After a restart the record and the screens' Instance properties have to be read
 * afresh.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Minigames;

public class ShootingGalleryTests
{
    [Fact]
    public void A_game_at_the_booth_fills_the_saved_bar_and_each_milestone_pays_once_across_a_restart()
    {
        using var play = GalleryPlay.Boot();
        var data = GalleryPlay.Data;
        // Just short of the first milestone, so the first kill crosses it.
        data.progressPoint = 900;
        var money = GameManager.Instance.data.user.money;

        GalleryPlay.UseBooth(play);
        Assert.NotNull(PopupShootingMinigame.Instance);
        Assert.NotNull(PopupShootingMiniGameTutorial.Instance);
        GalleryPlay.Start(play);
        // Starting the game spends the play, not opening the booth; the start screen can be closed
        // without losing one.
        Assert.Equal(ShootingMinigameData.MaxPlayTime - 1, data.remainingPlayTime);
        Assert.Equal(1, data.playTime);

        var shots = GalleryPlay.ShootOut(play, aimed: 10);
        Assert.True(shots >= GunController.Instance!.AmmoPerMag);
        // This reference is kept because the score is still needed after the gallery has closed
        // and the game has restarted.
        var kills = ShootingMinigameController.Instance!;
        Assert.True(kills.ScorePerGame > 0, "ten aimed shots killed nothing");
        Assert.Equal(900 + kills.ScorePerGame, data.progressPoint);
        // The first milestone stands at 1000, so the kills must bring at least 100 points. It is
        // marked paid at the crossing, before the coins land.
        Assert.True(data.claimedList[0]);

        play.AdvanceSeconds(ShootingMinigameController.EndDelay + 1.5f);
        var result = PopupShootingMiniGameResult.Instance;
        Assert.NotNull(result);
        // One of the three plays is spent, so two are left to offer.
        Assert.Equal("Play on (2/3)", result.playOnText!.Value);
        play.Click(PopupShootingMiniGameResultTemplate.QuitButtonName);
        Assert.Null(PopupShootingMinigame.Instance);
        // The gift's coins fly in before they count.
        play.AdvanceSeconds(3f);
        Assert.Equal(money + 300, GameManager.Instance.data.user.money);

        using var again = GalleryPlay.Restart(play);
        // The saved text is checked as well as the live game, which shows that the points and the
        // paid flag were really written out.
        var saved = JObjectOf(again);
        Assert.Equal(900 + kills.ScorePerGame, (int)saved["shootingMinigameData"]!["progressPoint"]!);
        Assert.True((bool)saved["shootingMinigameData"]!["claimedList"]![0]!);
        // The baseline is read again from the loaded game, so the check below measures only what
        // the extra claim adds.
        var paid = GameManager.Instance.data.user.money;

        // The paid milestone's claim button stays hidden, and a claim of it pays nothing more.
        GalleryPlay.UseBooth(again);
        Assert.Null(again.Runtime.Ui.Find(PopupShootingMinigameTemplate.ClaimButtonName(0)));
        ShootingMinigameUI.Instance!.Claim(0, 0f, 0f);
        again.AdvanceSeconds(3f);
        Assert.Equal(paid, GameManager.Instance.data.user.money);
    }

    [Fact]
    public void The_quit_control_asks_with_the_mini_games_quit_dialog_and_quitting_leaves_the_gallery()
    {
        using var play = GalleryPlay.Boot();
        GalleryPlay.UseBooth(play);
        GalleryPlay.Start(play);

        play.Click(PopupShootingMinigameTemplate.QuitButtonName);
        var dialog = PopupQuitMiniGame.Instance;
        Assert.NotNull(dialog);
        Assert.True(dialog.quitIcons[MiniGameQuitType.Shooting].ActiveSelf);
        // Asking alone must not close the gallery; it goes only once the dialog's own quit button
        // is pressed.
        Assert.NotNull(PopupShootingMinigame.Instance);

        play.Click(PopupQuitMiniGameTemplate.QuitButtonName);
        play.AdvanceSeconds(1f);
        Assert.Null(PopupQuitMiniGame.Instance);
        Assert.Null(PopupShootingMinigame.Instance);
    }

    [Fact]
    public void A_reached_milestone_left_unpaid_is_paid_by_its_claim_button_once()
    {
        using var play = GalleryPlay.Boot();
        // Writing the points straight into the record passes the milestone without a kill, so
        // nothing pays it automatically and its claim button is left to do so.
        GalleryPlay.Data.progressPoint = 1000;
        var money = GameManager.Instance.data.user.money;

        GalleryPlay.UseBooth(play);
        GalleryPlay.Start(play);
        var button = PopupShootingMinigameTemplate.ClaimButtonName(0);
        play.Click(button).AdvanceSeconds(3f);
        Assert.Equal(money + 300, GameManager.Instance.data.user.money);
        Assert.True(GalleryPlay.Data.claimedList[0]);

        // A second press, before the button has shrunk away, and the node's own claim: neither pays again.
        play.Runtime.Ui.Click(button);
        ShootingMinigameUI.Instance!.Claim(0, 0f, 0f);
        play.AdvanceSeconds(3f);
        Assert.Equal(money + 300, GameManager.Instance.data.user.money);
    }

    [Fact]
    public void The_fourth_play_opens_the_out_of_turns_screen_and_480_minutes_later_one_play_is_back()
    {
        using var play = GalleryPlay.Boot();
        GalleryPlay.UseBooth(play);
        GalleryPlay.Start(play);
        // Start has already begun game one. The first two presses of play on begin games two and
        // three, taking the plays left from 2 to 0, and the third finds none and brings up the
        // out-of-turns screen.
        for (var game = 1; game <= ShootingMinigameData.MaxPlayTime; game++)
        {
            GalleryPlay.ShootOut(play, aimed: 0);
            play.AdvanceSeconds(ShootingMinigameController.EndDelay + 1.5f);
            play.Click(PopupShootingMiniGameResultTemplate.PlayOnButtonName);
        }

        // No play left: the gallery has closed behind the out-of-turns screen, so closing it leaves the player free.
        var outOfTurn = PopupOutOfTurn.Instance;
        Assert.NotNull(outOfTurn);
        Assert.Equal("0/3", outOfTurn.Data!.sDes);
        Assert.Equal("Shooting recharge after:", outOfTurn.Data.sDesTime);
        Assert.Null(PopupShootingMinigame.Instance);
        Assert.True(AdManager.BreakAdsController.CanShowBreakAds);
        Assert.Equal(0, GalleryPlay.Data.remainingPlayTime);
        outOfTurn.Close();

        // With no play left the booth leads straight to the out-of-turns screen and never opens
        // the gallery.
        GalleryPlay.UseBooth(play);
        Assert.NotNull(PopupOutOfTurn.Instance);
        Assert.Null(PopupShootingMinigame.Instance);
        PopupOutOfTurn.Instance!.Close();

        play.AdvanceClock(TimeSpan.FromMinutes(ShootingMinigameData.CoolDown));
        using var later = GalleryPlay.Restart(play);
        // One cooldown gives back a single play, not the full three.
        Assert.Equal(1, GalleryPlay.Data.remainingPlayTime);
        GalleryPlay.UseBooth(later);
        Assert.NotNull(PopupShootingMiniGameTutorial.Instance);
    }

    [Fact]
    public void The_start_screens_close_cross_closes_it_with_the_gallery_and_spends_no_play()
    {
        using var play = GalleryPlay.Boot();
        GalleryPlay.UseBooth(play);
        play.AdvanceSeconds(1.5f);
        play.Click(PopupShootingMiniGameTutorialTemplate.CloseButtonName);
        Assert.Null(PopupShootingMiniGameTutorial.Instance);
        Assert.Null(PopupShootingMinigame.Instance);
        // The count is still full because no game was started.
        Assert.Equal(ShootingMinigameData.MaxPlayTime, GalleryPlay.Data.remainingPlayTime);
    }

    [Fact]
    public void The_ability_roll_gives_each_kind_its_whole_budget_when_every_one_is_shot_as_it_comes()
    {
        using var play = GalleryPlay.Boot();
        GalleryPlay.UseBooth(play);
        var controller = ShootingMinigameController.Instance!;

        // Seeding and Init both belong inside: the seed repeats the random draws and Init resets
        // the budgets, so two calls can be compared item by item.
        List<EnemyAbility> Roll()
        {
            GameRandom.Seed(7);
            controller.Init();
            var rolls = new List<EnemyAbility>();
            for (var i = 0; i < 200; i++)
            {
                var ability = controller.GetEnemyAbility();
                rolls.Add(ability);
                // Each one shot as it comes: the death must not count against the kind's budget again.
                controller.EnemyDie(ability);
            }
            return rolls;
        }

        var rolls = Roll();
        // Each kind has a budget of five, so 200 rolls hold ten of these two and 190 others. If a
        // death were charged to the budget too, fewer than five would come.
        Assert.Equal(5, rolls.Count(a => a == EnemyAbility.AmmoCarry));
        Assert.Equal(5, rolls.Count(a => a == EnemyAbility.Special));
        Assert.Equal(rolls, Roll());
    }

    /// <summary>
    /// Reads the save as stored, not the live objects. If nothing has been saved, Parse throws and
    /// the test fails here.
    /// </summary>
    private static Newtonsoft.Json.Linq.JObject JObjectOf(PlayThrough play) =>
        Newtonsoft.Json.Linq.JObject.Parse((string)play.SavedValue("GameData")!);
}
