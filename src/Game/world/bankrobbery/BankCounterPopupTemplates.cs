/*
 * Builds the scene objects for four bank counter popups from shared pieces. Each template pairs a
 * panel id with a builder method; the builder calls Card for the root and titled card, adds its
 * popup component to the root, then hangs buttons on the card wired to that component's methods.
 * Answers gives a yes and no pair, Single one closing button.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The bank counter's forms and the troublemaker card: plain cards with their answers.</summary>
public static class BankCounterPopupTemplates
{
    public static readonly PanelTemplate Deposit = new(UiPanelType.PopupDepositMoney, PanelType.Popup, BuildDeposit);
    public static readonly PanelTemplate OpenAccount = new(UiPanelType.PopupOpenAccount, PanelType.Popup, BuildOpenAccount);
    public static readonly PanelTemplate Withdraw = new(UiPanelType.PopupWithdrawMoney, PanelType.Popup, BuildWithdraw);
    public static readonly PanelTemplate Punish = new(UiPanelType.PopupPunishNpc, PanelType.Popup, BuildPunish);

    /// <summary>
    /// Static fields initialise in written order, so this is set after the four templates above.
    /// They are handed builder methods, not built objects; a builder run while those fields were
    /// initialising would read (0, 0) here.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static SceneObject BuildDeposit()
    {
        var (root, card) = Card(nameof(UiPanelType.PopupDepositMoney), "Deposit");
        var popup = root.AddComponent<PopupDepositMoney>();
        // The three labels start empty and are kept in the popup's fields, so their text can be
        // filled in without searching the card for them.
        popup.customerNameText = PopupLook.Label(card, "Customer Name", "", 38f, Centre, new Vector2(0f, 80f), new Vector2(560f, 56f), PopupLook.TextColor);
        popup.customerAgeText = PopupLook.Label(card, "Customer Age", "", 34f, Centre, new Vector2(0f, 20f), new Vector2(560f, 50f), PopupLook.MutedText);
        popup.moneyText = PopupLook.Label(card, "Amount", "", 44f, Centre, new Vector2(0f, -45f), new Vector2(560f, 60f), PopupLook.Accent);
        Answers(card, popup.Confirm, popup.Refuse);
        return root;
    }

    private static SceneObject BuildOpenAccount()
    {
        var (root, card) = Card(nameof(UiPanelType.PopupOpenAccount), "Open an account");
        var popup = root.AddComponent<PopupOpenAccount>();
        Single(card, popup.Close);
        return root;
    }

    private static SceneObject BuildWithdraw()
    {
        var (root, card) = Card(nameof(UiPanelType.PopupWithdrawMoney), "Withdraw");
        var popup = root.AddComponent<PopupWithdrawMoney>();
        // Both buttons lead to the popup's Finish, which closes it and then runs the callback
        // given to Show.
        Answers(card, popup.Accept, popup.Refuse);
        return root;
    }

    private static SceneObject BuildPunish()
    {
        var (root, card) = Card(nameof(UiPanelType.PopupPunishNpc), "Teach them a lesson");
        var popup = root.AddComponent<PopupPunishNpc>();
        Single(card, popup.Close);
        return root;
    }

    /// <summary>
    /// Returns two things because they serve different ends: the popup component goes on the root,
    /// which the builder returns, while labels and buttons belong under the card.
    /// </summary>
    private static (SceneObject Root, Transform Card) Card(string name, string title)
    {
        var root = PopupLook.Root(name);
        PopupLook.Dim(root.Transform);
        var card = PopupLook.Panel(root.Transform, "Card", Centre, Vector2.Zero, new Vector2(680f, 460f), PopupLook.Card);
        PopupLook.Label(card.Transform, "Title", title, 48f, Centre, new Vector2(0f, 160f), new Vector2(600f, 70f), PopupLook.TextColor).Bold = true;
        return (root, card.Transform);
    }

    private static void Answers(Transform card, Action yes, Action no)
    {
        // With centres 280 apart and widths of 240, the two buttons leave a gap of 40 between
        // them.
        PopupLook.TextButton(card, "Yes Button", "OK", Centre, new Vector2(-140f, -150f), new Vector2(240f, 96f), PopupLook.YesColor).OnClick.Add(yes);
        PopupLook.TextButton(card, "No Button", "No", Centre, new Vector2(140f, -150f), new Vector2(240f, 96f), PopupLook.NoColor).OnClick.Add(no);
    }

    private static void Single(Transform card, Action close) =>
        PopupLook.TextButton(card, "Close Button", "OK", Centre, new Vector2(0f, -150f), new Vector2(260f, 96f), PopupLook.NoColor).OnClick.Add(close);
}
