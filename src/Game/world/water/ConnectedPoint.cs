using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>A way point in a fish tank and the points a fish may swim on to from it.</summary>
public class ConnectedPoint : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("water");

    public List<ConnectedPoint> connecteds = new();

    public Vector3 Position => Transform.Position;

    /// <summary>One neighbour that passes <paramref name="condition"/>, each as likely as the others; false when none does.</summary>
    public bool TryGetRandomConnectedPoint(out ConnectedPoint? point, Func<ConnectedPoint, bool> condition)
    {
        // Counted first and picked on a second pass, so choosing allocates nothing.
        var count = 0;
        foreach (var neighbour in connecteds)
            if (neighbour is not null && condition(neighbour)) count++;
        point = null;
        if (count == 0) return false;
        var pick = Dice.Range(0, count);
        foreach (var neighbour in connecteds)
        {
            if (neighbour is null || !condition(neighbour)) continue;
            if (pick-- == 0)
            {
                point = neighbour;
                return true;
            }
        }
        return false;
    }
}
