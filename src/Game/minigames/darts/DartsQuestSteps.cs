namespace MischiefFloor.Game.Minigames;

/// <summary>The darts' quest step: throwing at least one dart at the board before stepping down.</summary>
public static class DartsQuestSteps
{
    private const float BoardMarkerHeight = 0.45f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.throwDart], site =>
    {
        var step = site.Chain.throwDart;
        if (site.Props.Find(DartsCornerProps.Name) is not { } corner || corner.Find(DartsCornerProps.BoardName)?.SceneObject.GetComponent<DartBoard>() is not { } board)
            return;
        board.throwDartsStep = step;
        if (corner.Find(DartsCornerProps.MarkerPointName) is { } point) LevelQuestChainProps.Marker(point, BoardMarkerHeight, step);
    });
}
