namespace MischiefFloor.Game.Player;

/// <summary>An expression of a face; its name is the name of the face shape it drives.</summary>
public enum FaceExpressionType
{
    None = 0,
    Uncomfortable = 1,
    Happy = 2,
    Sad = 3,
    Scare = 4,
    Angry = 5,
}
