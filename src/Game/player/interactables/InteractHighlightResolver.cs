using System.Collections;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Marks a quest step done or undone from scene events, and outlines the object once it is done.</summary>
public class InteractHighlightResolver : Behaviour
{
    public QuestStepConfig? interactStep;
    public OutlineHighlight? highlight;

    private bool _isResolving;

    public bool IsResolving => _isResolving;

    public void ToggleResolving(bool isResolving) => _isResolving = isResolving;

    public void MarkStepStatus(bool isDone)
    {
        if (!_isResolving) return;
        StartRoutine(isDone ? MarkDone() : ResetNextFrame());
    }

    /// <summary>Shows the outline again after the object's meshes were swapped.</summary>
    public void ResetHighlight()
    {
        if (highlight is null) return;
        var enabled = highlight.Enabled;
        highlight.Enabled = false;
        highlight.Enabled = enabled;
    }

    private IEnumerator MarkDone()
    {
        interactStep?.Done();
        if (highlight is not null) highlight.Enabled = true;
        yield break;
    }

    // A step that ends and starts again in one frame would be seen done; waiting a frame lets it settle first.
    private IEnumerator ResetNextFrame()
    {
        yield return null;
        interactStep?.ResetStep();
    }
}
