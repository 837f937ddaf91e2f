using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The reward popup. So far only its new-weapon reveal: a glow behind the weapon's picture, the "New weapon!"
/// label, the description under the picture and a continue button.
/// </summary>
public static class PopupRewardTemplate
{
    public const string NewWeaponPanelName = "New Weapon";
    public const string ContinueButtonName = "Continue Reward Button";
    public const string DescriptionName = "Reward Description";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Glow = new(0.98f, 0.82f, 0.3f, 0.35f);
    private static readonly Color Reveal = new(0f, 0f, 0f, 0.8f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupReward, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupReward));
        PopupLook.Dim(root.Transform).Color = Reveal;
        var popup = root.AddComponent<PopupReward>();
        popup.newWeaponPanel = NewWeaponPanel(root.Transform, popup);
        return root;
    }

    private static NewWeapon NewWeaponPanel(Transform parent, PopupReward popup)
    {
        var panel = UiObject.Create(NewWeaponPanelName, parent);
        panel.GetComponent<RectTransform>()!.StretchToParent();
        var reveal = panel.AddComponent<NewWeapon>();

        var light = UiObject.Create<Image>("Light", panel.Transform);
        light.Icon = UiIcons.NameOf(UiIcon.Circle);
        light.Color = Glow;
        light.RaycastTarget = false;
        PopupLook.Place(light.RectTransform, Centre, new Vector2(0f, 40f), new Vector2(560f));
        reveal.lightGroup = light.SceneObject.AddComponent<CanvasGroup>();

        var label = PopupLook.Label(panel.Transform, "New Weapon Label", "New weapon!", 84f, Centre, new Vector2(0f, 360f), new Vector2(1000f, 120f), PopupLook.Accent);
        label.Bold = true;
        reveal.labelRt = label.RectTransform;

        var picture = UiObject.Create("Weapon Picture", panel.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(picture, Centre, new Vector2(0f, 40f), new Vector2(WeaponIcon.Side));
        reveal.weaponRt = picture;
        reveal.weaponImg = WeaponIconTemplate.Create("Weapon Icon", picture.Transform, 360f);

        var description = PopupLook.Panel(panel.Transform, DescriptionName, Centre, new Vector2(0f, -220f), new Vector2(520f, 90f), PopupLook.Card, PopupLook.ButtonRadius);
        popup.rtDes = description.RectTransform;
        PopupLook.Icon(description.Transform, "Damage Icon", UiIcon.Bolt, Centre, new Vector2(-180f, 0f), 56f, PopupLook.Warning);
        var text = PopupLook.Label(description.Transform, "Description Text", "", 48f, Centre, new Vector2(40f, 0f), new Vector2(380f, 80f), PopupLook.TextColor);
        text.Bold = true;
        popup.txtInfoDes = text;

        var face = PopupLook.Panel(panel.Transform, ContinueButtonName, Centre, new Vector2(0f, -370f), new Vector2(420f, 120f), PopupLook.YesColor, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        PopupLook.Label(face.Transform, "Label", "Continue", 50f, Centre, Vector2.Zero, new Vector2(400f, 110f), PopupLook.TextColor).Bold = true;
        button.OnClick.Add(reveal.Claim);
        reveal.continueBtn = button;
        reveal.continueRt = face.RectTransform;
        reveal.continueGroup = face.SceneObject.AddComponent<CanvasGroup>();

        panel.SetActive(false);
        return reveal;
    }
}
