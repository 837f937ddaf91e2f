/*
 * Lays out the upgrade card and ties its parts to PopupSandDiggingUpgrade. Build calls Row once
 * per upgrade, and Row returns the texts and buttons that Build stores in the popup's fields.
 * Values and prices start blank, and both buttons of a row share one place, until the popup's
 * UpdateVisual fills the texts and picks which button shows.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The upgrade card: one row each for dig speed, dig radius and energy, with its value, its price and a buy or an advert button.</summary>
public static class PopupSandDiggingUpgradeTemplate
{
    public const string TitleText = "Digging upgrades";
    public const string CloseButtonName = "Sand Digging Upgrade Close Button";
    public const string DigSpeedRow = "Dig Speed";
    public const string DigRadiusRow = "Dig Radius";
    public const string EnergyRow = "Energy";
    /// <summary>
    /// The suffixes follow the row name, giving for example "Dig Speed Buy Button", so changing a
    /// row name also changes its button names.
    /// </summary>
    public const string BuySuffix = " Buy Button";
    public const string AdvertSuffix = " Advert Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Rows sit at 150, 0 and -150; with buttons 100 high, that leaves 50 free between neighbours.
    /// </summary>
    private const float RowGap = 150f;

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSandDiggingUpgrade, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSandDiggingUpgrade>.Build(nameof(UiPanelType.PopupSandDiggingUpgrade), new Vector2(980f, 700f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title(TitleText, 56f, new Vector2(0f, 280f), new Vector2(800f, 80f), PopupLook.Accent);

        // The tuple is unpacked by position: info, price, buy, advert. The two texts share a type,
        // as do the two buttons, so a swapped pair would still compile and show the wrong thing.
        var speed = Row(card, DigSpeedRow, RowGap, popup.UpgradeDigSpeed);
        (popup.digSpeedInfo, popup.digSpeedUpgradePrice, popup.digSpeedUpgradeButton, popup.digSpeedUpgradeButtonAds) = speed;
        var radius = Row(card, DigRadiusRow, 0f, popup.UpgradeDigRadius);
        (popup.digRadiusInfo, popup.digRadiusUpgradePrice, popup.digRadiusUpgradeButton, popup.digRadiusUpgradeButtonAds) = radius;
        var energy = Row(card, EnergyRow, -RowGap, popup.UpgradeEnergy);
        (popup.energyInfo, popup.energyUpgradePrice, popup.energyUpgradeButton, popup.energyUpgradeButtonAds) = energy;

        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return root;
    }

    /// <summary>
    /// The upgrade action takes true for an advert and false for money, so one popup method serves
    /// both buttons of the row.
    /// </summary>
    private static (Text Info, Text Price, SceneObject Buy, SceneObject Advert) Row(Transform card, string name, float y, Action<bool> upgrade)
    {
        PopupLook.Label(card, name + " Name", name, 40f, Centre, new Vector2(-300f, y), new Vector2(300f, 70f), PopupLook.TextColor).Bold = true;
        var info = PopupLook.Label(card, name + " Info", "", 40f, Centre, new Vector2(-60f, y), new Vector2(180f, 70f), PopupLook.Accent);

        var buy = PopupLook.TextButton(card, name + BuySuffix, "", Centre, new Vector2(260f, y), new Vector2(300f, 100f), PopupLook.YesColor);
        PopupLook.Icon(buy.Transform, "Money", UiIcon.Coin, Centre, new Vector2(-100f, 0f), 44f, PopupLook.Accent);
        var price = PopupLook.Label(buy.Transform, "Price", "", 40f, Centre, new Vector2(30f, 0f), new Vector2(200f, 70f), PopupLook.TextColor);
        price.Bold = true;
        buy.OnClick.Add(() => upgrade(false));

        // Same position and size as the buy button, since the popup shows one or the other. If one
        // is moved, the other must move with it.
        var advert = PopupLook.TextButton(card, name + AdvertSuffix, "", Centre, new Vector2(260f, y), new Vector2(300f, 100f), PopupLook.NoColor);
        PopupLook.Icon(advert.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-100f, 0f), 44f, PopupLook.TextColor);
        PopupLook.Label(advert.Transform, "Caption", "Free", 40f, Centre, new Vector2(30f, 0f), new Vector2(200f, 70f), PopupLook.TextColor).Bold = true;
        advert.OnClick.Add(() => upgrade(true));
        // The buttons are returned as scene objects because the popup only switches them on and
        // off; their clicks are already wired here.
        return (info, price, buy.SceneObject, advert.SceneObject);
    }
}
