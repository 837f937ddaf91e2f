/*
 * Dresses action buttons that already stand on a HUD screen, so it has to run after those buttons
 * are created. Build finds them by their template names and passes over any that are missing. For
 * each one found, a builder attaches the behaviour component, makes child graphics with the Fill,
 * Badge and Sign helpers, and stores them in the component's fields. From then on those components
 * drive the graphics, fed by clicks, enable callbacks or weapon channels. Nothing is remembered
 * between calls.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// What the HUD's action buttons show beyond their label: the pee charges (or the advert mark when none is left)
/// and the stream's draining fill, the fart's fill, the in-reach sign, rental timer and weapon icon of the attack
/// button, the eat button's ready sign, the upgrade button's dot and the digging energy on the dig button.
/// </summary>
public static class ActionButtonsTemplate
{
    public const string PeeChargesName = "Pee Charges";
    public const string PeeFillName = "Pee Fill";
    public const string PeeAdsIconName = "Pee Advert Icon";
    public const string FartFillName = "Fart Fill";
    public const string UpgradeDotName = "Upgrade Dot";
    public const string DigEnergyName = "Dig Energy";

    private static readonly Color BadgeColor = new(0.1f, 0.1f, 0.12f, 0.9f);
    private static readonly Color BadgeText = new(0.98f, 0.83f, 0.25f);
    /// <summary>
    /// At 0.45 alpha the white layer tints the button while leaving its face visible.
    /// </summary>
    private static readonly Color FillColor = new(1f, 1f, 1f, 0.45f);
    private static readonly Color SignColor = new(0.36f, 0.86f, 0.45f);
    private static readonly Color DotColor = new(0.95f, 0.3f, 0.3f);

    /// <summary>
    /// Call once per screen: nothing checks for an earlier build, so a second call would add
    /// another set of components, graphics and click reactions to the same buttons.
    /// </summary>
    public static void Build(SceneObject screen)
    {
        var root = screen.Transform;
        var bottom = root.Find(PlayScreenTemplate.BottomPanelName);
        if (bottom is not null) BuildBottomPanel(bottom);

        // A break anywhere along this path gives null and ends the build, which is why the bottom
        // panel, found separately, is handled first.
        var main = root.Find($"{PlayScreenTemplate.InteractControlsName}/{PlayScreenTemplate.InteractPanelName}/{InteractPanelTemplate.MainButtonsName}");
        if (main is null) return;
        if (main.Find(InteractPanelTemplate.AttackButtonName) is { } attack) BuildMelee(attack);
        // The component is added before its sign is made, so interactSign is null until the
        // assignment; FoodButton reads it with null-conditional calls for that reason.
        if (main.Find(InteractPanelTemplate.EatButtonName) is { } eat)
            eat.SceneObject.AddComponent<FoodButton>().interactSign = Sign(eat, "Eat Sign", SignColor);
        if (main.Find(InteractPanelTemplate.UpgradeButtonName) is { } upgrade) BuildUpgrade(upgrade);
        if (main.Find(InteractPanelTemplate.DigButtonName) is { } dig) BuildDigEnergy(dig);
    }

    private static void BuildBottomPanel(Transform bottom)
    {
        if (bottom.Find(PlayScreenTemplate.PeeButtonName) is { } peeFace)
        {
            var pee = peeFace.SceneObject.AddComponent<PeeButton>();
            pee.peeFill = Fill(peeFace, PeeFillName);
            var badge = Badge(peeFace, PeeChargesName);
            // The component gets the whole pill as well as the text inside it, so switching
            // peeRemain off hides background and number together.
            pee.peeRemain = badge.SceneObject;
            pee.peeRemainText = badge.Transform.Find("Count")!.SceneObject.GetComponent<Text>();
            // The advert mark uses the same corner and size (44) as the charges badge, so the two
            // overlap if shown together. Both are left active here.
            var ads = UiObject.Create<Image>(PeeAdsIconName, peeFace);
            ads.Icon = UiIcons.NameOf(UiIcon.Play);
            ads.Color = BadgeText;
            ads.RaycastTarget = false;
            Corner(ads.RectTransform, 44f);
            pee.adsIcon = ads.SceneObject;
            peeFace.SceneObject.GetComponent<Button>()?.OnClick.Add(pee.OnClick);
        }

        if (bottom.Find(PlayScreenTemplate.FartButtonName) is { } fartFace)
        {
            var fart = fartFace.SceneObject.AddComponent<FartButton>();
            fart.fillImg = Fill(fartFace, FartFillName);
            fartFace.SceneObject.GetComponent<Button>()?.OnClick.Add(fart.OnClick);
        }
    }

    private static void BuildMelee(Transform attack)
    {
        var melee = attack.SceneObject.AddComponent<MeleeButton>();
        melee.interactSign = Sign(attack, "In Reach Sign", SignColor);
        var rent = Badge(attack, "Rent Timer");
        // Moves the badge from its default corner to the bottom middle. The centred pivot set by
        // Corner stays, so at an offset of -10 the 40-high pill spans from 30 below the button's
        // edge to 10 above it.
        rent.RectTransform.AnchorMin = rent.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        rent.RectTransform.SizeDelta = new Vector2(110f, 40f);
        rent.RectTransform.AnchoredPosition = new Vector2(0f, -10f);
        rent.SceneObject.SetActive(false);
        melee.goRent = rent.SceneObject;
        melee.txtTime = rent.Transform.Find("Count")!.SceneObject.GetComponent<Text>();
        // The button is hidden while nothing is held, so the channels are heard on its always-shown parent.
        var holder = attack.Parent!.SceneObject;
        WeaponHudTemplate.Listener<IntEventListener, int>(holder, WeaponChannels.TimeRentWeapon).onEventRaised!.AddReaction(melee.UpdateTimeRent);
        var icon = WeaponIconTemplate.Create("Weapon Icon", attack, 44f);
        var rect = icon.SceneObject.GetComponent<RectTransform>()!;
        // The top-left corner keeps the icon clear of the in-reach sign at top right and the timer
        // at the bottom.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(24f, -24f);
        WeaponHudTemplate.Listener<SpriteEventListener, string>(holder, WeaponChannels.IconWeapon).onEventRaised!.AddReaction(icon.SetIcon);
    }

    private static void BuildUpgrade(Transform upgrade)
    {
        var button = upgrade.SceneObject.AddComponent<UpgradeButton>();
        button.noti = Sign(upgrade, UpgradeDotName, DotColor);
        upgrade.SceneObject.GetComponent<BDButton>()?.OnClick.Add(button.ShowUpgrade);
    }

    private static void BuildDigEnergy(Transform dig)
    {
        var badge = Badge(dig, DigEnergyName);
        // Widening keeps the centre where Corner put it for size 44, which is 15.4 in from the
        // right edge, so the 90-wide pill reaches 29.6 past the button.
        badge.RectTransform.SizeDelta = new Vector2(90f, 40f);
        var info = badge.SceneObject.AddComponent<SandDiggingInfoUI>();
        info.energyText = badge.Transform.Find("Count")!.SceneObject.GetComponent<Text>();
    }

    // A translucent layer over the button that drains from the top as the action runs out.
    private static Image Fill(Transform face, string name)
    {
        var fill = UiObject.Create<Image>(name, face);
        fill.Shape = ImageShape.Rounded;
        fill.CornerRadius = 28f;
        fill.Color = FillColor;
        fill.FillMethod = ImageFillMethod.Vertical;
        // The layer covers the whole button, so it must ignore the pointer or it would take the
        // clicks meant for the button below.
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        // Starts hidden; FartButton, for one, activates its fill when the action begins and hides
        // it again at the end.
        fill.SceneObject.SetActive(false);
        return fill;
    }

    // A small dark pill in the top-right corner holding a number.
    private static Image Badge(Transform face, string name)
    {
        var badge = UiObject.Create<Image>(name, face);
        badge.Shape = ImageShape.Rounded;
        badge.CornerRadius = 20f;
        badge.Color = BadgeColor;
        badge.RaycastTarget = false;
        Corner(badge.RectTransform, 44f);
        // Callers fetch this text by the name "Count" and assume it exists, so a rename must be
        // made in them too.
        var count = UiObject.Create<Text>("Count", badge.Transform);
        count.FontSize = 28f;
        count.Bold = true;
        count.Color = BadgeText;
        count.Alignment = TextAlignment.MiddleCenter;
        count.RaycastTarget = false;
        count.RectTransform.StretchToParent();
        return badge;
    }

    /// <summary>
    /// Returns the dot inactive, leaving the owning component to light it.
    /// </summary>
    private static SceneObject Sign(Transform face, string name, Color color)
    {
        var sign = UiObject.Create<Image>(name, face);
        sign.Icon = UiIcons.NameOf(UiIcon.Circle);
        sign.Color = color;
        sign.RaycastTarget = false;
        Corner(sign.RectTransform, 30f);
        sign.SceneObject.SetActive(false);
        return sign.SceneObject;
    }

    /// <summary>
    /// Centres a square slightly inside the top-right corner. For size 44 the centre lies 15.4 in
    /// and down, so with a half-width of 22 it overhangs each edge by 6.6; for size 30 the overhang
    /// is 4.5.
    /// </summary>
    private static void Corner(RectTransform rect, float size)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(size);
        rect.AnchoredPosition = new Vector2(-size * 0.35f, -size * 0.35f);
    }
}
