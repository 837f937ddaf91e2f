namespace MischiefFloor.Game.Pranks;

/// <summary>The kinds of hand weapon, each with its own idle pose of the arms.</summary>
public enum WeaponType
{
    Stick,
    SwordKnife,
    Glove,
    HammerAxe,
    Object,
}
