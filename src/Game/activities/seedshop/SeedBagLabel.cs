using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>The price tag under one bag kind's place on the seed shelf; it says "out of stock" when the stocking left the place empty.</summary>
public class SeedBagLabel : BDBehaviour
{
    public string id = "";
    public SceneObject? priceObj;
    public SceneObject? noStockObj;
    public Text? cashText;

    public string ID => id;

    public void SetLabel(bool isStock, int seedQuantity, int price)
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        priceObj?.SetActive(isStock);
        noStockObj?.SetActive(!isStock);
        if (isStock && cashText is not null) cashText.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    public void BuySeedBag() => SceneObject.SetActive(false);
}
