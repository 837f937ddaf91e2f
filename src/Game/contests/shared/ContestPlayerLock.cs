using MischiefFloor.Engine.Scenes;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Keeps the player standing still while a contest films its stage. Hiding the HUD takes away the stick, but the
/// keyboard and the mouse still reach the player, who would otherwise walk off behind the contest camera.
/// </summary>
public static class ContestPlayerLock
{
    private static readonly Core.RunScoped<PlayerMovement?> held = new();

    public static bool IsHeld => EngineObject.IsAlive(held.Value);

    public static void Hold()
    {
        if (IsHeld || !PlayerCharacter.HasInstance || PlayerCharacter.Instance.Movement is not { } movement) return;
        movement.SetAllMovementCapability(false);
        held.Value = movement;
    }

    public static void Release()
    {
        if (IsHeld) held.Value!.SetAllMovementCapability(true);
        held.Value = null;
    }
}
