namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>The face weight names a character rig reads besides <see cref="FaceWeights.Blink"/>.</summary>
public static class FaceExpressions
{
    public const string Smile = "Smile";
    public const string Angry = "Angry";
    public const string Sad = "Sad";
    public const string Surprise = "Surprise";
    public const string Uncomfortable = "Uncomfortable";
}
