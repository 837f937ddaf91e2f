/*
 * Decides which Animator setters may write a parameter; transitions clear only Trigger.
 */
namespace MischiefFloor.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Trigger,
    Float,
    Int,
}
