/*
 * Holds one shared set of clips and transitions for NPCs, and builds the animator controller that
 * switches between idling and walking. NpcTemplate calls Controller once for each NPC it creates,
 * so every animator gets its own controller while the clips stay common to them.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Content;

/// <summary>The office staff's clips and the locomotion controller their animators run; shared by every NPC.</summary>
public static class NpcClips
{
    public static readonly AnimationClipData Idle = new("NpcIdle", 3f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData Walk = new("NpcWalk", 1f, loop: true, pose: PoseKind.Walk);
    public static readonly AnimationClipData StandIdle = new("NpcStandIdle", 0.6f, pose: PoseKind.Idle);
    /// <summary>
    /// Samples the engine's plain Sit pose; NpcPoses.SitType, with its tapping forearms, is a
    /// separate pose.
    /// </summary>
    public static readonly AnimationClipData SitType = new("NpcSitType", 2f, loop: true, pose: PoseKind.Sit);
    public static readonly AnimationClipData Drink = new("NpcDrink", 2f, loop: true, pose: PoseKind.Drink);
    public static readonly AnimationClipData Talk = new("NpcTalk", 2f, loop: true, pose: PoseKind.Talk);
    public static readonly AnimationClipData Eat = new("NpcEat", 2f, loop: true, pose: PoseKind.Eat);

    /// <summary>
    /// Static initialisers run in textual order, so the transitions must stay below the clips they
    /// wrap; placed above, they would be given null.
    /// </summary>
    public static readonly ClipTransition StandIdleTransition = new(StandIdle);
    public static readonly ClipTransition SitTypeTransition = new(SitType);
    public static readonly ClipTransition DrinkTransition = new(Drink);
    public static readonly ClipTransition TalkTransition = new(Talk);
    public static readonly ClipTransition EatTransition = new(Eat);

    /// <summary>Idle and walk by the walking flag.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Npc")
            .AddParameter(AnimatorParam.IsMoving, AnimatorParameterType.Bool)
            .AddParameter(AnimatorParam.MoveIndex, AnimatorParameterType.Float)
            .AddParameter(AnimatorParam.Hit, AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", Idle);
        var walk = controller.AddState("Walk", Walk);
        // The target is looked up by name, so "Walk" and "Idle" must match the names given to
        // AddState. The two conditions are opposites: with IsMoving true only idle can leave, with
        // it false only walk can, so the states never bounce back and forth on one value.
        idle.AddTransition(new AnimatorTransition("Walk") { Duration = 0.15f }.When(AnimatorParam.IsMoving, AnimatorConditionMode.If));
        walk.AddTransition(new AnimatorTransition("Idle") { Duration = 0.15f }.When(AnimatorParam.IsMoving, AnimatorConditionMode.IfNot));
        controller.DefaultState = "Idle";
        return controller;
    }
}
