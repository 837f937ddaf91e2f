
namespace MischiefFloor.Game.Contests;

/// <summary>
/// The measuring tour's look at the gym with the weight-lifting machine in use, through the machine's own camera as
/// the player sees it: the lifter on the bench, the gym's colleagues on the other machines, the training HUD.
/// </summary>
public static class WeightLiftingTourScene
{
    public const string Name = "gym weight lifting";

    public static readonly TourScene Scene = new(Name, 30, null, 0f, 0f, Stage, IsStaged, Leave);

    private static WeightLifting? Machine() =>
        TrainingController.HasInstance && TrainingController.Instance.TrainMap.TryGetValue(TrainingType.WeightLifting, out var machine) ? machine : null;

    private static bool Stage()
    {
        if (Machine() is not { weightLiftingArea: { } area } machine || !area.CanInteract(null!)) return false;
        area.Interact(null!);
        return machine.IsUsing;
    }

    private static bool IsStaged() => Machine() is { IsUsing: true } && PopupWeightLifting.Instance is not null;

    // The HUD goes with the set, as after the player's confirmed quit, and the machine fades back to the world.
    private static void Leave()
    {
        PopupWeightLifting.Instance?.Close();
        Machine()?.Quit();
    }
}
