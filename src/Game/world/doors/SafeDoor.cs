using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// A safe's heavy door: the wheel turns, the door slides out, and it shuts itself a while later unless the player
/// is still standing in the safe. It takes no taps while anything of it moves.
/// </summary>
public class SafeDoor : BaseDoor, ITriggerHandler
{
    /// <summary>How long a safe left alone stays open.</summary>
    public const float AutoCloseSeconds = 8f;

    /// <summary>The wheel waits for the door to be nearly home before it turns back.</summary>
    public const float LockBackDelay = 0.7f;

    public Transform? pivot;
    public float openLocalZ;
    public float closeLocalZ;
    public Transform? transLock;
    public float speedRotateLock = 1f;
    public Vector3 openLockRotation;
    public QuestStepConfig? questOpenSafe;

    private readonly Action opened;
    private readonly Action lockedBack;
    private bool closeCrt;
    private float _closeLeft;
    private bool _playerInside;

    public SafeDoor()
    {
        opened = () =>
        {
            isOpening = false;
            SetObstacleCarving(true);
        };
        lockedBack = () => isOpening = false;
    }

    public bool IsPlayerInside => _playerInside;

    public bool IsClosing => closeCrt;

    public bool IsAnimating => isOpening;

    public void OnTriggerEnter(Collider other)
    {
        if (_playerInside || other.GetComponentInParent<Game.Player.Player>() is null) return;
        _playerInside = true;
        closeCrt = false;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!_playerInside || other.GetComponentInParent<Game.Player.Player>() is null) return;
        _playerInside = false;
        StartCloseCountdown();
    }

    protected override void Update()
    {
        if (!closeCrt) return;
        _closeLeft -= GameTime.DeltaTime;
        if (_closeLeft > 0f) return;
        closeCrt = false;
        Close();
    }

    protected override void OpenInternal(Vector3 openPos)
    {
        isOpening = true;
        questOpenSafe?.Done();
        var sequence = Tweener.Sequence();
        if (transLock is not null) sequence.Append(transLock.DoLocalRotate(openLockRotation, speedRotateLock));
        if (pivot is not null) sequence.Append(pivot.DoLocalMoveZ(openLocalZ, AnimDuration));
        sequence.AppendCallback(opened).SetTarget(this);
        StartCloseCountdown();
    }

    protected override void CloseInternal()
    {
        isOpening = true;
        questOpenSafe?.ResetStep();
        closeCrt = false;
        Tweener.Kill(this);
        if (pivot is not null) pivot.DoLocalMoveZ(closeLocalZ, AnimDuration).OnComplete(carvingOff).SetTarget(this);
        else SetObstacleCarving(false);
        var back = Tweener.Sequence().AppendInterval(LockBackDelay);
        if (transLock is not null) back.Append(transLock.DoLocalRotate(Vector3.Zero, speedRotateLock));
        back.AppendCallback(lockedBack).SetTarget(this);
    }

    private void StartCloseCountdown()
    {
        closeCrt = true;
        _closeLeft = AutoCloseSeconds;
    }
}
