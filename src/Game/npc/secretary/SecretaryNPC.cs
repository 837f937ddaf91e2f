using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Npc;

/// <summary>The secretary. So far she only stands still on request, for as long as the player dresses her.</summary>
public class SecretaryNPC : BDBehaviour
{
    public bool IsIdle { get; private set; }

    public void SetIdle(bool isIdle) => IsIdle = isIdle;
}
