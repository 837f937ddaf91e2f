/*
 * Tells characters apart when outfits, rigs and previews are looked up.
 */
namespace MischiefFloor.Game.Player;

public enum CharacterId
{
    None = -1,
    Player = 0,
    Boss = 1,
    Secretary = 2,
    Challenger = 3,
}
