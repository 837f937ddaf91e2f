namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>Which piece of a primitive character a draw is.</summary>
public enum BodyPart
{
    Pelvis,
    Torso,
    Head,
    LeftUpperArm,
    LeftForearm,
    LeftHand,
    RightUpperArm,
    RightForearm,
    RightHand,
    LeftThigh,
    LeftShin,
    LeftFoot,
    RightThigh,
    RightShin,
    RightFoot,
    LeftEye,
    RightEye,
    Mouth,
    Hair,
    LongHair,
    Hat,
    Glasses,
    Bag,
    Skirt,
}
