/*
 * Lays out the pre-fight popup in code and wires it to the PopupStartArena component on its root,
 * which fills in the fighters, the reward and the cups when it is initialised. Build makes the
 * fighter panels, the middle column and the carousel, then the buttons, whose clicks go to the
 * popup or straight to the carousel. Carousel hands its ChooseWeaponArena the Cell template, for
 * which BuildCell makes a single weapon cell. Parts are placed by offsets from their parent, so
 * moving a card moves what lies on it. The popup and the carousel must exist before the clicks
 * that name them are bound.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The pre-fight screen: on one card the player's fighter on the left and the opponent's on the right (or the word
/// that nobody is left), "VS" between them over the reward and the cups at stake, the weapon carousel with its
/// arrows below, and the fight button at the foot. The leaderboard button sits top left, the close cross top right.
/// </summary>
public static class PopupStartArenaTemplate
{
    public const string FightButtonName = "Arena Fight Button";
    public const string CloseButtonName = "Arena Start Close Button";
    public const string RankButtonName = "Arena Rank Button";
    public const string ShiftLeftButtonName = "Weapon Shift Left";
    public const string ShiftRightButtonName = "Weapon Shift Right";
    public const string CarouselName = "Weapon Carousel";
    public const string PlayerCardName = "Player Card";
    public const string NpcCardName = "Opponent Card";
    public const string NoMoreLevelName = "No Opponent Left";

    public const float CellSize = 200f;
    /// <summary>
    /// Five cells of 200 make a window 1000 wide. An odd count leaves one cell in the middle with
    /// two on each side.
    /// </summary>
    public const int CellsInView = 5;
    private const float CellFace = 160f;
    private const float FrameWidth = 6f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(1560f, 940f);
    private static readonly Vector2 FighterSize = new(480f, 320f);
    private static readonly Vector2 PlayerSpot = new(-470f, 180f);
    private static readonly Vector2 NpcSpot = new(470f, 180f);
    private static readonly Vector2 CarouselSpot = new(0f, -170f);
    private static readonly Color FighterBack = new(0.2f, 0.22f, 0.28f);
    private static readonly Color CellBack = new(0.2f, 0.22f, 0.28f, 0.95f);
    private static readonly Color WhiteFrame = new(0.92f, 0.93f, 0.96f, 0.9f);
    private static readonly Color AdvertColor = new(0.3f, 0.55f, 0.95f);
    private static readonly Color BadgeColor = new(0.95f, 0.3f, 0.3f);
    private static readonly Color FistColor = new(0.96f, 0.78f, 0.62f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupStartArena, PanelType.Popup, Build);

    /// <summary>One carousel cell: its face with the two frames, the weapon or the fist, its damage and the advert mark.</summary>
    public static readonly Template Cell = new("Arena Weapon Cell", BuildCell);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupStartArena));
        PopupLook.Dim(root.Transform);
        var popup = root.AddComponent<PopupStartArena>();
        var card = PopupLook.Panel(root.Transform, "Start Arena Card", Centre, Vector2.Zero, CardSize, PopupLook.Card).Transform;

        popup.playerInfoPanels = [Fighter(card, PlayerCardName, PlayerSpot)];
        // Groups what shows only when there is someone to fight, so InitOpponent can switch it
        // against noMoreLevelRemain. It is stretched over the card and so shares the card's
        // centre, which makes NpcSpot the same place inside the group as directly on the card.
        var opponent = UiObject.Create("Opponent", card);
        opponent.GetComponent<RectTransform>()!.StretchToParent();
        popup.fighterInfoGroup = opponent;
        popup.npcInfoPanels = [Fighter(opponent.Transform, NpcCardName, NpcSpot)];
        popup.noMoreLevelRemain = NoMoreLevel(card);

        PopupLook.Label(card, "Versus", "VS", 110f, Centre, new Vector2(0f, 270f), new Vector2(220f, 120f), PopupLook.Accent).Bold = true;
        popup.rewardItem = Reward(card);
        PopupLook.Icon(card, "Cups Icon", UiIcon.Cup, Centre, new Vector2(-45f, 40f), 60f, PopupLook.Accent);
        var cups = PopupLook.Label(card, "Cups At Stake", "1", 48f, Centre, new Vector2(45f, 40f), new Vector2(110f, 60f), PopupLook.TextColor);
        cups.Bold = true;
        cups.Alignment = TextAlignment.MiddleLeft;
        popup.cupAmountTmp = cups;

        var carousel = Carousel(card);
        popup.chooseWeaponPanel = carousel;
        // False shifts left and true shifts right, the same meaning the popup's Update gives the
        // arrow keys.
        Arrow(card, ShiftLeftButtonName, -1f).OnClick.Add(() => carousel.Shift(false));
        Arrow(card, ShiftRightButtonName, 1f).OnClick.Add(() => carousel.Shift(true));

        var fight = PopupLook.TextButton(card, FightButtonName, "FIGHT", Centre, new Vector2(0f, -400f), new Vector2(400f, 110f), PopupLook.YesColor);
        // PressPlay is bound ahead of StartFight so that the press-play quest step is marked
        // before StartFight marks the fight's own step and closes the popup.
        fight.OnClick.Add(popup.PressPlay);
        fight.OnClick.Add(popup.StartFight);
        popup.fightBtn = fight;

        var close = PopupLook.TextButton(card, CloseButtonName, "", Centre, new Vector2(705f, 395f), new Vector2(100f, 100f), PopupLook.NoColor);
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 48f, PopupLook.TextColor);
        close.OnClick.Add(popup.Close);

        var rank = PopupLook.TextButton(card, RankButtonName, "", Centre, new Vector2(-705f, 405f), new Vector2(100f, 100f), FighterBack);
        PopupLook.Icon(rank.Transform, "Cup", UiIcon.Cup, Centre, Vector2.Zero, 64f, PopupLook.Accent);
        var mark = PopupLook.Panel(rank.Transform, "Rank Mark", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(44f, 44f), BadgeColor, 22f);
        mark.RaycastTarget = false;
        PopupLook.Label(mark.Transform, "Mark", "!", 34f, Centre, Vector2.Zero, new Vector2(44f, 44f), PopupLook.TextColor).Bold = true;
        // The mark is hidden by its scale and not by switching it off. UpdateNoti sets the scale
        // back to zero, then grows it to 1 if a gift waits, so the object itself must stay active.
        mark.RectTransform.LocalScale = Vector2.Zero;
        popup.rtNotiRank = mark.RectTransform;
        rank.OnClick.Add(popup.OnRank);
        return root;
    }

    /// <summary>A fighter's card: the round portrait on the left, the name, health and attack beside it.</summary>
    private static FighterInfoPanel Fighter(Transform parent, string name, Vector2 spot)
    {
        var back = PopupLook.Panel(parent, name, Centre, spot, FighterSize, FighterBack);
        var panel = back.SceneObject.AddComponent<FighterInfoPanel>();
        // On a card 480 wide the portrait spans -215 to -45 from the centre and the name -30 to
        // 230, so a wider portrait would run under the name.
        var portrait = PopupLook.Panel(back.Transform, "Portrait", Centre, new Vector2(-130f, 10f), new Vector2(170f, 170f), PopupLook.Card, 85f);
        panel.avatar = PopupLook.Icon(portrait.Transform, "Avatar", UiIcon.FaceHappy, Centre, Vector2.Zero, 130f, HudLook.Star);
        var title = PopupLook.Label(back.Transform, "Name", "", 40f, Centre, new Vector2(100f, 90f), new Vector2(260f, 60f), PopupLook.TextColor);
        title.Bold = true;
        panel.nameText = title;
        PopupLook.Icon(back.Transform, "Health Icon", UiIcon.Heart, Centre, new Vector2(20f, 15f), 52f, HudLook.Heart);
        panel.healthText = Stat(back.Transform, "Health", new Vector2(140f, 15f));
        PopupLook.Icon(back.Transform, "Attack Icon", UiIcon.Bolt, Centre, new Vector2(20f, -60f), 52f, PopupLook.Warning);
        panel.attackText = Stat(back.Transform, "Attack", new Vector2(140f, -60f));
        return panel;
    }

    /// <summary>
    /// Makes a number to the right of its icon. With the icon at 20 and 52 wide, its edge is at 46,
    /// and the text box at 140 begins at 50. Left alignment keeps the first digit there whatever
    /// the length.
    /// </summary>
    private static Text Stat(Transform parent, string name, Vector2 spot)
    {
        var text = PopupLook.Label(parent, name, "0", 44f, Centre, spot, new Vector2(180f, 60f), PopupLook.TextColor);
        text.Bold = true;
        text.Alignment = TextAlignment.MiddleLeft;
        return text;
    }

    /// <summary>
    /// Takes the opponent card's spot and size, so the two must not show together. It starts
    /// switched off, and InitOpponent turns it on when no opponent could be built.
    /// </summary>
    private static SceneObject NoMoreLevel(Transform card)
    {
        var back = PopupLook.Panel(card, NoMoreLevelName, Centre, NpcSpot, FighterSize, FighterBack);
        PopupLook.Icon(back.Transform, "Check", UiIcon.Check, Centre, new Vector2(0f, 70f), 90f, PopupLook.YesColor);
        PopupLook.Label(back.Transform, "Title", "No opponents left", 42f, Centre, new Vector2(0f, -20f), new Vector2(440f, 60f), PopupLook.TextColor).Bold = true;
        PopupLook.Label(back.Transform, "Caption", "You have beaten them all!", 32f, Centre, new Vector2(0f, -85f), new Vector2(440f, 50f), PopupLook.MutedText);
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }

    /// <summary>
    /// The line is 110 high around y 125, so it reaches from 70 to 180 and just meets the top of
    /// the cups label at 70. Its icon and amount are filled in later through RewardUiItem, and Init
    /// hides the line for types other than Gym before the opponent is known.
    /// </summary>
    private static RewardUiItem Reward(Transform card)
    {
        var line = UiObject.Create("Reward", card);
        PopupLook.Place(line.GetComponent<RectTransform>()!, Centre, new Vector2(0f, 125f), new Vector2(320f, 110f));
        var reward = line.AddComponent<RewardUiItem>();
        PopupLook.Label(line.Transform, "Caption", "Reward", 32f, Centre, new Vector2(0f, 35f), new Vector2(300f, 40f), PopupLook.MutedText);
        reward.icon = PopupLook.Icon(line.Transform, "Icon", UiIcon.Coin, Centre, new Vector2(-70f, -20f), 56f, HudLook.Coin);
        // WeaponIconTemplate.Create is given no position, so this empty holder supplies it. It
        // covers the same 56 square as the plain icon, and the two would overlap if both were
        // shown.
        var weaponSpot = UiObject.Create("Weapon Reward", line.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(weaponSpot, Centre, new Vector2(-70f, -20f), new Vector2(56f));
        reward.weaponIcon = WeaponIconTemplate.Create("Weapon Icon", weaponSpot.Transform, 56f);
        // The amount starts a little right of the icon's edge, so a wide figure never runs under the coin.
        var amount = PopupLook.Label(line.Transform, "Amount", "", 44f, Centre, new Vector2(54f, -20f), new Vector2(180f, 60f), PopupLook.TextColor);
        amount.Bold = true;
        amount.Alignment = TextAlignment.MiddleLeft;
        reward.amountTmp = amount;
        return reward;
    }

    /// <summary>The clipped, horizontally scrolling row of cells, snapping to the middle, with the centre mark under it.</summary>
    private static ChooseWeaponArena Carousel(Transform card)
    {
        var holder = UiObject.Create(CarouselName, card);
        // Kept off while it is put together and switched on only after the cell template, list,
        // snap, cell size and centre mark are set, so that the components do not come alive with
        // those fields still empty. Keep new wiring before the last SetActive.
        holder.SetActive(false);
        PopupLook.Place(holder.GetComponent<RectTransform>()!, Centre, CarouselSpot, new Vector2(CellSize * CellsInView, 240f));

        var view = UiObject.Create<Image>("View", holder.Transform);
        view.Color = Color.Clear;
        view.RectTransform.StretchToParent();
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Content = UiObject.Create("Content", view.Transform).GetComponent<RectTransform>()!;
        var list = view.SceneObject.AddComponent<RecyclingList>();
        list.Axis = RectAxis.Horizontal;
        var snap = view.SceneObject.AddComponent<ScrollSnap>();

        // A child of the holder and not of the view, so it neither scrolls with the cells nor gets
        // clipped by the mask. The arrow points right when unturned, and the 90 degree turn aims
        // it up at the middle cell.
        var mark = PopupLook.Icon(holder.Transform, "Centre Mark", UiIcon.Arrow, new Vector2(0.5f, 0f), new Vector2(0f, -25f), 40f, PopupLook.Accent);
        mark.RectTransform.LocalRotation = 90f;

        var carousel = holder.AddComponent<ChooseWeaponArena>();
        carousel.cellTemplate = Cell;
        carousel.scroller = list;
        carousel.snap = snap;
        carousel.cellSize = CellSize;
        carousel.scaleCenter = mark.RectTransform;
        holder.SetActive(true);
        return carousel;
    }

    /// <summary>
    /// The side is -1 or 1 and sets both the place and the direction. At 590 out and 110 wide, the
    /// button's inner edge is at 535, which leaves 35 beyond the carousel's edge at 500. The left
    /// one is turned half round because the icon points right.
    /// </summary>
    private static Button Arrow(Transform card, string name, float side)
    {
        var button = PopupLook.TextButton(card, name, "", Centre, CarouselSpot + new Vector2(side * 590f, 0f), new Vector2(110f, 110f), FighterBack);
        var arrow = PopupLook.Icon(button.Transform, "Arrow", UiIcon.Arrow, Centre, Vector2.Zero, 56f, PopupLook.TextColor);
        if (side < 0f) arrow.RectTransform.LocalRotation = 180f;
        return button;
    }

    /// <summary>
    /// Builds a cell with no parent. The clear root image is the button's target and takes the
    /// taps, since the frames and the face above it are closed to pointer hits. The visible parts
    /// sit under contentRect, apart from the hint.
    /// </summary>
    private static SceneObject BuildCell()
    {
        var root = UiObject.Create<Image>("Arena Weapon Cell", null);
        root.Color = Color.Clear;
        var cell = root.SceneObject.AddComponent<WeaponCell>();
        var tap = root.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = root;
        tap.OnClick.Add(cell.OnChooseItem);

        var content = UiObject.Create("Content", root.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(content, Centre, Vector2.Zero, new Vector2(CellFace));
        cell.contentRect = content;
        // The frames are the face's rim: each a little larger than the face, behind it.
        cell.whiteBorder = Frame(content.Transform, "White Border", WhiteFrame);
        cell.yellowBorder = Frame(content.Transform, "Yellow Border", PopupLook.Accent);
        var face = PopupLook.Panel(content.Transform, "Face", Centre, Vector2.Zero, new Vector2(CellFace), CellBack, 30f);
        face.RaycastTarget = false;

        var picture = UiObject.Create("Weapon Picture", face.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(picture, Centre, new Vector2(0f, 15f), new Vector2(WeaponIcon.Side));
        cell.weaponIcon = WeaponIconTemplate.Create("Weapon Icon", picture.Transform, 100f);
        cell.defaultSprite = Fist(face.Transform);

        // The face reaches 80 below its centre. The fist ends at -35, exactly where this row
        // begins, and the row ends at -75, so a taller row would leave the face or cover the fist.
        var damage = UiObject.Create("Damage", face.Transform);
        PopupLook.Place(damage.GetComponent<RectTransform>()!, Centre, new Vector2(0f, -55f), new Vector2(140f, 40f));
        PopupLook.Icon(damage.Transform, "Bolt", UiIcon.Bolt, Centre, new Vector2(-30f, 0f), 32f, PopupLook.Warning);
        var value = PopupLook.Label(damage.Transform, "Value", "0", 32f, Centre, new Vector2(25f, 0f), new Vector2(80f, 40f), PopupLook.TextColor);
        value.Bold = true;
        value.Alignment = TextAlignment.MiddleLeft;
        cell.damageInfo = damage;
        cell.damageTmp = value;

        var ads = PopupLook.Panel(face.Transform, "Advert", new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(44f, 44f), AdvertColor, 22f);
        ads.RaycastTarget = false;
        PopupLook.Icon(ads.Transform, "Play", UiIcon.Play, Centre, Vector2.Zero, 26f, PopupLook.TextColor);
        cell.adsIcon = ads.SceneObject;

        // Hangs on the root, so changes the cell makes to contentRect do not move or scale it. The
        // turn of -90 degrees points the arrow down at the cell from its top edge.
        var hand = PopupLook.Icon(root.Transform, "Choose Hint", UiIcon.Arrow, new Vector2(0.5f, 1f), new Vector2(0f, -18f), 36f, PopupLook.Accent);
        hand.RectTransform.LocalRotation = -90f;
        hand.SceneObject.SetActive(false);
        cell.choosingTut = hand.SceneObject;
        return root.SceneObject;
    }

    /// <summary>
    /// The frame is 160 plus 6 on each side, or 172, and its corner radius grows by the same 6 so
    /// that the rim stays even round the bends. In a cell of 200 this leaves 14 free on each side.
    /// Both frames have the same size and place, so the yellow one, made later, covers the white.
    /// The returned CanvasGroup lets the cell fade each frame by itself.
    /// </summary>
    private static CanvasGroup Frame(Transform face, string name, Color color)
    {
        var frame = PopupLook.Panel(face, name, Centre, Vector2.Zero, new Vector2(CellFace + 2f * FrameWidth), color, 30f + FrameWidth);
        frame.RaycastTarget = false;
        return frame.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Bare hands: a fist of four knuckles over the back of the hand, with the thumb across.</summary>
    private static SceneObject Fist(Transform face)
    {
        var fist = UiObject.Create("Fist", face);
        PopupLook.Place(fist.GetComponent<RectTransform>()!, Centre, new Vector2(0f, 15f), new Vector2(100f));
        PopupLook.Panel(fist.Transform, "Hand", Centre, new Vector2(0f, -8f), new Vector2(76f, 56f), FistColor, 18f).RaycastTarget = false;
        // The centres fall at -27, -9, 9 and 27. With a width of 18 the knuckles touch edge to
        // edge from -36 to 36, just inside the hand's 38. They start at y 13 while the hand
        // reaches 20, so no gap shows between them.
        for (var i = 0; i < 4; i++)
            PopupLook.Panel(fist.Transform, "Knuckle", Centre, new Vector2(-27f + i * 18f, 26f), new Vector2(18f, 26f), FistColor, 9f).RaycastTarget = false;
        PopupLook.Panel(fist.Transform, "Thumb", Centre, new Vector2(-6f, -4f), new Vector2(46f, 16f), new Color(0.9f, 0.7f, 0.55f), 8f).RaycastTarget = false;
        // Off until the cell needs it, because it shares its spot with the weapon's picture.
        fist.SetActive(false);
        return fist;
    }
}
