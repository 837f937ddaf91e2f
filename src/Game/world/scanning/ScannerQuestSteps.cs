/*
 * Finishes the scanItem quest step when the showcase pad's timed scanner fires, and hangs the
 * step's marker over the pad; Wire does nothing if the showcase is not found under the props.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The first quests' scan: anything left on the showcase's pad until its timer runs out.</summary>
public static class ScannerQuestSteps
{
    private const float PadMarkerHeight = 1.1f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.scanItem], site => Wire(site.Props, site.Chain.scanItem));

    private static void Wire(Transform props, QuestStepConfig step)
    {
        if (props.Find(ScannerShowcase.Name) is not { } scanner) return;
        // Instant scanners are skipped, as they would finish the step without the full scan time.
        foreach (var timer in scanner.SceneObject.GetComponentsInChildren<BoxScanner>())
            if (!timer.instantTrigger) timer.onTrigger.AddReaction(_ => step.Done());
        var spot = SceneObject.Create("Scan Marker Spot", ScannerShowcase.Spot, scanner);
        LevelQuestChainProps.Marker(spot.Transform, PadMarkerHeight, step);
    }
}
