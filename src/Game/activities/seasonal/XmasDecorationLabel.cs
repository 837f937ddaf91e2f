using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>The price tag under a shelf ornament: its price when it can be bought, or word that it is out of stock.</summary>
public class XmasDecorationLabel : BDBehaviour
{
    public SceneObject? buy;
    public SceneObject? noStock;
    public Text? priceText;

    public void Init(int price, bool isStock)
    {
        SceneObject.SetActive(true);
        buy?.SetActive(isStock);
        noStock?.SetActive(!isStock);
        if (priceText is not null) priceText.Value = Utils.ToFormatString(price);
    }

    public void Hide() => SceneObject.SetActive(false);
}
