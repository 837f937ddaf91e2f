/*
 * Builds the card's object tree in code and hands each part to the PopupDuelPrepare fields that
 * later fill and animate it. Template pairs the panel's id with Build, which makes the frame, the
 * fighters, the shared flash images, the three duel pictures and the buttons through small
 * helpers. The positions set here matter beyond looks: the popup records them as the resting
 * layout its intro returns to. Button clicks are not wired here, as the popup adds its own
 * listeners.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The card before a duel: the two fighters' frames bolted to the card with the duel's emblem between them, a
/// small picture of the duel underneath, the ranking top left, Close top right and Fight along the bottom.
/// </summary>
public static class PopupDuelPrepareTemplate
{
    public const string CloseButtonName = "Duel Prepare Close";
    public const string FightButtonName = "Duel Prepare Fight";
    public const string RankButtonName = "Duel Prepare Rank";
    public const string NoMoreLevelText = "No challengers left here";

    /// <summary>
    /// Passed as the anchor throughout, so positions are offsets from the parent's middle; on the
    /// 940 x 680 card the edges lie at 470 and 340.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(940f, 680f);
    private static readonly Vector2 FrameSize = new(250f, 250f);
    private static readonly Color PlayerFrame = new(0.3f, 0.78f, 0.42f);
    private static readonly Color NpcFrame = new(0.9f, 0.3f, 0.28f);
    private static readonly Color Plate = new(0.2f, 0.22f, 0.3f);
    private static readonly Color Screw = new(0.7f, 0.72f, 0.78f);
    private static readonly Color Hole = new(0.05f, 0.05f, 0.07f);
    private static readonly Color FightColor = new(0.98f, 0.62f, 0.18f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupDuelPrepare, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupDuelPrepare>.Build(nameof(UiPanelType.PopupDuelPrepare), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        // Takes the emblems from the icon array by enum value, so the order of that array has to
        // match DuelType.
        popup.hubsFight = new Dictionary<DuelType, string>
        {
            [DuelType.ArmWrestling] = PopupDuelTemplate.DuelIcons[(int)DuelType.ArmWrestling],
            [DuelType.Wrestling] = PopupDuelTemplate.DuelIcons[(int)DuelType.Wrestling],
            [DuelType.TugOfWar] = PopupDuelTemplate.DuelIcons[(int)DuelType.TugOfWar],
        };

        // Hole and screw share a centre. The hole is 34 wide and the screw 26, which leaves a rim
        // of 4 all round, and a corner radius of half the size makes both round.
        popup.rtHoleLeft = PopupLook.Panel(card, "Hole Left", Centre, new Vector2(-430f, 300f), new Vector2(34f, 34f), Hole, 17f).RectTransform;
        popup.rtScrewLeft = PopupLook.Panel(card, "Screw Left", Centre, new Vector2(-430f, 300f), new Vector2(26f, 26f), Screw, 13f).RectTransform;
        popup.rtHoleRight = PopupLook.Panel(card, "Hole Right", Centre, new Vector2(430f, 300f), new Vector2(34f, 34f), Hole, 17f).RectTransform;
        popup.rtScrewRight = PopupLook.Panel(card, "Screw Right", Centre, new Vector2(430f, 300f), new Vector2(26f, 26f), Screw, 13f).RectTransform;

        // Both fighters sit under one stretched parent, so the popup can hide them together when
        // no opponent is left.
        var info = UiObject.Create("Fighter Info", card);
        info.GetComponent<RectTransform>()!.StretchToParent();
        popup.fighterInfoGroup = info;
        (popup.rtMainUser, popup.imgAvtUser, popup.rtNameUser, popup.txtNameUser) = Fighter(info.Transform, "User", new Vector2(-260f, 70f), PlayerFrame);
        (popup.rtMainNpc, popup.imgAvtNpc, popup.rtNameNpc, popup.txtNameNpc) = Fighter(info.Transform, "Npc", new Vector2(260f, 70f), NpcFrame);

        var none = PopupLook.Label(card, "No More Level", NoMoreLevelText, 52f, Centre, new Vector2(0f, 110f), new Vector2(760f, 200f), PopupLook.MutedText);
        none.Bold = true;
        popup.noMoreLevelRemain = none.SceneObject;
        // Starts hidden; SetUp shows either this text or the fighters.
        none.SceneObject.SetActive(false);

        // The bolt only holds the place until SetUp puts in the icon of the duel being shown.
        popup.imgFight = PopupLook.Icon(card, "Duel Emblem", UiIcon.Bolt, Centre, new Vector2(0f, 90f), 50f, PopupLook.Accent);
        // These two belong to no single picture, since every duel uses them for its impact.
        popup.imgBrightArea = PopupLook.Icon(card, "Bright Area", UiIcon.Circle, Centre, new Vector2(0f, -120f), 150f, Color.White);
        popup.imgLightning = PopupLook.Icon(card, "Lightning", UiIcon.Bolt, Centre, new Vector2(0f, -110f), 90f, Color.White);
        BuildPictures(popup, card);

        var rank = Button(card, RankButtonName, new Vector2(-370f, 250f), new Vector2(120f, 100f), PopupLook.NoColor);
        PopupLook.Icon(rank.Transform, "Icon", UiIcon.Cup, Centre, Vector2.Zero, 64f, PopupLook.Accent);
        // A child of the rank button, set towards its upper right corner, so it follows when the
        // button pops in.
        popup.rtNotiRank = PopupLook.Panel(rank.Transform, "Rank Badge", Centre, new Vector2(50f, 40f), new Vector2(30f, 30f), PopupLook.Warning, 15f).RectTransform;
        popup.btnRank = rank;
        var close = Button(card, CloseButtonName, new Vector2(370f, 250f), new Vector2(100f, 100f), PopupLook.NoColor);
        PopupLook.Icon(close.Transform, "Icon", UiIcon.Cross, Centre, Vector2.Zero, 48f, PopupLook.TextColor);
        popup.btnClose = close;
        // Centred at -270 and 120 high, it reaches down to -330, 10 short of the card's lower
        // edge.
        var fight = Button(card, FightButtonName, new Vector2(0f, -270f), new Vector2(380f, 120f), FightColor);
        PopupLook.Label(fight.Transform, "Label", "Fight", 56f, Centre, Vector2.Zero, new Vector2(380f, 120f), PopupLook.TextColor).Bold = true;
        popup.btnFight = fight;
        return root;
    }

    /// <summary>
    /// Avatar and name plate are children of the frame, so the intro moves and tilts a whole
    /// fighter through the frame alone. The returned parts are those the popup fills or animates.
    /// </summary>
    private static (RectTransform Frame, Image Avatar, RectTransform Plate, Text Name) Fighter(Transform parent, string side, Vector2 at, Color color)
    {
        var frame = PopupLook.Panel(parent, $"Frame {side}", Centre, at, FrameSize, color, 28f);
        // Both sides start with the same face; SetUp gives each its own.
        var avatar = PopupLook.Icon(frame.Transform, $"Avatar {side}", UiIcon.FaceHappy, Centre, new Vector2(0f, 20f), 170f, PopupLook.TextColor);
        var plate = PopupLook.Panel(frame.Transform, $"Name Plate {side}", Centre, new Vector2(0f, -100f), new Vector2(230f, 56f), Plate, 20f);
        // Sits under the plate, so the text is squeezed and widened along with it.
        var name = PopupLook.Label(plate.Transform, $"Name {side}", "", 36f, Centre, Vector2.Zero, new Vector2(220f, 56f), PopupLook.TextColor);
        name.Bold = true;
        return (frame.RectTransform, avatar, plate.RectTransform, name);
    }

    /// <summary>
    /// Builds all three pictures at the same spot; SetUp leaves only the chosen one active.
    /// </summary>
    private static void BuildPictures(PopupDuelPrepare popup, Transform card)
    {
        var y = -120f;
        var wrestling = Group(card, "Wrestling Picture");
        popup.goMainWrestling = wrestling.SceneObject;
        // Figures are 110 wide, so at -70 and 70 a gap of 30 remains between them, which the idle
        // loop narrows to 14.
        popup.imgWrestlingPersonLeft = Person(wrestling, "Wrestling Left", new Vector2(-70f, y), true);
        popup.imgWrestlingPersonRight = Person(wrestling, "Wrestling Right", new Vector2(70f, y), false);

        var arm = Group(card, "Arm Wrestling Picture");
        popup.goMainArmWrestling = arm.SceneObject;
        // Its centre lies 50 below the figures, and its 220 width spans -110 to 110, reaching
        // under both.
        popup.imgArmWrestlingTable = PopupLook.Panel(arm, "Arm Wrestling Table", Centre, new Vector2(0f, y - 50f), new Vector2(220f, 30f), new Color(0.55f, 0.35f, 0.2f), 8f);
        popup.imgArmWrestlingPersonLeft = Person(arm, "Arm Wrestling Left", new Vector2(-90f, y), true);
        popup.imgArmWrestlingPersonRight = Person(arm, "Arm Wrestling Right", new Vector2(90f, y), false);

        var tug = Group(card, "Tug Of War Picture");
        popup.goMainTugOfWar = tug.SceneObject;
        // Spans -140 to 140 while the figures' inner edges are at 115, so each end overlaps a
        // figure by 25 and looks held.
        popup.imgTugOfWarLine = PopupLook.Panel(tug, "Tug Of War Line", Centre, new Vector2(0f, y), new Vector2(280f, 10f), new Color(0.85f, 0.7f, 0.45f), 4f);
        popup.imgTugOfWarPersonLeft = Person(tug, "Tug Of War Left", new Vector2(-170f, y), true);
        popup.imgTugOfWarPersonRight = Person(tug, "Tug Of War Right", new Vector2(170f, y), false);
    }

    private static Transform Group(Transform card, string name)
    {
        var group = UiObject.Create(name, card);
        // Fills the card, so offsets inside the group are still measured from the card's middle.
        group.GetComponent<RectTransform>()!.StretchToParent();
        return group.Transform;
    }

    // The left one is mirrored, so the two face each other.
    private static Image Person(Transform group, string name, Vector2 at, bool left)
    {
        var person = PopupLook.Icon(group, name, left ? UiIcon.FaceHappy : UiIcon.FaceAngry, Centre, at, 110f, Color.White);
        // The popup's idle scale loop relies on this sign and uses a negative X for the left
        // figures.
        if (left) person.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return person;
    }

    private static BDButton Button(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        // The panel carries the button component and is also its target graphic. Icon-only buttons
        // pass NoColor but keep the full panel size.
        var face = PopupLook.Panel(parent, name, Centre, at, size, color, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        return button;
    }
}
