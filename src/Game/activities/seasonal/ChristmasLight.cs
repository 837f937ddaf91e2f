/*
 * Keeps a list of light sets of which one is active, and moves to the next at each tap, going back
 * to the first after the last.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A string of Christmas lights that shows its next set of colours at each tap.</summary>
public class ChristmasLight : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public SceneObject[] lights = [];

    private int _currentLightIndex;

    public SceneObject Context => SceneObject;

    public int CurrentLightIndex => _currentLightIndex;

    protected override void Awake() => SetLight(0);

    /// <summary>
    /// An index outside the array switches every set off and is still stored; with no sets the
    /// stored index is left alone.
    /// </summary>
    public void SetLight(int index)
    {
        for (var i = 0; i < lights.Length; i++) lights[i].SetActive(i == index);
        if (lights.Length > 0) _currentLightIndex = index;
    }

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data)
    {
        // Without sets the remainder below would divide by zero. With four sets, index 3 goes to
        // (3 + 1) % 4 = 0.
        if (lights.Length == 0) return;
        SetLight((_currentLightIndex + 1) % lights.Length);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
