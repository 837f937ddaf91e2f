using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>A hinged door that always swings the same way, whichever side it is opened from.</summary>
public class OneWayDoor : BaseDoor
{
    public Transform? pivot;
    public Vector3 openLocalRotation;
    public Vector3 closeLocalRotation;

    protected override void OpenInternal(Vector3 openPos)
    {
        if (pivot is null) return;
        Tweener.Kill(pivot);
        pivot.DoLocalRotate(openLocalRotation, AnimDuration).OnComplete(carvingOn);
    }

    protected override void CloseInternal()
    {
        if (pivot is null) return;
        Tweener.Kill(pivot);
        pivot.DoLocalRotate(closeLocalRotation, AnimDuration).OnComplete(carvingOff);
    }
}
