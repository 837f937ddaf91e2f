using MischiefFloor.Engine.Scenes;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Marks that a contest or mini-game has the screen: the player stops peeing and does not starve meanwhile.
/// </summary>
public static class MinigameHelper
{
    private static readonly Core.RunScoped<bool> acting = new();

    // Only the player that was blocked is released, so a contest that outlives its player never unblocks another.
    private static readonly Core.RunScoped<Player.PlayerFreeFight?> blocked = new();

    public static bool IsActing => acting.Value;

    public static void Start()
    {
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.Pee?.StopPee();
        // A second start without an end (one contest handing over to another) must not stack a second block
        // that no end would ever remove.
        if (acting.Value) return;
        acting.Value = true;
        if (!PlayerCharacter.HasInstance || PlayerCharacter.Instance.FreeFight is not { } health) return;
        health.AddStarveBlocker();
        blocked.Value = health;
    }

    public static void End()
    {
        if (!acting.Value) return;
        acting.Value = false;
        if (EngineObject.IsAlive(blocked.Value)) blocked.Value!.RemoveStarveBlocker();
        blocked.Value = null;
    }
}
