namespace MischiefFloor.Engine.Navigation;

/// <summary>The eight moves between surface cells: four straight (0–3), then four diagonal (4–7).</summary>
internal static class GridDirections
{
    public const int Count = 8;

    public static readonly int[] X = { 1, 0, -1, 0, 1, -1, -1, 1 };
    public static readonly int[] Z = { 0, 1, 0, -1, 1, 1, -1, -1 };

    // A diagonal move is allowed only when both straight moves it is made of are, so paths never cut a corner.
    public static readonly int[] FirstPart = { -1, -1, -1, -1, 0, 2, 2, 0 };
    public static readonly int[] SecondPart = { -1, -1, -1, -1, 1, 1, 3, 3 };

    public static int Straight(int stepX, int stepZ) => stepX > 0 ? 0 : stepX < 0 ? 2 : stepZ > 0 ? 1 : 3;

    public static int Diagonal(int stepX, int stepZ) => stepX > 0 ? (stepZ > 0 ? 4 : 7) : (stepZ > 0 ? 5 : 6);
}
