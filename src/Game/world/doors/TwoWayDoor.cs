/*
 * Swings one pivot between a closed rotation and two open ones. Start sets the first pose at once;
 * later swings are tweened and switch the obstacle's carving only on completion. Without a pivot
 * nothing turns.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>A swing door that opens away from whoever pushes it, to the front or to the back.</summary>
public class TwoWayDoor : BaseDoor
{
    public Transform? pivot;
    public Vector3 openFrontLocalRotation;
    public Vector3 openBackLocalRotation;
    public Vector3 closeLocalRotation;
    public StartState startState = StartState.Closed;

    protected override void Start()
    {
        if (startState == StartState.Closed || pivot is null)
        {
            SetObstacleCarving(false);
            return;
        }
        IsOpen = true;
        pivot.LocalEulerAngles = startState == StartState.OpenFront ? openFrontLocalRotation : openBackLocalRotation;
        SetObstacleCarving(true);
    }

    protected override void OpenInternal(Vector3 openPos)
    {
        if (pivot is null) return;
        Tweener.Kill(pivot);
        // The side is read in the pivot's own space, so it depends on the panel's present angle.
        // An opener at local z 0.5 gets the front rotation, one at -0.5 or exactly 0 the back one.
        var front = pivot.InverseTransformPoint(openPos).Z > 0f;
        pivot.DoLocalRotate(front ? openFrontLocalRotation : openBackLocalRotation, AnimDuration).OnComplete(carvingOn);
    }

    protected override void CloseInternal()
    {
        if (pivot is null) return;
        Tweener.Kill(pivot);
        pivot.DoLocalRotate(closeLocalRotation, AnimDuration).OnComplete(carvingOff);
    }
}
