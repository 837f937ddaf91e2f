using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The pool quest's jump: the player's switch to swimming tells it, and a marker stands over the water.</summary>
public static class PoolQuestSteps
{
    private const float PoolMarkerHeight = 0.8f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.swimInPool], site =>
    {
        var step = site.Chain.swimInPool;
        var pool = SceneObject.Create("Pool Marker Spot", GardenArea.Pool.Center, site.Root);
        LevelQuestChainProps.Marker(pool.Transform, PoolMarkerHeight, step);
        if (Game.Player.Player.HasInstance && Game.Player.Player.Instance.SceneObject.GetComponent<MovementSwitcher>() is { } switcher)
            switcher.swimStep = step;
    });
}
