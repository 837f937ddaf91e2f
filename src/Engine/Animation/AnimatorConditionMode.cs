namespace MischiefFloor.Engine.Animation;

/// <summary>How a transition condition reads its parameter: <c>If</c> and <c>IfNot</c> for bools and triggers, the rest compare a number.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
