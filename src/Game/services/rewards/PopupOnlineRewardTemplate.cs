/*
 * Builds the online gift's card with two alternative lower halves, one for waiting and one for
 * claiming, under separate roots. The popup is given both roots, the timer label and the amount
 * label, and from then on it decides which half is shown and what the labels say. The buttons call
 * back into the popup's Claim, ClaimAds and Close. Template holds Build as a delegate, so the tree
 * is made only when that is invoked.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The online gift's card: the money on offer, then either the wait or the two ways to claim it.</summary>
public static class PopupOnlineRewardTemplate
{
    public const string ClaimButtonName = "Online Reward Claim Button";
    public const string ClaimAdsButtonName = "Online Reward Claim Ads Button";
    public const string CloseButtonName = "Online Reward Close Button";
    public const string ClaimableRootName = "Online Reward Claimable";
    public const string NotClaimableRootName = "Online Reward Waiting";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 RootSize = new(780f, 200f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupOnlineReward, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupOnlineReward>.Build(nameof(UiPanelType.PopupOnlineReward), new Vector2(860f, 620f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Online Gift", 60f, new Vector2(0f, 230f), new Vector2(700f, 80f), PopupLook.Accent);
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);

        PopupLook.Icon(card, "Coin", UiIcon.Coin, Centre, new Vector2(-110f, 90f), 90f, PopupLook.Accent);
        var value = PopupLook.Label(card, "Reward Value", "", 64f, Centre, new Vector2(60f, 90f), new Vector2(300f, 90f), PopupLook.TextColor);
        value.Bold = true;
        popup.rewardValueTxt = value;

        // Everything about the wait hangs from one holder, because the popup shrinks this root to
        // zero when the time runs out and then switches it off as a whole.
        var waiting = Root(card, NotClaimableRootName);
        PopupLook.Label(waiting, "Caption", "Keep playing for your gift", 38f, Centre, new Vector2(0f, 45f), new Vector2(760f, 60f), PopupLook.MutedText);
        var timer = PopupLook.Label(waiting, "Timer", "", 60f, Centre, new Vector2(0f, -40f), new Vector2(400f, 80f), PopupLook.TextColor);
        timer.Bold = true;
        // The popup rewrites this label on each second tick while the gift is not yet claimable,
        // so its text starts empty.
        popup.timer = timer;
        popup.notClaimableRoot = waiting;

        var claimable = Root(card, ClaimableRootName);
        PopupLook.TextButton(claimable, ClaimButtonName, "Claim", Centre, new Vector2(-190f, 0f), new Vector2(320f, 120f), PopupLook.NoColor)
            .OnClick.Add(popup.Claim);
        var ads = PopupLook.TextButton(claimable, ClaimAdsButtonName, "", Centre, new Vector2(190f, 0f), new Vector2(320f, 120f), PopupLook.YesColor);
        PopupLook.Icon(ads.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-90f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(ads.Transform, "Caption", "x" + PopupOnlineReward.AdsMultiplier, 46f, Centre, new Vector2(30f, 0f), new Vector2(180f, 70f), PopupLook.TextColor).Bold = true;
        ads.OnClick.Add(popup.ClaimAds);
        popup.claimableRoot = claimable;
        // Both roots occupy the same place, so the card starts with only the waiting half active.
        // The popup's OnAppear then sets both halves from the remaining time.
        claimable.SceneObject.SetActive(false);
        return root;
    }

    private static Transform Root(Transform card, string name)
    {
        // Offsets of the children count from this holder, not from the card: the buttons at y = 0
        // sit level with the holder's centre, which is 120 below the card's.
        var holder = UiObject.Create(name, card).GetComponent<RectTransform>()!;
        PopupLook.Place(holder, Centre, new Vector2(0f, -120f), RootSize);
        return holder.Transform;
    }
}
