/*
 * Builds the health part of the HUD in code and wires it to the shared health channels. Build
 * needs the HUD's topArea to exist; it nests the bar's pill inside a slot, fills in the fields
 * PlayerHealthBar works with, then hooks the listeners up. From then on the health pool reaches
 * the bar through PlayerHealthChannels alone. The heart fly-in and the damage flash hang from the
 * HUD itself, outside the slot.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The player's health bar at the top of the HUD, the heart fly-in that heals into it, and the red damage flash
/// over the whole screen. The bar's listeners sit on its slot, which stays up while the bar itself is hidden,
/// so the health pool can switch the bar on.
/// </summary>
public static class PlayerHealthTemplate
{
    public const string SlotName = "Health Slot";
    public const string BarName = "Health Bar";
    public const string HeartIconName = "Health Icon";
    public const string LabelName = "Health Text";
    public const string HeartFxName = "Heart Fly-in";
    public const string DamageFlashName = "Damage Flash";

    public static readonly Vector2 Size = new(420f, 64f);

    private static readonly Color Green = new(0.55f, 1f, 0.6f, 0.85f);
    private static readonly Color Blood = new(0.75f, 0.02f, 0.04f, 0.45f);

    public static void Build(PlayScreen hud)
    {
        var slot = UiObject.Create(SlotName, hud.topArea!.Transform);
        HudLook.Place(slot.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -HudLook.Margin - 10f), Size);

        var pill = HudLook.PillPanel(BarName, slot.Transform, new Vector2(0.5f), Vector2.Zero, Size);
        var bar = pill.SceneObject.AddComponent<PlayerHealthBar>();
        var heart = HudLook.Icon(HeartIconName, pill.Transform, UiIcon.Heart, HudLook.Heart, new Vector2(0f, 0.5f), new Vector2(38f, 0f), 52f);

        var slider = HudLook.Bar("Bar", pill.Transform, HudLook.HealthFill, 4f);
        slider.RectTransform.StretchToParent();
        // Insets inside the 420 by 64 pill: 76 on the left clears the heart and 110 on the right
        // clears the label, leaving a bar 234 wide and 36 high.
        slider.RectTransform.OffsetMin = new Vector2(76f, 14f);
        slider.RectTransform.OffsetMax = new Vector2(-110f, -14f);
        bar.slider = slider;
        // The group sits on the fill alone, so the hunger blink fades the red and leaves the heart
        // and label steady.
        bar.fillGroup = slider.FillRect!.SceneObject.AddComponent<CanvasGroup>();

        var green = UiObject.Create<Image>("Green Flash", slider.Transform);
        green.Shape = ImageShape.Rounded;
        green.Color = Green;
        green.RaycastTarget = false;
        green.RectTransform.StretchToParent();
        bar.greenGroup = green.SceneObject.AddComponent<CanvasGroup>();
        // Invisible at rest; IncreaseHealthBar fades it in and out once after a restore.
        bar.greenGroup.Alpha = 0f;
        bar.greenGroup.BlocksPointer = false;

        var label = HudLook.Label(LabelName, pill.Transform, "100%", 34f, TextAlignment.MiddleRight);
        label.RectTransform.StretchToParent();
        label.RectTransform.OffsetMax = new Vector2(-22f, 0f);
        // The bar also reads this text back: DoHealthValue parses the shown number, such as 100
        // from "100%", as the start of its count.
        bar.healthTmp = label;

        Listen(slot.AddComponent<FloatEventListener>(), PlayerHealthChannels.HealthStackChange, percent => bar.UpdateHealth(percent, false));
        Listen(slot.AddComponent<FloatEventListener>(), PlayerHealthChannels.HealthStackChangeAnim, bar.IncreaseHealthBar);
        // Switches the pill, not the slot. Turning it on runs the bar's OnEnable, which reads the
        // current health again.
        Listen(slot.AddComponent<BoolEventListener>(), PlayerHealthChannels.ToggleHealthBar, pill.SceneObject.SetActive);

        var fx = RewardFxTemplate.Layer<HealthRestoreFx>(HeartFxName, hud.Transform);
        fx.heartIcon = heart.RectTransform;
        fx.heartPrefab = RewardFxTemplate.Heart;
        hud.healthRestoreFx = fx;

        BuildDamageFlash(hud);
    }

    private static void BuildDamageFlash(PlayScreen hud)
    {
        var flash = UiObject.Create<Image>(DamageFlashName, hud.Transform);
        flash.Color = Blood;
        flash.RaycastTarget = false;
        flash.RectTransform.StretchToParent();
        var group = flash.SceneObject.AddComponent<CanvasGroup>();
        // Starts clear and lets pointers through, so the full-screen image neither tints the view
        // nor blocks the HUD.
        group.Alpha = 0f;
        group.BlocksPointer = false;
        flash.SceneObject.AddComponent<UIBloodyEffect>().effectCanvasGroup = group;
    }

    private static void Listen<T>(BaseEventListener<T> listener, BaseEvent<T> channel, Action<T> reaction)
    {
        listener.eventChannel = channel;
        listener.onEventRaised!.AddReaction(reaction);
    }
}
