using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.MailFilter;

public class MailFilterPlayThroughTests
{
    // The mail computer on its desk and the quest chain that deals its inbox, without the rest of the building.
    private static readonly Type[] Corner = [typeof(OfficeStaff), typeof(LevelQuestChainProps), typeof(MailComputer)];


    private static void UseComputer(PlayThrough play)
    {
        // A colleague passing between the player and the screen hides it for a moment: the player waits for a clear view.
        var from = OfficeArea.Desks[MailComputer.DeskIndex] + new Vector3(0.9f, 0f, -1.3f);
        play.WaitUntil(() =>
        {
            play.LookFrom(from, MailComputer.Spot);
            return Game.Player.Player.Instance.Interact!.InteractData.FocusingItem is CheckMailComputer;
        }, "a clear view of the mail computer", maxFrames: 1200);
        play.Press(InputActionNames.Use).Step(2);
    }

    private static bool ComputerOffersUse(PlayThrough play)
    {
        var from = OfficeArea.Desks[MailComputer.DeskIndex] + new Vector3(0.9f, 0f, -1.3f);
        var sawScreen = false;
        for (var look = 0; look < 60 && !sawScreen; look++)
        {
            play.LookFrom(from, MailComputer.Spot);
            sawScreen = Game.Player.Player.Instance.Interact!.InteractData.ViewingItem is CheckMailComputer;
        }
        Assert.True(sawScreen, "a clear view of the mail computer");
        return Game.Player.Player.Instance.Interact!.InteractData.FocusingItem is CheckMailComputer;
    }

    [Fact]
    public void The_mail_computer_lights_up_once_the_mail_task_deals_its_inbox_and_E_then_opens_the_mails()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // Before the task there is nothing to sort: the screen is a desk's screen like any other.
        Assert.False(ComputerOffersUse(play));
        play.Press(InputActionNames.Use).Step(2);
        Assert.Null(PopupCheckMail.Instance);

