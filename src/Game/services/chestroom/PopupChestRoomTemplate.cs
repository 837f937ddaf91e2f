/*
 * Builds the chest room popup in code and connects it to its logic. Template hands Build to the
 * panel system; Build makes the card, fills the popup's keys, chestItems, keyContainer and
 * getKeyButton, and hooks up the buttons. Chest assembles a single chest and ties its lid to
 * ChestItem.Claim. What the chests hold is not decided here: PopupChestRoom deals that out when it
 * appears. KeyIcon is shared with the HUD's key row, so both draw the same key.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The chest room's card: the keys along the top, nine chests in three rows, and the button for more keys.</summary>
public static class PopupChestRoomTemplate
{
    public const string ChestName = "Chest";
    public const string KeyRowName = "Chest Room Keys";
    public const string GetKeyButtonName = "Chest Room Get Key Button";
    public const string CloseButtonName = "Chest Room Close Button";
    /// <summary>
    /// The layout has room for three rows: a tenth chest would land at y -450, over the button for
    /// more keys at -387.
    /// </summary>
    public const int ChestCount = 9;

    public static readonly PanelTemplate Template = new(UiPanelType.PopupChestRoom, PanelType.Popup, Build);

    public static readonly Color KeyColor = new(0.98f, 0.8f, 0.25f);
    private static readonly Color ChestColor = new(0.55f, 0.33f, 0.16f);
    private static readonly Color ChestTrim = new(0.95f, 0.75f, 0.25f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ChestSize = new(190f, 150f);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupChestRoom>.Build(nameof(UiPanelType.PopupChestRoom), new Vector2(900f, 900f));
        var popup = frame.Popup;
        var body = frame.Body;
        frame.Title("Chest Room", 58f, new Vector2(0f, 380f), new Vector2(600f, 80f), PopupLook.Accent);

        var row = UiObject.Create(KeyRowName, body);
        PopupLook.Place(row.GetComponent<RectTransform>()!, Centre, new Vector2(0f, 290f), new Vector2(400f, 80f));
        // The offsets -100, 0 and 100 are centred only because KeysToOpen is 3; another count
        // needs another formula.
        for (var i = 0; i < PopupChestRoom.KeysToOpen; i++)
            popup.keys.Add(KeyIcon(row.Transform, "Key " + (i + 1), new Vector2((i - 1) * 100f, 0f), 70f).SceneObject);
        // More than a container: PopupChestRoom reads whether it is active to tell if the room was
        // last shown with keys or without.
        popup.keyContainer = row;

        for (var i = 0; i < ChestCount; i++)
        {
            // Column from the remainder, row from whole-number division: chest 5 gives column 2
            // and row 1, so (240, -50).
            var at = new Vector2((i % 3 - 1) * 240f, 150f - i / 3 * 200f);
            popup.chestItems.Add(Chest(body, i, at));
        }

        var getKey = PopupLook.Panel(body, GetKeyButtonName, Centre, new Vector2(0f, -387f), new Vector2(420f, 100f), PopupLook.YesColor, 30f);
        var button = getKey.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = getKey;
        button.OnClick.Add(popup.GetKey);
        PopupLook.Icon(getKey.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-140f, 0f), 44f, PopupLook.TextColor);
        // The number is plain text, while the popup pays out KeysToOpen keys, so the two have to
        // be changed together.
        PopupLook.Label(getKey.Transform, "Label", "Get 3 keys", 42f, Centre, new Vector2(30f, 0f), new Vector2(320f, 90f), PopupLook.TextColor).Bold = true;
        // Hidden until the popup runs out of keys with chests still unopened.
        getKey.SceneObject.SetActive(false);
        popup.getKeyButton = button;
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return frame.Root;
    }

    /// <summary>The clickable lid of the chest at <paramref name="index"/>, counted from 0.</summary>
    public static string LidName(int index) => ChestName + " " + (index + 1) + " Lid";

    /// <summary>A key as the room and the HUD draw it: a gold lock glyph.</summary>
    public static Image KeyIcon(Transform parent, string name, Vector2 at, float size) =>
        PopupLook.Icon(parent, name, UiIcon.Lock, Centre, at, size, KeyColor);

    private static ChestItem Chest(Transform body, int index, Vector2 at)
    {
        var holder = UiObject.Create(ChestName + " " + (index + 1), body);
        PopupLook.Place(holder.GetComponent<RectTransform>()!, Centre, at, ChestSize);
        var chest = holder.AddComponent<ChestItem>();
        // Sits on the holder, so the fade of a peeked chest covers lid and reward alike.
        chest.canvasGroup = holder.AddComponent<CanvasGroup>();

        PopupLook.Panel(holder.Transform, "Back", Centre, Vector2.Zero, ChestSize, PopupLook.Toast, 24f);
        var lid = PopupLook.Panel(holder.Transform, LidName(index), Centre, Vector2.Zero, ChestSize, ChestColor, 24f);
        var button = lid.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = lid;
        button.OnClick.Add(chest.Claim);
        // Band and lock are children of the lid, so they disappear with it when Claim switches the
        // lid off.
        PopupLook.Panel(lid.Transform, "Band", Centre, new Vector2(0f, 20f), new Vector2(ChestSize.X, 16f), ChestTrim, 4f);
        PopupLook.Icon(lid.Transform, "Lock", UiIcon.Lock, Centre, new Vector2(0f, -10f), 56f, ChestTrim);
        chest.chestButton = button;

        // A child of the holder and not of the lid, because the reward has to stay when the lid is
        // switched off. Icon and value share this parent, so Claim can grow them as one.
        var coin = UiObject.Create("Coin", holder.Transform);
        PopupLook.Place(coin.GetComponent<RectTransform>()!, Centre, Vector2.Zero, ChestSize);
        PopupLook.Icon(coin.Transform, "Icon", UiIcon.Coin, Centre, new Vector2(0f, 22f), 64f, PopupLook.Accent);
        chest.coinValue = PopupLook.Label(coin.Transform, "Value", "", 38f, Centre, new Vector2(0f, -42f), new Vector2(180f, 50f), PopupLook.TextColor);
        chest.coinValue.Bold = true;
        coin.SetActive(false);
        chest.coin = coin.Transform;

        chest.giftIcon = PopupLook.Icon(holder.Transform, "Gift", UiIcon.Star, Centre, Vector2.Zero, 96f, PopupLook.Accent);
        chest.giftIcon.SceneObject.SetActive(false);
        return chest;
    }
}
