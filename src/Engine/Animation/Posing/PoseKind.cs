namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>The families of motion a clip name is read as.</summary>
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
    Pee,
    Clap,
    Point,
    Jump,
}
