namespace MischiefFloor.Game.Npc;

/// <summary>Where one play of an outdoor sport stands: playing with the object, or going to get it back.</summary>
public enum SportPhase
{
    Play = 0,
    Pickup = 1,
}
