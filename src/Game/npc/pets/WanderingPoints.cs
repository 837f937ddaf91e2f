using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The spots a pet ambles between, handed to its graph when the pet is made.</summary>
public class WanderingPoints : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("pets");

    public Transform[] points = [];

    public Transform? GetRandomPoint() => points.Length == 0 ? null : points[Dice.Range(0, points.Length)];
}
