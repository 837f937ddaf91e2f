
namespace MischiefFloor.Game.World;

/// <summary>The bag of fish food by the tank; carrying it is what lets the player feed the fish.</summary>
public class FishFoodBag : BasicPickableItem
{
    public override bool IsCanThrow => true;
}
