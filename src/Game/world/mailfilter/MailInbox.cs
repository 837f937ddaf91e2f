/*
 * Supplies the built-in mails of the sorting task as new MailConfig objects. MailComputer.Build
 * adds them to the configured mail list only when that list exists and is empty, so mails already
 * set in the config are kept as they are. Make lists the mails and Mail fills in one entry.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>The mails the inbox deals from: everyday office mail to answer, and scams and worse to throw away.</summary>
public static class MailInbox
{
    private static readonly string Normal = UiIcons.NameOf(UiIcon.Document);
    private static readonly string Danger = UiIcons.NameOf(UiIcon.Warning);

    public static List<MailConfig> Make() =>
    [
        Mail("Team lunch on Friday", "Pizza or sushi? Reply with your vote by noon.", false),
        Mail("Printer on floor two", "The big printer is fixed. Can you confirm your jobs came out?", false),
        Mail("Monthly report", "Please send me your numbers before the meeting.", false),
        Mail("Birthday card", "We are signing a card for the analyst. Add a line?", false),
        Mail("Meeting moved", "The weekly meeting is now at three. Does that suit you?", false),
        Mail("YOU WON A PRIZE!!!", "Click the link and enter your bank password to claim it.", true),
        Mail("Urgent: account locked", "Open the attached file within one hour or lose all your data.", true),
        Mail("Cheap watches", "Luxury watches at 99% off. Download our catalogue now.", true),
        Mail("Message from the boss?", "Buy gift cards right away and send me the codes. Tell no one.", true),
    ];

    /// <summary>
    /// Stores both icons whatever the kind of mail. MailItem.Init later picks one of them by
    /// isDanger, so that flag decides both the look and which answer is right.
    /// </summary>
    private static MailConfig Mail(string title, string description, bool isDanger) =>
        new() { title = title, description = description, isDanger = isDanger, mailIcon = Normal, dangerIcon = Danger };
}
