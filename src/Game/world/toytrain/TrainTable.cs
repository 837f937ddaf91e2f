using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The switch on the train's table: starts and stops the train, but does nothing while its battery is flat.</summary>
public class TrainTable : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public TrainEngine? trainEngine;
    public Train? train;

    private bool _prevState;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => train is null || !train.NeedCharging;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        if (CanInteract(data)) trainEngine?.ToggleMoving();
    }

    /// <summary>For the scene to pause the train and later put it back as it was; a train that was standing stays standing.</summary>
    public void SetMoving(bool value)
    {
        if (trainEngine is null) return;
        if (!value)
        {
            _prevState = trainEngine.IsMoving;
            trainEngine.StopMoving();
        }
        else if (_prevState)
        {
            trainEngine.StartMoving();
        }
    }
}
