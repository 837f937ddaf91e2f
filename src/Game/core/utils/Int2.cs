namespace MischiefFloor.Game.Core;

/// <summary>A pair of whole numbers, such as a cell of a grid.</summary>
public record Int2(int x, int y)
{
    public Int2() : this(0, 0)
    {
    }
}
