/*
 * Builds the reload popup's object tree in code and registers it as a popup panel template. Build
 * lays out a card, fills the popup component's fields (the icon map, price label and buy button
 * object) and hooks the buttons to that same component's methods, so the layout here and the
 * behaviour there meet only through those members. One hidden icon is made per row of the colour
 * table, and showing the right one is left to whoever reads the map.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The empty gun's reload card: a drawing of the gun (each kind in its own colours), a money button with the
/// price, an advert button and a close cross.
/// </summary>
public static class PopupReloadNerfGunTemplate
{
    public const string BuyButtonName = "Reload Money Button";
    public const string AdsButtonName = "Reload Advert Button";
    public const string CloseButtonName = "Close Reload Button";
    public const string PriceName = "Reload Price";
    public const string IconSuffix = " Icon";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color AdsColor = new(0.3f, 0.55f, 0.95f);

    /// <summary>
    /// One row per gun kind that gets a drawing. A kind without a row has no entry in gunIconMap,
    /// so a new gun type needs a row here too.
    /// </summary>
    private static readonly (PopupReloadNerfGun.GunType Type, Color Body, Color Barrel)[] Looks =
    [
        (PopupReloadNerfGun.GunType.NerfGun, new(0.98f, 0.55f, 0.15f), new(0.2f, 0.45f, 0.95f)),
        (PopupReloadNerfGun.GunType.HalloweenGun, new(0.45f, 0.2f, 0.6f), new(0.98f, 0.55f, 0.1f)),
        (PopupReloadNerfGun.GunType.SnowballGun, new(0.85f, 0.92f, 1f), new(0.35f, 0.6f, 0.9f)),
        (PopupReloadNerfGun.GunType.BalloonGun, new(0.95f, 0.35f, 0.55f), new(0.98f, 0.85f, 0.3f)),
        (PopupReloadNerfGun.GunType.IceGun, new(0.55f, 0.85f, 0.98f), new(0.9f, 0.97f, 1f)),
        (PopupReloadNerfGun.GunType.Bow, new(0.55f, 0.35f, 0.18f), new(0.9f, 0.85f, 0.7f)),
    ];

    /// <summary>
    /// Build is handed over as a delegate, so each call of it makes a separate card with its own
    /// popup component and icons.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupReloadNerfGun, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupReloadNerfGun>.Build(nameof(UiPanelType.PopupReloadNerfGun), new Vector2(760f, 600f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Out of ammo", 56f, new Vector2(0f, 235f), new Vector2(680f, 80f), PopupLook.TextColor);
        PopupLook.Panel(card, "Icon Back", Centre, new Vector2(0f, 60f), new Vector2(260f, 220f), PopupLook.Backdrop, 40f);
        // The icons all sit on the same spot as the backing panel, so they overlap if more than
        // one is active.
        foreach (var (type, body, barrel) in Looks) popup.gunIconMap[type] = GunIcon(card, type, body, barrel);

        var buy = PopupLook.TextButton(card, BuyButtonName, "", Centre, new Vector2(-170f, -200f), new Vector2(300f, 120f), PopupLook.YesColor);
        PopupLook.Icon(buy.Transform, "Coin", UiIcon.Coin, Centre, new Vector2(-90f, 0f), 56f, PopupLook.Accent);
        var price = PopupLook.Label(buy.Transform, PriceName, "0", 48f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor);
        price.Bold = true;
        popup.reloadMoneyText = price;
        // Keeps the whole button object; the coin and price are its children, so switching it off
        // hides them with it.
        popup.buyMoney = buy.SceneObject;
        buy.OnClick.Add(popup.ReloadMoney);

        var ads = PopupLook.TextButton(card, AdsButtonName, "", Centre, new Vector2(170f, -200f), new Vector2(300f, 120f), AdsColor);
        PopupLook.Icon(ads.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-80f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(ads.Transform, "Reload Label", "Reload", 46f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor).Bold = true;
        ads.OnClick.Add(popup.ReloadAds);

        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return root;
    }

    // A side view drawn from blocks: the body with its grip below and the barrel out in front.
    private static SceneObject GunIcon(Transform card, PopupReloadNerfGun.GunType type, Color body, Color barrel)
    {
        // A clear container, so one SetActive call covers all the blocks. The enum value supplies
        // the name, as in "NerfGun Icon", so renaming a member renames the object.
        var icon = PopupLook.Panel(card, type + IconSuffix, Centre, new Vector2(0f, 60f), new Vector2(200f, 160f), Color.Clear, 0f);
        var at = icon.SceneObject.Transform;
        PopupLook.Panel(at, "Body", Centre, new Vector2(-15f, 20f), new Vector2(130f, 60f), body, 14f);
        PopupLook.Panel(at, "Grip", Centre, new Vector2(-50f, -35f), new Vector2(40f, 70f), body, 10f);
        // Overlaps the body by 10 units so no gap shows: the body's right edge is -15 + 65 = 50,
        // the barrel's left edge 70 - 30 = 40.
        PopupLook.Panel(at, "Barrel", Centre, new Vector2(70f, 25f), new Vector2(60f, 26f), barrel, 8f);
        icon.SceneObject.SetActive(false);
        return icon.SceneObject;
    }
}
