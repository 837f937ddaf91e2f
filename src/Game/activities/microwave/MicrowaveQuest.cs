using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>Popcorn from the kitchen microwave: the pack taken, put in, and the bowl ready.</summary>
public static class MicrowaveQuest
{
    public const string QuestName = "Popcorn Break";
    public const string PickPackStep = "pickPopCornPack";
    public const string StartCookStep = "startCookPopCorn";
    public const string CompleteCookStep = "completeCookPopCorn";

    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Meal, loop: true, follows: LunchOrder.QuestName,
        (PickPackStep, "Pick up the popcorn pack in the kitchen"), (StartCookStep, "Put the popcorn in the microwave"),
        (CompleteCookStep, "Wait for the popcorn to pop"));

    /// <summary>Tied by the microwave's own prop builder, which places the pack.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain =>
        [chain.DeclaredStep(PickPackStep)!, chain.DeclaredStep(StartCookStep)!, chain.DeclaredStep(CompleteCookStep)!]);
}
