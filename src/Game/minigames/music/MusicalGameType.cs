/*
 * Chooses whose set of notes the music overlay's tap game spawns.
 */
namespace MischiefFloor.Game.Minigames;

public enum MusicalGameType
{
    Piano = 0,
    Guitar = 1,
}
