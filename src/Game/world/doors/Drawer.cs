using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// A drawer pulled out and pushed back in. One that shuts by itself waits, once its delay is up, until it may be
/// used again, so it never closes on something still going on inside.
/// </summary>
public class Drawer : BaseDoor
{
    public Transform? pivot;
    public Vector3 localClosePos;
    public Vector3 localOpenPos;
    public bool autoClose;
    public float autoCloseDelay = 2f;
    public readonly WiredEvent onOpen = new();
    public readonly WiredEvent onClosed = new();
    public bool canInteract = true;

    private readonly Action closed;
    private bool _autoCloseCrt;
    private float _autoCloseLeft;

    public Drawer() => closed = Closed;

    public bool IsAutoClosing => _autoCloseCrt;

    public override bool CanInteract(InteractData data) => !isOpening && canInteract;

    /// <summary>Pulls the drawer out quietly and keeps it out, as a scene's own step does.</summary>
    public void OpenInternal()
    {
        IsOpen = true;
        OpenInternal(Transform.Position);
        _autoCloseCrt = false;
    }

    protected override void Start()
    {
        if (IsOpen) onOpen.Invoke();
        else onClosed.Invoke();
    }

    protected override void Update()
    {
        if (!_autoCloseCrt) return;
        if (_autoCloseLeft > 0f)
        {
            _autoCloseLeft -= GameTime.DeltaTime;
            return;
        }
        if (!canInteract) return;
        _autoCloseCrt = false;
        if (!IsOpen) return;
        CloseInternal();
        IsOpen = false;
    }

    protected override void OpenInternal(Vector3 openPos)
    {
        if (pivot is not null)
        {
            Tweener.Kill(pivot);
            pivot.DoLocalMove(localOpenPos, AnimDuration).OnComplete(carvingOn);
        }
        onOpen.Invoke();
        if (!autoClose) return;
        _autoCloseCrt = true;
        _autoCloseLeft = autoCloseDelay;
    }

    protected override void CloseInternal()
    {
        _autoCloseCrt = false;
        if (pivot is null)
        {
            Closed();
            return;
        }
        Tweener.Kill(pivot);
        pivot.DoLocalMove(localClosePos, AnimDuration).OnComplete(closed);
    }

    private void Closed()
    {
        SetObstacleCarving(false);
        onClosed.Invoke();
    }
}
