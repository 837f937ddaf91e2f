using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Player;

/// <summary>The look of an outline glow, loaded into an object's highlight when it is shown.</summary>
public class HighlightProfile
{
    public Color Color { get; init; } = new(1f, 0.85f, 0.2f);

    /// <summary>How far the glow stands out past the object's surface, in metres.</summary>
    public float Width { get; init; } = 0.03f;

    /// <summary>Drawn over whatever stands in front, so the object can be found from another room.</summary>
    public bool SeenThroughWalls { get; init; }

    public void LoadInto(OutlineHighlight effect)
    {
        effect.Color = Color;
        effect.Width = Width;
        effect.SeenThroughWalls = SeenThroughWalls;
    }
}
