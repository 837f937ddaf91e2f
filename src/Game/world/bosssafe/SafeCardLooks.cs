using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Game.World;

/// <summary>The card colours, one per place of the code, shared by the cards in the building and their close-up.</summary>
public static class SafeCardLooks
{
    public static readonly Color[] Colors =
    {
        new(0.9f, 0.3f, 0.28f),
        new(0.3f, 0.6f, 0.95f),
        new(0.35f, 0.78f, 0.4f),
        new(0.95f, 0.78f, 0.25f),
    };

    /// <summary>How many dots a card carries: its place in the code, counted from one.</summary>
    public static int DotsFor(int place) => place + 1;
}
