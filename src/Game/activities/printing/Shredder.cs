/*
 * Takes a carried IDocument out of the player's hand and runs it through a timed sequence.
 * Interact starts the sequence, and Update steps it from Placing through Pausing and Drawing back
 * to Idle, on one timer that restarts at each phase. The document's CompleteShredded is called
 * only at the end, after the listeners of onCompleteShred have run.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The office shredder: any shreddable paper the player brings is laid in its mouth, drawn down through the slot
/// over a second and is gone.
/// </summary>
public class Shredder : BDBehaviour, IInteractable
{
    public const float PlaceSeconds = 0.3f;
    public const float PauseSeconds = 0.15f;
    public const float DrawSeconds = 1f;

    public OutlineHighlight? highlight;
    public Transform? documentStart;
    public Transform? documentEnd;
    public readonly Relay onStartShred = new();
    public readonly Relay onCompleteShred = new();

    private enum Phase
    {
        Idle,
        Placing,
        Pausing,
        Drawing,
    }

    private Phase _phase;
    private float _timer;
    private IDocument? _document;
    private Transform? _paper;

    public SceneObject Context => SceneObject;

    public bool IsShredding => _phase != Phase.Idle;

    public bool CanInteract(InteractData data) => data.CarryingItem is IDocument && !IsShredding;

    public void Interact(InteractData data)
    {
        if (!CanInteract(data) || data.CarryingItem is not IDocument document) return;
        var item = data.CarryingItem!;
        document.StartShred();
        // Unparented with its world pose kept, so the move to the slot starts from where the hand
        // held it.
        item.Context.Transform.SetParent(null, keepWorldPose: true);
        data.Interaction()?.ForceReleaseOnHandItem(false);
        // Held still in the slot: neither falling out nor knocked about while the blades draw it in.
        item.Context.GetComponent<PhysicAgent>()?.TogglePhysic(false);
        _document = document;
        _paper = item.Context.Transform;
        // Ends tweens still running on the paper, which would pull against the moves below.
        Tweener.Kill(_paper);
        // Without a start point the paper stays where it was let go, and the phases still run.
        if (documentStart is not null)
        {
            _paper.DoMove(documentStart.Position, PlaceSeconds);
            _paper.DoRotateQuaternion(documentStart.Rotation, PlaceSeconds);
        }
        _timer = 0f;
        _phase = Phase.Placing;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    protected override void Update()
    {
        if (_phase == Phase.Idle) return;
        _timer += GameTime.DeltaTime;
        switch (_phase)
        {
            case Phase.Placing when _timer >= PlaceSeconds:
                Next(Phase.Pausing);
                break;
            case Phase.Pausing when _timer >= PauseSeconds:
                onStartShred.Dispatch();
                // The paper may have been destroyed during the wait or by a listener just called,
                // so it is checked before it is moved.
                if (_paper is not null && IsAlive(_paper) && documentEnd is not null) _paper.DoMove(documentEnd.Position, DrawSeconds);
                Next(Phase.Drawing);
                break;
            case Phase.Drawing when _timer >= DrawSeconds:
                Finish();
                break;
        }
    }

    private void Next(Phase phase)
    {
        _timer = 0f;
        _phase = phase;
    }

    private void Finish()
    {
        // Idle is set before the dispatch, so listeners of onCompleteShred already read
        // IsShredding as false.
        _phase = Phase.Idle;
        onCompleteShred.Dispatch();
        var document = _document;
        var paper = _paper;
        _document = null;
        _paper = null;
        if (paper is not null && IsAlive(paper))
        {
            Tweener.Kill(paper);
            // Gives back the physics that Interact switched off, before the document is told it is
            // shredded.
            paper.SceneObject.GetComponent<PhysicAgent>()?.TogglePhysic(true);
        }
        document?.CompleteShredded();
    }
}
