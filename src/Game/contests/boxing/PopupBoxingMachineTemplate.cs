/*
 * Builds the boxing popup's whole tree of UI objects in code and hands back its root. Template
 * gives the panel system Build, which first puts a PopupBoxingMachine on the root, then makes each
 * part under it and stores that part in the popup's fields or binds its click to the popup. Bar
 * makes the milestone bar with its own BoxingProgress and ends by calling FlyingGift, which lays
 * out a second, hidden gift from where the first one sits. Both gifts come from Gift, so they look
 * alike.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The boxing HUD over the machine's camera: the milestone bar standing up the left edge with its gift, the meter
/// and the big punch button low in the middle with the punches left over it, and the way out top left.
/// </summary>
public static class PopupBoxingMachineTemplate
{
    public const string PunchButtonName = "Boxing Punch Button";
    public const string QuitButtonName = "Boxing Quit Button";
    public const string MeterName = "Boxing Meter";
    public const string BarName = "Boxing Bar";
    public const string CurrentDamageName = "Boxing Punch Damage";
    public const string TargetDamageName = "Boxing Target Damage";
    public const string RewardDamageName = "Boxing Target Reward";
    public const string GiftButtonName = "Boxing Gift Button";
    public const string GiftName = "Boxing Gift";
    public const string AttemptsName = "Boxing Attempts";

    /// <summary>
    /// Sets both the bar's size and the height the flying gift starts from, so the two move
    /// together when it changes.
    /// </summary>
    public const float BarHeight = 600f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color PunchColor = new(0.9f, 0.25f, 0.2f);
    private static readonly Color BarFill = new(0.98f, 0.55f, 0.15f);
    private static readonly Color GiftColor = new(0.85f, 0.3f, 0.75f);
    private static readonly Color RibbonColor = new(0.98f, 0.85f, 0.3f);

    /// <summary>
    /// Static fields are set in the order they are written, so the colours above are ready before
    /// Build is handed out here.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupBoxingMachine, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupBoxingMachine));
        var popup = root.AddComponent<PopupBoxingMachine>();
        popup.boxingProgress = Bar(root.Transform);
        popup.damageMultiply = DamageMultiplyTemplate.Build(root.Transform, MeterName, PopupLook.TextColor);

        // A corner radius of 140, half of the 280 side, turns the square into a disc; resize both
        // together.
        var punch = PopupLook.Panel(root.Transform, PunchButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(280f, 280f), PunchColor, 140f);
        var button = punch.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = punch;
        // The handler is bound to this popup instance, so the component has to be on the root
        // before the button is wired.
        button.OnClick.Add(popup.Punch);
        PopupLook.Label(punch.Transform, "Label", "PUNCH", 56f, Centre, new Vector2(0f, 15f), new Vector2(260f, 80f), PopupLook.TextColor).Bold = true;
        PopupLook.Label(punch.Transform, "Key", "(A)", 34f, Centre, new Vector2(0f, -50f), new Vector2(200f, 50f), PopupLook.TextColor);
        popup.punchButton = button;

        var attempts = UiObject.Create(AttemptsName, root.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(attempts, new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(300f, 60f));
        var counter = attempts.SceneObject.AddComponent<BoxingAttemptCounter>();
        // The offset (i - 1) * 80 puts three marks at -80, 0 and 80, centred on the row. Any other
        // attempt count needs another offset to stay centred.
        for (var i = 0; i < UserTrainingData.MaxBoxingAttemptCount; i++)
        {
            var mark = PopupLook.Icon(attempts.Transform, $"Attempt {i + 1}", UiIcon.Circle, Centre, new Vector2((i - 1) * 80f, 0f), 50f, PopupLook.Accent);
            // Marks are added from left to right, so an index in the list is also a place in the
            // row.
            counter.attemptCounterItems.Add(mark.SceneObject);
        }

        popup.attemptCounter = counter;

        // Anchor (1, 1) is the top right corner, so the negative offsets bring the button inwards
        // from it.
        var quit = PopupLook.Panel(PopupLook.BannerRoom(root.Transform), QuitButtonName, new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(130f, 130f), PopupLook.NoColor, 65f);
        var quitButton = quit.SceneObject.AddComponent<BDButton>();
        quitButton.TargetGraphic = quit;
        quitButton.OnClick.Add(popup.Quit);
        PopupLook.Label(quit.Transform, "Label", "Quit", 36f, Centre, Vector2.Zero, new Vector2(130f, 60f), PopupLook.TextColor).Bold = true;
        // Unlike punchButton, this field takes the scene object and not the button component.
        popup.quitButton = quit.SceneObject;
        return root;
    }

    /// <summary>The bar of the way to the next milestone, its numbers, the gift waiting at its top and the one that flies out.</summary>
    private static BoxingProgress Bar(Transform parent)
    {
        var holder = PopupLook.Panel(parent, BarName, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(90f, BarHeight), HudLook.Track, 24f);
        var progress = holder.SceneObject.AddComponent<BoxingProgress>();
        var fill = UiObject.Create<Image>("Fill", holder.Transform);
        fill.Color = BarFill;
        fill.Shape = ImageShape.Rounded;
        fill.CornerRadius = 24f;
        fill.FillMethod = ImageFillMethod.Vertical;
        fill.FillOrigin = 0;
        // The bar starts empty; BoxingProgress gets this image as fillImage.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        progress.fillImage = fill;

        // Anchored to the foot of the bar, so its height is measured from the empty end. It starts
        // inactive, so no mark shows on a freshly built bar.
        var marker = PopupLook.Panel(holder.Transform, "Last Punch", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(30f, 10f), PopupLook.TextColor, 4f);
        marker.RaycastTarget = false;
        marker.SceneObject.SetActive(false);
        progress.previousPoint = marker.RectTransform;

        progress.currentDamageText = PopupLook.Label(holder.Transform, CurrentDamageName, "0", 44f, new Vector2(0.5f, 0f), new Vector2(0f, -45f), new Vector2(260f, 60f),
            PopupLook.TextColor);
        progress.currentDamageText.Bold = true;
        progress.targetDamageText = PopupLook.Label(holder.Transform, TargetDamageName, "0", 40f, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(260f, 56f),
            PopupLook.Accent);
        progress.targetDamageText.Bold = true;

        // The offset of 130 above the bar's top and the size of 100 are repeated in FlyingGift, so
        // change them in both places or the flying gift will not start over this one. The lid is
        // discarded because only the flying gift hands its lid on to be moved.
        var giftButton = Gift(holder.Transform, GiftButtonName, new Vector2(0.5f, 1f), new Vector2(0f, 130f), 100f, out _);
        var toggle = giftButton.SceneObject.AddComponent<BDButton>();
        toggle.TargetGraphic = giftButton;
        toggle.OnClick.Add(progress.ToggleReward);

        // Sits beside the gift at the same height of 130. It is hidden by a zero scale while its
        // object stays active.
        var details = PopupLook.Panel(holder.Transform, "Reward Details", new Vector2(0.5f, 1f), new Vector2(220f, 130f), new Vector2(260f, 90f), PopupLook.Card, 20f);
        details.RectTransform.LocalScale = Vector2.Zero;
        PopupLook.Icon(details.Transform, "Damage", UiIcon.Bolt, Centre, new Vector2(-80f, 0f), 50f, PopupLook.Warning);
        progress.rewardDamageText = PopupLook.Label(details.Transform, RewardDamageName, "", 40f, Centre, new Vector2(30f, 0f), new Vector2(180f, 60f), PopupLook.TextColor);
        progress.rewardDamageText.Bold = true;
        progress.rewardRoot = details.RectTransform;

        // Comes last because it needs the finished rectangles of the bar and its gift. The layer
        // goes under the popup's root, not the bar, so that it can stretch over the whole popup.
        progress.rwAnim = FlyingGift(parent, holder.RectTransform, giftButton.RectTransform);
        return progress;
    }

    /// <summary>The gift that bursts out at a milestone: it starts where the bar's gift sits and opens in the middle of the screen.</summary>
    private static BoxingGiftAnim FlyingGift(Transform parent, RectTransform bar, RectTransform barGift)
    {
        var holder = UiObject.Create("Boxing Gift Layer", parent).GetComponent<RectTransform>()!;
        holder.StretchToParent();
        var anim = holder.SceneObject.AddComponent<BoxingGiftAnim>();
        // Where the bar's gift is, measured from the middle of the screen the gift flies to.
        var start = new Vector2(bar.AnchoredPosition.X - CanvasScaler.DefaultReferenceResolution.X / 2f, BarHeight / 2f + 130f);
        // With a bar 600 high, the start is 300 + 130 = 430 above the middle. It is hidden until
        // the animation needs it.
        var gift = Gift(holder.Transform, GiftName, Centre, start, 100f, out var lid);
        gift.SceneObject.SetActive(false);
        anim.giftRt = gift.RectTransform;
        anim.giftTopRt = lid;
        // Taken from the lid as built, so the closed place follows Gift's proportions: at size 100
        // it is (0, 45), and the open place is (-60, 95).
        anim.giftTopStart = lid.AnchoredPosition;
        anim.giftTopEnd = lid.AnchoredPosition + new Vector2(-60f, 50f);
        anim.giftBtnRt = barGift;

        // An empty rectangle that only marks where the gift flies to, 80 above the middle.
        var target = UiObject.Create("Gift Target", holder.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(target, Centre, new Vector2(0f, 80f), new Vector2(10f, 10f));
        anim.targetRt = target;

        // A child of the gift, so it travels with it; the zero scale keeps it unseen at first.
        var reward = PopupLook.Panel(gift.Transform, "Reward", Centre, new Vector2(0f, 70f), new Vector2(120f, 50f), PopupLook.Card, 16f);
        reward.RaycastTarget = false;
        reward.RectTransform.LocalScale = Vector2.Zero;
        anim.rwAmountTmp = PopupLook.Label(reward.Transform, "Amount", "", 30f, Centre, Vector2.Zero, new Vector2(120f, 50f), PopupLook.Accent);
        anim.rwAmountTmp.Bold = true;
        anim.rewardRt = reward.RectTransform;

        var sparks = UiObject.Create("Sparks", gift.Transform);
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees, so six stars close the ring at radius 80: the first at (80, 0),
            // the second near (40, 69). Change the count and the step together.
            var angle = i * MathF.PI / 3f;
            PopupLook.Icon(sparks.Transform, "Spark", UiIcon.Star, Centre, new Vector2(MathF.Cos(angle) * 80f, MathF.Sin(angle) * 80f), 24f, RibbonColor);
        }

        // The stars share one parent, so a single switch shows or hides the ring.
        sparks.SetActive(false);
        anim.particle = sparks;
        return anim;
    }

    /// <summary>
    /// Every measure is a share of size: 100 gives a box of 100 by 80 and a lid of 110 by 22. The
    /// trimmings ignore raycasts, leaving the returned box as the one target for clicks.
    /// </summary>
    private static Image Gift(Transform parent, string name, Vector2 anchor, Vector2 position, float size, out RectTransform lid)
    {
        var box = PopupLook.Panel(parent, name, anchor, position, new Vector2(size, size * 0.8f), GiftColor, 10f);
        PopupLook.Panel(box.Transform, "Ribbon", Centre, Vector2.Zero, new Vector2(size * 0.18f, size * 0.8f), RibbonColor, 4f).RaycastTarget = false;
        var top = PopupLook.Panel(box.Transform, "Lid", Centre, new Vector2(0f, size * 0.45f), new Vector2(size * 1.1f, size * 0.22f), GiftColor, 6f);
        top.RaycastTarget = false;
        // This piece of ribbon hangs on the lid, not the box, so it lifts away with the lid.
        PopupLook.Panel(top.Transform, "Ribbon", Centre, Vector2.Zero, new Vector2(size * 0.18f, size * 0.22f), RibbonColor, 4f).RaycastTarget = false;
        lid = top.RectTransform;
        return box;
    }

}
