using System.Numerics;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// Something drawn over the game's own UI (a test advert, the system's review card) that takes the pointer where it
/// lies. A press on it is its own: the UI and the world beneath never see that press, nor its drag or release.
/// One that holds the whole window, as the phone's own screens do, takes the keys too.
/// </summary>
public interface IPointerOverlay
{
    /// <summary>The overlay is on screen at <paramref name="point"/> (window pixels, origin top-left) and stops the pointer there.</summary>
    bool Covers(Vector2 point);

    /// <summary>A press landed on the overlay at <paramref name="point"/>, before the UI takes its turn.</summary>
    void Press(Vector2 point);

    /// <summary>While true no key reaches the game beneath: every action reads as idle, and Esc is the overlay's.</summary>
    bool HoldsKeys => false;

    /// <summary>Esc was pressed while this was the topmost overlay holding the keys: the phone's back button.</summary>
    void Back()
    {
    }
}
