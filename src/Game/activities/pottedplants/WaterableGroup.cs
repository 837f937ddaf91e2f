using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The office's potted plants as one chore: as the building opens one of them always withers, and two more drawn
/// from the rest; the watering step is done once none of them needs water.
/// </summary>
public class WaterableGroup : BDBehaviour
{
    /// <summary>How many of the other plants wither beside the one that always does.</summary>
    public const int OthersWithering = 2;

    private static readonly RandomStream Dice = GameRandom.Stream("pottedplants");

    public List<WaterableItem> waterableItems = new();
    public QuestStepConfig? waterPlantStep;
    public WaterableItem? fixedWaterableItem;

    protected override void Start()
    {
        base.Start();
        foreach (var item in waterableItems) item.onRevive = CheckDoneStep;
        Withered();
    }

    public void Withered()
    {
        fixedWaterableItem?.Withered();
        var others = waterableItems.Where(item => !ReferenceEquals(item, fixedWaterableItem)).ToList();
        Wexa.Shuffle(others, Dice);
        foreach (var item in others.Take(OthersWithering)) item.Withered();
    }

    public void CheckDoneStep()
    {
        foreach (var item in waterableItems)
            if (item.NeedWater) return;
        waterPlantStep?.Done();
    }

    public void OnWaterPlantStepStart()
    {
        foreach (var item in waterableItems)
        {
            if (!item.NeedWater || item.IndicatorTarget is not { } target) continue;
            if (waterPlantStep is not null) target.SetStepConfig(waterPlantStep);
            target.SetIndicator(true);
        }
    }

    public void OnWaterPlantStepCompleteOrReset()
    {
        foreach (var item in waterableItems) item.IndicatorTarget?.SetIndicator(false);
    }
}
