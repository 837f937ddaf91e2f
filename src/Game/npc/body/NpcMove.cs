namespace MischiefFloor.Game.Npc;

/// <summary>The locomotion set an NPC's animator walks with, held in its "MoveIndex" parameter.</summary>
public enum NpcMove
{
    Default = 0,
    FreeFight = 1,
    Weapon = 2,
    UsePhone = 3,
}
