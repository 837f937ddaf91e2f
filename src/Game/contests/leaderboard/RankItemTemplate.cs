/*
 * Builds the UI tree of one leaderboard row in code and hands its pieces to a RankItemEnhand
 * component. Build creates the root, adds the component, then works across the row from left to
 * right, storing in the component's fields the children that it has to reach later. Template wraps
 * the same Build for a parentless row. The row comes out neutral, with empty texts, a gold medal
 * and the ordinary colours, so it shows no real ranking until it is filled.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One ranking row: the position with its medal on the left, the portrait and name, the cups, and on the right the
/// position's gift box (with its ready dot) or the owned weapon's picture.
/// </summary>
public static class RankItemTemplate
{
    public const string GiftButtonName = "Rank Gift Button";
    public const string GiftReadyName = "Rank Gift Ready";
    public const string OwnedGiftName = "Rank Owned Gift";

    /// <summary>
    /// Static fields initialise in textual order, so the colours and anchors below are still unset
    /// when this line runs. Only the lambda reads them, through Build, so it must not be invoked
    /// before the type has finished initialising.
    /// </summary>
    public static readonly Template Template = new("Rank Item", () => Build("Rank Item", null).SceneObject);

    /// <summary>
    /// Anchors as fractions of the parent. Pieces on Right use negative x offsets: in a 900 wide
    /// row, -72 lies 828 from the left edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    private static readonly Color RowColor = new(0.19f, 0.2f, 0.27f);
    private static readonly Color UserRowColor = new(0.22f, 0.42f, 0.3f);
    private static readonly Color ItemColor = new(0.26f, 0.27f, 0.35f);
    private static readonly Color UserItemColor = new(0.3f, 0.52f, 0.38f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.2f);
    private static readonly Color Silver = new(0.8f, 0.83f, 0.88f);
    private static readonly Color Bronze = new(0.85f, 0.52f, 0.28f);
    private static readonly Color GiftBox = new(0.85f, 0.25f, 0.35f);
    private static readonly Color Ribbon = new(0.98f, 0.85f, 0.3f);
    private static readonly Color ReadyDot = new(0.95f, 0.3f, 0.3f);

    private const float Height = 93f;

    public static RankItemEnhand Build(string name, Transform? parent)
    {
        var holder = UiObject.Create(name, parent);
        var rect = holder.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(900f, Height);
        var row = holder.AddComponent<RankItemEnhand>();
        // Index 0 is the ordinary row and index 1 the user's own; both background arrays must keep
        // that order.
        row.arrBg = [RowColor, UserRowColor];
        row.arrBgItem = [ItemColor, UserItemColor];
        row.arrSpriteRank = [Gold, Silver, Bronze];
        // Plain text colour comes first, so the medal colours sit one index higher than in
        // arrSpriteRank: Silver is 1 there and 2 here.
        row.arrMaterialText = [PopupLook.TextColor, Gold, Silver, Bronze];

        var back = UiObject.Create<Image>("Back", holder.Transform);
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 20f;
        back.Color = RowColor;
        back.RectTransform.StretchToParent();
        // Insets the stretched background by 4 units on each side, so a 900 by 93 row shows a
        // panel of 892 by 85.
        back.RectTransform.OffsetMin = new Vector2(4f, 4f);
        back.RectTransform.OffsetMax = new Vector2(-4f, -4f);
        // Unfolds from its left end.
        back.RectTransform.Pivot = Left;
        row.imgBg = back;
        row.rtBg = back.RectTransform;

        // Parent of both medal and number, so moving or scaling rtRank carries the two together.
        var badge = UiObject.Create("Rank", holder.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(badge, Left, new Vector2(60f, 0f), new Vector2(80f, 80f));
        row.rtRank = badge;
        row.imgRank = PopupLook.Icon(badge.Transform, "Medal", UiIcon.Circle, Centre, Vector2.Zero, 66f, Gold);
        row.rankText = PopupLook.Label(badge.Transform, "Rank Text", "", 34f, Centre, Vector2.Zero, new Vector2(80f, 60f), PopupLook.TextColor);
        row.rankText.Bold = true;

        var avatar = PopupLook.Icon(holder.Transform, "Portrait", UiIcon.FaceHappy, Left, new Vector2(150f, 0f), 64f, PopupLook.TextColor);
        row.imgAvt = avatar;
        row.rtAvt = avatar.RectTransform;

        row.nameText = PopupLook.Label(holder.Transform, "Name", "", 38f, Left, new Vector2(390f, 0f), new Vector2(380f, 60f), PopupLook.TextColor);
        row.nameText.Alignment = TextAlignment.MiddleLeft;
        row.nameText.Wrap = false;

        row.scoreText = PopupLook.Label(holder.Transform, "Cups", "", 36f, Right, new Vector2(-290f, 0f), new Vector2(160f, 60f), PopupLook.TextColor);
        row.scoreText.Alignment = TextAlignment.MiddleRight;
        PopupLook.Icon(holder.Transform, "Cup", UiIcon.Cup, Right, new Vector2(-180f, 0f), 44f, Gold);

        var item = PopupLook.Panel(holder.Transform, "Gift Column", Right, new Vector2(-72f, 0f), new Vector2(124f, 80f), ItemColor, 18f);
        item.RaycastTarget = false;
        row.imgBgItem = item;
        row.rtBgItem = item.RectTransform;
        // Holds the gift box and the weapon picture, so rtIconItem moves either one without the
        // column's background.
        var icon = UiObject.Create("Gift Holder", item.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(icon, Centre, Vector2.Zero, new Vector2(124f, 80f));
        row.rtIconItem = icon;

        var gift = PopupLook.TextButton(icon.Transform, GiftButtonName, "", Centre, Vector2.Zero, new Vector2(70f, 60f), GiftBox);
        // Both ribbons lie over the button and are only decoration, so they are kept out of
        // pointer hits.
        PopupLook.Panel(gift.Transform, "Ribbon Down", Centre, Vector2.Zero, new Vector2(14f, 60f), Ribbon, 2f).RaycastTarget = false;
        PopupLook.Panel(gift.Transform, "Ribbon Across", Centre, new Vector2(0f, 8f), new Vector2(70f, 12f), Ribbon, 2f).RaycastTarget = false;
        row.btnGift = gift;
        // Anchored to the gift's top right corner and parented to it, so hiding the button hides
        // the dot too.
        var dot = PopupLook.Icon(gift.Transform, GiftReadyName, UiIcon.Circle, Vector2.One, new Vector2(-4f, -4f), 24f, ReadyDot);
        row.goNotiGift = dot.SceneObject;

        row.imgGift = WeaponIconTemplate.Create(OwnedGiftName, icon.Transform, WeaponIcon.Side);
        // Shares its place with the gift box, so it starts hidden and a new row shows only the
        // box.
        row.imgGift.SceneObject.SetActive(false);

        // Where a looked-at gift pops up: just left of the gift column.
        var show = UiObject.Create("Gift Show Point", holder.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(show, Right, new Vector2(-200f, 0f), Vector2.Zero);
        row.rtPositionShowInfo = show;
        return row;
    }
}
