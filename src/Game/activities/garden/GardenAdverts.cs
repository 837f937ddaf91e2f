
namespace MischiefFloor.Game.Activities;

/// <summary>The rewarded-advert placements of the garden: its areas and sprinklers unlock only once one is watched.</summary>
public static class GardenAdverts
{
    public const string UnlockGardenPlacement = "UnlockGarden";
    public const string UnlockSprinkerPlacement = "UnlockSprinker";
}
