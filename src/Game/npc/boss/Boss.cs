using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Npc;

/// <summary>The boss. So far he only stands still on request, for as long as the player dresses him.</summary>
public class Boss : BDBehaviour
{
    public bool IsIdle { get; private set; }

    public void SetIdle(bool isIdle) => IsIdle = isIdle;
}
