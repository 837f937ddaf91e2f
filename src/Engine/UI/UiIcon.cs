namespace MischiefFloor.Engine.UI;

/// <summary>The built-in glyphs an <see cref="Image"/> can show; the host draws them as simple vector shapes.</summary>
public enum UiIcon
{
    None,
    Star,
    Coin,
    Heart,
    Cup,
    Check,
    Cross,
    Arrow,
    Lock,
    Play,
    Pause,
    Gear,
    Circle,
    // Faces, for the feelings that burst over a character's head.
    FaceHappy,
    FaceSad,
    FaceAngry,
    FaceSleepy,
    FaceScared,
    FaceHot,
    FaceSick,
}
