using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>A food the starve warning offers for an advert: its picture and the pickable item it makes.</summary>
public class FoodOfferConfig
{
    /// <summary>The icon's name, as images show it.</summary>
    public string foodOfferIcon = "";

    /// <summary>Builds a food item that carries a <c>BasePickableItem</c>.</summary>
    public Template? foodOfferPrefab;
}
