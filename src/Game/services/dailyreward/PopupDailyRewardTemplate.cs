/*
 * Builds the daily-reward card in code and hands its pieces to the components that run it. Build
 * makes the frame, then one cell per day through Cell, then the claim button, the timer and the
 * skip button, and stores them in the popup's fields. Cell does the same for one DailyRewardItem,
 * and Button makes the tappable panels. Clicks are wired straight to methods of the popup and the
 * items. No day's state or prize is decided here: amounts and the timer start as empty text, and a
 * cell's due and claimed marks start hidden.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The daily-reward card: seven day cells in a row of four and a row of three, the claim or skip buttons and the wait until midnight.</summary>
public static class PopupDailyRewardTemplate
{
    public const string ClaimButtonName = "Daily Reward Claim Button";
    public const string SkipButtonName = "Daily Reward Skip Button";
    public const string CloseButtonName = "Daily Reward Close Button";
    /// <summary>
    /// The day number, counted from 1, is appended to this, so the trailing space matters: the
    /// first cell is "Daily Reward Day 1".
    /// </summary>
    public const string CellName = "Daily Reward Day ";

    private const float CellWidth = 210f;
    private const float CellHeight = 230f;
    private const float CellGap = 24f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color CellColor = new(0.2f, 0.22f, 0.29f);
    private static readonly Color DueColor = new(0.27f, 0.72f, 0.42f);

    /// <summary>
    /// Passes Build as a method rather than a finished card. Static fields are set in the order
    /// they stand, so the centre and colours above are ready before this one.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupDailyReward, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupDailyReward>.Build(nameof(UiPanelType.PopupDailyReward), new Vector2(1060f, 820f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Daily Reward", 60f, new Vector2(0f, 345f), new Vector2(700f, 80f), PopupLook.Accent);
        var close = frame.CloseCross(CloseButtonName);
        close.OnClick.Add(popup.Close);
        popup.rtBtnClose = close.GetComponent<RectTransform>();

        // Spans y from -220 to 290 on the card, just enough to back both rows of cells, whose
        // edges reach from -205 to 285.
        var fade = PopupLook.Panel(card, "Black Fade", Centre, new Vector2(0f, 35f), new Vector2(1010f, 510f), new Color(0f, 0f, 0f, 0.35f), 24f);
        // A backdrop only, so it must not catch taps.
        fade.RaycastTarget = false;
        popup.blackFade = fade.RectTransform;

        var cells = new DailyRewardItem[PopupDailyReward.DaysInWeek];
        for (var i = 0; i < cells.Length; i++)
        {
            var row = i < 4 ? 0 : 1;
            var inRow = row == 0 ? 4 : 3;
            var column = row == 0 ? i : i - 4;
            // Centres each row on x = 0 with a step of 234 (210 + 24). Four cells stand at -351,
            // -117, 117 and 351, three at -234, 0 and 234. The split into four and three holds for
            // seven days only; an eighth cell would land at 468, off the centred row.
            var x = (column - (inRow - 1) / 2f) * (CellWidth + CellGap);
            var y = row == 0 ? 170f : -90f;
            cells[i] = Cell(card, i, new Vector2(x, y));
        }

        popup.dailyRewardItems = cells;

        // Covers x from -180 to 180 at the same height as the timer (-400 to -20) and the skip
        // button (30 to 410), so the claim and the wait share one strip and would overlap if shown
        // together.
        var claim = Button(card, ClaimButtonName, "Claim", new Vector2(0f, -300f), new Vector2(360f, 110f), PopupLook.YesColor);
        claim.OnClick.Add(popup.OnClaim);
        popup.btnClaim = claim;

        var timer = PopupLook.Label(card, "Timer", "", 44f, Centre, new Vector2(-210f, -300f), new Vector2(380f, 90f), PopupLook.MutedText);
        timer.Bold = true;
        popup.timer = timer;
        // The skip is offered only while the timer runs, so it hangs on the timer and shows with it.
        var skip = Button(timer.Transform, SkipButtonName, "", new Vector2(430f, 0f), new Vector2(380f, 110f), PopupLook.Accent);
        PopupLook.Icon(skip.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-130f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(skip.Transform, "Caption", "Skip a day", 40f, Centre, new Vector2(30f, 0f), new Vector2(260f, 70f), PopupLook.TextColor).Bold = true;
        skip.OnClick.Add(popup.SkipDay);
        // The check-in's last step: a claim made here after the fingerprint scan counts for it.
        popup.claimRewardStep = CheckInQuest.ClaimRewardStep;
        return root;
    }

    private static DailyRewardItem Cell(Transform card, int index, Vector2 position)
    {
        var face = PopupLook.Panel(card, CellName + (index + 1).ToString(CultureInfo.InvariantCulture), Centre, position,
            new Vector2(CellWidth, CellHeight), CellColor, 24f);
        var item = face.SceneObject.AddComponent<DailyRewardItem>();
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        button.OnClick.Add(item.Claim);
        item.button = button;

        // Holds the day, coin and gift in a layer of their own, so moving or scaling it leaves the
        // face, the due bar and the tick where they are.
        var moving = UiObject.Create("Item", face.Transform).GetComponent<RectTransform>()!;
        moving.StretchToParent();
        item.rtItem = moving;

        var day = PopupLook.Label(moving.Transform, "Day", "Day " + (index + 1).ToString(CultureInfo.InvariantCulture), 34f, Centre,
            new Vector2(0f, 85f), new Vector2(CellWidth, 50f), PopupLook.TextColor);
        day.Bold = true;
        item.txtInfo = day;

        // Coin and gift are built in the same spot, each under its own parent object, so either
        // can be switched off whole with its icon and amount.
        var coin = UiObject.Create("Coin", moving.Transform);
        coin.GetComponent<RectTransform>()!.StretchToParent();
        item.imgIconCoin = PopupLook.Icon(coin.Transform, "Coin Icon", UiIcon.Coin, Centre, new Vector2(0f, 5f), item.sizeIconCoin.X, PopupLook.Accent);
        item.coinVal = PopupLook.Label(coin.Transform, "Coin Value", "", 36f, Centre, new Vector2(0f, -75f), new Vector2(CellWidth, 50f), PopupLook.TextColor);
        item.coinVal.Bold = true;
        item.coin = coin;

        var gift = UiObject.Create("Gift", moving.Transform);
        gift.GetComponent<RectTransform>()!.StretchToParent();
        var giftIcon = WeaponIconTemplate.Create("Gift Icon", gift.Transform, item.sizeIconGift.X);
        var giftRect = giftIcon.GetComponent<RectTransform>()!;
        // Both anchors go to the centre so that the position below is measured from the middle of
        // the cell, which lines the gift up with the coin icon.
        giftRect.AnchorMin = giftRect.AnchorMax = Centre;
        giftRect.AnchoredPosition = new Vector2(0f, 5f);
        item.imgIconGift = giftIcon;
        item.giftVal = PopupLook.Label(gift.Transform, "Gift Value", "", 34f, Centre, new Vector2(0f, -75f), new Vector2(CellWidth, 50f), PopupLook.TextColor);
        item.gift = gift;
        item.arrImgsHiden = [];

        // The cell's lower edge is at -115, so a bar centred at -119 and 10 high runs from -114 to
        // -124, hanging just under the face.
        var due = PopupLook.Panel(face.Transform, "Claimable", Centre, new Vector2(0f, -CellHeight / 2f - 4f), new Vector2(CellWidth - 30f, 10f), DueColor, 5f);
        due.RaycastTarget = false;
        item.claimable = due.SceneObject;
        var done = PopupLook.Icon(face.Transform, "Claimed", UiIcon.Check, Centre, new Vector2(72f, -20f), 50f, DueColor);
        item.claimed = done.SceneObject;
        // Both marks start off, so a cell shows neither until its state is set.
        item.claimed.SetActive(false);
        item.claimable.SetActive(false);
        return item;
    }

    private static BDButton Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Color color)
    {
        var face = PopupLook.Panel(parent, name, Centre, position, size, color, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        if (caption.Length > 0) PopupLook.Label(face.Transform, "Label", caption, 46f, Centre, Vector2.Zero, size, PopupLook.TextColor).Bold = true;
        return button;
    }
}
