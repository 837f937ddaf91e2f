using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The measuring tour's duels, each started as its card's fight button starts it and seen through the duel's own
/// camera: the two wrestlers, the crowd around them and the duel's HUD.
/// </summary>
public static class DuelTourScenes
{
    public static readonly TourScene ArmWrestling = For<ArmWrestlingArea>("arm wrestling", 40);

    public static readonly TourScene TugOfWar = For<TugWarArea>("tug of war", 50);

    private static TourScene For<TArea>(string name, int order) where TArea : BaseDuelController
    {
        static TArea? Area() => EngineRuntime.Require().Scenes.FindFirst<TArea>();

        return new TourScene(name, order, null, 0f, 0f,
            Stage: () =>
            {
                if (Area() is not { CanStartDuel: true } area) return false;
                area.StartDuel();
                return true;
            },
            IsStaged: () => Area() is { Popup: not null, DuelState: BaseDuelController.StateRunning },
            Leave: () => Area()?.FinishDuel());
    }
}
