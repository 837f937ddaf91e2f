namespace MischiefFloor.Game.Core;

/// <summary>The look of an outline glow, loaded into an object's highlight when it is shown.</summary>
public class HighlightProfile
{
}
