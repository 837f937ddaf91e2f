namespace MischiefFloor.Engine.Animation;

/// <summary>The one optional argument a clip event hands to its handler.</summary>
public enum AnimationEventArgumentKind
{
    None,
    Int,
    Bool,
    String,
}
