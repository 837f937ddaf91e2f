using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Contests;

/// <summary>The strength-test machine the player and the staff punch; its display shows the last punch.</summary>
public class BoxingMachine : BDBehaviour
{
    /// <summary>A punch landed; only the player's punches sound.</summary>
    public void GetHit(bool isNpc)
    {
    }

    public void ShowScore(int score)
    {
    }

    /// <summary>Back to rest with the display at 0.</summary>
    public void Refresh()
    {
    }
}
