/*
 * Builds the inbox popup in code and hands its pieces to the components that run it. Template
 * carries Build, which lays out the card, wires the close cross and stores the count, list,
 * flashes and penalty in PopupCheckMail's fields. Build also gives the popup a second template
 * made from Row, so mail rows are made separately from the card. Row returns one parentless row
 * whose buttons call the MailItem on that same row. Texts and pictures here are only starting
 * values.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>The inbox: a column of mails, each with its reply and delete buttons, under the count of mails left.</summary>
public static class PopupCheckMailTemplate
{
    public const string CloseButtonName = "Check Mail Close Button";
    public const string ListName = "Mails";
    public const string RowName = "Mail";
    public const string ReplyButtonName = "Reply Button";
    public const string RemoveButtonName = "Delete Button";
    public const string PenaltyName = "Mail Penalty";

    /// <summary>
    /// Build is passed, not called. This initializer runs before those of Centre, CardSize and the
    /// other fields below, so running Build during it would read them as zero.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupCheckMail, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // Short enough to come down clear of the advert banner while it shows.
    private static readonly Vector2 CardSize = new(1000f, 1000f);
    private static readonly Vector2 RowSize = new(920f, 150f);
    /// <summary>
    /// Has to stay above HandOffset, because static fields initialize in textual order. Declared
    /// later, it would still be zero there and the offset would come out as -19 instead of -64.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(170f, 90f);
    private const float RowSpacing = 14f;
    private const float HandSize = 34f;

    /// <summary>Where the tutorial's pointer stands from the button it points at: just under its lower edge.</summary>
    public static readonly Vector2 HandOffset = new(0f, -(ButtonSize.Y + HandSize) / 2f - 2f);
    private static readonly Color RowColor = new(0.2f, 0.21f, 0.28f);
    /// <summary>
    /// Alpha is zero in both flash colours, so the panels start invisible although they are active;
    /// showing one means raising its alpha.
    /// </summary>
    private static readonly Color RightFlash = new(0.27f, 0.72f, 0.42f, 0f);
    private static readonly Color WrongFlash = new(0.95f, 0.3f, 0.25f, 0f);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupCheckMail>.Build(nameof(UiPanelType.PopupCheckMail), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        popup.window = card;
        frame.Title("Inbox", 56f, new Vector2(-200f, 440f), new Vector2(400f, 80f), PopupLook.Accent);
        PopupLook.Icon(card, "Count Icon", UiIcon.Document, Centre, new Vector2(120f, 440f), 56f, PopupLook.MutedText);
        var count = PopupLook.Label(card, "Count", "0", 52f, Centre, new Vector2(200f, 440f), new Vector2(110f, 80f), PopupLook.TextColor);
        count.Bold = true;
        popup.mailCount = count;
        frame.CloseCross(CloseButtonName).OnClick.Add(() =>
        {
            popup.LogPopupClick("Close");
            popup.Close();
        });

        var container = UiObject.Create(ListName, card).GetComponent<RectTransform>()!;
        // Height for five rows and the four gaps between them: 5 * 150 + 4 * 14 = 806. A sixth row
        // would need another 164.
        PopupLook.Place(container, Centre, new Vector2(0f, -40f), new Vector2(RowSize.X, 5 * RowSize.Y + 4 * RowSpacing));
        var layout = container.SceneObject.AddComponent<VerticalLayoutGroup>();
        // With control and expansion off, the group only positions the rows, which keep the
        // RowSize that Row gives them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        layout.Spacing = RowSpacing;
        popup.mailContainer = container;
        popup.mailItemTemplate = new Template(RowName, Row);

        popup.rightFlash = Flash(card, "Right Flash", RightFlash);
        popup.wrongFlash = Flash(card, "Wrong Flash", WrongFlash);

        var penalty = UiObject.Create(PenaltyName, card).GetComponent<RectTransform>()!;
        PopupLook.Place(penalty, Centre, new Vector2(0f, 360f), new Vector2(300f, 90f));
        var label = PopupLook.Label(penalty.Transform, "Amount", "", 64f, Centre, Vector2.Zero, new Vector2(300f, 90f), PopupLook.Warning);
        label.Bold = true;
        // Zero scale hides the penalty while leaving it active, so it appears only once its scale
        // is raised.
        penalty.Transform.LocalScale = Vector3.Zero;
        popup.moneyPunishment = penalty;
        popup.moneyPunishmentText = label;
        return root;
    }

    private static Image Flash(Transform card, string name, Color color)
    {
        var flash = PopupLook.Panel(card, name, Centre, Vector2.Zero, CardSize, color);
        // The flash covers the whole card even while transparent, so it must not catch clicks
        // meant for the buttons.
        flash.RaycastTarget = false;
        return flash;
    }

    private static SceneObject Row()
    {
        var face = UiObject.Create<Image>(RowName, null);
        face.Color = RowColor;
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = PopupLook.ButtonRadius;
        PopupLook.Place(face.RectTransform, Centre, Vector2.Zero, RowSize);
        var row = face.SceneObject.AddComponent<MailItem>();

        // One parent holds both the stripe and the badge, so switching dangerFX on or off affects
        // the two together.
        var danger = UiObject.Create("Danger", face.Transform);
        UiObject.EnsureRectTransform(danger);
        PopupLook.Place(danger.GetComponent<RectTransform>()!, Centre, Vector2.Zero, RowSize);
        // The row's left edge is at -460; adding half the stripe's width of 16 puts its centre at
        // -452, flush with that edge.
        PopupLook.Panel(danger.Transform, "Stripe", Centre, new Vector2(-RowSize.X / 2f + 8f, 0f), new Vector2(16f, RowSize.Y), PopupLook.Warning, 8f).RaycastTarget = false;
        PopupLook.Icon(danger.Transform, "Badge", UiIcon.Warning, Centre, new Vector2(-355f, -38f), 40f, PopupLook.Warning);
        row.dangerFX = danger;

        row.avatar = PopupLook.Icon(face.Transform, "Picture", UiIcon.Document, Centre, new Vector2(-385f, 0f), 90f, PopupLook.TextColor);
        // The text column spans x from -330 to 70, between the picture ending at -340 and the
        // reply button starting at 75. Widening it means moving one of those.
        var title = PopupLook.Label(face.Transform, "Title", "", 32f, Centre, new Vector2(-130f, 28f), new Vector2(400f, 36f), PopupLook.TextColor);
        title.Alignment = TextAlignment.MiddleLeft;
        title.Bold = true;
        row.mainTitle = title;
        var content = PopupLook.Label(face.Transform, "Content", "", 26f, Centre, new Vector2(-130f, -20f), new Vector2(400f, 60f), PopupLook.MutedText);
        content.Alignment = TextAlignment.MiddleLeft;
        row.mainContent = content;

        var reply = PopupLook.TextButton(face.Transform, ReplyButtonName, "Reply", Centre, new Vector2(160f, 0f), ButtonSize, PopupLook.YesColor);
        // The handler is bound to this row's own MailItem, so a click acts on the mail it belongs
        // to.
        reply.OnClick.Add(row.Reply);
        row.replyBtn = reply;
        var remove = PopupLook.TextButton(face.Transform, RemoveButtonName, "Delete", Centre, new Vector2(345f, 0f), ButtonSize, PopupLook.Warning);
        remove.OnClick.Add(row.Remove);
        row.removeBtn = remove;

        // The pointer waits in the gap under the button, pointing up at it, so the button's word stays readable.
        var hand = UiObject.Create("Pointing Hand", face.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(hand, Centre, Vector2.Zero, new Vector2(HandSize));
        var arrow = PopupLook.Icon(hand.Transform, "Arrow", UiIcon.Arrow, Centre, Vector2.Zero, HandSize, PopupLook.Accent);
        arrow.RectTransform.LocalRotation = 90f;
        arrow.RaycastTarget = false;
        hand.SceneObject.SetActive(false);
        row.handTut = hand;
        // From the button's centre, 45 down to its edge, 17 for half the hand and 2 of gap make
        // 64. The hand's bottom is then at -81, 6 below the row but within the spacing of 14.
        row.handOffset = HandOffset;
        return face.SceneObject;
    }
}
