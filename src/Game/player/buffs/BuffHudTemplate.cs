/*
 * Builds the row of buff signs once for a HUD and wires it for use at run time. Build makes the
 * row, adds a BuffSignLayout and fills its three sign fields from Sign, which returns each sign
 * hidden. From then on the layout passes each buff start from the current BuffManager to its sign,
 * which shows itself, drains its ring and hides again.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The timed buffs at the top left of the HUD, under the top strip: one round sign each for damage, health and
/// speed, a dark disc with the buff's icon under a clock-wise draining ring. Each sign hides until its buff starts.
/// </summary>
public static class BuffHudTemplate
{
    public const string LayoutName = "Buff Signs";
    public const string DamageSignName = "Damage Buff Sign";
    public const string HealthSignName = "Health Buff Sign";
    public const string SpeedSignName = "Speed Buff Sign";

    private const float SignSize = 96f;
    private const float Gap = 16f;

    private static readonly Color DamageColor = new(1f, 0.55f, 0.25f);
    private static readonly Color SpeedColor = new(0.4f, 0.8f, 1f);

    /// <summary>
    /// Needs hud.topArea to be set already, since the row is parented to it.
    /// </summary>
    public static void Build(PlayScreen hud)
    {
        var row = UiObject.Create(LayoutName, hud.topArea!.Transform);
        var rect = row.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0f);
        // Three signs and two gaps: 3 * 96 + 2 * 16 = 320 wide, matching the slot offsets 0, 112
        // and 224 used in Sign.
        rect.SizeDelta = new Vector2(3 * SignSize + 2 * Gap, SignSize);
        rect.AnchoredPosition = new Vector2(HudLook.Margin, -SignSize - Gap);

        // The layout sits on the row, which stays active, so its Update keeps running while the
        // signs are hidden.
        var layout = row.AddComponent<BuffSignLayout>();
        layout.increaseDamageSign = Sign(row.Transform, DamageSignName, 0, UiIcon.Cross, DamageColor);
        layout.increaseHealthSign = Sign(row.Transform, HealthSignName, 1, UiIcon.Heart, HudLook.Heart);
        layout.increaseSpeedSign = Sign(row.Transform, SpeedSignName, 2, UiIcon.Arrow, SpeedColor);
    }

    private static BuffSign Sign(Transform parent, string name, int slot, UiIcon icon, Color color)
    {
        var disc = UiObject.Create<Image>(name, parent);
        disc.Icon = UiIcons.NameOf(UiIcon.Circle);
        disc.Color = HudLook.Pill;
        disc.RaycastTarget = false;
        HudLook.Place(disc.RectTransform, Vector2.Zero, new Vector2(slot * (SignSize + Gap), 0f), new Vector2(SignSize));

        var ring = UiObject.Create<Image>("Fill", disc.Transform);
        ring.Icon = UiIcons.NameOf(UiIcon.Circle);
        ring.Color = color with { A = 0.75f };
        ring.RaycastTarget = false;
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.FillAmount = 1f;
        ring.RectTransform.StretchToParent();

        HudLook.Icon("Icon", disc.Transform, icon, HudLook.TextColor, new Vector2(0.5f), Vector2.Zero, SignSize * 0.5f);

        var sign = disc.SceneObject.AddComponent<BuffSign>();
        // StartSign animates this image's FillAmount from 1 to 0; without it the sign would show
        // but never count down or hide.
        sign.fill = ring;
        disc.SceneObject.SetActive(false);
        return sign;
    }
}
