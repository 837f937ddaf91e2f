using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>The first-run movement tutorial: look around, then walk. It does nothing once the player has been through it.</summary>
public class UITutorialManager : BDBehaviour
{
    /// <summary>True from the level start that found the tutorial still to do.</summary>
    public bool IsRunning { get; private set; }

    public void CheckShowTuts()
    {
        if (Gm.data.user.hasCompleteMovementTut) return;
        IsRunning = true;
    }
}
