namespace MischiefFloor.Game.World;

/// <summary>How a two-way door stands when the scene starts.</summary>
public enum StartState
{
    Closed = 0,
    OpenFront = 1,
    OpenBack = 2,
}
