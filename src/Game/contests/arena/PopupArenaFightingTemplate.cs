/*
 * Builds the fight screen's whole object tree and hands its pieces to the `PopupArenaFighting`
 * component on the root. `Template` carries `Build`, which adds that component first because the
 * key, the click handlers and the field assignments after it need the instance. Small helpers make
 * the two frames, the buff buttons and the bursts, and each returns or stores what the popup later
 * switches on and off. No fight logic runs here: turns, buff choice and effects are driven by the
 * popup through these references, so a piece left unassigned is mostly skipped there by null
 * checks.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The fight screen: the player's frame top left and the opponent's top right (portrait, health bar with its
/// number, attack value), a quit cross between them, and on the player's turn the attack meter along the bottom
/// with the HIT button beside it, where the HUD keeps its own. The world stays in view behind it.
/// </summary>
public static class PopupArenaFightingTemplate
{
    public const string PlayerFrameName = "Player Frame";
    public const string NpcFrameName = "Npc Frame";
    public const string HitButtonName = "Arena Hit Button";
    public const string QuitButtonName = "Arena Quit Button";
    public const string AttackControlsName = "Attack Controls";
    public const string MeterName = "Attack Meter";
    public const string BuffsName = "Buffs";
    public const string ShieldButtonName = "Shield Buff Button";
    public const string HealButtonName = "Heal Buff Button";
    public const string StrongAttackButtonName = "Strong Attack Buff Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 FrameSize = new(640f, 170f);
    private static readonly Color HitColor = new(0.9f, 0.25f, 0.2f);
    private static readonly Color NeedleColor = new(1f, 1f, 1f);
    private static readonly Color ShieldColor = new(0.25f, 0.5f, 0.95f);
    private static readonly Color HealColor = new(0.25f, 0.75f, 0.35f);
    private static readonly Color StrongColor = new(0.95f, 0.55f, 0.15f);
    /// <summary>
    /// All three buffs share this spot, which works because `ShowPlayerPanels` hides every one
    /// before showing the turn's own. It has HIT's x and lies 280 higher, more than HIT's height of
    /// 260.
    /// </summary>
    private static readonly Vector2 BuffSpot = new(-200f, 470f);
    private const float BuffSize = 170f;

    /// <summary>
    /// Static fields initialise in textual order, so standing last means the sizes and colours
    /// `Build` reads are already set when this is constructed.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupArenaFighting, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupArenaFighting));
        var popup = root.AddComponent<PopupArenaFighting>();
        // On the root, so `ToggleAppearance` fades and blocks the whole screen rather than one
        // section.
        popup.canvasGroup = root.AddComponent<CanvasGroup>();
        // `OnAppear` borrows this key for the tap and `OnDisappear` gives it back, so it has to be
        // set before the popup is shown.
        popup.tapKey = PlayerActionsTemplate.PunchKey;

        var top = PopupLook.BannerRoom(root.Transform);
        popup.playerFrame = Frame(top, PlayerFrameName, new Vector2(0f, 1f), new Vector2(HudLook.Margin, -HudLook.Margin), false);
        popup.npcFrame = Frame(top, NpcFrameName, new Vector2(1f, 1f), new Vector2(-HudLook.Margin, -HudLook.Margin), true);

        var quit = PopupLook.TextButton(top, QuitButtonName, "", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(100f, 100f), PopupLook.NoColor);
        PopupLook.Icon(quit.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 48f, PopupLook.TextColor);
        // Quit hangs under the top area, not the attack controls, so it stays available during the
        // opponent's turn too.
        quit.OnClick.Add(popup.QuitFight);

        var controls = UiObject.Create(AttackControlsName, root.Transform);
        controls.GetComponent<RectTransform>()!.StretchToParent();
        // This object's active state is also what `IsPlayerPanelShown` reads: hiding it ends the
        // wait for a tap, and anything parented under it disappears between turns.
        popup.playerWrapper = controls;
        popup.damageMultiply = DamageMultiplyTemplate.Build(controls.Transform, MeterName, NeedleColor);
        var hit = PopupLook.TextButton(controls.Transform, HitButtonName, "HIT", new Vector2(1f, 0f), new Vector2(-200f, 190f), new Vector2(260f, 260f), HitColor);
        hit.SceneObject.GetComponent<Image>()!.CornerRadius = 130f;
        hit.OnClick.Add(popup.OnTapAttack);
        // Only HIT is listed, so a free strong attack hides that button while the meter stays
        // visible.
        popup.attackBtns = [hit.SceneObject];
        // Buffs go under the root instead of the attack controls, because taking a shield or heal
        // hides them while the meter and HIT must remain for the attack still to come.
        Buffs(popup, root.Transform);

        // Bursts sit outside the attack controls since `OnTapAttack` hides those just before
        // popping one. Colours are indexed by multiplier minus one, so x2 takes entry 1, the same
        // as its zone on the meter.
        popup.x2Vfx = Burst(root.Transform, "X2", "x2!", DamageMultiplyTemplate.ZoneColors[1], 150f);
        popup.x3Vfx = Burst(root.Transform, "X3", "x3!", DamageMultiplyTemplate.ZoneColors[2], 180f);
        popup.koVfx = Burst(root.Transform, "Knock Out", "K.O.!", PopupLook.Accent, 260f);
        return root;
    }

    /// <summary>Above HIT, one round button at a time: the turn's buff, each with its advert mark.</summary>
    private static void Buffs(PopupArenaFighting popup, Transform parent)
    {
        var container = UiObject.Create(BuffsName, parent);
        container.GetComponent<RectTransform>()!.StretchToParent();
        popup.buffContainer = container;
        // `NewBuff` cycles over the number of entries here and casts the index to `BuffType`, so
        // the keys must run from 0 without gaps. With three entries, turn 4 gives 3 % 3 = 0, the
        // shield again.
        popup.buffs[PopupArenaFighting.BuffType.Shield] = Buff(container.Transform, ShieldButtonName, "SHIELD", UiIcon.Lock, ShieldColor, popup.GetShieldBuff).SceneObject;
        popup.buffs[PopupArenaFighting.BuffType.Heal] = Buff(container.Transform, HealButtonName, "HEAL", UiIcon.Heart, HealColor, popup.FullyHeal).SceneObject;
        var strong = Buff(container.Transform, StrongAttackButtonName, "x6", UiIcon.Bolt, StrongColor, popup.StrongAttack);
        popup.buffs[PopupArenaFighting.BuffType.StrongDame] = strong.SceneObject;
        // The name must match the panel made in `Buff`. After a rename the lookup yields null, and
        // the mark would silently stay on while the attack is free.
        popup.adsAtkBuffIcon = strong.Transform.Find("Advert")?.SceneObject;
        var pointer = PopupLook.Icon(strong.Transform, "Pointer", UiIcon.Arrow, Centre, new Vector2(-BuffSize * 0.85f, 0f), 70f, PopupLook.Accent);
        // Hidden to agree with `useAdsToBuffAtk` starting true; `SetUseAdsToBuffAtk` flips pointer
        // and advert mark in opposite directions.
        pointer.SceneObject.SetActive(false);
        popup.uiIndicator = pointer.SceneObject;
        container.SetActive(false);
    }

    /// <summary>
    /// Makes one round button, hidden until its turn. The advert mark is offset 0.36 × 170 = 61.2
    /// on both axes, about 86.5 along the diagonal against a radius of 85, so resizing `BuffSize`
    /// keeps it on the rim.
    /// </summary>
    private static Button Buff(Transform parent, string name, string caption, UiIcon icon, Color color, Action click)
    {
        var button = PopupLook.TextButton(parent, name, "", new Vector2(1f, 0f), BuffSpot, new Vector2(BuffSize), color);
        button.SceneObject.GetComponent<Image>()!.CornerRadius = BuffSize / 2f;
        PopupLook.Icon(button.Transform, "Icon", icon, Centre, new Vector2(0f, 18f), 70f, PopupLook.TextColor);
        PopupLook.Label(button.Transform, "Caption", caption, 30f, Centre, new Vector2(0f, -45f), new Vector2(BuffSize, 40f), PopupLook.TextColor).Bold = true;
        // Every buff is an advert's reward: the mark sits on the button's rim.
        var advert = PopupLook.Panel(button.Transform, "Advert", Centre, new Vector2(BuffSize * 0.36f, BuffSize * 0.36f), new Vector2(56f, 56f), PopupLook.Card, 28f);
        // The mark and its icon ignore the pointer so that a tap on them still reaches the button.
        advert.RaycastTarget = false;
        PopupLook.Icon(advert.Transform, "Play", UiIcon.Play, Centre, Vector2.Zero, 32f, PopupLook.TextColor).RaycastTarget = false;
        button.OnClick.Add(click);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// One layout serves both fighters: `mirrored` moves the anchors to the right edge and `side`
    /// negates each x offset, so the portrait sits at 85 from the left or -85 from the right. Write
    /// new offsets as `side * x` to keep the frames symmetrical.
    /// </summary>
    private static FighterInGameFrame Frame(Transform parent, string name, Vector2 corner, Vector2 offset, bool mirrored)
    {
        var pill = HudLook.PillPanel(name, parent, corner, offset, FrameSize);
        pill.CornerRadius = 40f;
        var frame = pill.SceneObject.AddComponent<FighterInGameFrame>();
        var side = mirrored ? -1f : 1f;
        var inner = new Vector2(mirrored ? 1f : 0f, 0.5f);

        var portraitBack = PopupLook.Panel(pill.Transform, "Portrait", inner, new Vector2(side * 85f, 0f), new Vector2(130f, 130f), PopupLook.Card, 65f);
        frame.avatar = PopupLook.Icon(portraitBack.Transform, "Avatar", UiIcon.FaceHappy, Centre, Vector2.Zero, 100f, HudLook.Star);

        var barAnchor = new Vector2(mirrored ? 1f : 0f, 0.5f);
        var track = PopupLook.Panel(pill.Transform, "Health Track", barAnchor, new Vector2(side * 395f, 25f), new Vector2(440f, 56f), HudLook.Track, 20f);
        var fill = UiObject.Create<Image>("Health Fill", track.Transform);
        fill.Shape = ImageShape.Rounded;
        fill.CornerRadius = 16f;
        fill.Color = HudLook.HealthFill;
        fill.FillMethod = ImageFillMethod.Horizontal;
        // The opposite origin makes the two bars drain as mirror images.
        fill.FillOrigin = mirrored ? 1 : 0;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        // Set after stretching, as offsets count from the stretched anchors. Five units a side
        // leave a 430 by 46 fill inside the 440 by 56 track.
        fill.RectTransform.OffsetMin = new Vector2(5f, 5f);
        fill.RectTransform.OffsetMax = new Vector2(-5f, -5f);
        frame.healthFill = fill;
        frame.healthText = PopupLook.Label(track.Transform, "Health", "0", 36f, Centre, Vector2.Zero, new Vector2(420f, 56f), HudLook.TextColor);
        frame.healthText.Bold = true;

        PopupLook.Icon(pill.Transform, "Attack Icon", UiIcon.Bolt, barAnchor, new Vector2(side * 200f, -40f), 44f, PopupLook.Warning);
        frame.damageText = PopupLook.Label(pill.Transform, "Attack", "0", 36f, barAnchor, new Vector2(side * 300f, -40f), new Vector2(160f, 50f), HudLook.TextColor);
        frame.damageText.Bold = true;
        // Aligned towards the bolt icon, so the number stays beside it whatever its length.
        frame.damageText.Alignment = mirrored ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;

        frame.showDameText = PopupLook.Label(pill.Transform, "Health Change", "", 44f, barAnchor, new Vector2(side * 560f, 25f), new Vector2(180f, 60f), HudLook.TextColor);
        frame.showDameText.Bold = true;
        frame.showDameText.SceneObject.SetActive(false);
        return frame;
    }

    /// <summary>
    /// Starts inactive because `Pop` activates it, scales it up from zero, holds, shrinks and
    /// deactivates it: 0.25 + 0.6 + 0.25 = 1.1 seconds. The box height follows the font size, 338
    /// for the knock-out's 260.
    /// </summary>
    private static SceneObject Burst(Transform parent, string name, string caption, Color color, float size)
    {
        var label = PopupLook.Label(parent, name, caption, size, Centre, new Vector2(0f, 120f), new Vector2(900f, size * 1.3f), color);
        label.Bold = true;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
