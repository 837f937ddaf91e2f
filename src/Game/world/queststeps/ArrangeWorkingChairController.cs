using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.World;

/// <summary>
/// Knocks a few desk chairs out of place when its quest starts and finishes the step once the player has pushed
/// every one of them back.
/// </summary>
public class ArrangeWorkingChairController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("queststeps");

    public readonly List<WorkingChair> chairs = new();
    public int minAmount = 2;
    public int maxAmount = 3;
    public QuestStepConfig? arrangeChairStep;

    private Action? _onArranged;

    public void OnQuestStart()
    {
        var amount = Math.Min(Dice.Range(minAmount, maxAmount + 1), chairs.Count);
        Wexa.Shuffle(chairs, Dice);
        _onArranged ??= OnChairArranged;
        for (var i = 0; i < amount; i++) chairs[i].BecomeUntidy(_onArranged);
    }

    public void OnChairArranged()
    {
        foreach (var chair in chairs)
            if (chair.IsUntidy) return;
        arrangeChairStep?.Done();
    }

    public void OnStepRearrangeStart()
    {
        foreach (var chair in chairs)
        {
            if (!chair.IsUntidy || chair.IndicatorTarget is not { } indicator) continue;
            indicator.stepConfig = arrangeChairStep;
            indicator.SetIndicator(true);
        }
    }

    public void OnStepRearrangeComplete()
    {
        foreach (var chair in chairs) chair.IndicatorTarget?.SetIndicator(false);
    }
}
