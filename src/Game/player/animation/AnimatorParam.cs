namespace MischiefFloor.Game.Player;

/// <summary>The animator parameter names the characters' controllers are built with.</summary>
public static class AnimatorParam
{
    public const string IsMoving = "IsMoving";
    public const string Hit = "Hit";
    public const string MoveIndex = "MoveIndex";
    public const string IsRiding = "IsRiding";
    public const string HandPickIndex = "HandPickIndex";
    public const string PickRightHand = "PickRightHand";
    public const string PickTwoHand = "PickTwoHand";
    public const string Release = "Release";

    /// <summary>The idle stance: 1 with a weapon in hand, 0 bare-handed.</summary>
    public const string IdleIndex = "IdleIndex";
}
