using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Npc;

/// <summary>The cheat that lets a rat out of every herd's holes now, whatever the player's level; a rat already out stays the only one.</summary>
public static class RatsCheat
{
    public const string Name = "Test Rats";

    public static readonly CheatRow Row = new(Name, "Rats", 110, _ => LetRatsOut());

    public static void LetRatsOut()
    {
        foreach (var herd in EngineRuntime.Require().Scenes.FindAll<RatHerdController>()) herd.SpawnRat();
    }
}
