namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>The engine's own families of motion, which a clip names as its pose.</summary>
public enum PoseKind
{
    Idle,
    Walk,
    Run,
    Carry,
    Throw,
    Punch,
    Kick,
    Sit,
    Fall,
    GetUp,
    Dance,
    Wave,
    Drink,
    Eat,
    Talk,
    Cheer,
    Lose,
    Push,
    Pick,
    Sleep,
    Clap,
    Point,
    Jump,
}
