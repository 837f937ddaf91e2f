/*
 * Animates the camera's fall as two parts of equal length: a routine held in _fall moves it, and a
 * tween turns it. ResetCam stops both before snapping to originPoint, since either would go on
 * overwriting the pose.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>The camera's fall to the floor when the player is knocked down, and its return on revival.</summary>
public class PlayerCameraMovement : BDBehaviour
{
    public Transform? camTrans;
    public CurveMoveItem? fallCurve;
    public Transform? originPoint;
    public Transform? fallPoint;
    public AnimationCurve? camRotateCurve;
    public float fallDuration = 0.4f;

    private Routine? _fall;

    public void FallDown()
    {
        if (camTrans is null || originPoint is null || fallPoint is null) return;
        if (fallCurve is not null)
        {
            // A repeated fall replaces the running move; two routines would both write the
            // position.
            if (_fall is not null) StopRoutine(_fall);
            _fall = StartRoutine(CurveMoveSupport.Move(camTrans, originPoint.Position, fallPoint.Position, fallDuration, fallCurve));
        }
        var rotate = camTrans.DoRotateQuaternion(fallPoint.Rotation, fallDuration);
        if (camRotateCurve is not null) rotate.SetEase(camRotateCurve);
    }

    public void ResetCam()
    {
        if (camTrans is null) return;
        if (_fall is not null) StopRoutine(_fall);
        _fall = null;
        // The turn is not held in _fall, so it is killed through the transform it acts on.
        Tweener.Kill(camTrans);
        if (originPoint is not null) camTrans.SetPositionAndRotation(originPoint.Position, originPoint.Rotation);
    }
}
