/*
 * Builds the scene objects for the four robbery popups and hands each popup component the parts it
 * works with. Warning and progress make their own root and hang a panel from the top edge, while
 * the robbed and defeated cards start from PopupCard, which supplies root, popup and card
 * together. The builders only lay things out and fill the popup's fields; no click handler is
 * attached here.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The robbery's own popups: the alarm banner across the top, the time bar under it, the red "Robbed" stamp with the
/// loss, and the defeat card with its advert revive.
/// </summary>
public static class BankRobberyPopupTemplates
{
    /// <summary>
    /// These become the scene object names of the buttons built below, so anything that finds a
    /// button by name depends on them.
    /// </summary>
    public const string RobbedCloseName = "Robbed Close Button";
    public const string ReviveButtonName = "Defeated Revive Button";
    public const string SkipButtonName = "Defeated Skip Button";

    public static readonly PanelTemplate Warning = new(UiPanelType.PopupBankRobWarning, PanelType.Popup, BuildWarning);
    public static readonly PanelTemplate Progress = new(UiPanelType.PopupRobberyProgress, PanelType.Popup, BuildProgress);
    public static readonly PanelTemplate Robbed = new(UiPanelType.PopupBankRobbed, PanelType.Popup, BuildRobbed);
    public static readonly PanelTemplate Defeated = new(UiPanelType.PopupDefeated, PanelType.Popup, BuildDefeated);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Alarm = new(0.86f, 0.16f, 0.14f);
    private static readonly Color Stripe = new(0.98f, 0.8f, 0.15f, 0.85f);
    private static readonly Color StampRed = new(0.9f, 0.12f, 0.12f);

    private static SceneObject BuildWarning()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupBankRobWarning));
        var popup = root.AddComponent<PopupBankRobWarning>();
        var centre = PopupLook.Panel(root.Transform, "Alarm", Top, new Vector2(0f, -150f), new Vector2(900f, 140f), Alarm);
        // The popup scales this rectangle, and the stripes, lights and title are its children, so
        // the whole banner pops and pulses as one.
        popup.centerRt = centre.RectTransform;

        var stripes = new RawImage[2];
        var lights = new CanvasGroup[2];
        for (var i = 0; i < 2; i++)
        {
            // Mirrors each pair around the centre: i = 0 gives -1, so a stripe at y -58 and a
            // light at x -370; i = 1 gives the same distances with a plus sign. The banner is 140
            // high, so 58 keeps the 16 high stripes just inside its edges at 70.
            var side = i == 0 ? -1f : 1f;
            var stripe = UiObject.Create<RawImage>($"Stripes {i + 1}", centre.Transform);
            stripe.Color = Stripe;
            // Decoration only, so it must not catch taps.
            stripe.RaycastTarget = false;
            PopupLook.Place(stripe.RectTransform, Centre, new Vector2(0f, side * 58f), new Vector2(880f, 16f));
            stripes[i] = stripe;

            var light = PopupLook.Icon(centre.Transform, $"Light {i + 1}", UiIcon.Warning, Centre, new Vector2(side * 370f, 0f), 80f, Stripe);
            // Each light gets its own canvas group because the popup fades the lights through
            // their alpha, apart from the stripes and title.
            lights[i] = light.SceneObject.AddComponent<CanvasGroup>();
        }
        popup.patternRaws = stripes;
        popup.lightCgs = lights;
        PopupLook.Label(centre.Transform, "Title", "Bank robbery!", 60f, Centre, Vector2.Zero, new Vector2(600f, 90f), PopupLook.TextColor).Bold = true;
        return root;
    }

    private static SceneObject BuildProgress()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupRobberyProgress));
        var popup = root.AddComponent<PopupRobberyProgress>();
        var plate = PopupLook.Panel(root.Transform, "Time Plate", Top, new Vector2(0f, -300f), new Vector2(620f, 130f), PopupLook.Toast);
        PopupLook.Label(plate.Transform, "Title", "Stop the robbers!", 34f, Top, new Vector2(0f, -34f), new Vector2(560f, 44f), PopupLook.TextColor).Bold = true;
        // An empty holder fixes the bar's place and size on the plate; the slider is then
        // stretched to fill it, so resizing the bar means changing the holder.
        var bar = UiObject.Create("Time Bar", plate.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(bar, Centre, new Vector2(0f, -15f), new Vector2(560f, 30f));
        popup.slider = HudLook.Bar("Time", bar.Transform, Alarm);
        popup.slider.GetComponent<RectTransform>()!.StretchToParent();
        // The bar is the plate's own piece: a tap on it lands on the bar, not on the plate behind.
        if (popup.slider.Transform.Find("Track")?.SceneObject.GetComponent<Image>() is { } track) track.RaycastTarget = true;
        return root;
    }

    private static SceneObject BuildRobbed()
    {
        // The popup component comes ready from PopupCard, so it must not be added to the root
        // again as the two builders above do.
        var frame = PopupCard<PopupBankRobbed>.Build(nameof(UiPanelType.PopupBankRobbed), new Vector2(700f, 560f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Card);
        PopupLook.Label(card.Transform, "Title", "The robbers got away", 48f, Centre, new Vector2(0f, 200f), new Vector2(620f, 70f), PopupLook.TextColor).Bold = true;

        var stamp = PopupLook.Panel(card.Transform, "Red Stamp", Centre, new Vector2(0f, 50f), new Vector2(360f, 120f), StampRed);
        PopupLook.Label(stamp.Transform, "Stamp Text", "ROBBED", 64f, Centre, Vector2.Zero, new Vector2(340f, 100f), PopupLook.TextColor).Bold = true;
        // The popup gets both the stamp's rectangle and a canvas group, so it can move or scale
        // the stamp and fade it. The text is a child of the stamp and follows along.
        popup.redStampRt = stamp.RectTransform;
        popup.redStampGroup = stamp.SceneObject.AddComponent<CanvasGroup>();

        PopupLook.Icon(card.Transform, "Coin", UiIcon.Coin, Centre, new Vector2(-110f, -90f), 64f, HudLook.Coin);
        // The zero is only the starting text; the label is kept in the popup's field so the real
        // loss can be written over it.
        popup.moneyTmp = PopupLook.Label(card.Transform, "Loss", "0", 56f, Centre, new Vector2(40f, -90f), new Vector2(260f, 80f), PopupLook.Warning);
        popup.moneyTmp.Bold = true;
        // The button is handed over without a click handler, unlike the bank counter's cards,
        // where the builder wires the click itself.
        popup.closeButton = PopupLook.TextButton(card.Transform, RobbedCloseName, "OK", Centre, new Vector2(0f, -200f), new Vector2(260f, 100f), PopupLook.NoColor);
        return root;
    }

    private static SceneObject BuildDefeated()
    {
        var frame = PopupCard<PopupDefeated>.Build(nameof(UiPanelType.PopupDefeated), new Vector2(700f, 620f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Card);
        var label = PopupLook.Label(card.Transform, "Defeated", "Defeated", 64f, Centre, new Vector2(0f, 220f), new Vector2(600f, 90f), PopupLook.Warning);
        label.Bold = true;
        popup.labelRt = label.RectTransform;
        var icon = PopupLook.Icon(card.Transform, "Defeated Icon", UiIcon.FaceSad, Centre, new Vector2(0f, 40f), 180f, PopupLook.TextColor);
        popup.iconRt = icon.RectTransform;
        // The face has its own canvas group, so it can fade while the label and the buttons stay
        // fully visible.
        popup.iconCg = icon.SceneObject.AddComponent<CanvasGroup>();

        // The button's own caption is empty because an icon and a separate label are laid side by
        // side on it: the icon 100 left of centre, the label 30 right.
        var revive = PopupLook.TextButton(card.Transform, ReviveButtonName, "", Centre, new Vector2(0f, -130f), new Vector2(340f, 110f), PopupLook.YesColor);
        PopupLook.Icon(revive.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-100f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(revive.Transform, "Revive Label", "Revive", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 80f), PopupLook.TextColor).Bold = true;
        popup.reviveBtn = revive;
        popup.skipBtn = PopupLook.TextButton(card.Transform, SkipButtonName, "No thanks", Centre, new Vector2(0f, -245f), new Vector2(300f, 80f), PopupLook.NoColor);
        return root;
    }
}
