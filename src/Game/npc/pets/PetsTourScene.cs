using System.Numerics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Npc;

/// <summary>The measuring tour's look at the pets' corner with every house open and its pet out on the lawn.</summary>
public static class PetsTourScene
{
    public const string Name = "pets";

    /// <summary>Out on the lawn, north of the houses, looking back at them and the garden wall.</summary>
    public static readonly Vector3 Eye = new(PetCorner.Pets[1].X, 1.6f, 23f);

    public static readonly TourScene Scene = new(Name, 10, Eye, 180f, 10f, Stage, IsStaged);

    private static bool Stage()
    {
        UnlockPetsCheat.UnlockPets();
        return true;
    }

    private static bool IsStaged()
    {
        var houses = EngineRuntime.Require().Scenes.FindAll<PetHouse>();
        return houses.Count > 0 && houses.All(house => house.IsUnlocked);
    }
}
