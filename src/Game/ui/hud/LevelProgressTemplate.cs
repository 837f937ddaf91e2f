/*
 * Assembles the level pill in the HUD's top area, with a star icon at the left, the level text in
 * the upper half and the bar in the lower. A LevelProgressButton on the pill then drives text and
 * bar, and the star effect layer is given the icon and stored on the HUD. The HUD's topArea must
 * be set before Build runs.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The star bar at the top left of the HUD, with the level it stands for, and the star fly-in that fills it.</summary>
public static class LevelProgressTemplate
{
    public const string LevelBarName = "Level Progress";
    public const string StarIconName = "Star Icon";
    public const string LevelTextName = "Level Text";
    public const string BarName = "Star Bar";
    public const string StarFxName = "Star Fly-in";

    public static readonly Vector2 Size = new(400f, HudLook.PillHeight);

    public static void Build(PlayScreen hud)
    {
        var top = hud.topArea!.Transform;
        var pill = HudLook.PillPanel(LevelBarName, top, new Vector2(0f, 1f), new Vector2(HudLook.Margin, -HudLook.Margin), Size);
        var icon = HudLook.Icon(StarIconName, pill.Transform, UiIcon.Star, HudLook.Star, new Vector2(0f, 0.5f), new Vector2(46f, 0f), 64f);

        // Level 1 is only a placeholder; LevelProgressButton writes the real level when it is
        // enabled.
        var label = HudLook.Label(LevelTextName, pill.Transform, string.Format(System.Globalization.CultureInfo.CurrentCulture, LevelProgressButton.LevelFormat, 1), 30f, TextAlignment.MiddleLeft);
        label.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        label.RectTransform.AnchorMax = new Vector2(1f, 1f);
        label.RectTransform.OffsetMin = new Vector2(92f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-24f, -6f);

        var bar = HudLook.Bar(BarName, pill.Transform, HudLook.StarFill, 4f);
        var barRect = bar.RectTransform;
        barRect.AnchorMin = new Vector2(0f, 0f);
        barRect.AnchorMax = new Vector2(1f, 0.5f);
        // Uses the label's side insets, so both are 400 - 92 - 24 = 284 wide and clear the icon.
        barRect.OffsetMin = new Vector2(92f, 12f);
        barRect.OffsetMax = new Vector2(-24f, -2f);

        var button = pill.SceneObject.AddComponent<LevelProgressButton>();
        // Both references arrive after the component is added; its setters skip a null text or
        // slider.
        button.levelText = label;
        button.slider = bar;

        var fx = RewardFxTemplate.Layer<StarClaimFx>(StarFxName, hud.Transform);
        fx.starIcon = icon.RectTransform;
        fx.starIconPrefab = RewardFxTemplate.Star;
        hud.starClaimFx = fx;
    }
}
