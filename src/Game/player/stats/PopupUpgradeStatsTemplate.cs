/*
 * Builds the upgrade popup's object tree in code and fills the fields that PopupUpgradeStats and
 * its rows work through. Build puts the preview stage on the left, then the totals, the stat rows
 * and the close button on the right, and last the tutorial hand. The numbers start as placeholders
 * until the popup's Init and each row's UpdateData write over them. The row order matters, since a
 * row's index is its id and also the order in which the hand looks for a free level.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The stat upgrade card: the health and damage totals on top, one row per stat with its current and next value,
/// its level and a money or advert button, and a close button that the tutorial hand ends on.
/// </summary>
public static class PopupUpgradeStatsTemplate
{
    public const string CloseButtonName = "Upgrade Close";
    public const string MoneyButtonName = "Upgrade Money {0}";
    public const string AdsButtonName = "Upgrade Ads {0}";
    public const string ClothesButtonName = "Upgrade Clothes";
    public const string FurnitureButtonName = "Upgrade Furniture";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color RowColor = new(0.2f, 0.22f, 0.3f);
    private static readonly Color AdColor = new(0.36f, 0.5f, 0.95f);
    private static readonly Color Gain = new(0.45f, 0.9f, 0.5f);

    private static readonly AnimationClipData LevelUpClip = new("Cheer", 1.4f, pose: PoseKind.Cheer);
    /// <summary>
    /// Shared by the player picture and the star burst, so the stars rise from the figure; moving
    /// it moves both.
    /// </summary>
    private static readonly Vector2 PreviewCentre = new(-500f, 110f);
    private const float HandSize = 70f;
    private const float HandGap = 10f;

    /// <summary>
    /// Build is passed as a method, so the configuration is read when the panel is built, not when
    /// this field is set.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupUpgradeStats, PanelType.Popup, Build);

    /// <summary>
    /// The invariant culture keeps the object name the same in every locale; Health gives "Upgrade
    /// Money Health".
    /// </summary>
    public static string MoneyButton(StatType stat) => string.Format(System.Globalization.CultureInfo.InvariantCulture, MoneyButtonName, stat);

    public static string AdsButton(StatType stat) => string.Format(System.Globalization.CultureInfo.InvariantCulture, AdsButtonName, stat);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupUpgradeStats>.Build(nameof(UiPanelType.PopupUpgradeStats), new Vector2(1520f, 900f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Card);
        // ShowChangeFurniture hides the popup through this group while the interior popup is open,
        // without deactivating it.
        popup.canvasGroup = root.AddComponent<CanvasGroup>();
        UpgradeQuestSteps.Wire(popup);

        Preview(card.Transform, popup);
        popup.fxBuff = UpgradeBurst(card.Transform);
        var content = UiObject.Create("Content", card.Transform).GetComponent<RectTransform>()!;
        // The card is 1520 wide, so it runs from -760 to 760 about its centre. This column covers
        // -250 to 750 and the 440 wide preview -720 to -280, which leaves 30 between them.
        PopupLook.Place(content, Centre, new Vector2(250f, 0f), new Vector2(1000f, 900f));
        var c = content.Transform;
        var title = PopupLook.Label(c, "Title", "UPGRADE", 64f, Centre, new Vector2(0f, 370f), new Vector2(700f, 90f), PopupLook.Accent);
        title.Bold = true;

        PopupLook.Icon(c, "Health Icon", UiIcon.Heart, Centre, new Vector2(-330f, 250f), 60f, PopupLook.Warning);
        popup.currentHealthText = Total(c, "Health Total", new Vector2(-180f, 250f));
        PopupLook.Icon(c, "Damage Icon", UiIcon.Cross, Centre, new Vector2(90f, 250f), 56f, PopupLook.Accent);
        popup.currentDamageText = Total(c, "Damage Total", new Vector2(240f, 250f));

        // Without a configuration the rows get a null table, and UpdateData then shows them as
        // maxed, with no button to press.
        var tables = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig : null;
        // Each row is 210 high: this one spans -35 to 175 and the next -275 to -65, so 30 stays
        // free between them.
        popup.statsUpgradeItems.Add(Row(c, StatType.Health, tables?.healthUpgradeConfig, 70f));
        popup.statsUpgradeItems.Add(Row(c, StatType.Damage, tables?.damageUpgradeConfig, -170f));


        var close = PopupLook.TextButton(c, CloseButtonName, "Close", Centre, new Vector2(0f, -370f), new Vector2(320f, 100f), PopupLook.NoColor);
        close.OnClick.Add(popup.Close);
        // PlaceHand docks the hand here when no free row is left.
        popup.rtBtnClose = close.SceneObject.GetComponent<RectTransform>();

        // A small spot in the bottom right corner where the hand starts; Init docks it here before
        // PlaceHand looks for a real target.
        var handHome = UiObject.Create("Hand Home", c).GetComponent<RectTransform>()!;
        PopupLook.Place(handHome, new Vector2(1f, 0f), new Vector2(-80f, 80f), new Vector2(10f, 10f));
        popup.rtParentHand = handHome;
        popup.rtHand = TutorialHand(handHome.Transform);
        return root;
    }

    // The hand is docked onto the button it points at and fills it; the arrow sits just left of it, pointing in,
    // so the button's caption stays readable.
    private static RectTransform TutorialHand(Transform home)
    {
        var hand = UiObject.Create("Tutorial Hand", home).GetComponent<RectTransform>()!;
        // Stretching makes the hand take the size of whatever it is docked to, so Dock has only
        // position and scale to reset.
        hand.StretchToParent();
        var arrow = PopupLook.Icon(hand.Transform, "Arrow", UiIcon.Arrow, new Vector2(0f, 0.5f), Vector2.Zero, HandSize, PopupLook.TextColor);
        // With the pivot on its right edge and a gap of 10, the 70 wide arrow covers -80 to -10
        // from the target's left edge.
        arrow.RectTransform.Pivot = new Vector2(1f, 0.5f);
        arrow.RectTransform.AnchoredPosition = new Vector2(-HandGap, 0f);
        return hand;
    }

    // Green stars thrown up from the player on the stage when a level is bought; they fall away within a second.
    private static SceneObject UpgradeBurst(Transform card)
    {
        var burst = UiObject.Create<UiParticleBurst>("Upgrade Fx", card);
        PopupLook.Place(burst.RectTransform, Centre, PreviewCentre, new Vector2(10f, 10f));
        burst.Icon = UiIcon.Star;
        burst.ColorA = Gain;
        burst.ColorB = PopupLook.Accent;
        burst.Count = 18;
        burst.DirectionDegrees = 90f;
        burst.SpreadDegrees = 120f;
        burst.MinSpeed = 150f;
        burst.MaxSpeed = 350f;
        burst.MinLifetime = 0.5f;
        burst.MaxLifetime = 0.9f;
        burst.MinSize = 24f;
        burst.MaxSize = 44f;
        // Pulls against the launch: a star going straight up at 350 would peak after 0.7 seconds,
        // about 122 units up, and fall for the rest of its life.
        burst.Gravity = new Vector2(0f, -500f);
        burst.ShrinkOut = true;
        burst.PlayOnEnable = true;
        // Kept off at first because it plays on being enabled; otherwise opening the popup would
        // set off the stars. OnUpgrade switches it on.
        burst.SceneObject.SetActive(false);
        return burst.SceneObject;
    }

    // The player on the preview stage, with the ways into the wardrobe and the furniture under it.
    private static void Preview(Transform card, PopupUpgradeStats popup)
    {
        var picture = UiObject.Create<RawImage>("Player Preview", card);
        PopupLook.Place(picture.RectTransform, Centre, PreviewCentre, new Vector2(440f, 550f));
        picture.SceneObject.AddComponent<PreviewStagePicture>().image = picture;
        popup.animLevelUp = new ClipTransition(LevelUpClip) { FadeDuration = 0.2f };
        PopupLook.TextButton(card, ClothesButtonName, "Clothes", Centre, new Vector2(-500f, -250f), new Vector2(300f, 90f), PopupLook.Accent)
            .OnClick.Add(popup.ShowChangeClothes);
        // The furniture button opens on the first restyleable piece; its tabs reach the others.
        PopupLook.TextButton(card, FurnitureButtonName, "Furniture", Centre, new Vector2(-500f, -360f), new Vector2(300f, 90f), PopupLook.Accent)
            .OnClick.Add(() => popup.ShowChangeFurniture(FirstPiece()));
    }

    /// <summary>
    /// Looked up at the click, not when the card is built. It gives null without a configuration or
    /// pieces, and ShowChangeFurniture passes that on.
    /// </summary>
    private static CustomizableInteriorConfig? FirstPiece() =>
        ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors.FirstOrDefault() : null;

    /// <summary>
    /// Starts at 0 like the popup's stored totals, so the first count-up begins from the number on
    /// show.
    /// </summary>
    private static Text Total(Transform parent, string name, Vector2 position)
    {
        var text = PopupLook.Label(parent, name, "0", 54f, Centre, position, new Vector2(220f, 80f), PopupLook.TextColor);
        text.Bold = true;
        return text;
    }

    private static StatsUpgradeItemUI Row(Transform parent, StatType stat, StatUpgradeConfig? table, float y)
    {
        var face = PopupLook.Panel(parent, stat + " Row", Centre, new Vector2(0f, y), new Vector2(900f, 210f), RowColor, 24f);
        var item = face.SceneObject.AddComponent<StatsUpgradeItemUI>();
        item.statUpgradeConfig = table;
        var t = face.Transform;
        // This picture stays only while the table's icon name cannot be parsed; otherwise
        // UpdateData replaces it.
        item.statImage = PopupLook.Icon(t, "Stat Icon", stat == StatType.Health ? UiIcon.Heart : UiIcon.Cross, Centre, new Vector2(-370f, 0f), 90f,
            stat == StatType.Health ? PopupLook.Warning : PopupLook.Accent);
        item.levelText = PopupLook.Label(t, "Level", "Level 1", 36f, Centre, new Vector2(-170f, 60f), new Vector2(260f, 60f), PopupLook.MutedText);
        item.valueTextCurr = PopupLook.Label(t, "Current", "0", 50f, Centre, new Vector2(-230f, -30f), new Vector2(150f, 70f), PopupLook.TextColor);
        PopupLook.Icon(t, "Arrow", UiIcon.Arrow, Centre, new Vector2(-130f, -30f), 40f, Gain).RectTransform.LocalRotation = 90f;
        item.valueTextNext = PopupLook.Label(t, "Next", "0", 50f, Centre, new Vector2(-30f, -30f), new Vector2(150f, 70f), Gain);

        // Holds both buttons, so one switch hides them at the last level. CanUpgrade reads its
        // active state, so hiding it for another reason would also block buying.
        var buying = UiObject.Create("Upgrade", t);
        buying.GetComponent<RectTransform>()!.StretchToParent();
        item.upgradeContainer = buying;
        var money = PopupLook.TextButton(buying.Transform, MoneyButton(stat), "", Centre, new Vector2(280f, 0f), new Vector2(280f, 110f), PopupLook.YesColor);
        // The caption is created blank; UpdateData writes the price or "Free" into it through this
        // reference.
        item.priceText = money.SceneObject.GetComponentInChildren<Text>();
        item.upgradeMoney = money;
        // Sits exactly over the money button: UpdateData shows one or the other, by whether the
        // money covers the price.
        item.upgradeAds = PopupLook.TextButton(buying.Transform, AdsButton(stat), "Watch ad", Centre, new Vector2(280f, 0f), new Vector2(280f, 110f), AdColor);

        // Takes the buttons' place at the last level. It stays outside the Upgrade container
        // because UpdateData switches one on as the other goes off.
        var max = PopupLook.Label(t, "Max", "MAX", 56f, Centre, new Vector2(280f, 0f), new Vector2(280f, 110f), PopupLook.Accent);
        max.Bold = true;
        max.SceneObject.SetActive(false);
        item.maxUpgrade = max.SceneObject;
        return item;
    }
}
