/*
 * Names one parameter test; Animator ignores Threshold for If and IfNot.
 */
namespace MischiefFloor.Engine.Animation;

public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
