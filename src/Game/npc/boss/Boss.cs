using MischiefFloor.Game.Contests;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>The boss. So far he only stands still on request, for as long as the player dresses him.</summary>
public class Boss : BDBehaviour
{
    public bool IsIdle { get; private set; }

    public void SetIdle(bool isIdle) => IsIdle = isIdle;

    /// <summary>Opens the boss fight's pre-fight screen.</summary>
    public void ShowArena() => PopupStartArena.Show(ArenaType.Boss, null);
}
