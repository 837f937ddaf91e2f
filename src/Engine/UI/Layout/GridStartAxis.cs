namespace MischiefFloor.Engine.UI;

/// <summary>Whether a grid fills a row (horizontal) or a column (vertical) before starting the next.</summary>
public enum GridStartAxis
{
    Horizontal,
    Vertical,
}
