using MischiefFloor.Game.Contests;

namespace MischiefFloor.Game.UI;

/// <summary>The pre-fight screen every arena fight opens with: both fighters' cards, the stakes and the weapon to fight with.</summary>
public class PopupStartArena
{
    /// <summary>Opens the screen for a fight of the type; <paramref name="onClose"/> runs when it closes.</summary>
    public static void Show(ArenaType arenaType, Action? onClose)
    {
    }
}
