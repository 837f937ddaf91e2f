/*
 * Builds the coin wheel's popup card and connects it to PopupLuckyWheel, which runs it. Template
 * registers Build as the way to make the panel; Build sets up the frame, then calls Wheel, Button
 * and Progress, which place their parts on the card's body. Along the way the popup's fields are
 * filled: the disc it turns, the slices in order, the spin button with its label, and the progress
 * bar. Slices leave here without a prize, and the popup deals prizes out when it appears.
 * Positions are in canvas units measured from the middle of the parent.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The coin wheel's card: the wheel of eight slices with its pointer on the left, and on the right the free-spin
/// button, the advert button and the progress bar with its reward marks.
/// </summary>
public static class PopupLuckyWheelTemplate
{
    public const string SpinButtonName = "Lucky Wheel Spin Button";
    public const string SpinAdsButtonName = "Lucky Wheel Spin Ads Button";
    public const string CloseButtonName = "Lucky Wheel Close Button";
    public const string ProgressTextName = "Lucky Wheel Progress Text";
    public const string SliceName = "Wheel Slice";

    /// <summary>
    /// Must make a full turn with PopupLuckyWheel.SliceDegrees: 8 slices of 45 degrees are 360. The
    /// popup counts whole turns in slices, so changing one number alone makes it stop on the wrong
    /// slice.
    /// </summary>
    public const int SliceCount = 8;

    /// <summary>The spin counts that carry a reward mark on the bar.</summary>
    public static readonly int[] RewardCounts = [3, 6, 10];

    /// <summary>
    /// Build is handed over, not called. It reads static fields set further down, such as Centre,
    /// so it must not run while this class is still being initialised.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupLuckyWheel, PanelType.Popup, Build);

    private const float WheelRadius = 270f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The rim, 282 in radius, reaches from -512 to 52 across, which leaves the column of buttons,
    /// starting at 140, clear.
    /// </summary>
    private static readonly Vector2 WheelCentre = new(-230f, -20f);
    private static readonly Color RimColor = new(0.95f, 0.75f, 0.22f);
    private static readonly Color HubColor = new(0.2f, 0.16f, 0.3f);
    private static readonly Color PointerColor = new(0.9f, 0.2f, 0.25f);
    private static readonly Color[] SliceColors = [new(0.9f, 0.35f, 0.35f), new(0.3f, 0.6f, 0.92f), new(0.55f, 0.35f, 0.85f), new(0.35f, 0.75f, 0.45f)];

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupLuckyWheel>.Build(nameof(UiPanelType.PopupLuckyWheel), new Vector2(1240f, 820f));
        var popup = frame.Popup;
        var body = frame.Body;
        frame.Title("Lucky Wheel", 60f, new Vector2(0f, 340f), new Vector2(700f, 90f), PopupLook.Accent);
        Wheel(body, popup);

        // The caption is a starting value: the popup overwrites it with the time left until a free
        // spin is ready, and makes the button pressable again then.
        var spin = Button(body, SpinButtonName, PopupLuckyWheel.SpinText, new Vector2(330f, 150f), PopupLook.YesColor, popup.FreeSpin);
        popup.spinBtn = spin.Button;
        popup.spinBtnLabel = spin.Label;
        var ads = Button(body, SpinAdsButtonName, "Spin", new Vector2(330f, 10f), PopupLook.Accent, popup.SpinAds);
        // Moves the caption right to make room for the play icon at -80.
        ads.Label.RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        PopupLook.Icon(ads.Button.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-80f, 0f), 44f, PopupLook.TextColor);
        Progress(body, popup);
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return frame.Root;
    }

    private static void Wheel(Transform body, PopupLuckyWheel popup)
    {
        // Laid on the body, under the disc and 12 wider all round, so it shows as a ring and does
        // not turn. A corner radius of half the size makes the square panel a circle.
        PopupLook.Panel(body, "Rim", Centre, WheelCentre, new Vector2(2f * WheelRadius + 24f), RimColor, WheelRadius + 12f);
        var disc = PopupLook.Panel(body, "Wheel", Centre, WheelCentre, new Vector2(2f * WheelRadius), PopupLook.Card, WheelRadius);
        // The popup turns this panel to spin the wheel, so whatever must turn along has to be its
        // child.
        popup.spin = disc.RectTransform;
        // List order must match the angles. Slice 2 sits at 90 degrees, and a result of 2 turns
        // the disc to -90 less whole turns, which brings that slice up to the pointer.
        for (var i = 0; i < SliceCount; i++) popup.wheelItems.Add(Slice(disc.Transform, i));
        // Added after the slices so that it is drawn over them in the middle.
        PopupLook.Panel(disc.Transform, "Hub", Centre, Vector2.Zero, new Vector2(110f), HubColor, 55f);
        // A child of the body, so it holds still above the disc while the slices pass under it.
        var pointer = PopupLook.Icon(body, "Pointer", UiIcon.Arrow, Centre, WheelCentre + new Vector2(0f, WheelRadius + 10f), 70f, PointerColor);
        // The arrow glyph points right; turned a quarter it points down onto the slice at the top.
        pointer.RectTransform.LocalRotation = -90f;
    }

    /// <summary>
    /// Builds one slice as if it stood at the top, on a holder that is then turned to its place.
    /// </summary>
    private static WheelItem Slice(Transform disc, int index)
    {
        var holder = UiObject.Create(SliceName + " " + (index + 1), disc).GetComponent<RectTransform>()!;
        // The holder is as large as the wheel and shares its centre, so its rotation swings the
        // contents round the hub instead of turning them on the spot.
        PopupLook.Place(holder, Centre, Vector2.Zero, new Vector2(2f * WheelRadius));
        holder.LocalRotation = index * PopupLuckyWheel.SliceDegrees;
        // Centred 167.4 out and 190 high, the face covers 72.4 to 262.4 from the centre, between
        // the hub's edge at 55 and the disc's at 270.
        PopupLook.Panel(holder.Transform, "Face", Centre, new Vector2(0f, WheelRadius * 0.62f), new Vector2(150f, 190f), SliceColors[index % SliceColors.Length], 24f);
        var item = holder.SceneObject.AddComponent<WheelItem>();
        // Coin and gift are both left on here; WheelItem's InitCoin or InitGift later picks the
        // one that shows.
        item.coin = PopupLook.Icon(holder.Transform, "Coin", UiIcon.Coin, Centre, new Vector2(0f, WheelRadius * 0.74f), 56f, PopupLook.Accent).SceneObject;
        item.gift = PopupLook.Icon(holder.Transform, "Gift", UiIcon.Star, Centre, new Vector2(0f, WheelRadius * 0.64f), 90f, PopupLook.Accent).SceneObject;
        // Nearer the hub than the coin, so the sum reads below it when the slice is at the top.
        // Empty until InitCoin writes it.
        item.valueText = PopupLook.Label(holder.Transform, "Value", "", 36f, Centre, new Vector2(0f, WheelRadius * 0.52f), new Vector2(150f, 50f), PopupLook.TextColor);
        item.valueText.Bold = true;
        return item;
    }

    /// <summary>
    /// Makes a panel that is both the button's face and its click target, and returns the label
    /// too, since the callers store it or move it.
    /// </summary>
    private static (BDButton Button, Text Label) Button(Transform body, string name, string caption, Vector2 at, Color color, Action onClick)
    {
        var face = PopupLook.Panel(body, name, Centre, at, new Vector2(380f, 110f), color, 30f);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        button.OnClick.Add(onClick);
        var label = PopupLook.Label(face.Transform, "Label", caption, 46f, Centre, Vector2.Zero, new Vector2(360f, 100f), PopupLook.TextColor);
        label.Bold = true;
        return (button, label);
    }

    /// <summary>
    /// Builds the bar, a mark for each entry in RewardCounts, and the text above them, then hands
    /// the whole to the popup, which calls Init on it when shown and UpdateProgress at each spin.
    /// </summary>
    private static void Progress(Transform body, PopupLuckyWheel popup)
    {
        var holder = UiObject.Create("Lucky Wheel Progress", body);
        PopupLook.Place(holder.GetComponent<RectTransform>()!, Centre, new Vector2(330f, -200f), new Vector2(460f, 200f));
        var progress = holder.AddComponent<LuckyWheelProgress>();
        progress.progressTxt = PopupLook.Label(holder.Transform, ProgressTextName, "", 36f, Centre, new Vector2(0f, 60f), new Vector2(440f, 50f), PopupLook.MutedText);
        var track = UiObject.Create("Track", holder.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(track, Centre, new Vector2(0f, 0f), new Vector2(420f, 34f));
        var slider = HudLook.Bar("Progress Bar", track.Transform, PopupLook.Accent);
        slider.RectTransform.StretchToParent();
        // One unit of the slider is one spin, so a full bar is a finished cycle.
        slider.MaxValue = LuckyWheelProgress.CycleLength;
        // The bar is for show: the player must not be able to drag it.
        slider.Interactable = false;
        progress.progressSlider = slider;
        foreach (var count in RewardCounts)
        {
            // Maps a spin count onto the 420 wide track, whose left end is at -210. In a cycle of
            // ten, 3 lands at -84, 6 at 42 and 10 on the right end at 210. Starting from a float
            // keeps the division from being cut to whole numbers.
            var x = -210f + 420f * count / LuckyWheelProgress.CycleLength;
            var mark = UiObject.Create("Reward " + count, holder.Transform);
            PopupLook.Place(mark.GetComponent<RectTransform>()!, Centre, new Vector2(x, -60f), new Vector2(70f, 70f));
            var reward = mark.AddComponent<LuckyWheelProgressReward>();
            // The pulse scales this transform, so the star alone grows; the count and the tick are
            // its siblings and keep their size.
            reward.rewardContainer = PopupLook.Icon(mark.Transform, "Icon", UiIcon.Star, Centre, Vector2.Zero, 60f, PopupLook.Accent).Transform;
            PopupLook.Label(mark.Transform, "Count", count.ToString(System.Globalization.CultureInfo.InvariantCulture), 26f, Centre, new Vector2(0f, -48f),
                new Vector2(70f, 30f), PopupLook.MutedText);
            var claimed = PopupLook.Icon(mark.Transform, "Claimed", UiIcon.Check, Centre, new Vector2(22f, 22f), 36f, PopupLook.YesColor);
            // Hidden until the mark's SetClaimed turns it on.
            claimed.SceneObject.SetActive(false);
            reward.claimed = claimed.SceneObject;
            // Keyed by the spin count, not by the mark's position in the array, so a count listed
            // twice would replace the earlier mark here.
            progress.rewardMap[count] = reward;
        }
        popup.luckyWheelProgress = progress;
    }
}
