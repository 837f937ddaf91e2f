/*
 * Builds the popup's object tree in code and hands its animated parts to the fields of
 * PopupLevelUp. Template pairs the panel type with Build, which lays out a stage, the star and
 * title, and a card holding the gains, using the small helpers for repeated shapes. The places of
 * the title and side stars, and the stars' tilts, are the rest poses that the popup records on
 * first appearing and animates back to, so moving one here also moves where its intro ends.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The level-up card: a big star with the new level on it under a "LEVEL UP!" tile, flanked by two tilted stars
/// and ribbons, the health and damage the level adds, and a tap anywhere to carry on. Nothing of it reaches the
/// bottom of the screen, where the HUD's buttons show dimmed through the backdrop.
/// </summary>
public static class PopupLevelUpTemplate
{
    public const string TapButtonName = "Tap Catcher";
    public const string LevelTextName = "Level Number";
    public const string HpTextName = "Hp Text";
    public const string DameTextName = "Damage Text";
    public const int ArrowCount = 3;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ribbon = new(0.86f, 0.28f, 0.36f);
    private static readonly Color GlowColor = new(1f, 0.92f, 0.55f);
    private const float GlowAlpha = 0.3f;
    private static readonly Color Sparkle = new(1f, 0.95f, 0.6f);
    private static readonly Color Gain = new(0.45f, 0.9f, 0.5f);
    private static readonly Color StarInk = new(0.35f, 0.2f, 0.05f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupLevelUp, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupLevelUp));
        var dim = PopupLook.Dim(root.Transform);
        var popup = root.AddComponent<PopupLevelUp>();
        var tap = dim.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = dim;
        // The popup switches this button off during the intro; with no transition the dim keeps
        // one look in both states.
        tap.Transition = SelectableTransition.None;
        dim.SceneObject.Name = TapButtonName;
        popup.btnTap = tap;

        var stage = UiObject.Create("Stage", root.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(stage, Centre, new Vector2(0f, 40f), new Vector2(900f, 860f));
        var t = stage.Transform;

        popup.imgStarHighLight1 = Glow(t, "Highlight 1", 560f);
        popup.imgStarHighLight2 = Glow(t, "Highlight 2", 440f);
        popup.rtRibonLeft = PopupLook.Panel(t, "Ribbon Left", Centre, new Vector2(-250f, 250f), new Vector2(180f, 70f), Ribbon, 16f).RectTransform;
        popup.rtRibonRight = PopupLook.Panel(t, "Ribbon Right", Centre, new Vector2(250f, 250f), new Vector2(180f, 70f), Ribbon, 16f).RectTransform;

        var tile = PopupLook.Panel(t, "Congratulation Tile", Centre, new Vector2(0f, 270f), new Vector2(520f, 120f), PopupLook.Accent);
        popup.rtTileCongratulation = tile.RectTransform;
        // The title is a sibling of the tile, not its child, because the tile scales up from zero
        // while the title slides and fades on its own. The level number and the main star are kept
        // apart in the same way.
        var title = PopupLook.Label(t, "Title", "LEVEL UP!", 72f, Centre, new Vector2(0f, 270f), new Vector2(520f, 110f), StarInk);
        title.Bold = true;
        popup.txtLevelUp = title;

        popup.rtTileStarLeft = Tilted(PopupLook.Icon(t, "Star Left", UiIcon.Star, Centre, new Vector2(-260f, 80f), 150f, PopupLook.Accent), 15f);
        popup.rtTileStarRight = Tilted(PopupLook.Icon(t, "Star Right", UiIcon.Star, Centre, new Vector2(260f, 80f), 150f, PopupLook.Accent), -15f);

        var star = PopupLook.Icon(t, "Main Star", UiIcon.Star, Centre, new Vector2(0f, 70f), 300f, PopupLook.Accent);
        popup.rtStarMain = star.RectTransform;
        var level = PopupLook.Label(t, LevelTextName, "1", 96f, Centre, new Vector2(0f, 60f), new Vector2(200f, 120f), StarInk);
        level.Bold = true;
        popup.txtLevel = level;

        var card = PopupLook.Panel(t, "Main", Centre, new Vector2(0f, -200f), new Vector2(620f, 200f), PopupLook.Card);
        popup.rtMain = card.RectTransform;
        // Icons, stat lines and arrows hang under the card, so the card's pop scales them on top
        // of their own animations.
        var c = card.Transform;
        popup.rtIconHeart = PopupLook.Icon(c, "Heart Icon", UiIcon.Heart, Centre, new Vector2(-220f, 45f), 64f, PopupLook.Warning).RectTransform;
        popup.txtHp = Stat(c, HpTextName, new Vector2(-20f, 45f));
        popup.rtIconHand = PopupLook.Icon(c, "Hand Icon", UiIcon.Cross, Centre, new Vector2(-220f, -45f), 60f, PopupLook.Accent).RectTransform;
        popup.txtDame = Stat(c, DameTextName, new Vector2(-20f, -45f));
        popup.arrArrows = new Image[ArrowCount];
        for (var i = 0; i < ArrowCount; i++)
        {
            // Centres fall at 170, 220 and 270, so arrows 44 wide leave gaps of 6 and the last
            // ends at 292, inside the card's half width of 310. A fourth would reach 342 and stick
            // out.
            var arrow = PopupLook.Icon(c, $"Arrow {i + 1}", UiIcon.Arrow, Centre, new Vector2(170f + 50f * i, 0f), 44f, Gain);
            arrow.RectTransform.LocalRotation = 90f;
            popup.arrArrows[i] = arrow;
        }

        popup.goPaticalLeft = Sparkles(t, "Particles Left", -330f);
        popup.goPaticalRight = Sparkles(t, "Particles Right", 330f);

        popup.txtTap = PopupLook.Label(t, "Tap Hint", "Tap to continue", 40f, Centre, new Vector2(0f, -350f), new Vector2(700f, 70f), PopupLook.MutedText);
        return root;
    }

    // The highlight fades in to full alpha; the holder keeps it a soft glow rather than a solid disc.
    private static Image Glow(Transform parent, string name, float size)
    {
        var holder = UiObject.Create(name + " Holder", parent);
        holder.GetComponent<RectTransform>()!.StretchToParent();
        var group = holder.AddComponent<CanvasGroup>();
        group.Alpha = GlowAlpha;
        // The holder covers the whole stage, so it must let taps through to the dim button behind
        // it.
        group.BlocksPointer = false;
        return PopupLook.Icon(holder.Transform, name, UiIcon.Circle, Centre, new Vector2(0f, 70f), size, GlowColor);
    }

    private static RectTransform Tilted(Image image, float degrees)
    {
        image.RectTransform.LocalRotation = degrees;
        return image.RectTransform;
    }

    private static Text Stat(Transform parent, string name, Vector2 position)
    {
        // The box, 300 wide and centred on -20, runs from -170 to 130, between the heart's edge at
        // -188 and the first arrow's at 148. SetTexts replaces the "+0".
        var text = PopupLook.Label(parent, name, "+0", 50f, Centre, position, new Vector2(300f, 70f), PopupLook.TextColor);
        text.Bold = true;
        // Left alignment keeps the plus sign in place as the number gets longer.
        text.Alignment = TextAlignment.MiddleLeft;
        return text;
    }

    // A few bright dots each side that switch on when the card has landed.
    private static SceneObject Sparkles(Transform parent, string name, float x)
    {
        var group = UiObject.Create(name, parent);
        PopupLook.Place(group.GetComponent<RectTransform>()!, Centre, new Vector2(x, -40f), new Vector2(160f, 300f));
        // Dots alternate between X -40 and 40 and step down by 70: Y runs 110, 40, -30, -100, with
        // sizes 28, 34, 40 and 28 again.
        for (var i = 0; i < 4; i++)
            PopupLook.Icon(group.Transform, $"Sparkle {i + 1}", UiIcon.Star, Centre, new Vector2((i % 2 == 0 ? -1 : 1) * 40f, 110f - 70f * i), 28f + 6f * (i % 3), Sparkle);
        // Starts off so nothing shows before the intro; ResetIntro switches it off again for later
        // runs.
        group.SetActive(false);
        return group;
    }
}
