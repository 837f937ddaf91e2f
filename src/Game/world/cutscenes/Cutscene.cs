namespace MischiefFloor.Game.World;

/// <summary>The pre-made scenes the game can play; the values are saved in the scene's wiring, so they never change.</summary>
public enum Cutscene
{
    GirlKiss = 0,
    GirlHug = 1,
    GirlHi = 2,
    GoBed = 3,
    EntrySecurityDoor = 4,
    PlayerShower = 5,
    NpcShower = 6,
}
