using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The two looks of an outline: the thin warm rim of whatever the crosshair rests on, and the wider cool glow of
/// something a marker sends the player to. They differ in colour and width, so a marked object the player looks at
/// visibly turns from one into the other.
/// </summary>
public static class HighlightProfiles
{
    public static readonly HighlightProfile Focus = new() { Color = new(1f, 0.85f, 0.2f), Width = 0.02f };

    // Kept behind walls like everything else in the building; the marker over it already points from the screen's edge.
    public static readonly HighlightProfile Quest = new() { Color = new(0.3f, 0.85f, 1f), Width = 0.04f };
}
