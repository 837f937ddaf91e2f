using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Npc;

/// <summary>The cheat that opens every pet house at once, without the adverts that unlock them one by one.</summary>
public static class UnlockPetsCheat
{
    public const string Name = "Test Unlock Pets";

    public static readonly CheatRow Row = new(Name, "Unlock Pets", 120, _ => UnlockPets());

    public static void UnlockPets()
    {
        foreach (var house in EngineRuntime.Require().Scenes.FindAll<PetHouse>()) house.Unlock();
    }
}