        LevelQuests.Start(play, LevelQuestChain.CheckMailName);
        var dealt = CheckMailController.Instance.remainMails.Count;
        UseComputer(play);
        play.AdvanceSeconds(1f);
        Assert.Equal(dealt, PopupCheckMail.Instance!.Rows.Count);
        Assert.Equal(dealt.ToString(), PopupCheckMail.Instance.mailCount!.Value);
    }

    [Fact]
    public void Closing_the_inbox_with_mail_left_sends_the_quest_back_to_the_computer()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var chain = LevelQuestChain.Current!;
        LevelQuests.Start(play, LevelQuestChain.CheckMailName);
        UseComputer(play);
        Assert.True(chain.openMail.IsDone);

        play.Click(PopupCheckMailTemplate.CloseButtonName);
        Assert.Null(PopupCheckMail.Instance);
        Assert.False(chain.openMail.IsDone);
        Assert.True(ComputerOffersUse(play));
    }

    [Fact]
    public void The_player_sorts_the_inbox_a_wrong_answer_costs_five_per_level_and_the_balance_is_saved()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var chain = LevelQuestChain.Current!;
        LevelQuests.Start(play, LevelQuestChain.CheckMailName);
        var inbox = CheckMailController.Instance;
        Assert.InRange(inbox.remainMails.Count, CheckMailController.MinMails, CheckMailController.MaxMails);
        // One mail of each kind at least, so both halves of the first-time hints are shown.
        var normal = inbox.remainMails.FirstOrDefault(m => !m.isDanger) ?? Inbox.Mails.First(m => !m.isDanger);
        var danger = inbox.remainMails.FirstOrDefault(m => m.isDanger) ?? Inbox.Mails.First(m => m.isDanger);
        inbox.remainMails.Clear();
        inbox.remainMails.AddRange([normal, Inbox.Mails.First(m => !m.isDanger && m != normal), danger]);
        var user = GameManager.Instance.data.user;
        user.money = 1000;

        UseComputer(play);
        var popup = PopupCheckMail.Instance!;
        Assert.NotNull(popup);
        Assert.True(chain.openMail.IsDone);
        Assert.Equal([true, false, true], popup.Rows.Select(r => r.IsHandShown));

        // Deleting a normal mail is wrong: it costs five per level.
        GameManager.Instance.data.userLevelData.PlayerLevel = 4;
        const int cost = 20;
        play.Click(PopupCheckMailTemplate.RemoveButtonName);
        Assert.Equal(1000 - cost, user.money);
        Assert.Equal("-" + cost, popup.moneyPunishmentText!.Value);
        Assert.Equal("2", popup.mailCount!.Value);
        play.AdvanceSeconds(MailItem.ShrinkSeconds + 0.05f);

        play.Click(PopupCheckMailTemplate.ReplyButtonName);
        play.AdvanceSeconds(MailItem.ShrinkSeconds + 0.05f);
        Assert.False(user.hasCompleteFilterEmailTut);
        play.Click(PopupCheckMailTemplate.RemoveButtonName);
        Assert.Equal(1000 - cost, user.money);
        Assert.True(user.hasCompleteFilterEmailTut);

        // With the inbox empty the window holds for a moment, deaf to a close, then closes itself.
        popup.Close();
        Assert.Same(popup, PopupCheckMail.Instance);
        play.AdvanceSeconds(PopupCheckMail.EmptyCloseSeconds);
        Assert.Null(PopupCheckMail.Instance);
        play.AdvanceRealSeconds(0.1f);
        Assert.True(chain.sortMail.IsDone);

        Database.SaveData();
        var saved = JObject.Parse(play.SavedValue(Database.dataKey)!.Value<string>()!);
        // The quest's own reward lands on top of the penalised balance, and the whole of it is on disk.
        Assert.Equal(user.money, saved["user"]!.Value<int>("money"));
        Assert.True(saved["user"]!.Value<bool>("hasCompleteFilterEmailTut"));
    }

    [Fact]
    public void Closing_after_only_the_dangerous_mail_brings_the_normal_hand_back_and_an_empty_inbox_closes_itself()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var inbox = CheckMailController.Instance;
        inbox.remainMails.Clear();
        inbox.remainMails.AddRange([Inbox.Mails.First(m => m.isDanger), Inbox.Mails.First(m => !m.isDanger)]);

        UseComputer(play);
        var popup = PopupCheckMail.Instance!;
        Assert.Equal([true, true], popup.Rows.Select(r => r.IsHandShown));
        play.Click(PopupCheckMailTemplate.RemoveButtonName);
        play.AdvanceSeconds(MailItem.ShrinkSeconds + 0.05f);
        play.Click(PopupCheckMailTemplate.CloseButtonName);
        Assert.Null(PopupCheckMail.Instance);

        UseComputer(play);
        Assert.Equal([true], PopupCheckMail.Instance!.Rows.Select(r => r.IsHandShown));
        play.Click(PopupCheckMailTemplate.ReplyButtonName);
        play.AdvanceSeconds(PopupCheckMail.EmptyCloseSeconds + 0.05f);
        Assert.Null(PopupCheckMail.Instance);
        Assert.True(GameManager.Instance.data.user.hasCompleteFilterEmailTut);

        // Sorted, the computer has nothing more to offer; an empty inbox opened all the same shuts again on its own.
        Assert.False(ComputerOffersUse(play));
        PopupCheckMail.Show(null);
        play.Step();
        Assert.NotNull(PopupCheckMail.Instance);
        play.AdvanceSeconds(PopupCheckMail.EmptyCloseSeconds + 0.05f);
        Assert.Null(PopupCheckMail.Instance);
    }
}

internal static class Inbox
{
    public static List<MailConfig> Mails => ConfigManager.Instance.gameCfg.miniGameConfig.mailConfigs;
}
