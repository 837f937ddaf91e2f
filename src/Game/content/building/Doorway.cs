namespace MischiefFloor.Game.Content;

/// <summary>An opening in a wall: where along the wall its middle is, and how wide it is.</summary>
public readonly record struct Doorway(float At, float Width = Doorway.StandardWidth)
{
    /// <summary>Wide enough for the player's capsule and an NPC to pass each other.</summary>
    public const float StandardWidth = 2f;

    public float From => At - Width / 2f;

    public float To => At + Width / 2f;
}
