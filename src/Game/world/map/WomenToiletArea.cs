
namespace MischiefFloor.Game.World;

/// <summary>
/// The women's toilets as a place the player can be caught in: one scene of being caught plays there at a time,
/// and once it is over the player no longer counts as being in there.
/// </summary>
public class WomenToiletArea : BDBehaviour
{
    /// <summary>A scene of the player being caught is playing here.</summary>
    public bool IsCutScenePlaying { get; set; }

    /// <summary>How many times the player was put out of the area; the area's own watchers read it.</summary>
    public int RemovedPlayerCount { get; private set; }

    /// <summary>The player is taken out of the area, whatever it was doing there.</summary>
    public void RemovePlayerInfluencer() => RemovedPlayerCount++;
}
