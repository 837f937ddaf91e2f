/*
 * Builds the scene tree of the reward popup in code and hands its parts to the PopupReward
 * component through that component's fields. Build makes the root, the dim and the component; then
 * MainPanel, two calls of RevealPanel and Description each add one branch under the root. Each
 * branch is left inactive, so after Build only the dim shows until a form is activated. Objects
 * made later under the same parent lie over earlier ones, so the order of the calls matters as
 * much as the positions.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The reward popup: the plain card (a title, the picture before a turning highlight, the claim button and a close
/// cross) and the two full-screen reveals of a new weapon and a new prank tool (a glow behind the picture, the
/// label and a continue button). The description block under the picture serves every form.
/// </summary>
public static class PopupRewardTemplate
{
    /// <summary>
    /// These strings name scene objects. The first two also begin the names of children in their
    /// reveal, such as "New Weapon Label" and "New Weapon Icon", so renaming one renames those as
    /// well.
    /// </summary>
    public const string NewWeaponPanelName = "New Weapon";
    public const string NewPrankToolPanelName = "New Prank Tool";
    public const string ContinueButtonName = "Continue Reward Button";
    public const string ContinuePrankToolButtonName = "Continue Prank Tool Button";
    public const string DescriptionName = "Reward Description";
    public const string MainPanelName = "Reward Card";
    public const string ClaimButtonName = "Reward Claim Button";
    public const string CloseButtonName = "Reward Close Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Glow = new(0.98f, 0.82f, 0.3f, 0.35f);
    private static readonly Color Reveal = new(0f, 0f, 0f, 0.8f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupReward, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupReward));
        // One dim lies behind every form, so this black at 80 percent opacity replaces its colour
        // for the plain card too, not just for the reveals.
        PopupLook.Dim(root.Transform).Color = Reveal;
        var popup = root.AddComponent<PopupReward>();
        popup.mainPanel = MainPanel(root.Transform, popup);
        popup.newWeaponPanel = RevealPanel(root.Transform, NewWeaponPanelName, "New weapon!", ContinueButtonName);
        popup.newPrankToolPanel = RevealPanel(root.Transform, NewPrankToolPanelName, "New prank tool!", ContinuePrankToolButtonName);
        // Parented to the root rather than to the card, so it can show with whichever form is
        // active, and built last, so it lies over them. Its box spans y -265 to -175, between the
        // card's picture, which ends at 5, and the claim button, which starts at -275.
        Description(root.Transform, popup);
        return root;
    }

    private static SceneObject MainPanel(Transform parent, PopupReward popup)
    {
        var card = PopupLook.Panel(parent, MainPanelName, Centre, Vector2.Zero, new Vector2(760f, 800f), PopupLook.Card);
        var highlight = UiObject.Create<Image>("Highlight", card.Transform);
        highlight.Icon = UiIcons.NameOf(UiIcon.Star);
        highlight.Color = Glow;
        highlight.RaycastTarget = false;
        // Same centre and same 250 side as the item picture below. When the square turns, its
        // corners reach about 177 from that centre, up to y 307, past the title's lower edge at
        // 295.
        PopupLook.Place(highlight.RectTransform, Centre, new Vector2(0f, 130f), new Vector2(250f));
        popup.rtHighLight = highlight.RectTransform;
        // Over the turning highlight, which would otherwise sweep across it.
        var title = PopupLook.Label(card.Transform, "Title", "Reward", 60f, Centre, new Vector2(0f, 340f), new Vector2(560f, 90f), PopupLook.Accent);
        title.Bold = true;
        popup.rtTitle = title.RectTransform;
        popup.imgItem = PopupLook.Icon(card.Transform, "Item", UiIcon.Star, Centre, new Vector2(0f, 130f), 250f, PopupLook.TextColor);

        var claim = Button(card.Transform, ClaimButtonName, Centre, new Vector2(0f, -330f), new Vector2(380f, 110f), PopupLook.YesColor);
        // Both icons are handed over as scene objects, not images, so each can be switched on or
        // off by itself; neither is hidden here.
        popup.goIconBtnClaimLeft = PopupLook.Icon(claim.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-120f, 0f), 50f, PopupLook.TextColor).SceneObject;
        popup.goIconBtnClaimRight = PopupLook.Icon(claim.Transform, "Coin", UiIcon.Coin, Centre, new Vector2(120f, 0f), 50f, PopupLook.Accent).SceneObject;
        popup.txtBtnClaim = PopupLook.Label(claim.Transform, "Label", PopupReward.ClaimLabel, 46f, Centre, Vector2.Zero, new Vector2(200f, 80f), PopupLook.TextColor);
        popup.txtBtnClaim.Bold = true;
        // Neither this button nor the close cross gets a click handler here, unlike a reveal's
        // continue button, which RevealPanel wires itself.
        popup.btnClaim = claim;
        var close = Button(card.Transform, CloseButtonName, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(80f, 80f), PopupLook.NoColor);
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 44f, PopupLook.TextColor);
        popup.btnClose = close;
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    // Between the picture and the buttons of every form.
    private static void Description(Transform parent, PopupReward popup)
    {
        var description = PopupLook.Panel(parent, DescriptionName, Centre, new Vector2(0f, -220f), new Vector2(520f, 90f), PopupLook.Card, PopupLook.ButtonRadius);
        popup.rtDes = description.RectTransform;
        // The icon ends at x -152 and the text box starts at -150, so a wider icon would run into
        // the text.
        popup.imgInfoIcon = PopupLook.Icon(description.Transform, "Damage Icon", UiIcon.Bolt, Centre, new Vector2(-180f, 0f), 56f, PopupLook.Warning);
        var text = PopupLook.Label(description.Transform, "Description Text", "", 48f, Centre, new Vector2(40f, 0f), new Vector2(380f, 80f), PopupLook.TextColor);
        text.Bold = true;
        popup.txtInfoDes = text;
        description.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Both reveals carry the same NewWeapon component and differ only in names and caption. Each
    /// call returns its own instance with the fields filled.
    /// </summary>
    private static NewWeapon RevealPanel(Transform parent, string name, string caption, string continueName)
    {
        var panel = UiObject.Create(name, parent);
        panel.GetComponent<RectTransform>()!.StretchToParent();
        var reveal = panel.AddComponent<NewWeapon>();

        var light = UiObject.Create<Image>("Light", panel.Transform);
        light.Icon = UiIcons.NameOf(UiIcon.Circle);
        light.Color = Glow;
        light.RaycastTarget = false;
        PopupLook.Place(light.RectTransform, Centre, new Vector2(0f, 40f), new Vector2(560f));
        // The light and the continue button get separate CanvasGroups, so one can be faded without
        // the other or the picture.
        reveal.lightGroup = light.SceneObject.AddComponent<CanvasGroup>();

        var label = PopupLook.Label(panel.Transform, name + " Label", caption, 84f, Centre, new Vector2(0f, 360f), new Vector2(1000f, 120f), PopupLook.Accent);
        label.Bold = true;
        reveal.labelRt = label.RectTransform;

        var picture = UiObject.Create(name + " Picture", panel.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(picture, Centre, new Vector2(0f, 40f), new Vector2(WeaponIcon.Side));
        reveal.weaponRt = picture;
        reveal.weaponImg = WeaponIconTemplate.Create(name + " Icon", picture.Transform, 360f);

        var face = PopupLook.Panel(panel.Transform, continueName, Centre, new Vector2(0f, -370f), new Vector2(420f, 120f), PopupLook.YesColor, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        PopupLook.Label(face.Transform, "Label", "Continue", 50f, Centre, Vector2.Zero, new Vector2(400f, 110f), PopupLook.TextColor).Bold = true;
        // Bound to this panel's own component, so each reveal runs its own Claim.
        button.OnClick.Add(reveal.Claim);
        reveal.continueBtn = button;
        reveal.continueRt = face.RectTransform;
        reveal.continueGroup = face.SceneObject.AddComponent<CanvasGroup>();

        panel.SetActive(false);
        return reveal;
    }

    private static BDButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var face = PopupLook.Panel(parent, name, anchor, position, size, color, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        return button;
    }
}
