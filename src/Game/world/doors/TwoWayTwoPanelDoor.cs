/*
 * Turns two pivots together, with one choice of side and one carving switch for the pair. Start
 * poses them at once, while opening and closing go through Swing, which tweens each pivot. An
 * escape shuts the doors and schedules a reopening through the same opening path.
 */
using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>A pair of swing doors that both open away from whoever pushes them.</summary>
public class TwoWayTwoPanelDoor : BaseDoor
{
    /// <summary>How long the doors stay shut behind an escaping player before they swing open again.</summary>
    public const float EscapeReopenSeconds = 5f;

    public bool isOpenOnStart;
    public Transform? pivot1;
    public Vector3 openFrontLocalRotation1;
    public Vector3 openBackLocalRotation1;
    public Vector3 closeLocalRotation1;
    public Transform? pivot2;
    public Vector3 openFrontLocalRotation2;
    public Vector3 openBackLocalRotation2;
    public Vector3 closeLocalRotation2;

    private readonly Action reopenBehind;
    private ScheduleHandle? _reopen;

    /// <summary>
    /// One unit behind the door's forward is local z -1, which selects the back rotations, the same
    /// pose Start uses.
    /// </summary>
    public TwoWayTwoPanelDoor() => reopenBehind = () => Open(Transform.Position - Transform.Forward);

    /// <summary>Shuts the doors behind the player running off, and opens them again a little later.</summary>
    public void OnPlayerEscape()
    {
        Close();
        // A second escape within the five seconds restarts the wait instead of leaving two
        // reopenings pending.
        _reopen?.Cancel();
        _reopen = EngineRuntime.Require().Scheduler.After(EscapeReopenSeconds, reopenBehind, realtime: true).BindTo(this);
    }

    protected override void Start()
    {
        if (!isOpenOnStart)
        {
            SetObstacleCarving(false);
            return;
        }
        IsOpen = true;
        if (pivot1 is not null) pivot1.LocalEulerAngles = openBackLocalRotation1;
        if (pivot2 is not null) pivot2.LocalEulerAngles = openBackLocalRotation2;
        SetObstacleCarving(true);
    }

    protected override void OpenInternal(Vector3 openPos)
    {
        // Measured from the door's root, not a panel, so both panels get the same answer whatever
        // angle they stand at.
        var front = Transform.InverseTransformPoint(openPos).Z > 0f;
        Swing(pivot1, front ? openFrontLocalRotation1 : openBackLocalRotation1, null);
        // Only the second panel carries the callback, so carving switches once per swing.
        Swing(pivot2, front ? openFrontLocalRotation2 : openBackLocalRotation2, carvingOn);
    }

    protected override void CloseInternal()
    {
        Swing(pivot1, closeLocalRotation1, null);
        Swing(pivot2, closeLocalRotation2, carvingOff);
    }

    private static void Swing(Transform? pivot, Vector3 to, Action? done)
    {
        if (pivot is null)
        {
            // A missing panel counts as finished at once, so carving still switches when pivot2 is
            // null.
            done?.Invoke();
            return;
        }
        Tweener.Kill(pivot);
        var tween = pivot.DoLocalRotate(to, AnimDuration);
        if (done is not null) tween.OnComplete(done);
    }
}
