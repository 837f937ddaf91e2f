namespace MischiefFloor.Engine.Physics;

/// <summary>Which parts of a <see cref="CharacterMover"/>'s capsule touched something during its last move.</summary>
[Flags]
public enum MoverCollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
