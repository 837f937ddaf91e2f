namespace MischiefFloor.Game.Activities;

/// <summary>Marks a place on the seed shelf; the bags keep their own offsets from it.</summary>
public class SeedBagPositionHandler : BDBehaviour
{
}
