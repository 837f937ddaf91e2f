using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Npc;

/// <summary>The secretary. So far she only stands still on request, for as long as the player dresses her.</summary>
public class SecretaryNPC : BDBehaviour
{
    public bool IsIdle { get; private set; }

    /// <summary>She is at her desk; set by her desk activity, read by the cutscenes that stage her where she is.</summary>
    public bool IsWorking { get; set; }

    public void SetIdle(bool isIdle) => IsIdle = isIdle;
}
