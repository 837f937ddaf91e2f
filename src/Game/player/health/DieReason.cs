namespace MischiefFloor.Game.Player;

/// <summary>Why the player went down; the names also key the revive advert placements.</summary>
public enum DieReason
{
    Starved = 0,
    Beaten = 1,
}
